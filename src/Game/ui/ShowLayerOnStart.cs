using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A developer aid for screenshots: opens one overlay layer as soon as the game runs — the pause panel
/// ("pause"), its settings page ("settings"), its Controls page ("controls"), a preview ad card ("ad") or the developer log ("log") — after a short wait, so the level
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
            case "controls": pause?.Open(); pause?.ShowControls(); break;
            case "log": DevLog.Visible = true; break;
            case "ad": yield return PlayPreviewAd(); break;
            case "welcome": PreviewWelcomeBack(); break;
            case "storage": StandAtStorage(); break;
            case "behind": StandBehindStorage(); break;
            case "islands": pause?.Open(); pause?.islands?.Show(); break;
            case "pier": StandAtPier(); break;
            case "win": StartPlay(); SceneManager.FindObjectOfType<IslandCompleteController>()?.ShowWinScreen(); break;
            default: Log.Warning("Unknown layer to show: '" + layer + "' (pause, settings, controls, ad, log, welcome, storage, behind, islands, pier or win)"); break;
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
        AbsenceReport.NoteAbsence(new System.TimeSpan(3, 5, 0));
        AbsenceReport.NoteFull(ProductType.Grains);
    }

    // Puts the player in the first open storage's zone, so its panel comes up as it does in play.
    static void StandAtStorage() => StandByFirstStorage(false);

    // Puts the player just behind the first open storage building, seen from the camera, where it hides the player.
    static void StandBehindStorage() => StandByFirstStorage(true);

    static void StandByFirstStorage(bool behind)
    {
        var storages = StorageManager.Registered?.storages;
        if (storages == null) { StartPlay(); return; }
        var open = new System.Collections.Generic.List<Component>();
        foreach (var s in storages) if (s != null) open.Add(s);
        StandIn(open, "No open storage to show: buy its land first (play a while on this data folder).", behind);
    }

    // Puts the player on the first open pier, so the boat's panels come up as they do in play.
    static void StandAtPier()
    {
        var piers = new System.Collections.Generic.List<Component>();
        foreach (var p in SceneManager.FindObjectsOfType<PierLogic>(includeInactive: false)) piers.Add(p);
        StandIn(piers, "No open pier to show: buy its land first (play a while on this data folder).", false);
    }

    // Starts play and warps the player into the zone of the first of the buildings whose land is placed
    // (or just behind it, seen from the camera, where the building hides the player).
    static void StandIn(System.Collections.Generic.List<Component> buildings, string none, bool behind)
    {
        StartPlay();
        var player = LevelController.Registered?.player;
        if (player == null) return;
        foreach (var b in buildings)
        {
            if (!b.SceneObject.ActiveInHierarchy) continue;
            var zone = b.SceneObject.GetComponentInChildren<InteractionTrigger>();
            var at = behind ? b.Transform.Position + new System.Numerics.Vector3(0f, 0f, 2.6f)
                : zone?.trigger != null ? zone.trigger.Bounds.Center : b.Transform.Position;
            at.Y = 0f;
            var agent = player.GetComponent<NavAgent>();
            if (agent == null || !agent.Warp(at)) player.Transform.Position = at;
            return;
        }
        Log.Warning(none);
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
