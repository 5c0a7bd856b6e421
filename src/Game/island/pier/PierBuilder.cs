using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Turns the built piers of the island into working ones: the pier's zone, its boat on its two routes, the
/// visitor spawner with the pooled visitor, and the level's pier manager. The player's visit comes from
/// <see cref="EquipPlayer"/>.
/// </summary>
public static class PierBuilder
{

    static VisitorLayoutSettings Layout => VisitorLayoutSettings.Shared;

    // The run's pooled visitor, its puff and its coin, made on first use.
    sealed class Parts { public Prefab? Visitor, Puff; public DropItemTemplate? Coin; }

    /// <summary>The pooled visitor every pier spawns.</summary>
    public static Prefab VisitorPrefab => RunState<Parts>.Current.Visitor ??= new Prefab("Visitor", BuildVisitor);

    /// <summary>The pooled puff played where a visitor appears or leaves.</summary>
    public static Prefab VisitorFx => RunState<Parts>.Current.Puff ??= new Prefab("VisitorFx", BuildPuff);

    public static PierManager Build(Scene scene, BuiltIsland island)
    {
        int piers = 0;
        foreach (var item in island.ItemsOf(ItemKind.Pier)) { AddPier(item.Object, item.Data); piers++; }
        // Every visitor a pier can have at once is built with the level, not when a boatload first needs it.
        if (piers > 0)
        {
            ObjectPool.Prewarm(VisitorPrefab, piers * VisitorsAtOnce(BoatSettings.Shared));
            // A boatload leaving at once puffs for each visitor.
            ObjectPool.Prewarm(VisitorFx, piers * VisitorsAtOnce(BoatSettings.Shared) / 2);
            // And a crowd of them paying the player one after another: a flying coin each.
            if (RunState<Parts>.Current.Coin is { } coin) ObjectPool.Prewarm(coin.prefab, piers * VisitorsAtOnce(BoatSettings.Shared) / 2);
        }
        var manager = island.Root.AddComponent<PierManager>();
        manager.minDist = Layout.pierMinDist;
        return manager;
    }

    /// <summary>Most visitors one pier has at once: a full boatload and a bonus one stepping off while the last boatload waits to leave.</summary>
    public static int VisitorsAtOnce(BoatSettings s) => 2 * (s.visitorsMaxCount + s.visitorsBonusCount);

