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
            case "welcome": PreviewWelcomeBack(); break;
            case "storage": StandAtStorage(); break;
            default: Log.Warning("Unknown layer to show: '" + layer + "' (pause, settings, ad, log or welcome)"); break;
        }
    }

    // A sample of what a long absence brings, to look at the welcome-back panel (it opens once play has begun).
    static void PreviewWelcomeBack()
    {
        StartPlay();
        AbsenceReport.AddProduct(ProductType.Grains, 40);
        AbsenceReport.AddProduct(ProductType.Bamboo, 30);
        AbsenceReport.AddProduct(ProductType.Cactus, 30);
        AbsenceReport.AddCoins(120);
    }

    // Puts the player in the first open storage's zone, so its panel comes up as it does in play.
    static void StandAtStorage()
    {
        StartPlay();
        var storages = StorageManager.Registered?.storages;
        var player = LevelController.Registered?.player;
        if (storages == null || player == null) return;
        for (int i = 0; i < storages.Count; i++)
        {
            var s = storages[i];
            if (s == null || !s.SceneObject.ActiveInHierarchy) continue;
            var zone = s.SceneObject.GetComponentInChildren<InteractionTrigger>();
            var at = zone?.trigger != null ? zone.trigger.Bounds.Center : s.Transform.Position;
            at.Y = 0f;
            var agent = player.GetComponent<NavAgent>();
            if (agent == null || !agent.Warp(at)) player.Transform.Position = at;
            return;
        }
        Log.Warning("No open storage to show: buy its land first (play a while on this data folder).");
    }

    static void StartPlay()
    {
        if (LevelController.LevelState == LevelState.PreLevel) LevelController.Registered?.LevelStart();
    }

    static IEnumerator PlayPreviewAd()
    {
        AdNetwork.InstantOverride = false;
        AdNetwork.CardSeconds = 30f;
        AdNetwork.LoadAd(AdFormat.Rewarded, PreviewAdUnit);
        while (!AdNetwork.IsAdReady(AdFormat.Rewarded, PreviewAdUnit)) yield return null;
        var rain = HudSettings.Load().rain;
        AdCardController.SetNextReward(rain.title + ": " + rain.description, OfferIcons.RainTag);
        AdNetwork.ShowAd(AdFormat.Rewarded, PreviewAdUnit);
    }
}
