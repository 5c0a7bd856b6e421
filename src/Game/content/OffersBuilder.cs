/*
 * Creates the scene objects behind the rewarded offers and wires them together. Build reads
 * OfferSettings once and hands the values to one helper per offer; the managers go under a shared
 * "Offers" root, while the substitutes' components go onto objects the island has already placed,
 * so the island must be built first. Moving parts are linked by events, such as the pig's arrival
 * calling its next move. EquipPlayer is a separate entry point that needs a tagged player in the
 * scene.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Brings the rewarded offers into the built island: the rain (at the rain helper's well) and the sea's
/// look switch, the gold-tool pick-up, the coin pig (the pig model on its tile, hidden until it appears)
/// and the three substitute workers with their chores. The panels are on the HUD (OfferPanelBuilder).
/// </summary>
public static class OffersBuilder
{
    /// <summary>
    /// Call once per built island, since each call creates a new "Offers" root with its own
    /// managers.
    /// </summary>
    public static void Build(Scene scene, BuiltIsland island)
    {
        Settings.EnsureLoaded();
        var s = OfferSettings.Load();
        var root = scene.CreateObject("Offers");
        var pacing = root.AddComponent<OfferPacing>();
        pacing.firstOfferAfter = s.firstOfferAfter;
        pacing.unaskedGap = s.unaskedOfferGap;
        pacing.pigAfterReward = s.pigAfterReward;
        Rain(root, s);
        Water(root);
        GoldTools(root, s);
        // The break means just the first coin-pig item gets a walking pig. With no such item the
        // loop body never runs and no CoinPigManager is made here, yet the gift texts are still
        // prepared from the tile count.
        foreach (var item in island.ItemsOf(ItemKind.CoinPig)) { CoinPig(root, item.Object, s); break; }
        CoinPigInterectiveUI.PrepareGiftTexts(island.Tiles.Count);
        foreach (var item in island.ItemsOf(ItemKind.Substitute)) Substitute(item.Object, item.Data, s);
    }

    /// <summary>Gives the player's character the golden glow of the boost.</summary>
    public static void EquipPlayer(Scene scene)
    {
        var player = scene.FindWithTag(TagParam.Player);
        // BoostGlow doubles as the mark that the player is equipped, so a repeated call adds no
        // second ring or sparkles. A missing player is passed over silently.
        if (player == null || player.GetComponent<BoostGlow>() != null) return;
        var glow = player.AddComponent<BoostGlow>();
        // The ring follows the tool's reach: a checkSphereRadius of 0.5 gives a reach of 1 and a
        // ring scale of 2 across, so a change in the tool settings resizes the glow as well.
        float reach = FieldsBuilder.ToolSettings.checkSphereRadius * 2f;
        var ring = Models.Node("BoostRing", player.Transform);
        Models.Part(ring, Shape.Cylinder, new Color(1f, 0.8f, 0.2f, 0.35f), new Vector3(0f, 0.03f, 0.3f), new Vector3(reach * 2f, 0.02f, reach * 2f));
        glow.ring = ring;
        var o = new SceneObject("BoostSparkles", player.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = true;
        // The sparkles do not start by themselves; BoostGlow receives the effect below and has to
        // play it.
        fx.PlayOnEnable = false;
        fx.RateOverTime = 14f;
        fx.LifetimeMin = 0.5f; fx.LifetimeMax = 0.9f;
        fx.StartSpeedMin = 0.3f; fx.StartSpeedMax = 0.8f;
        fx.StartSizeMin = 0.06f; fx.StartSizeMax = 0.12f;
        fx.StartColor = new Color(1f, 0.85f, 0.3f, 1f);
        fx.EndColor = new Color(1f, 0.95f, 0.6f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.6f;
        glow.sparkles = fx;
    }

    /// <summary>
    /// Builds the rain controller with its effect on a child object. The effect is looping but does
    /// not play on enable, so it stays off until it is started through rainVfx.
    /// </summary>
    static void Rain(SceneObject root, OfferSettings s)
    {
        var o = new SceneObject("RainController", root.Transform);
        var rain = o.AddComponent<RainController>();
        rain.cardSeconds = s.rainCardSeconds;
        rain.recheck = s.rainRecheck;
        var vfx = new SceneObject("Rain", o.Transform);
        var fx = vfx.AddComponent<ParticleEffect>();
        // The cap matches the emission: 1000 drops a second living at most 1.4 seconds make 1400
        // alive at once. Raise it along with the rate or the lifetime, or the cap will thin the
        // rain.
        fx.MaxParticles = 1400;
        fx.Looping = true;
        fx.PlayOnEnable = false;
        fx.RateOverTime = 1000f;
        fx.LifetimeMin = 1.1f; fx.LifetimeMax = 1.4f;
        fx.StartSpeedMin = 0f; fx.StartSpeedMax = 0.5f;
        fx.Gravity = 14f;
        fx.StartSizeMin = 0.035f; fx.StartSizeMax = 0.06f;
        fx.StartColor = new Color(0.7f, 0.82f, 1f, 1f);
        fx.EndColor = new Color(0.6f, 0.75f, 1f, 0.7f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 9f;
        rain.rainVfx = fx;
    }

    /// <summary>
    /// Makes two looks of the sea and gives both to the manager. The slow one starts active with
    /// calm false, the fast one starts inactive with calm true, so one look shows at the start.
    /// </summary>
    static void Water(SceneObject root)
    {
        var o = new SceneObject("WaterManager", root.Transform);
        var manager = o.AddComponent<WaterManager>();
        var slow = new SceneObject("SlowWater", o.Transform);
        slow.AddComponent<WaterLook>().calm = false;
        var fast = new SceneObject("FastWater", o.Transform, false);
        fast.AddComponent<WaterLook>().calm = true;
        manager.slowWater = slow;
        manager.fastWater = fast;
    }

    static void GoldTools(SceneObject root, OfferSettings s)
    {
        var o = new SceneObject("GoldToolManager", root.Transform);
        var manager = o.AddComponent<GoldToolManager>();
        manager.activeTime = s.goldToolActiveTime;
        manager.spawnRadius = s.goldToolSpawnRadius;
        // The leave distance is the pick-up radius plus a margin, so a player standing right at
        // the edge does not flip between near and gone: a radius of 1.5 and a margin of 1 give
        // 2.5.
        manager.leaveDistance = s.goldToolRadius + s.offerLeaveMargin;
        // Starts inactive and is a sibling of the manager, not part of it, so the tool can be
        // shown and hidden while the manager stays active.
        var pick = new SceneObject("GoldToolPickup", root.Transform, false);
        var tool = pick.AddComponent<GoldToolController>();
        tool.radius = s.goldToolRadius;
        tool.mask = LayerMask.GetMask("Player");
        tool.rotationSpeed = s.goldToolSpinSpeed;
        var gfx = Models.Node("Gfx", pick.Transform);
        var sickle = Models.Sickle(gfx.Transform, gold: true);
        sickle.Transform.LocalScale = new Vector3(3f);
        // A golden glow on the ground under it, so it reads from afar.
        Models.Part(pick, Shape.Cylinder, new Color(1f, 0.85f, 0.25f, 0.45f), new Vector3(0f, 0.03f, 0f), new Vector3(1.4f, 0.02f, 1.4f));
        // The glitter hangs under gfx with the sickle and moves with it, whereas the ground glow
        // above hangs on the pick-up itself and is left out of whatever the controller does to
        // gfx.
        var halo = new SceneObject("Glitter", gfx.Transform);
        var fx = halo.AddComponent<ParticleEffect>();
        fx.RateOverTime = 10f;
        fx.LifetimeMin = 0.6f; fx.LifetimeMax = 1f;
        fx.StartSpeedMin = 0.2f; fx.StartSpeedMax = 0.5f;
        fx.StartSizeMin = 0.06f; fx.StartSizeMax = 0.1f;
        fx.StartColor = new Color(1f, 0.9f, 0.4f, 1f);
        fx.EndColor = new Color(1f, 1f, 0.8f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.5f;
        tool.gfx = gfx.Transform;
        manager.goldTool = tool;
    }

    /// <summary>
    /// Builds the pig's manager and the walking pig, taking the start position from the placed
    /// model before hiding it. The manager has its own object because the pig starts inactive.
    /// </summary>
    static void CoinPig(SceneObject root, SceneObject placed, OfferSettings s)
    {
        var managerObj = new SceneObject("CoinPigManager", root.Transform);
        var manager = managerObj.AddComponent<CoinPigManager>();
        manager.spawnTime = s.coinPigSpawnTime;
        manager.minRadiusToSpawn = s.coinPigMinRadiusToSpawn;
        manager.minTileAmount = s.coinPigMinTileAmount;
        manager.spawnVfx = PierBuilder.VisitorFx;

        // The pig walks the whole island, so it is its own object beside the tiles; the placed model only
        // marks where it lives and stays hidden.
        var o = new SceneObject("CoinPig", root.Transform, false);
        o.Transform.Position = placed.Transform.Position;
        Models.CoinPig(o.Transform);
        placed.SetActive(false);
        o.Layer = LayerMask.NameToLayer("NPC");
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = 0.35f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        o.AddComponent<CharacterSpeedController>();
        var movement = o.AddComponent<CharacterMovement>();
        // Both speeds get the same value, so the pig walks at one pace whether or not it is
        // interacting.
        movement.settings = new CharacterSettings { moveSpeed = s.coinPigSpeed, interactionMoveSpeed = s.coinPigSpeed };
        o.AddComponent<Animator>();
        var animator = o.AddComponent<AnimalAnimator>();
        movement.onVelocity.AddListener(animator.Motion);
        var rig = o.AddComponent<AnimalRig>();
        var pig = o.AddComponent<CoinPig>();
        pig.movement = movement;
        pig.anim = animator;
        pig.rig = rig;
        pig.maxRadiusFromSpawn = s.coinPigMaxRadiusFromSpawn;
        pig.waitTime = s.coinPigWaitTime;
        var look = o.Transform.Find("CoinPig");
        // The model is looked up by the child name "CoinPig", which must match what Models.CoinPig
        // creates. If it is not found, gfx stays without an entry and the rig's body is null.
        if (look != null) pig.gfx.Add(look.SceneObject);
        rig.body = look;
        // Each arrival calls Move again, which keeps the pig wandering. This link can only
        // continue a walk, so the first destination has to be set elsewhere.
        movement.onDastiantionReach.AddListener(pig.Move);
        var giver = o.AddComponent<CoinGiverRV>();
        giver.radius = s.coinPigRadius;
        giver.mask = LayerMask.GetMask("Player");
        // This wait belongs to the offer after it is closed; pig.waitTime above is a separate
        // setting for the pig itself.
        giver.defaultWaitTime = s.coinPigWaitAfterClose;
        giver.leaveMargin = s.offerLeaveMargin;
        giver.onInteraction.AddListener(pig.OnInteraction);
        Label(o);
        manager.coinPig = pig;
    }

    /// <summary>The pig's name tag over its head, with a coin.</summary>
    static void Label(SceneObject pig)
    {
        var holder = new SceneObject("Label", pig.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        holder.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rt = RectTransform.Of(holder);
        rt.SizeDelta = new Vector2(230f, 64f);
        // The pivot is the bottom centre, so the tag extends upward from the point 1.5 above the
        // pig and does not sink into it.
        rt.Pivot = new Vector2(0.5f, 1f);
        var back = HudWidgets.Panel(holder, new Color(0.12f, 0.14f, 0.2f, 0.78f), 30f);
        back.RaycastTarget = false;
        HudWidgets.Outlined(HudWidgets.Text("Name", holder.Transform, SpriteParam.Coin + " COIN PIG", 36f, Palette.Pink,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 60f)), 2f);
    }

    /// <summary>
    /// Turns a placed item into a substitute worker: the chore component comes first, then the
    /// Substitute that refers to it, then the animation that listens to it.
    /// </summary>
    static void Substitute(SceneObject o, PlacedItemData data, OfferSettings s)
    {
        // The explicit SubstituteAction type lets the three differently typed arms share one
        // variable. Any kind without its own arm, including one added later, falls to the
        // visitors' chore.
        SubstituteAction action = data.substitute switch
        {
            SubstituteKind.Aviary => o.AddComponent<SubstituteActionAviary>(),
            SubstituteKind.Storage => o.AddComponent<SubstituteActionStorage>(),
            _ => o.AddComponent<SubstituteActionVisitors>(),
        };
        action.Describe(data.title, data.description);
        var sub = o.AddComponent<Substitute>();
        sub.action = action;
        sub.radius = s.substituteRadius;
        sub.leaveMargin = s.offerLeaveMargin;
        sub.mask = LayerMask.GetMask("Player");
        var worker = o.Transform.Find("Character");
        // The Animator belongs on the "Character" child when there is one, otherwise on the item
        // itself. An Animator already there is reused, so the host does not end up with two.
        var animatorHost = worker != null ? worker.SceneObject : o;
        var anim = animatorHost.GetComponent<Animator>() ?? animatorHost.AddComponent<Animator>();
        var subAnim = o.AddComponent<SubstituteAnimator>();
        subAnim.anim = anim;
        action.onCheck.AddListener(subAnim.OnCheck);
    }
}