    /// <summary>Gives the player's character in <paramref name="scene"/> its pier and cafe visits, if there is a player.</summary>
    public static void EquipPlayer(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var player = roots[i].GetComponentInChildren<PlayerController>(true);
            if (player == null) continue;
            var o = player.SceneObject;
            if (o.GetComponent<PierInteraction>() == null) o.AddComponent<PierInteraction>();
            if (o.GetComponent<CafeTakeInteraction>() == null) o.AddComponent<CafeTakeInteraction>();
            return;
        }
    }

    public static PierLogic AddPier(SceneObject o, PlacedItemData data)
    {
        var layout = Layout;
        var zoneBox = o.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(layout.pierZoneSize.X, 2f, layout.pierZoneSize.Y);
        zoneBox.Center = layout.pierZoneCenter;
        zoneBox.IsTrigger = true;
        zoneBox.IncludeLayers = LayerMask.GetMask("Player");
        var zone = o.AddComponent<InteractionTrigger>();
        zone.trigger = zoneBox;
        zone.triggerMask = LayerMask.GetMask("Player");
        zone.interactions.Add(InteractionType.Pier);
        zone.autoInteraction = true;

        var spots = Spots(o);
        var spawner = o.AddComponent<VisitorSpawner>();
        spawner.id = data.id;
        spawner.settings = BoatSettings.Shared;
        spawner.spots = spots;
        spawner.spawnVfx = VisitorFx;
        spawner.visitor = VisitorPrefab;

        var logic = o.AddComponent<PierLogic>();
        logic.settings = BoatSettings.Shared;
        logic.boat = o.Transform.Find("Boat");
        if (data.inPath.Count > 0) logic.inPath = new PathCurve(data.inPath, smooth: true);
        if (data.outPath.Count > 0) logic.outPath = new PathCurve(data.outPath, smooth: true);
        logic.spawnVfx = Splash(o.Transform);
        // The spawner hears the arrival first: the leavers go before the boat turns round.
        logic.onDastiantion.AddListener(spawner.OnDastiantion);
        return logic;
    }

    static SpotController Spots(SceneObject o)
    {
        var spots = o.GetComponent<SpotController>() ?? o.AddComponent<SpotController>();
        var root = o.Transform.Find("Spots");
        if (root != null && spots.spots.Count == 0)
            for (int i = 0; i < root.ChildCount; i++) spots.spots.Add(root.GetChild(i));
        return spots;
    }

    /// <summary>The pooled visitor: a walking character of several looks, its plan, its payment and its label.</summary>
    static void BuildVisitor(SceneObject o)
    {
        var layout = Layout;
        o.Tag = TagParam.Visitor;
        o.Layer = LayerMask.NameToLayer("Visitor");
        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = layout.visitorRadius;
        body.Height = 1.5f;
        body.Center = new Vector3(0f, 0.75f, 0f);

        var pace = new CharacterSettings { moveSpeed = layout.visitorSpeed, interactionMoveSpeed = layout.visitorSpeed };
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = layout.visitorRadius;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 540f;
        o.AddComponent<CharacterSpeedController>();
        var movement = o.AddComponent<CharacterMovement>();
        movement.settings = pace;
        o.AddComponent<Animator>();
        var animator = o.AddComponent<CharacterAnimator>();
        movement.onVelocity.AddListener(animator.Motion);

        var interactions = o.AddComponent<InteractionController>();
        interactions.poolableEvents = true;
        interactions.onInteractionBegin.AddListener(animator.Interaction);
        o.AddComponent<CafeGiveInteraction>().settings = pace;

        var visitor = o.AddComponent<Visitor>();
        visitor.settings = VisitorSettings.Shared;
        movement.onDastiantionReach.AddListener(visitor.OnDastination);

        var giver = o.AddComponent<CoinGiver>();
        giver.settings = VisitorSettings.Shared;
        giver.radius = layout.coinRadius;
        giver.mask = LayerMask.GetMask("Player");
        giver.dropItem = RunState<Parts>.Current.Coin ??= new DropItemTemplate(ProductType.Coins, obj => Models.Coin(obj.Transform));
        giver.ui = CoinLabel(o, VisitorSettings.Shared.coinsPerAviary);
        visitor.onCanGiveCoins.AddListener(giver.OnCanGiveCoins);

        var mesh = o.AddComponent<VisitorMesh>();
        var looks = layout.looks;
        int n = looks.Count > 0 ? looks.Count : 1;
        for (int i = 0; i < n; i++)
        {
            var shirt = looks.Count > 0 ? Color.FromHex(looks[i]) : Palette.BarnRed;
            var look = Models.Visitor(o.Transform, shirt, i);
            CharacterRig.AddTo(look);
            mesh.meshes.Add(look);
        }
        o.AddComponent<NPCBoatLink>();
        o.AddComponent<VisitorSaveLoad>();
    }

    /// <summary>The coin badge over a visitor: a coin and what the visitor pays, hidden until offered.</summary>
    static WorldUI CoinLabel(SceneObject visitor, int coins)
    {
        var holder = new SceneObject("CoinLabel", visitor.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
        holder.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rt = RectTransform.Of(holder);
        rt.SizeDelta = new Vector2(150f, 64f);
        rt.Pivot = new Vector2(0.5f, 1f);
        var ui = holder.AddComponent<WorldUI>();
        ui.autoActivate = false;
        var content = HudWidgets.Layer("Content", holder.Transform);
        var back = HudWidgets.Panel(content, new Color(0.12f, 0.14f, 0.2f, 0.78f), 30f);
        back.RaycastTarget = false;
        var label = HudWidgets.Text("Amount", content.Transform, "+" + NumberFormat.Of(coins) + " " + SpriteParam.Coin, 40f, Palette.Gold,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 60f));
        HudWidgets.Outlined(label, 2f);
        ui.ui = content;
        content.SetActive(false);
        return ui;
    }

    static ParticleEffect Splash(Transform parent)
    {
        var o = new SceneObject("BoatFx", parent);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnEnable = false;
        fx.Duration = 0.8f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, 40) };
        fx.LifetimeMin = 0.5f; fx.LifetimeMax = 1.0f;
        fx.StartSpeedMin = 2f; fx.StartSpeedMax = 4f;
        fx.Gravity = 5f;
        fx.StartSizeMin = 0.2f; fx.StartSizeMax = 0.4f;
        fx.EndSizeMultiplier = 1.5f;
        fx.StartColor = new Color(1f, 0.9f, 0.4f, 0.95f);
        fx.EndColor = new Color(1f, 1f, 1f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 1f;
        return fx;
    }

    static void BuildPuff(SceneObject o)
    {
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnEnable = false;
        fx.ReturnToPoolWhenDone = true;
        fx.Duration = 0.5f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, 16) };
        fx.LifetimeMin = 0.3f; fx.LifetimeMax = 0.6f;
        fx.StartSpeedMin = 0.8f; fx.StartSpeedMax = 1.6f;
        fx.StartSizeMin = 0.15f; fx.StartSizeMax = 0.28f;
        fx.EndSizeMultiplier = 1.6f;
        fx.StartColor = new Color(1f, 1f, 1f, 0.9f);
        fx.EndColor = new Color(1f, 1f, 1f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.25f;
    }
}
