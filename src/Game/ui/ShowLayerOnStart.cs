using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A developer aid for screenshots: opens one overlay layer as soon as the game runs — the pause panel
/// ("pause"), its settings page ("settings"), a preview ad card ("ad") or the developer log ("log") — after a short wait, so the level
/// is in view and the loading cover has faded.
/// </summary>
public sealed class ShowLayerOnStart : Component
{
    public const string PreviewAdUnit = "preview";

    public string layer = "";
    public PauseUI? pause;
    public AdCardUI? adCard;
    /// <summary>Seconds of game time before the layer opens.</summary>
    public float after = 1.5f;

    protected override void Start() => StartRoutine(OpenLater());

    IEnumerator OpenLater()
    {
        if (after > 0f) yield return new WaitForSeconds(after);
        switch (layer)
        {
            case "pause": pause?.Open(); break;
            case "settings": pause?.Open(); pause?.ShowSettings(); break;
            case "log": DevLog.Visible = true; break;
            case "ad": yield return PlayPreviewAd(); break;
            default: Log.Warning("Unknown layer to show: '" + layer + "' (pause, settings, ad or log)"); break;
        }
    }

    static IEnumerator PlayPreviewAd()
    {
        AdNetwork.InstantOverride = false;
        AdNetwork.CardSeconds = 30f;
        AdNetwork.LoadAd(AdFormat.Rewarded, PreviewAdUnit);
        while (!AdNetwork.IsAdReady(AdFormat.Rewarded, PreviewAdUnit)) yield return null;
        var rain = HudSettings.Load().rain;
        AdCardController.SetNextReward(rain.title + ": " + rain.description);
        AdNetwork.ShowAd(AdFormat.Rewarded, PreviewAdUnit);
    }
}
