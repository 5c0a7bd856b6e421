using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Turns the built aviaries of the island into working ones: the feeding zone, the aviary logic with its
/// coin payout, an enclosure model per level, wandering animals and the panel above; and adds the level's
/// aviary manager. The player's feeding comes from <see cref="EquipPlayer"/>.
/// </summary>
public static class AviaryBuilder
{
    /// <summary>Where the panel floats: over the far fence, clear of the animals.</summary>
    public static readonly Vector3 PanelPosition = new(0f, 0.9f, 1.7f);


    static BuildingSettings Layout => BuildingSettings.Shared;
    // The run's flying coin of the aviaries, made with the first aviary.
    sealed class CoinTemplate { public DropItemTemplate? Coin; }

    public static FeedSettings Feed => RunSettings<FeedSettings>.Get(FeedSettings.File);

    /// <summary>Adds the logic to every aviary of <paramref name="island"/> and the manager to the island's root.</summary>
    public static AviaryManager Build(Scene scene, BuiltIsland island)
    {
        foreach (var item in island.ItemsOf(ItemKind.Aviary)) AddAviary(item.Object, item.Data);
        // The manager gathers the aviaries below its object when it is created.
        var manager = island.Root.AddComponent<AviaryManager>();
        manager.minDist = Layout.aviaryMinDist;
        return manager;
    }

