using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player of --autoplay. It plays with what a person has: it steers the joystick (the keyboard
/// direction, as the arrow keys do), presses the actions a player's keys press (interact, the rewarded button,
/// close panel: <see cref="Controls.Queue"/>), clicks the panels' buttons and touches to start. What it decides from is
/// what a person sees: the first-time flow's goal, the fields' crops, the counters, the open purchase zones.
/// Every frame it deals first with what is on screen (ad cards, the ending, panels, the interaction button);
/// every <see cref="thinkInterval"/> it lets <see cref="ChoreChooser"/> pick and step one chore (autoplay/),
/// and in between it walks. What it did goes to the run's <see cref="AutoPlayRecord"/>.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds between two looks at what to do next.</summary>
    public float thinkInterval = 0.5f;
    /// <summary>How close a waypoint counts as reached.</summary>
    public float waypointRadius = 0.35f;
    /// <summary>Products carried before going to feed (a whole harvest is usually more).</summary>
    public int feedAt = 8;
    /// <summary>Seconds a feeding may go on without the load getting smaller before leaving.</summary>
    public float feedPatience = 3f;
    /// <summary>Seconds without progress before a chore is dropped.</summary>
    public float giveUpAfter = 20f;
    /// <summary>Seconds a dropped target is left alone.</summary>
    public float avoidFor = 60f;
    /// <summary>Storage levels the player raises a building to, when nothing cheaper is open.</summary>
    public int storageLevelCap = 3;
    /// <summary>Training levels the player gives a worker.</summary>
    public int workerLevelCap = 2;
    /// <summary>Seconds after the level appears before the first touch.</summary>
    public float tapAfter = 1f;
    /// <summary>How far the player goes out of its way for a visitor's payment.</summary>
    public float visitorReach = 12f;
    /// <summary>Share of the till's capacity worth a walk to the cafe.</summary>
    public float cafeShare = 0.5f;
    /// <summary>Every how many offers one is closed rather than taken.</summary>
    public int closeEvery = 4;
    /// <summary>How far the player goes out of its way for an offer.</summary>
    public float offerReach = 18f;
    /// <summary>Seconds the win screen is looked at before it is closed (the casual player looks longer).</summary>
    public float admireSeconds = 10f;

    /// <summary>Seconds a casual player takes to react to a shown button or panel.</summary>
    public float casualReaction = 1.2f;
    /// <summary>Seconds between two casual breaks, on average.</summary>
    public float casualBreakEvery = 45f;
    /// <summary>Shortest and longest standing pause.</summary>
    public Vector2 casualPause = new(4f, 20f);
    /// <summary>How far a detour goes and for how long at most.</summary>
    public float detourReach = 9f, detourSeconds = 8f;

    internal readonly IslandView View = new();
    internal readonly DeckRoute Route;
    internal readonly ZoneSpots Spots;
    internal readonly Walker Walker;
    internal readonly ChoreChooser Chooser;
    readonly OfferPanelReader _offers;
    readonly Sailing _sailing;
    readonly CasualBreaks _breaks;
    AdCardUI? _adCard;
    WelcomeBackUI? _welcome;
    double _adCloseAgainAt;
    double _nextThink;
    double _startedAt;
    bool _casual, _noAds;

    public AutoPlayer()
    {
        Route = new DeckRoute(View.Zones);
        Spots = new ZoneSpots(View, Route);
        Walker = new Walker(View, Route);
        Chooser = new ChoreChooser(this);
        _offers = new OfferPanelReader(this);
        _sailing = new Sailing(this);
        _breaks = new CasualBreaks(this);
    }

    /// <summary>This run's record of what the player did.</summary>
    internal AutoPlayRecord Record { get; private set; } = null!;
    internal bool IsCasual => _casual;
    internal bool SkipsAds => _noAds;
    /// <summary>Seconds to react to a shown button or panel.</summary>
    internal float ReactionSeconds => _casual ? casualReaction : 0.3f;
    /// <summary>A video is ready and this player would watch it.</summary>
    internal bool WouldWatch => !_noAds && MediationHelper.Rewarded != null && MediationHelper.Rewarded.IsReady();
    /// <summary>HARVEST_AUTOPLAY_TRACE is set: the player prints what it is about.</summary>
    internal bool Tracing { get; private set; }

    /// <summary>Adds the player to the level scene; <paramref name="casual"/> is the unhurried profile
    /// (--autoplay casual), <paramref name="noAds"/> never takes an offer (--autoplay noads).</summary>
    public static AutoPlayer Add(Scene scene, bool casual = false, bool noAds = false)
    {
        var record = AutoPlayRecord.Of(scene);
        record.Profile = casual ? "casual" : noAds ? "noads" : "default";
        // Nobody watches ads for the built-in player: they complete at once unless a run asked otherwise.
        AdNetwork.InstantOverride ??= true;
        var player = scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.Record = record;
        player._noAds = noAds;
        if (casual) player.UseCasualProfile();
        return player;
    }

    void UseCasualProfile()
    {
        _casual = true;
        thinkInterval = 1.5f;
    }

    protected override void Start()
    {
        Tracing = System.Environment.GetEnvironmentVariable("HARVEST_AUTOPLAY_TRACE") != null;
        _startedAt = Time.GameTime;
        Walker.WaypointRadius = waypointRadius;
        // Every field, zone, offer, pier and cafe is built with the level: found now, not with the first look in play.
        View.Bind();
        Spots.Reserve();
        _adCard = SceneManager.FindObjectOfType<AdCardUI>(includeInactive: true);
    }

    protected override void Update()
    {
        if (!Bind()) return;
        // The first touch starts play, once the level is on screen with its "tap to play".
        if (LevelController.LevelState == LevelState.PreLevel)
        {
            if (Time.GameTime - _startedAt >= tapAfter) LevelController.Registered?.LevelStart();
            return;
        }
        if (LevelController.LevelState != LevelState.Level) { Walker.Steer(Vector2.Zero); return; }
        _offers.PressShownButton();
        if (CloseAdCard() || _sailing.HandleRequest() || _sailing.HandleWinScreen() || CloseWelcomeBack()) { Walker.Steer(Vector2.Zero); return; }
        if (_offers.HandlePanel()) { Walker.Steer(Vector2.Zero); Walker.Stop(); return; }
        if (_casual && _breaks.Hold()) return;
        if (Time.GameTime >= _nextThink)
        {
            _nextThink = Time.GameTime + thinkInterval;
            Record.NoteFTUE(Time.GameTime);
            Chooser.Think();
            if (Tracing) Trace();
        }
        Walker.Walk();
    }

    bool Bind()
    {
        if (Walker.Joystick == null) Walker.Joystick = InputController.Registered?.joystick;
        if (View.Player == null) View.Player = LevelController.Registered?.player?.Transform;
        return Walker.Joystick != null && View.Player != null;
    }

    /// <summary>The welcome-back panel is read, then closed with its one button.</summary>
    bool CloseWelcomeBack()
    {
        var panel = _welcome ??= SceneManager.FindObjectOfType<WelcomeBackUI>(includeInactive: true);
        if (panel == null || !panel.IsShown) return false;
        panel.closeButton?.Press();
        return true;
    }

    /// <summary>An ad card on screen waits out its countdown, then its close control is pressed.</summary>
    bool CloseAdCard()
    {
        if (_adCard == null || !_adCard.IsShown) return false;
        var close = _adCard.closeButton;
        // Once, then again only if the card is still up half a second later: a stray press would close the next panel.
        if (close != null && close.SceneObject.ActiveInHierarchy && Time.UnscaledTime >= _adCloseAgainAt)
        {
            Controls.Queue(GameAction.ClosePanel);
            _adCloseAgainAt = Time.UnscaledTime + 0.5;
        }
        return true;
    }

    // ---- the trace (HARVEST_AUTOPLAY_TRACE set) ----

    readonly Dictionary<PurchaseLogic, int> _tracedCost = new();

    /// <summary>Every five seconds (every look with HARVEST_TRACE_ALL) a line of what the player is about; a line for every payment into a zone.</summary>
    void Trace()
    {
        var chore = Chooser.Current;
        if ((int)(Time.GameTime * 2) % 10 == 0 || System.Environment.GetEnvironmentVariable("HARVEST_TRACE_ALL") != null)
            System.Console.WriteLine(Time.GameTime.ToString("F1") + " chore=" + chore + " ftue=" + View.FTUE?.Step + " pos=" + View.PlayerPosition
                + " " + Walker + " coins=" + IslandView.Coins + " idle=" + (chore == null ? "-" : (Time.GameTime - chore.LastProgress).ToString("F0")));
        var zones = View.Zones;
        for (int i = 0; i < zones.Count; i++)
        {
            var z = zones[i];
            _tracedCost.TryGetValue(z, out int was);
            if (was != 0 && z.cost < was)
                System.Console.WriteLine("PAID " + Time.GameTime.ToString("F0") + " " + z.Name + " " + (was - z.cost)
                    + (ReferenceEquals(z, Route.Paying) ? " (buying)" : " (NOT buying, chore=" + chore + ")") + " pos=" + View.PlayerPosition + " left=" + z.cost);
            _tracedCost[z] = z.cost;
        }
    }
}
