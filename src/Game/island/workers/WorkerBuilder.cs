using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Makes a storage slot's worker a working character: body, navigation agent, pace, movement, animation,
/// its bag, the storage hand-over, its own three field tools (started on arrival, no button), its level,
/// the field worker's routine and its save bridge, wired as the scene expects.
/// </summary>
public static class WorkerBuilder
{
    public const float Height = 1.6f;
    public const float Radius = 0.3f;
    public const float Acceleration = 30f;

    public static NPCStorageLink Equip(SceneObject w, WorkerSlotData slot, int workerId, ProductType product)
    {
        w.Tag = TagParam.NPC;
        w.Layer = LayerMask.NameToLayer("NPC");

        var body = w.AddComponent<CapsuleCollider>();
        body.Radius = Radius;
        body.Height = Height;
        body.Center = new Vector3(0f, Height / 2f, 0f);
        var agent = w.AddComponent<NavAgent>();
        agent.Radius = Radius;
        agent.Acceleration = Acceleration;
        agent.AngularSpeed = 720f;
        var speed = w.AddComponent<CharacterSpeedController>();
        speed.settings = CharacterLevelSettings.Shared;
        var movement = w.AddComponent<CharacterMovement>();

        var bag = w.AddComponent<LocalInventory>();
        bag.product = product;
        bag.settings = LocalInventorySetings.Shared;
        w.AddComponent<StorageGiveInteraction>().inventory = bag;

        w.AddComponent<Animator>();
        var animator = w.AddComponent<CharacterAnimator>();
        var interactions = w.AddComponent<InteractionController>();
        interactions.overrideAutoInteraction = true;
        var tools = FieldTools.EquipRigged(w, FieldsBuilder.ToolSettings);
        if (slot.reach > 0f)
            for (int i = 0; i < tools.Count; i++) tools[i].checkSphereRadius = slot.reach;

        var level = w.AddComponent<NPCLevel>();
        var link = w.AddComponent<NPCStorageLink>();
        var worker = w.AddComponent<FieldWorker>();
        worker.state = slot.state;
        worker.link = link;
        var save = w.AddComponent<FieldWorkerSaveLoad>();
        save.id = workerId;
        save.level = level;
        save.inventory = bag;

        // The shirt in the colour of the product grown tells workers from the player and from each other.
        var model = Models.RiggedCharacter(w.Transform, Palette.Product(product));
        CharacterRig.AddTo(model);
        var view = w.AddComponent<CarriedLoadView>();
        view.inventory = bag;
        view.load = Load(w.Transform, product);

        movement.onDastiantionReach.AddListener(worker.OnDastination);
        bag.onReceiveItem.AddListener(worker.OnPickup);
        level.onLevelUp.AddListener(speed.OnLevelUp);
        movement.onVelocity.AddListener(animator.Motion);
        interactions.onInteractionBegin.AddListener(animator.Interaction);
        return link;
    }

    // A basket on the back with the crop sticking out; shown while the bag holds anything.
    static SceneObject Load(Transform parent, ProductType product)
    {
        var o = Models.Node("Load", parent, new Vector3(0f, 0.95f, -0.32f));
        Models.Part(o, Shape.Cube, Palette.WoodLight, Vector3.Zero, new Vector3(0.42f, 0.36f, 0.26f));
        var crop = Models.Crop(o.Transform, product, 1);
        crop.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        crop.Transform.LocalScale = new Vector3(0.6f);
        o.SetActive(false);
        return o;
    }
}