    /// <summary>Gives the player's character in <paramref name="scene"/> its feeding, if there is a player.</summary>
    public static FeedInteraction? EquipPlayer(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var player = roots[i].GetComponentInChildren<PlayerController>(true);
            if (player != null) return EquipPlayer(player.SceneObject);
        }
        return null;
    }

    /// <summary>Gives the player's character its feeding.</summary>
    public static FeedInteraction EquipPlayer(SceneObject player)
    {
        var f = player.GetComponent<FeedInteraction>() ?? player.AddComponent<FeedInteraction>();
        f.Apply(Feed);
        return f;
    }

    public static AviaryLogic AddAviary(SceneObject o, PlacedItemData data)
    {
        var table = AviarySettings.For(data.product);
        var zoneBox = o.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(Layout.aviaryZoneSize, 2f, Layout.aviaryZoneSize);
        zoneBox.Center = new Vector3(0f, 1f, 0f);
        zoneBox.IsTrigger = true;
        // Only the player counts: the animals walking inside must not crowd the zone's contacts.
        zoneBox.IncludeLayers = LayerMask.GetMask("Player");
        var zone = o.AddComponent<InteractionTrigger>();
        zone.trigger = zoneBox;
        zone.triggerMask = LayerMask.GetMask("Player");
        zone.interactions.Add(InteractionType.Feed);
        zone.autoInteraction = true;

        var spots = o.GetComponent<SpotController>() ?? o.AddComponent<SpotController>();
        var spotRoot = Find(o.Transform, "Spots");
        if (spotRoot != null && spots.spots.Count == 0)
            for (int i = 0; i < spotRoot.ChildCount; i++) spots.spots.Add(spotRoot.GetChild(i));

        var logic = o.AddComponent<AviaryLogic>();
        logic.id = data.id;
        logic.settings = table;
        // The level label of every level, made with the level, not at each level-up in play.
        for (int l = 0; l < table.maxLvl; l++) AviaryUI.LevelLabel(l);
        logic.feedType = data.product;
        logic.spots = spots;
        logic.dropVfx = FeedFx(o.Transform, data.product, ScaleOf(0) * TroughZ + Layout.aviaryOffset);

        var gfx = Gfx(o, data, table);
        logic.onLevelCheck.AddListener(gfx.OnLevelUp);
        // The aviary's new level keeps its own fanfare, played with the puff.
        logic.onLevelUp.AddListener(BuildingVfxBuilder.Add(o, 2.3f, SoundCues.LevelUp).OnUpgrade);
        AddAnimals(o, logic);

        var dropper = o.AddComponent<GenericDropper>();
        dropper.dropItem = RunState<CoinTemplate>.Current.Coin ??= new DropItemTemplate(ProductType.Coins, obj => Models.Coin(obj.Transform));
        logic.onFeed.AddListener(dropper.OnDone);

        var ui = Panel(o, data, table);
        logic.onLevelCheck.AddListener(ui.OnFeed);
        return logic;
    }

    /// <summary>One enclosure per level under "Gfx": the model built by the island (level 0) and bigger ones after it.</summary>
    static AviaryGfxController Gfx(SceneObject o, PlacedItemData data, AviarySettings table)
    {
        var holder = Models.Node("Gfx", o.Transform, new Vector3(0f, 0f, Layout.aviaryOffset));
        var gfx = o.AddComponent<AviaryGfxController>();
        gfx.gfx = holder;
        var first = Find(o.Transform, "Aviary");
        for (int level = 0; level < table.maxLvl; level++)
        {
            SceneObject model;
            if (level == 0 && first != null)
            {
                model = first.SceneObject;
                model.Transform.SetParent(holder.Transform, false);
            }
            else model = Models.Aviary(holder.Transform, level, data.product);
            model.Name = "Level " + level;
            float s = ScaleOf(level);
            model.Transform.LocalScale = new Vector3(s, 1f, s);
            Fence(model);
            model.SetActive(level == 0);
            gfx.meshes.Add(model);
        }
        return gfx;
    }

    /// <summary>
    /// The enclosure's four sides are cut out of the walking surface, so the player walks round it and the
    /// animals keep inside; each level's model carries its own, and only the shown one counts.
    /// </summary>
    static void Fence(SceneObject model)
    {
        const float half = 2.3f, thick = 0.2f;
        Side(model, new Vector2(half * 2 + thick, thick), new Vector3(0f, 0f, -half));
        Side(model, new Vector2(half * 2 + thick, thick), new Vector3(0f, 0f, half));
        Side(model, new Vector2(thick, half * 2 + thick), new Vector3(-half, 0f, 0f));
        Side(model, new Vector2(thick, half * 2 + thick), new Vector3(half, 0f, 0f));
    }

    static void Side(SceneObject o, Vector2 size, Vector3 centre)
    {
        var ob = o.AddComponent<NavObstacle>();
        ob.Shape = NavObstacleShape.Box;
        ob.Size = size;
        ob.Center = centre;
    }

    static float ScaleOf(int level)
    {
        var list = Layout.aviaryLevelScale;
        if (list.Count == 0) return 1f;
        return list[level < list.Count ? level : list.Count - 1];
    }

    /// <summary>Every animal the island placed wanders on its own legs; those of later levels appear as the aviary rises.</summary>
    static void AddAnimals(SceneObject o, AviaryLogic logic)
    {
        var root = Find(o.Transform, "Animals");
        if (root == null) return;
        var pace = new CharacterSettings { moveSpeed = Layout.animalSpeed, interactionMoveSpeed = Layout.animalSpeed };
        var list = new List<Transform>();
        for (int i = 0; i < root.ChildCount; i++) list.Add(root.GetChild(i));
        foreach (var t in list)
        {
            // The model becomes the body of a new holder, so the walk's bob and hop move only the model.
            var model = t.SceneObject;
            var a = new SceneObject(model.Name, root, model.ActiveSelf);
            a.Transform.SetSiblingIndex(t.GetSiblingIndex());
            a.Transform.LocalPosition = t.LocalPosition;
            a.Transform.LocalRotation = t.LocalRotation;
            model.Transform.SetParent(a.Transform, false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            model.Name = "Body";
            model.SetActive(true);

            var agent = a.AddComponent<NavAgent>();
            agent.Radius = Layout.animalRadius;
            agent.Acceleration = 6f;
            agent.AngularSpeed = 360f;
            var movement = a.AddComponent<CharacterMovement>();
            movement.settings = pace;
            a.AddComponent<Animator>();
            var animator = a.AddComponent<AnimalAnimator>();
            movement.onVelocity.AddListener(animator.Motion);
            a.AddComponent<AnimalRig>().body = model.Transform;
            var hit = a.AddComponent<SphereCollider>();
            hit.Radius = 0.35f;
            hit.Center = new Vector3(0f, 0.35f, 0f);
            a.AddComponent<PressController>().onPress.AddListener(animator.Press);
            var animal = a.AddComponent<AnimalController>();
            animal.settings = AnimalSettings.Shared;
            animal.movement = movement;
            animal.spawnVfx = Puff(a.Transform);
            logic.animals.Add(animal);
        }
    }

    /// <summary>The world panel: the animals' name, the level and the feedings bar.</summary>
    static AviaryUI Panel(SceneObject o, PlacedItemData data, AviarySettings table)
    {
        var holder = new SceneObject("AviaryUI", o.Transform);
        holder.Transform.LocalPosition = PanelPosition;
        var root = new SceneObject("Panel", holder.Transform);
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rt = RectTransform.Of(root);
        rt.SizeDelta = new Vector2(300f, 124f);
        rt.Pivot = new Vector2(0.5f, 1f);
        var back = root.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.Color = new Color(0.12f, 0.14f, 0.2f, 0.72f);
        back.CornerRadius = 22f;
        back.RaycastTarget = false;

        var ui = holder.AddComponent<AviaryUI>();
        ui.ui = root;
        ui.settings = table;
        ui.animalName = data.animalName.Length > 0 ? data.animalName : data.animal;
        ui.animalText = Text(root.Transform, "AnimalName", new Vector2(0f, 8f), 34f);
        ui.levelText = Text(root.Transform, "Level", new Vector2(0f, 46f), 28f);

        var sliderObj = new SceneObject("Xp", root.Transform);
        var track = sliderObj.AddComponent<Image>();
        track.Sprite = SpriteKind.RoundedPanel;
        track.Color = new Color(1f, 1f, 1f, 0.25f);
        track.CornerRadius = 9f;
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(250f, 20f), new Vector2(0.5f, 0f));
        var fillObj = new SceneObject("Fill", sliderObj.Transform);
        var fill = fillObj.AddComponent<Image>();
        fill.Sprite = SpriteKind.RoundedPanel;
        fill.Color = Palette.Gold;
        fill.CornerRadius = 9f;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        var slider = sliderObj.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        slider.WholeNumbers = true;
        ui.xpSlider = slider;
        return ui;
    }

    static Label Text(Transform parent, string name, Vector2 at, float size)
    {
        var obj = new SceneObject(name, parent);
        var label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineWidth = 2f;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0f), at, new Vector2(290f, size + 6f), new Vector2(0.5f, 0f));
        return label;
    }

    /// <summary>Where the trough stands in the enclosure's model, before its scale.</summary>
    const float TroughZ = 1.5f;

    /// <summary>Bits of feed bouncing over the trough while the animals eat.</summary>
    static ParticleEffect FeedFx(Transform parent, ProductType product, float z)
    {
        var o = new SceneObject("FeedFx", parent);
        o.Transform.LocalPosition = new Vector3(0f, 0.6f, z);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.PlayOnEnable = false;
        fx.RateOverTime = 18f;
        fx.LifetimeMin = 0.4f; fx.LifetimeMax = 0.7f;
        fx.StartSpeedMin = 1.2f; fx.StartSpeedMax = 2.2f;
        fx.Gravity = 6f;
        fx.StartSizeMin = 0.08f; fx.StartSizeMax = 0.14f;
        fx.StartColor = Palette.Product(product);
        fx.Shape = ParticleShape.Cone;
        fx.ConeAngle = 30f;
        return fx;
    }

    static ParticleEffect Puff(Transform parent)
    {
        var o = new SceneObject("SpawnFx", parent);
        o.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnEnable = false;
        fx.Duration = 0.5f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, 14) };
        fx.LifetimeMin = 0.3f; fx.LifetimeMax = 0.6f;
        fx.StartSpeedMin = 0.8f; fx.StartSpeedMax = 1.6f;
        fx.StartSizeMin = 0.15f; fx.StartSizeMax = 0.25f;
        fx.EndSizeMultiplier = 1.6f;
        fx.StartColor = new Color(1f, 1f, 1f, 0.9f);
        fx.EndColor = new Color(1f, 1f, 1f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.2f;
        return fx;
    }

    static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.Name == name) return c;
        }
        return null;
    }
}
