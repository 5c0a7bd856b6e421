/*
 * Wires up each cafe placed on the island and then puts one manager on the island's root. Build
 * loads the settings and passes every cafe item through AddCafe, which adds the trigger zone, the
 * spots and the logic. AddCafe then has the gauge built and subscribes it to the logic's events,
 * so later level and till changes reach the display without the logic knowing about it.
 */
using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// Turns the built cafes of the island into working ones: the zone that visitors and the player walk into,
/// the cafe's logic with its spots, the till gauge above it, and the level's cafe manager.
/// </summary>
public static class CafeBuilder
{
    static VisitorLayoutSettings Layout => VisitorLayoutSettings.Shared;

    /// <summary>
    /// Settings are loaded first because the steps below read the shared cafe, time and layout
    /// values.
    /// </summary>
    public static CafeManager Build(Scene scene, BuiltIsland island)
    {
        Settings.EnsureLoaded();
        foreach (var item in island.ItemsOf(ItemKind.Cafe)) AddCafe(item.Object, item.Data);
        // The till's texts for every level, made with the level rather than at a level up in play.
        var cafe = CafeSettings.Shared;
        // Capacity at a level is storagePerLvl * (level + 1), the same sum the cafe panel shows.
        // With storagePerLvl 50 and maxLvl 3 this prepares 50, 100 and 150.
        for (int level = 0; level < cafe.maxLvl; level++) RatioTexts.Prepare(cafe.storagePerLvl * (level + 1));
        var manager = island.Root.AddComponent<CafeManager>();
        manager.minDist = Layout.cafeMinDist;
        return manager;
    }

    /// <summary>
    /// Call this once per object: an existing SpotController is reused, but the zone, logic and
    /// gauge are added anew each time.
    /// </summary>
    public static CafeLogic AddCafe(SceneObject o, PlacedItemData data)
    {
        var layout = Layout;
        var zoneBox = o.AddComponent<BoxCollider>();
        // The layout's size is a ground rectangle, so its Y becomes the depth along Z and the
        // height is fixed at 2.
        zoneBox.Size = new Vector3(layout.cafeZoneSize.X, 2f, layout.cafeZoneSize.Y);
        zoneBox.Center = layout.cafeZoneCenter;
        zoneBox.IsTrigger = true;
        zoneBox.IncludeLayers = LayerMask.GetMask("Player", "Visitor");
        var zone = o.AddComponent<InteractionTrigger>();
        zone.trigger = zoneBox;
        // The same two layers as on the collider above; change both together, or one will filter
        // out what the other lets in.
        zone.triggerMask = LayerMask.GetMask("Player", "Visitor");
        zone.interactions.Add(InteractionType.Cafe);
        zone.autoInteraction = true;

        var spots = o.GetComponent<SpotController>() ?? o.AddComponent<SpotController>();
        var root = o.Transform.Find("Spots");
        // Children of "Spots" are taken in their order, and only when the list is empty, so spots
        // already set are kept and not doubled.
        if (root != null && spots.spots.Count == 0)
            for (int i = 0; i < root.ChildCount; i++) spots.spots.Add(root.GetChild(i));

        var logic = o.AddComponent<CafeLogic>();
        logic.id = data.id;
        logic.settings = CafeSettings.Shared;
        logic.timeSettings = Settings.TimeManager;
        logic.spots = spots;

        // The gauge must exist before the listeners below can be bound to it.
        var gauge = Gauge(o, layout.cafeGaugeHeight);
        logic.onLevelUp.AddListener(gauge.OnLevelUp);
        logic.onChange.AddListener(gauge.OnChange);
        logic.onUpgrade.AddListener(BuildingVfxBuilder.Add(o, 1.8f).OnUpgrade);
        return logic;
    }

    /// <summary>The till gauge over the cafe: a coin, a bar and the amount against the capacity.</summary>
    static CafeUI Gauge(SceneObject cafe, float height)
    {
        var holder = new SceneObject("CafeUI", cafe.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rt = RectTransform.Of(holder);
        rt.SizeDelta = new Vector2(300f, 72f);
        // With the pivot at the top middle, the gauge hangs down from the given height.
        rt.Pivot = new Vector2(0.5f, 1f);
        var ui = holder.AddComponent<CafeUI>();
        ui.settings = CafeSettings.Shared;
        ui.autoActivate = false;
        var content = Layer("Content", holder.Transform);
        Panel(content, new Color(0.12f, 0.14f, 0.2f, 0.72f), 22f).RaycastTarget = false;
        ui.ui = content;
        ui.IsActive = true;
        Picture("Coin", content.Transform, GameIcons.Coin, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(52f, 52f), new Vector2(0f, 0.5f));
        var track = Node("Bar", content.Transform);
        // The coin ends at 8 + 52 = 60 and the bar runs from 66 to 288, inside the width of 300.
        RectTransform.Of(track).Place(new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(222f, 40f), new Vector2(0f, 0.5f));
        Panel(track, new Color(1f, 1f, 1f, 0.25f), 20f).RaycastTarget = false;
        var fillObj = Layer("Fill", track.Transform);
        var fill = Panel(fillObj, Gold, 20f);
        fill.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill;
        // The slider only displays the till, so the player can't drag it.
        slider.Interactable = false;
        ui.slider = slider;
        ui.coinAmount = Outlined(Text("Amount", track.Transform, "", 30f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(222f, 40f)), 2f);
        return ui;
    }
}
