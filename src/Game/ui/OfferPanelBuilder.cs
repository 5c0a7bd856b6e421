using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// The offer cards: the rain, the golden tools, a substitute's chore and the coin pig's gift (and the
/// boat's, built with the pier's panels from the same parts). Each is a
/// small card at the right of the screen, beside the player rather than over them and clear of the counters
/// and the goal line: the picture of what it gives, its name and what it does, the video button with its
/// "Q" badge, and a close control. Play goes on under them. Canvas units of the 1920x1080 reference screen.
/// </summary>
public static class OfferPanelBuilder
{
    /// <summary>Id of the coin pig's picture (one per look).</summary>
    public const int PigIconId = OfferIcons.Pig;
    public const string CloseText = "X";

    public const float CardWidth = 460f, CardHeight = 256f;
    /// <summary>
    /// The card's top, under the counters and the goal line (lower while the goal line stands lower, see
    /// <see cref="OfferCardPlacement"/>); with its height it ends above the interaction buttons even on the
    /// smallest canvas (720 units high).
    /// </summary>
    public const float CardTop = 214f;
    static readonly Vector2 TitleBox = OfferCardSizes.TitleBox, DescriptionBox = OfferCardSizes.DescriptionBox;
    const float TitleSize = OfferCardSizes.TitleSize, DescriptionSize = OfferCardSizes.DescriptionSize;

    public static void Build(LevelUI ui, Transform panels, HudSettings s)
    {
        ui.rainUI = ActionCard(panels, "RainPanel", s.rain, OfferIcons.Rain, OfferIcons.RainTag, timer: true);
        ui.goldToolUI = ActionCard(panels, "GoldToolPanel", s.goldTool, OfferIcons.GoldTools, OfferIcons.GoldToolsTag, timer: false);
        ui.substituteUI = SubstitutePanel(panels);
        ui.coinPigUI = CoinPigPanel(panels);
    }

    /// <summary>A card's frame at the right of the screen, with its picture, name and description labels.</summary>
    internal static SceneObject Card(Transform parent, string name, int icon, out Image picture, out Label title, out Label description)
    {
        var o = Node(name, parent);
        RectTransform.Of(o).Place(new Vector2(1f, 0f), new Vector2(-24f, CardTop), new Vector2(CardWidth, CardHeight), new Vector2(1f, 0f));
        Panel(o, Cream, 32f);
        o.AddComponent<UiKeepClear>();
        o.AddComponent<OfferCardPlacement>().top = CardTop;
        picture = Picture("Icon", o.Transform, icon, Vector2.Zero, new Vector2(16f, 14f), new Vector2(84f, 84f), Vector2.Zero);
        picture.RaycastTarget = false;
        title = Text("Title", o.Transform, "", TitleSize, Ink, Vector2.Zero, new Vector2(114f, 14f), TitleBox, Vector2.Zero);
        title.Alignment = TextAlignment.Left;
        description = Text("Description", o.Transform, "", DescriptionSize, Ink, Vector2.Zero, new Vector2(16f, 102f), DescriptionBox, Vector2.Zero);
        description.Alignment = TextAlignment.Left;
        return o;
    }

    /// <summary>The video button at the card's foot, with its "Q" badge.</summary>
    internal static Button AcceptButton(SceneObject card, string text)
    {
        var button = TextButton("Accept", card.Transform, text, Gold, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(260f, 72f), new Vector2(0.5f, 1f));
        CardText.Fit(button.SceneObject.GetComponentInChildren<Label>()!, new Vector2(230f, 72f));
        InputHint.Add(button.SceneObject, new Vector2(0f, 0.5f), GameAction.Rewarded, 56f);
        return button;
    }

    /// <summary>Sets a card's fixed name and description, each fitted into its box.</summary>
    internal static void SetTexts(Label title, Label description, string titleText, string descriptionText)
    {
        title.Text = titleText;
        CardText.Fit(title, TitleBox);
        float size = DescriptionSize;
        description.Text = CardText.Wrap(descriptionText, DescriptionBox.X, OfferCardSizes.DescriptionLines, ref size);
        description.FontSize = size;
        CardText.Fit(description, DescriptionBox);
    }

