/*
 * Finishes the HUD's offer panels. Build puts close controls on the rain and gold-tool panels that
 * the LevelUI already holds, then creates the substitute and coin-pig panels and stores them back
 * in it, so the first two must be assigned before it runs. Each close control calls its own
 * panel's Hide. Positions count downward from the top, so an anchor y of 0 is the top edge and 1
 * the bottom edge.
 */
using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// The offer panels that hold the player while open: every one gets a close control (so there is always a
/// way out besides waiting), and the substitute and coin-pig panels are built here. Canvas units of the
/// 1920x1080 reference screen.
/// </summary>
public static class OfferPanelBuilder
{
    /// <summary>Id of the coin pig's picture (one per look).</summary>
    public const int PigIconId = UiIconIds.FirstId - 10;
    public const string CloseText = "X";

    /// <summary>
    /// Run this once per LevelUI: a second call would add another close control to the rain and
    /// gold-tool panels and replace the other two references with new panels. A null covered skips
    /// just the registration at the end; the panels are built all the same.
    /// </summary>
    public static void Build(LevelUI ui, Transform panels, HideWhenCovered? covered)
    {
        if (ui.rainUI != null) AddClose(ui.rainUI.SceneObject, ui.rainUI.Hide);
        if (ui.goldToolUI != null) AddClose(ui.goldToolUI.SceneObject, ui.goldToolUI.Hide);
        ui.substituteUI = SubstitutePanel(panels);
        ui.coinPigUI = CoinPigPanel(panels);
        if (covered == null) return;
        covered.covers.Add(RectTransform.Of(ui.substituteUI.SceneObject));
        covered.covers.Add(RectTransform.Of(ui.coinPigUI.SceneObject));
    }

    /// <summary>A round close control at the panel's top right corner.</summary>
    public static Button AddClose(SceneObject panel, System.Action hide)
    {
        var o = Node("Close", panel.Transform);
        // Anchor and pivot are both the top right corner, so the offset pushes the 84-unit square
        // 24 units past the panel's right and top edges. The corner radius of 42 below is half of
        // 84, which makes it round; change the two together.
        RectTransform.Of(o).Place(new Vector2(1f, 0f), new Vector2(24f, -24f), new Vector2(84f, 84f), new Vector2(1f, 0f));
        var back = Panel(o, Color.FromHex("#E5533D"), 42f);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        Outlined(Text("Label", o.Transform, CloseText, 44f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f)), 2f);
        button.OnClick.AddListener(hide);
        InputHint.Add(o, new Vector2(0.9f, 0.1f), GameAction.ClosePanel, 44f);
        return button;
    }

    /// <summary>
    /// Title and description start empty and are kept on the component so they can be filled later.
    /// The rows fit the height of 320: title 24 to 94, description 104 to 154, button 196 to 296.
    /// </summary>
    static SubstituteInteractiveUI SubstitutePanel(Transform parent)
    {
        var o = Node("SubstitutePanel", parent);
        RectTransform.Of(o).Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(760f, 320f), new Vector2(0.5f, 1f));
        Panel(o, Cream, 36f);
        o.AddComponent<UiKeepClear>();
        var panel = o.AddComponent<SubstituteInteractiveUI>();
        panel.toggleUI = PopToggle(o);
        panel.showCue = SoundCues.Offer;
        panel.title = Text("Title", o.Transform, "", 56f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(640f, 70f), new Vector2(0.5f, 0f));
        panel.description = Text("Description", o.Transform, "", 34f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(700f, 50f), new Vector2(0.5f, 0f));
        panel.rvButton = TextButton("Accept", o.Transform, SpriteParam.RV + " GET", Gold, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(360f, 100f), new Vector2(0.5f, 1f));
        InputHint.Add(panel.rvButton.SceneObject, new Vector2(0f, 0.5f), GameAction.Rewarded, 56f);
        AddClose(o, panel.Hide);
        return panel;
    }

    static CoinPigInterectiveUI CoinPigPanel(Transform parent)
    {
        var o = Node("CoinPigPanel", parent);
        RectTransform.Of(o).Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(760f, 340f), new Vector2(0.5f, 1f));
        Panel(o, Cream, 36f);
        o.AddComponent<UiKeepClear>();
        var panel = o.AddComponent<CoinPigInterectiveUI>();
        panel.rewardText = "COIN PIG: A gift of coins for every tile";
        // Takes the string from the panel itself, so the prepared text and the panel's rewardText
        // stay the same.
        AdCardController.PrepareReward(panel.rewardText);
        panel.toggleUI = PopToggle(o);
        panel.showCue = SoundCues.Offer;
        // The picture must be defined under its id before SetIcon asks for that id below.
        UiIcons.Define(PigIconId, SpriteKind.Circle, Palette.Pink);
        panel.icons.Add(PigIconId);
        panel.icon = Picture("Icon", o.Transform, SpriteKind.Circle, new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(150f, 150f), new Vector2(0f, 0f));
        panel.icon.SetIcon(PigIconId);
        panel.icon.RaycastTarget = false;
        var coin = Picture("Coin", panel.icon.Transform, GameIcons.Coin, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        coin.RaycastTarget = false;
        // The texts are shifted 80 units right to clear the icon: 520 wide and centred at 460 of
        // 760, they start at 200, and the icon ends at 190.
        Text("Title", o.Transform, "Coin Pig", 56f, Ink, new Vector2(0.5f, 0f), new Vector2(80f, 30f), new Vector2(520f, 70f), new Vector2(0.5f, 0f));
        Text("Description", o.Transform, "A gift of coins for every tile", 34f, Ink, new Vector2(0.5f, 0f), new Vector2(80f, 108f), new Vector2(520f, 50f), new Vector2(0.5f, 0f));
        panel.rvButton = TextButton("Gift", o.Transform, "", Gold, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(380f, 110f), new Vector2(0.5f, 1f));
        // The button is made with empty text; its label is looked up here so the panel can write
        // to it later.
        panel.rvButtonText = panel.rvButton.SceneObject.GetComponentInChildren<Label>();
        InputHint.Add(panel.rvButton.SceneObject, new Vector2(0f, 0.5f), GameAction.Rewarded, 56f);
        var mark = new SceneObject("VideoMark", panel.rvButton.Transform);
        var image = mark.AddComponent<Image>();
        image.Sprite = SpriteKind.Video;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(56f, 56f), new Vector2(1f, 0f));
        panel.closeButton = AddClose(o, panel.Hide);
        return panel;
    }
}
