using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// Builds the storage panels: the HUD panel the player sees when visiting a building (level block and
/// worker slots, sliding up from the bottom), and the world panel over each building with one bar per
/// product. Canvas units of the 1920x1080 reference screen.
/// </summary>
public static class StoragePanelBuilder
{
    public const int ProductLines = 3;
    public const int WorkerSlots = 3;
    public const float WorldPanelHeight = 3.6f;
    internal const float SlotWidth = 250f;

    /// <summary>The HUD panel, hidden, under <paramref name="panels"/>; it becomes the level's storage panel.</summary>
    public static StorageInteractiveUI BuildHudPanel(Transform panels)
    {
        var o = Node("StoragePanel", panels);
        RectTransform.Of(o).Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1240f, 430f), new Vector2(0.5f, 1f));
        Panel(o, Cream, 36f);
        o.AddComponent<UiKeepClear>();
        PanelFocus(o);
        var toggle = SlideToggle(o);
        var panel = o.AddComponent<StorageInteractiveUI>();
        panel.toggleUI = toggle;
        panel.capacity = CapacityBlock(o.Transform);
        for (int j = 0; j < WorkerSlots; j++) panel.npcs.Add(WorkerSlotBuilder.Build(o.Transform, j));
        // Left active: the toggle parks it below the screen when the HUD first comes up.
        return panel;
    }

    // A controller walks the panel's buttons with the shoulder buttons and presses with X (the stick and
    // d-pad keep steering, A stays the interaction button); the frame goes first so it draws under them.
    static void PanelFocus(SceneObject panel)
    {
        var frame = Node("FocusFrame", panel.Transform);
        Panel(frame, Gold, 30f).RaycastTarget = false;
        frame.SetActive(false);
        var focus = panel.AddComponent<FocusGroup>();
        focus.Highlight = RectTransform.Of(frame);
        focus.HighlightMargin = 8f;
        focus.WalkWithDirections = false;
        focus.WalkWithShoulders = true;
        focus.Submit = PadButton.X;
        focus.ReadKeys = false;
        InputHint.Add(panel, new Vector2(0.5f, 0f), "", "LB / RB  then  X", 52f, 360f);
    }

    static StorageCapacityUI CapacityBlock(Transform parent)
    {
        var o = Node("Capacity", parent);
        RectTransform.Of(o).Place(new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(400f, 370f), new Vector2(0f, 0f));
        Panel(o, new Color(0.29f, 0.2f, 0.13f, 0.1f), 26f).RaycastTarget = false;
        var cap = o.AddComponent<StorageCapacityUI>();
        AbstractCapacityUI.PrepareTexts(StorageSettings.Shared.costPerLvl);
        Text("Title", o.Transform, "Storage", 44f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(380f, 56f), new Vector2(0.5f, 0f));
        cap.level = Text("Level", o.Transform, "Lv 1", 34f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(380f, 44f), new Vector2(0.5f, 0f));
        for (int i = 0; i < ProductLines; i++)
        {
            var line = Node("Product" + i, o.Transform);
            RectTransform.Of(line).Place(new Vector2(0f, 0f), new Vector2(40f + i * 120f, 124f), new Vector2(110f, 110f), new Vector2(0f, 0f));
            var item = line.AddComponent<StorageCapacityItemUI>();
            item.icon = Picture("Icon", line.Transform, SpriteKind.Icon, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(64f, 64f), new Vector2(0.5f, 0f));
            item.amount = Text("Amount", line.Transform, "", 32f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(110f, 40f), new Vector2(0.5f, 0f));
            item.amount.ReserveChars();
            cap.items.Add(item);
        }
        cap.upgradeButton = PriceButton(o.Transform, "Upgrade", "Upgrade", new Vector2(0f, -20f), 340f, out _, out cap.levelCost);
        return cap;
    }

    // A green button with its caption over its price, at the bottom of its parent.
    internal static Button PriceButton(Transform parent, string name, string caption, Vector2 at, float width, out Label captionLabel, out Label priceLabel)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Place(new Vector2(0.5f, 1f), at, new Vector2(width, 110f), new Vector2(0.5f, 1f));
        var back = Panel(o, Green, 26f);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        captionLabel = Outlined(Text("Caption", o.Transform, caption, 32f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width, 40f), new Vector2(0.5f, 0f)), 2f);
        priceLabel = Outlined(Text("Price", o.Transform, "", 34f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(width, 44f), new Vector2(0.5f, 0f)), 2f);
        return button;
    }

    /// <summary>Gives every storage building of <paramref name="island"/> its world panel and model controller, following its events.</summary>
    public static void AttachWorldPanels(BuiltIsland island)
    {
        foreach (var item in island.ItemsOf(ItemKind.Storage))
        {
            var logic = item.Object.GetComponent<StorageLogic>();
            if (logic == null) continue;
            var ui = WorldPanel(item.Object, logic);
            logic.onStorageChange.AddListener(ui.OnStorageChange);
            logic.onLevelUp.AddListener(ui.OnStorageLevelUp);
            var gfx = item.Object.AddComponent<StorageGfxController>();
            gfx.settings = logic.settings;
            logic.onStorageChange.AddListener(gfx.OnStorageChange);
            logic.onLevelUp.AddListener(gfx.OnStorageLevelUp);
        }
    }

    /// <summary>The panel over a building: one bar per product of <paramref name="logic"/>, in its order.</summary>
    public static StorageUI WorldPanel(SceneObject building, StorageLogic logic)
    {
        const float rowHeight = 52f;
        int rows = logic.storedProducts.Count;
        var holder = new SceneObject("StorageUI", building.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, WorldPanelHeight, 0f);
        holder.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rt = RectTransform.Of(holder); // the canvas already brought one
        rt.SizeDelta = new Vector2(300f, 20f + rows * rowHeight);
        rt.Pivot = new Vector2(0.5f, 1f);
        var ui = holder.AddComponent<StorageUI>();
        ui.settings = logic.settings;
        ui.autoActivate = false;
        var content = Layer("Content", holder.Transform);
        var back = Panel(content, new Color(0.12f, 0.14f, 0.2f, 0.72f), 22f);
        back.RaycastTarget = false;
        ui.ui = content;
        ui.IsActive = true;
        for (int i = 0; i < rows; i++) ui.items.Add(Bar(content.Transform, i, rowHeight));
        return ui;
    }

    static StorageItemUI Bar(Transform parent, int i, float rowHeight)
    {
        var row = Node("Bar" + i, parent);
        RectTransform.Of(row).Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f + i * rowHeight), new Vector2(280f, rowHeight - 8f), new Vector2(0.5f, 0f));
        var item = row.AddComponent<StorageItemUI>();
        item.icon = Picture("Icon", row.Transform, SpriteKind.Icon, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), new Vector2(0f, 0.5f));
        var track = Node("Bar", row.Transform);
        RectTransform.Of(track).Place(new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(224f, 36f), new Vector2(0f, 0.5f));
        var trackImage = Panel(track, new Color(1f, 1f, 1f, 0.25f), 18f);
        trackImage.RaycastTarget = false;
        var fillObj = Layer("Fill", track.Transform);
        var fill = Panel(fillObj, Green, 18f);
        fill.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        item.slider = slider;
        item.amount = Outlined(Text("Amount", track.Transform, "", 28f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(224f, 36f)), 2f);
        return item;
    }
}
