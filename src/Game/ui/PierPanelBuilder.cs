using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// Builds the HUD panels of the pier: the boat offer (a rewarded video for a bonus boatload) and the sail
/// button. Canvas units of the 1920x1080 reference screen.
/// </summary>
public static class PierPanelBuilder
{
    public static PierInteractiveUI BuildPierPanel(Transform panels)
    {
        // An offer card like the others, at the side of the screen, beside the player standing on the pier.
        var o = OfferPanelBuilder.Card(panels, "PierPanel", GameIcons.Visitor, out _, out var title, out var description);
        var toggle = PopToggle(o);
        var panel = o.AddComponent<PierInteractiveUI>();
        panel.rewardText = "Boat: Call the boat now with more visitors";
        AdCardController.PrepareReward(panel.rewardText, OfferIcons.VisitorTag);
        panel.toggleUI = toggle;
        OfferPanelBuilder.SetTexts(title, description, "Boat", "Call the boat now with more visitors");
        panel.getVisitors = OfferPanelBuilder.AcceptButton(o, "");
        panel.getVisitorsText = panel.getVisitors.SceneObject.GetComponentInChildren<Label>();
        VideoMark(panel.getVisitors.Transform, 40f);
        OfferPanelBuilder.AddClose(o, panel.Hide);
        return panel;
    }

    /// <summary>The boat's way off the island, just above the boat offer.</summary>
    public static SailPanelUI BuildSailPanel(Transform panels)
    {
        var o = Node("SailPanel", panels);
        RectTransform.Of(o).Place(new Vector2(0.5f, 1f), new Vector2(0f, -640f), new Vector2(720f, 150f), new Vector2(0.5f, 1f));
        Panel(o, Cream, 36f);
        o.AddComponent<UiKeepClear>();
        var panel = o.AddComponent<SailPanelUI>();
        panel.toggleUI = PopToggle(o);
        panel.sailButton = TextButton("Sail", o.Transform, "", Blue, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 110f));
        panel.sailLabel = panel.sailButton.SceneObject.GetComponentInChildren<Label>();
        panel.Prepare();
        return panel;
    }

    static void VideoMark(Transform button, float size = 56f)
    {
        var mark = new SceneObject("VideoMark", button);
        var image = mark.AddComponent<Image>();
        image.Sprite = SpriteKind.Video;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(size, size), new Vector2(1f, 0f));
    }
}
