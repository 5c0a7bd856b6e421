using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player of --autoplay. It plays with what a person has: it steers the joystick (the keyboard
/// direction, as the arrow keys do), presses the actions a player's keys press (interact, the rewarded button,
/// close panel: <see cref="Controls.Queue"/>), clicks the panels' buttons and touches to start. What it decides from is
/// what a person sees: the first-time flow's goal, the fields' crops, the counters, the open purchase zones.
/// It follows the first-time flow, then farms the fields whose product an aviary eats, feeds the aviaries,
/// empties storage and buys the cheapest open tile it can pay for.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Seconds between two looks at what to do next.</summary>
    public float thinkInterval = 0.5f;
    /// <summary>How close a waypoint counts as reached.</summary>
    public float waypointRadius = 0.35f;
    /// <summary>Products carried before going to feed (a whole harvest is usually more).</summary>
    public int feedAt = 8;
    /// <summary>Seconds a feeding may go on without the load getting smaller before leaving.</summary>
    public float feedPatience = 3f;

    /// <summary>Seconds without progress before a task is dropped.</summary>
    public float giveUpAfter = 20f;
    /// <summary>Seconds a dropped target is left alone.</summary>
    public float avoidFor = 60f;
    /// <summary>Storage levels the player raises a building to, when nothing cheaper is open.</summary>
    public int storageLevelCap = 3;
    /// <summary>Seconds after the level appears before the first touch.</summary>
    public float tapAfter = 1f;

    enum Chore { None, Farm, Buy, Feed, Collect, Visitor, Cafe, Pier, Offer }

    Joystick? _joystick;
    Transform? _player;
    FTUEController? _ftue;
    AdCardUI? _adCard;
    readonly List<FieldLogic> _fields = new();
    readonly List<AviaryLogic> _aviaries = new();
    readonly List<PurchaseLogic> _zones = new();
    readonly List<StorageLogic> _storages = new();
    readonly List<InteractionTrigger> _triggers = new();
    /// <summary>Every interaction zone of the level, active or not.</summary>
    readonly List<InteractionTrigger> _allZones = new();
    readonly List<Vector3> _path = new(256);
    readonly Dictionary<Component, double> _avoid = new(64);
    int _pathIndex;
    Vector3 _goal;
    bool _hasGoal;

    Chore _task;
    FieldLogic? _field;
    InteractionType _fieldWork;
    AviaryLogic? _aviary;
    PurchaseLogic? _zone;
    StorageLogic? _storage;
    InteractionTrigger? _zoneTrigger;
    double _nextThink, _taskStarted, _lastProgress, _lastNudge;
    int _lastLoad;
    Vector3 _lastPos;
    Vector3 _bounceTarget;
    InteractionTrigger? _goalZone;
    double _goalZoneTask = -1d;
    Vector3 _zoneSpot;
    bool _zoneSpotFound;
    readonly List<Vector3> _candidates = new(64);
    readonly List<Vector3> _scratch = new(256);
    double _bounceUntil;
    bool _retried;
    double _stuckSince;
    double _startedAt;
    bool _trace;

    /// <summary>Tiles this player bought.</summary>
    public static int TilesBought { get; private set; }
    /// <summary>Harvests this player brought in.</summary>
    public static int Harvests { get; private set; }

    /// <summary>Game seconds at which each tile this player bought was paid off.</summary>
    public static List<double> TileTimes { get; } = new(64); // room for every tile of a long island
    /// <summary>Game seconds at which the first-time flow was seen ended, or -1.</summary>
    public static double FTUEEndedAt { get; private set; } = -1d;

    /// <summary>The built-in player was added to this run's level.</summary>
    public static bool Playing { get; private set; }

    internal static void ResetRun() { Playing = false; TilesBought = 0; Harvests = 0; OffersTaken = 0; OffersClosed = 0; TileTimes.Clear(); FTUEEndedAt = -1f; BoatsCalled = 0; SailOnward = true; SailRequest = 0; }

    /// <summary>Adds the player to the level scene.</summary>
    public static AutoPlayer Add(Scene scene)
    {
        Playing = true;
        // Nobody watches ads for the built-in player: they complete at once unless a run asked otherwise.
        AdNetwork.InstantOverride ??= true;
        var player = scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
        if (Casual) player.UseCasualProfile();
        return player;
    }


    protected override void Start()
    {
        _trace = System.Environment.GetEnvironmentVariable("HARVEST_AUTOPLAY_TRACE") != null;
        _startedAt = Time.GameTime;
        _fields.AddRange(SceneManager.FindObjectsOfType<FieldLogic>(includeInactive: true));
        _aviaries.AddRange(SceneManager.FindObjectsOfType<AviaryLogic>(includeInactive: true));
        _zones.AddRange(SceneManager.FindObjectsOfType<PurchaseLogic>(includeInactive: true));
        _storages.AddRange(SceneManager.FindObjectsOfType<StorageLogic>(includeInactive: true));
        _ftue = SceneManager.FindObjectOfType<FTUEController>(includeInactive: true);
        _adCard = SceneManager.FindObjectOfType<AdCardUI>(includeInactive: true);
        // Every offer, pier and cafe is built with the level: found now, not with the first look in play.
        BindVisitors();
        BindOffers();
        // Room for the spot search over the widest zone, so it never grows while playing.
        foreach (var t in SceneManager.FindObjectsOfType<InteractionTrigger>(includeInactive: true))
        {
            if (t.trigger != null) _candidates.EnsureCapacity(SpotsIn(t.trigger.Bounds));
            _allZones.Add(t);
        }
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
        if (LevelController.LevelState != LevelState.Level) { Steer(Vector2.Zero); return; }
        PressShownButton();
        if (CloseAdCard()) { Steer(Vector2.Zero); return; }
        if (HandleSailRequest()) { Steer(Vector2.Zero); return; }
        if (HandleWinScreen()) { Steer(Vector2.Zero); return; }
        if (CloseWelcomeBack()) { Steer(Vector2.Zero); return; }
        if (HandleOfferPanel()) { Steer(Vector2.Zero); Stop(); return; }
        if (CasualBreak()) return;
        if (Time.GameTime >= _nextThink)
        {
            _nextThink = Time.GameTime + thinkInterval;
            Think();
            if (_trace && ((int)(Time.GameTime * 2) % 10 == 0 || System.Environment.GetEnvironmentVariable("HARVEST_TRACE_ALL") != null)) Trace();
            if (_trace) TracePayments();
        }
        Walk();
    }

    bool Bind()
    {
        if (_joystick == null) _joystick = InputController.Registered?.joystick;
        if (_player == null) _player = LevelController.Registered?.player?.Transform;
        return _joystick != null && _player != null;
    }

    /// <summary>Presses the interaction button once it has been on screen for a person's reaction time.</summary>
    void PressShownButton()
    {
        var b = LevelUI.Registered?.interactionButton;
        if (b == null || !b.SceneObject.ActiveInHierarchy) { _buttonSeen = -1f; return; }
        if (_buttonSeen < 0f) _buttonSeen = Time.GameTime;
        if (Time.GameTime - _buttonSeen >= ReactionSeconds) { PressPlainOrGold(); _buttonSeen = -1f; }
    }

    double _buttonSeen = -1d;

    /// <summary>One line on the console of what the player is about (HARVEST_AUTOPLAY_TRACE set).</summary>
    void Trace()
    {
        System.Console.WriteLine(Time.GameTime.ToString("F1") + " task=" + _task + " ftue=" + _ftue?.Step + " pos=" + _player!.Position
            + " goal=" + _goal + " field=" + _field?.Name + " " + _field?.currentInteraction + " aviary=" + _aviary?.Name
            + " zone=" + _zoneTrigger?.Name + (_task == Chore.Offer ? " offer=" + _offer?.Name + "@" + _offer?.Transform.Position : "") + " coins=" + (CurrencyController.Registered?.coins.Value ?? 0)
            + " idle=" + (Time.GameTime - _lastProgress).ToString("F0") + " wp=" + (_pathIndex < _path.Count ? _path[_pathIndex].ToString() : "-") + "/" + _path.Count);
    }

    /// <summary>One line for every payment into a zone, and whether it was the zone being bought (trace only).</summary>
    void TracePayments()
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            var z = _zones[i];
            _tracedCost.TryGetValue(z, out int was);
            if (was != 0 && z.cost < was)
                System.Console.WriteLine("PAID " + Time.GameTime.ToString("F0") + " " + z.Name + " " + (was - z.cost) + (ReferenceEquals(z, _zone) && _task == Chore.Buy ? " (buying)" : " (NOT buying, task=" + _task + ")")
                    + " pos=" + _player!.Position + " left=" + z.cost);
            _tracedCost[z] = z.cost;
        }
    }

    readonly Dictionary<PurchaseLogic, int> _tracedCost = new();

    /// <summary>The welcome-back panel is read, then closed with its one button.</summary>
    bool CloseWelcomeBack()
    {
        var panel = _welcome ??= SceneManager.FindObjectOfType<WelcomeBackUI>(includeInactive: true);
        if (panel == null || !panel.IsShown) return false;
        panel.closeButton?.Press();
        return true;
    }

    WelcomeBackUI? _welcome;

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

    double _adCloseAgainAt;

    // ---- deciding ----

    void Think()
    {
        if (FTUEEndedAt < 0f && SLS.Data.FTUE.EndedFTUE.Value) FTUEEndedAt = Time.GameTime;
        if (_task != Chore.None && Time.GameTime - _lastProgress > giveUpAfter)
        {
            // Nothing moves here: leave it alone for a while and do something else.
            Component? what = null;
            if (_task == Chore.Farm) what = _field;
            else if (_task == Chore.Buy) what = _zone;
            else if (_task == Chore.Feed) what = _aviary;
            else if (_task == Chore.Collect) what = _storage;
            else if (_task == Chore.Cafe) what = _cafe;
            else if (_task == Chore.Pier) what = _pier;
            else if (_task == Chore.Offer) what = _offer;
            if (what != null) _avoid[what] = Time.GameTime + avoidFor;
            _task = Chore.None;
        }
        if (!TaskStillGood()) _task = Chore.None;
        if (_task == Chore.None) Choose();
        switch (_task)
        {
            case Chore.Farm: FarmStep(); break;
            case Chore.Buy: BuyStep(); break;
            case Chore.Feed: FeedStep(); break;
            case Chore.Collect: StorageStep(); break;
            case Chore.Visitor: VisitorStep(); break;
            case Chore.Cafe: CafeStep(); break;
            case Chore.Pier: PierStep(); break;
            case Chore.Offer: OfferStep(); break;
        }
    }

    bool TaskStillGood()
    {
        switch (_task)
        {
            case Chore.Farm: return _field != null && Usable(_field.SceneObject);
            case Chore.Buy:
                if (_zone != null && _zone.cost == 0)
                {
                    TilesBought++;
                    TileTimes.Add(System.Math.Round(Time.GameTime));
                    if (_trace) System.Console.WriteLine("BOUGHT " + _zone.Name + " at " + Time.GameTime.ToString("F0") + " earned " + CoinTally.Earned);
                    if (FTUEEndedAt < 0f && SLS.Data.FTUE.EndedFTUE.Value) FTUEEndedAt = Time.GameTime;
                    return false;
                }
                return _zone != null && _zone.SceneObject.ActiveInHierarchy && !_zone.IsLocked()
                                   && (_zone.tile == null || !_zone.tile.placed);
            case Chore.Feed: return _aviary != null && Usable(_aviary.SceneObject) && Carried(_aviary.feedType) > 0;
            case Chore.Collect: return _storage != null && Usable(_storage.SceneObject);
            case Chore.Visitor: return _giver != null && _giver.CanGiveCoins && _giver.SceneObject.ActiveInHierarchy;
            case Chore.Cafe: return _cafe != null && Usable(_cafe.SceneObject);
            case Chore.Pier: return _pier != null && Usable(_pier.SceneObject);
            case Chore.Offer: return _offer != null && !_offer.IsDestroyed && _offer.SceneObject.ActiveInHierarchy;
            default: return false;
        }
    }

    void Choose()
    {
        var step = _ftue != null && _ftue.Enabled ? _ftue.Step : FTUEStep.Ended;
        switch (step)
        {
            case FTUEStep.BuyTile:
                if (_ftue!.firstAviary != null && StartBuy(ZoneOf(_ftue.firstAviary.SceneObject))) return;
                break;
            case FTUEStep.GoToField:
                if (_ftue!.firstField != null) { StartFarm(_ftue.firstField); return; }
                break;
            case FTUEStep.Feed:
                if (_ftue!.firstAviary != null && Carried(_ftue.firstAviary.feedType) > 0) { StartFeed(_ftue.firstAviary); return; }
                if (_ftue.firstField != null) { StartFarm(_ftue.firstField); return; }
                break;
        }
        if (step == FTUEStep.Ended && TryOffer()) return;
        // Coins for a worker or a tile in hand: buy it now; a person does not keep feeding with the price in pocket.
        if (step == FTUEStep.Ended && (TryWorkers() || TryBuy())) return;
        if (TryFeed()) return;
        if (TryVisitorCoins(visitorReach)) return;
        if (TryCafe() || TryPier()) return;
        if (TryWorkers()) return;
        if (TryBuy()) return;
        if (TryStorage()) return;
        TryFarm();
    }

    bool TryFeed()
    {
        AviaryLogic? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < _aviaries.Count; i++)
        {
            var a = _aviaries[i];
            if (!Usable(a.SceneObject) || Carried(a.feedType) < feedAt || Avoided(a)) continue;
            float d = Vector3.DistanceSquared(a.Transform.Position, _player!.Position);
            if (d < bestDist) { best = a; bestDist = d; }
        }
        if (best == null) return false;
        StartFeed(best);
        return true;
    }

    /// <summary>The cheapest open zone the wallet covers.</summary>
    bool TryBuy()
    {
        int coins = CurrencyController.Registered?.coins.Value ?? 0;
        PurchaseLogic? best = null;
        for (int i = 0; i < _zones.Count; i++)
        {
            var z = _zones[i];
            if (!z.SceneObject.ActiveInHierarchy || z.IsLocked() || (z.tile != null && z.tile.placed)) continue;
            if (z.cost > coins || Avoided(z)) continue;
            if (best == null || z.cost < best.cost) best = z;
        }
        return best != null && StartBuy(best);
    }

    /// <summary>A storage building with stock to take, or one worth raising a level when no tile is to be had.</summary>
    bool TryStorage()
    {
        int coins = CurrencyController.Registered?.coins.Value ?? 0;
        for (int i = 0; i < _storages.Count; i++)
        {
            var st = _storages[i];
            if (!Usable(st.SceneObject) || Avoided(st)) continue;
            if (!st.IsEmpty() || WantsUpgrade(st, coins)) { StartStorage(st); return true; }
        }
        return false;
    }

    bool WantsUpgrade(StorageLogic st, int coins) => st.level < storageLevelCap && st.LevelCost > 0 && coins >= st.LevelCost * 2;

    /// <summary>A placed field whose crop an aviary on the island eats, the nearest first; any field when none is fed.</summary>
    void TryFarm()
    {
        FieldLogic? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _fields.Count; i++)
        {
            var f = _fields[i];
            // Absorbed fields have no tiles of their own; a hired worker farms its group.
            if (!Usable(f.SceneObject) || Avoided(f) || f.fieldTiles.Count == 0 || CoveredByWorker(f)) continue;
            var product = ProductOf(f);
            float score = Vector3.DistanceSquared(f.Transform.Position, _player!.Position);
            if (!Eaten(product)) score += 1e6f;
            // Spread the work: what is carried already weighs against its field.
            score += Carried(product) * 25f;
            if (score < bestScore) { best = f; bestScore = score; }
        }
        if (best != null) StartFarm(best);
        else Idle();
    }

    bool Avoided(Component c) => _avoid.TryGetValue(c, out double until) && Time.GameTime < until;
}
