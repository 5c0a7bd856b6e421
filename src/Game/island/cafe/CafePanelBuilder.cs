/*
 * Builds the cafe's HUD panel in code and returns it with its fields pointing at the nodes just
 * made. Build creates the root, gives the panel its reward text and multiplier, then has
 * CapacityBlock and ProfitBlock fill the two halves. Amounts, click listeners and the showing of
 * the till section are left to the panel itself. Texts are prepared from the shared settings along
 * the way, so those must be readable when Build runs.
 */
using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// Builds the cafe's HUD panel: level block, till capacity, and the plain and multiplied collections.
/// Canvas units of the 1920x1080 reference screen.
/// </summary>
public static class CafePanelBuilder
{
    /// <summary>The cafe's panel, hidden, under <paramref name="panels"/>.</summary>
    public static CafeInteractiveUI Build(Transform panels)
    {
        var o = Node("CafePanel", panels);
        RectTransform.Of(o).Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(900f, 430f), new Vector2(0.5f, 1f));
        Panel(o, Cream, 36f);
        o.AddComponent<UiKeepClear>();
        var toggle = SlideToggle(o);
        var panel = o.AddComponent<CafeInteractiveUI>();
        panel.rewardText = "Cafe: The till's coins, multiplied";
        // TakeCoinsRV later hands the ad card this same text and icon, so the pair here must stay
        // in step with the pair there.
        AdCardController.PrepareReward(panel.rewardText, OfferIcons.CoinTag);
        panel.toggleUI = toggle;
        // Must precede PrepareTexts, which takes the multiplier. With 10 coins of storage per
        // level, 3 levels and a multiplier of 3, plain amounts run to 30 and multiplied ones to
        // 90.
        panel.rvMulti = VisitorLayoutSettings.Shared.cafeRvMulti;
        CafeInteractiveUI.PrepareTexts(CafeSettings.Shared, panel.rvMulti);
        panel.capacity = CapacityBlock(o.Transform);
        panel.profitUI = ProfitBlock(o.Transform, panel);
        return panel;
    }

    static CafeCapacityUI CapacityBlock(Transform parent)
    {
        var o = Node("Capacity", parent);
        RectTransform.Of(o).Place(new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(400f, 370f), new Vector2(0f, 0f));
        Panel(o, new Color(0.29f, 0.2f, 0.13f, 0.1f), 26f).RaycastTarget = false;
        var cap = o.AddComponent<CafeCapacityUI>();
        cap.settings = CafeSettings.Shared;
        // A level-up costs costPerLvl * (level + 1), so the step and the level count are enough to
        // know each price: at 50 per level, 50, then 100, then 150.
        AbstractCapacityUI.PrepareTexts(CafeSettings.Shared.costPerLvl, CafeSettings.Shared.maxLvl);
        Text("Title", o.Transform, "Cafe", 44f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(380f, 56f), new Vector2(0.5f, 0f));
        cap.level = Text("Level", o.Transform, "Lv 1", 34f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(380f, 44f), new Vector2(0.5f, 0f));
        Picture("Till", o.Transform, GameIcons.Coin, new Vector2(0.5f, 0f), new Vector2(-70f, 124f), new Vector2(64f, 64f), new Vector2(0.5f, 0f));
        cap.capacity = Text("Capacity", o.Transform, "", 36f, Ink, new Vector2(0.5f, 0f), new Vector2(30f, 130f), new Vector2(160f, 52f), new Vector2(0.5f, 0f));
        cap.capacity.ReserveChars();
        var button = Node("Upgrade", o.Transform);
        RectTransform.Of(button).Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(340f, 110f), new Vector2(0.5f, 1f));
        var back = Panel(button, Green, 26f);
        cap.upgradeButton = button.AddComponent<Button>();
        cap.upgradeButton.TargetGraphic = back;
        Outlined(Text("Caption", button.Transform, "Upgrade", 32f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(340f, 40f), new Vector2(0.5f, 0f)), 2f);
        cap.levelCost = Outlined(Text("Price", button.Transform, "", 34f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(340f, 44f), new Vector2(0.5f, 0f)), 2f);
        return cap;
    }

    static ToggleUI ProfitBlock(Transform parent, CafeInteractiveUI panel)
    {
        var o = Node("Profit", parent);
        // The blocks share the 900-wide panel with gaps of 30: the level block spans 30 to 430,
        // this one 460 to 870. Widening either means moving or narrowing the other.
        RectTransform.Of(o).Place(new Vector2(0f, 0f), new Vector2(460f, 30f), new Vector2(410f, 370f), new Vector2(0f, 0f));
        Panel(o, new Color(0.29f, 0.2f, 0.13f, 0.1f), 26f).RaycastTarget = false;
        var toggle = o.AddComponent<ToggleUI>();
        // Starts off and changes only on request: the panel switches it on when the till holds
        // coins and hides it once they are taken.
        toggle.activationType = ActivationType.Manual;
        toggle.setOnAwake = OnAwakeMode.Off;
        toggle.animateSize = true;
        Text("Title", o.Transform, "Till", 44f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(380f, 56f), new Vector2(0.5f, 0f));
        panel.takeCoins = TextButton("TakeCoins", o.Transform, "", Green, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(340f, 100f), new Vector2(0.5f, 0f));
        // The button is made with an empty caption; SetupButtons writes the amount into this label
        // each time the panel is shown or refreshed.
        panel.takeCoinsText = panel.takeCoins.SceneObject.GetComponentInChildren<Label>();
        panel.takeCoinsRV = TextButton("TakeCoinsRV", o.Transform, "", Gold, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(340f, 130f), new Vector2(0.5f, 1f));
        panel.takeCoinsRVText = panel.takeCoinsRV.SceneObject.GetComponentInChildren<Label>();
        if (panel.takeCoinsRVText != null) panel.takeCoinsRVText.FontSize = 40f;
        var multi = Node("Multi", panel.takeCoinsRV.Transform);
        RectTransform.Of(multi).Place(new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(92f, 56f), new Vector2(1f, 0f));
        Panel(multi, Color.FromHex("#E53935"), 24f).RaycastTarget = false;
        // The panel's Start replaces this text with the real multiplier, so a setting of 5 reads
        // "x5".
        panel.rvMultiText = Outlined(Text("Text", multi.Transform, "x3", 36f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 56f)), 2f);
        return toggle;
    }
}
