using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A developer aid for screenshots: opens one overlay layer as soon as the game runs — the pause panel
/// ("pause"), a preview ad card ("ad") or the developer log ("log").
/// </summary>
public sealed class ShowLayerOnStart : Component
{
    public const string PreviewAdUnit = "preview";

    public string layer = "";
    public PauseUI? pause;
    public AdCardUI? adCard;

    protected override void Start()
    {
        switch (layer)
        {
            case "pause": pause?.Open(); break;
            case "log": DevLog.Visible = true; break;
            case "ad": StartRoutine(PlayPreviewAd()); break;
            default: Log.Warning("Unknown layer to show: '" + layer + "' (pause, ad or log)"); break;
        }
    }

    static IEnumerator PlayPreviewAd()
    {
        AdNetwork.InstantOverride = false;
        AdNetwork.CardSeconds = 30f;
        AdNetwork.LoadAd(AdFormat.Rewarded, PreviewAdUnit);
        while (!AdNetwork.IsAdReady(AdFormat.Rewarded, PreviewAdUnit)) yield return null;
        AdNetwork.ShowAd(AdFormat.Rewarded, PreviewAdUnit);
    }
}