    /// <summary>A round close control inside the card's top right corner.</summary>
    public static Button AddClose(SceneObject panel, System.Action hide)
    {
        var o = Node("Close", panel.Transform);
        RectTransform.Of(o).Place(new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(72f, 72f), new Vector2(1f, 0f));
        var back = Panel(o, Color.FromHex("#E5533D"), 36f);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        Outlined(Text("Label", o.Transform, CloseText, 40f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72f, 72f)), 2f);
        button.OnClick.AddListener(hide);
        InputHint.Add(o, new Vector2(0.9f, 0.9f), GameAction.ClosePanel, 40f);
        return button;
    }

    /// <summary>The rain's or the golden tools' card: what it gives and the button that plays the advertisement.</summary>
    static ActionInteractiveUI ActionCard(Transform parent, string name, HudSettings.OfferText text, int icon, string tag, bool timer)
    {
        var o = Card(parent, name, icon, out _, out var title, out var description);
        var panel = o.AddComponent<ActionInteractiveUI>();
        panel.toggleUI = PopToggle(o);
        panel.showCue = SoundCues.Offer;
        panel.rvTag = text.placement;
        panel.inter = text.interstitial;
        panel.rewardText = text.title + ": " + text.description;
        panel.rewardIcon = tag;
        AdCardController.PrepareReward(panel.rewardText, tag);
        SetTexts(title, description, text.title, text.description);
        panel.rvButton = AcceptButton(o, text.button);
        AddClose(o, panel.Hide);
        if (timer)
        {
            // How long the card stays: a thin bar along its foot that runs down.
            var bar = Node("Timer", o.Transform);
            RectTransform.Of(bar).Place(new Vector2(0.5f, 1f), new Vector2(0f, -7f), new Vector2(CardWidth - 80f, 7f), new Vector2(0.5f, 1f));
            var image = Panel(bar, Blue, 4f);
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 1f;
            image.RaycastTarget = false;
            panel.timerBar = image;
        }
        return panel;
    }

    static SubstituteInteractiveUI SubstitutePanel(Transform parent)
    {
        var o = Card(parent, "SubstitutePanel", OfferIcons.Helper, out _, out var title, out var description);
        var panel = o.AddComponent<SubstituteInteractiveUI>();
        panel.toggleUI = PopToggle(o);
        panel.showCue = SoundCues.Offer;
        panel.rewardIcon = OfferIcons.HelperTag;
        panel.title = title;
        panel.description = description;
        panel.rvButton = AcceptButton(o, SpriteParam.RV + " GET");
        AddClose(o, panel.Hide);
        return panel;
    }

    static CoinPigInterectiveUI CoinPigPanel(Transform parent)
    {
        var o = Card(parent, "CoinPigPanel", PigIconId, out var picture, out var title, out var description);
        var panel = o.AddComponent<CoinPigInterectiveUI>();
        panel.rewardText = "Coin Pig: A gift of coins for every tile";
        panel.rewardIcon = OfferIcons.PigTag;
        AdCardController.PrepareReward(panel.rewardText, panel.rewardIcon);
        panel.toggleUI = PopToggle(o);
        panel.showCue = SoundCues.Offer;
        panel.icons.Add(PigIconId);
        panel.icon = picture;
        SetTexts(title, description, "Coin Pig", "A gift of coins for every tile");
        panel.rvButton = AcceptButton(o, "");
        panel.rvButtonText = panel.rvButton.SceneObject.GetComponentInChildren<Label>();
        var mark = new SceneObject("VideoMark", panel.rvButton.Transform);
        var image = mark.AddComponent<Image>();
        image.Sprite = SpriteKind.Video;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(40f, 40f), new Vector2(1f, 0f));
        panel.closeButton = AddClose(o, panel.Hide);
        return panel;
    }
}
