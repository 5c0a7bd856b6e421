using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player of --autoplay. It plays with what a person has: it steers the joystick (the keyboard
/// direction, as the arrow keys do), presses the HUD's buttons and touches to start. What it decides from is
/// what a person sees: the first-time flow's goal, the fields' crops, the counters, the open purchase zones.
/// It follows the first-time flow, then farms the fields whose product an aviary eats, feeds the aviaries,
/// empties storage and buys the cheapest open tile it can pay for.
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

    /// <summary>Seconds without progress before a task is dropped.</summary>
    public float giveUpAfter = 20f;
    /// <summary>Seconds a dropped target is left alone.</summary>
    public float avoidFor = 60f;

    enum Task { None, Farm, Buy, Feed, Collect }

    Joystick? _joystick;
    Transform? _player;
    FTUEController? _ftue;
    AdCardUI? _adCard;
    readonly List<FieldLogic> _fields = new();
    readonly List<AviaryLogic> _aviaries = new();
    readonly List<PurchaseLogic> _zones = new();
    readonly List<StorageLogic> _storages = new();
    readonly List<InteractionTrigger> _triggers = new();
    readonly List<Vector3> _path = new();
    readonly Dictionary<Component, float> _avoid = new();
    int _pathIndex;
    Vector3 _goal;
    bool _hasGoal;

    Task _task;
    FieldLogic? _field;
    InteractionType _fieldWork;
    AviaryLogic? _aviary;
    PurchaseLogic? _zone;
    StorageLogic? _storage;
    /// <summary>Storage levels the player raises a building to, when nothing cheaper is open.</summary>
    public int storageLevelCap = 3;
    InteractionTrigger? _zoneTrigger;
    float _nextThink, _taskStarted, _lastProgress, _lastNudge;
    int _lastLoad;
    Vector3 _lastPos;
    Vector3 _bounceTarget;
    InteractionTrigger? _goalZone;
    float _goalZoneTask = -1f;
    Vector3 _zoneSpot;
    bool _zoneSpotFound;
    readonly List<Vector3> _candidates = new();
    readonly List<Vector3> _scratch = new();
    float _bounceUntil;
    bool _retried;
    float _stuckSince;

    /// <summary>Tiles this player bought.</summary>
    public static int TilesBought { get; private set; }
    /// <summary>Harvests this player brought in.</summary>
    public static int Harvests { get; private set; }

    /// <summary>Game seconds at which each tile this player bought was paid off.</summary>
    public static List<float> TileTimes { get; } = new();
    /// <summary>Game seconds at which the first-time flow was seen ended, or -1.</summary>
    public static float FTUEEndedAt { get; private set; } = -1f;

    static AutoPlayer() { EngineHost.HostReset += () => { TilesBought = 0; Harvests = 0; TileTimes.Clear(); FTUEEndedAt = -1f; }; }

    /// <summary>Adds the player to the level scene.</summary>
    public static AutoPlayer Add(Scene scene) => scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();

    bool _trace;
    float _startedAt;
    /// <summary>Seconds after the level appears before the first touch.</summary>
    public float tapAfter = 1f;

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
        if (Time.GameTime >= _nextThink)
        {
            _nextThink = Time.GameTime + thinkInterval;
            Think();
            if (_trace && (int)(Time.GameTime * 2) % 10 == 0) Trace();
        }
        Walk();
    }

    bool Bind()
    {
        if (_joystick == null) _joystick = InputController.Registered?.joystick;
        if (_player == null) _player = LevelController.Registered?.player?.Transform;
        return _joystick != null && _player != null;
    }

    /// <summary>Presses the interaction button when the HUD shows it, as a person would.</summary>
    static void PressShownButton()
    {
        var b = LevelUI.Registered?.interactionButton;
        if (b != null && b.SceneObject.ActiveInHierarchy) b.Press();
    }

    /// <summary>One line on the console of what the player is about (HARVEST_AUTOPLAY_TRACE set).</summary>
    void Trace()
    {
        System.Console.WriteLine(Time.GameTime.ToString("F1") + " task=" + _task + " ftue=" + _ftue?.Step + " pos=" + _player!.Position
            + " goal=" + _goal + " field=" + _field?.Name + " " + _field?.currentInteraction + " aviary=" + _aviary?.Name
            + " zone=" + _zoneTrigger?.Name + " coins=" + (CurrencyController.Registered?.coins.Value ?? 0)
            + " idle=" + (Time.GameTime - _lastProgress).ToString("F0"));
    }

    /// <summary>An ad card on screen waits out its countdown, then its close control is pressed.</summary>
    bool CloseAdCard()
    {
        if (_adCard == null || !_adCard.IsShown) return false;
        var close = _adCard.closeButton;
        if (close != null && close.SceneObject.ActiveInHierarchy) close.Press();
        return true;
    }

    // ---- deciding ----

    void Think()
    {
        if (FTUEEndedAt < 0f && SLS.Data.FTUE.EndedFTUE.Value) FTUEEndedAt = Time.GameTime;
        if (_task != Task.None && Time.GameTime - _lastProgress > giveUpAfter)
        {
            // Nothing moves here: leave it alone for a while and do something else.
            Component? what = null;
            if (_task == Task.Farm) what = _field;
            else if (_task == Task.Buy) what = _zone;
            else if (_task == Task.Feed) what = _aviary;
            else if (_task == Task.Collect) what = _storage;
            if (what != null) _avoid[what] = Time.GameTime + avoidFor;
            _task = Task.None;
        }
        if (!TaskStillGood()) _task = Task.None;
        if (_task == Task.None) Choose();
        switch (_task)
        {
            case Task.Farm: FarmStep(); break;
            case Task.Buy: BuyStep(); break;
            case Task.Feed: FeedStep(); break;
            case Task.Collect: StorageStep(); break;
        }
    }

    bool TaskStillGood()
    {
        switch (_task)
        {
            case Task.Farm: return _field != null && Usable(_field.SceneObject);
            case Task.Buy:
                if (_zone != null && _zone.cost == 0)
                {
                    TilesBought++;
                    TileTimes.Add(System.MathF.Round(Time.GameTime));
                    if (_trace) System.Console.WriteLine("BOUGHT " + _zone.Name + " at " + Time.GameTime.ToString("F0") + " earned " + CoinTally.Earned);
                    if (FTUEEndedAt < 0f && SLS.Data.FTUE.EndedFTUE.Value) FTUEEndedAt = Time.GameTime;
                    return false;
                }
                return _zone != null && _zone.SceneObject.ActiveInHierarchy && !_zone.IsLocked()
                                   && (_zone.tile == null || !_zone.tile.placed);
            case Task.Feed: return _aviary != null && Usable(_aviary.SceneObject) && Carried(_aviary.feedType) > 0;
            case Task.Collect: return _storage != null && Usable(_storage.SceneObject);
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
        if (TryFeed()) return;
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
            if (!Usable(f.SceneObject) || Avoided(f)) continue;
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

    bool Avoided(Component c) => _avoid.TryGetValue(c, out float until) && Time.GameTime < until;

    // ---- tasks ----

    void StartFarm(FieldLogic f)
    {
        Begin(Task.Farm);
        _field = f;
        _fieldWork = f.currentInteraction;
        _lastLoad = -1;
    }

    void FarmStep()
    {
        var f = _field!;
        if (Bouncing()) return;
        int used = 0;
        for (int i = 0; i < f.fieldTiles.Count; i++) if (f.fieldTiles[i].used) used++;
        if (used != _lastLoad) { _lastLoad = used; _lastProgress = _lastNudge = Time.GameTime; }
        if (Time.GameTime - _lastNudge > 2.5f)
        {
            // The tool was put away (another zone was left on the way): step out of the field and back in.
            StartBounce(f.GetComponent<InteractionTrigger>());
            return;
        }
        if (f.currentInteraction != _fieldWork)
        {
            bool harvested = _fieldWork == InteractionType.Collect;
            _fieldWork = f.currentInteraction;
            if (harvested)
            {
                Harvests++;
                _task = Task.None;
                return;
            }
        }
        // Walk to the nearest tile not yet worked; the tool in hand works it on the way.
        FieldTile? next = null;
        float bestDist = float.MaxValue;
        var tiles = f.fieldTiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].used) continue;
            float d = Vector3.DistanceSquared(tiles[i].Transform.Position, _player!.Position);
            if (d < bestDist) { next = tiles[i]; bestDist = d; }
        }
        if (next != null) GoTo(next.Transform.Position);
        else GoTo(f.Transform.Position);
    }

    bool StartBuy(PurchaseLogic? z)
    {
        if (z == null || !z.SceneObject.ActiveInHierarchy || z.IsLocked() || z.cost == 0) return false;
        Begin(Task.Buy);
        _zone = z;
        _zoneTrigger = z.GetComponent<InteractionTrigger>();
        _lastLoad = z.cost;
        return true;
    }

    void BuyStep()
    {
        var z = _zone!;
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        int coins = CurrencyController.Registered?.coins.Value ?? 0;
        if (z.cost < _lastLoad) { _lastLoad = z.cost; _lastProgress = _lastNudge = Time.GameTime; }
        if (inside && coins == 0 && z.cost > 0)
        {
            // Out of coins: earn more first.
            _task = Task.None;
            return;
        }
        if (Bouncing()) return;
        if (inside && Time.GameTime - _lastNudge > 2f)
        {
            // Payment stopped (we came in empty-handed): step out and in again.
            StartBounce(_zoneTrigger);
            return;
        }
        // Payment goes to the zone nearest the player within the manager's reach: stand well inside it.
        float reach = (PurchaseManager.Registered?.minDist ?? 4.5f) - 0.5f;
        var spot = ZoneGoal(_zoneTrigger, z.Transform.Position, reach, z);
        if (!_zoneSpotFound && !inside)
        {
            // Nowhere to stand in this zone (buildings next to it fill the land it reaches over): leave it.
            _avoid[z] = Time.GameTime + avoidFor;
            _task = Task.None;
            return;
        }
        GoTo(spot);
    }

    void StartFeed(AviaryLogic a)
    {
        Begin(Task.Feed);
        _aviary = a;
        _zoneTrigger = TriggerOf(a.SceneObject, InteractionType.Feed);
        _lastLoad = Carried(a.feedType);
    }

    void FeedStep()
    {
        var a = _aviary!;
        int load = Carried(a.feedType);
        if (load < _lastLoad) { _lastLoad = load; _lastProgress = _lastNudge = Time.GameTime; }
        if (Bouncing()) return;
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        if (inside && Time.GameTime - _lastNudge > feedPatience)
        {
            // Still carrying but nothing is taken: try once more from outside, then give up.
            if (_retried) { _avoid[a] = Time.GameTime + avoidFor; _task = Task.None; return; }
            _retried = true;
            StartBounce(_zoneTrigger);
            return;
        }
        if (inside) { Stop(); return; }
        // Feeding goes to the aviary nearest the player within the manager's reach: stand well inside it.
        float reach = (AviaryManager.Registered?.minDist ?? 3.5f) - 0.3f;
        GoTo(ZoneGoal(_zoneTrigger, a.Transform.Position, reach));
    }

    /// <summary>Walks out of <paramref name="zone"/> to come back in, so its work starts afresh.</summary>
    void StartBounce(InteractionTrigger? zone)
    {
        _lastNudge = Time.GameTime;
        if (zone == null || zone.trigger == null) return;
        var b = zone.trigger.Bounds;
        var centre = Flat(b.Center);
        var pos = Flat(_player!.Position);
        // The nearest walkable spot a little outside the zone, on one of eight sides.
        bool found = false;
        float best = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            float a = i * System.MathF.PI / 4f;
            var dir = new Vector3(System.MathF.Cos(a), 0f, System.MathF.Sin(a));
            float reach = System.MathF.Abs(dir.X) * b.Extents.X + System.MathF.Abs(dir.Z) * b.Extents.Z + 1.2f;
            var p = centre + dir * reach;
            if (!Navigation.IsWalkable(p)) continue;
            float d = Vector3.DistanceSquared(p, pos);
            if (d < best) { best = d; _bounceTarget = p; found = true; }
        }
        if (!found) return;
        _bounceUntil = Time.GameTime + 4f;
        _hasGoal = false;
        GoTo(_bounceTarget);
    }

    /// <summary>True while stepping out of a zone; the task goes on once outside (or after a while).</summary>
    bool Bouncing()
    {
        if (_bounceUntil <= 0f) return false;
        bool there = _pathIndex >= _path.Count || Vector3.DistanceSquared(Flat(_player!.Position), _bounceTarget) < 0.25f;
        if (there || Time.GameTime > _bounceUntil)
        {
            _bounceUntil = 0f;
            _hasGoal = false;
            _lastNudge = Time.GameTime;
            return false;
        }
        GoTo(_bounceTarget);
        return true;
    }

    void StartStorage(StorageLogic st)
    {
        Begin(Task.Collect);
        _storage = st;
        _zoneTrigger = TriggerOf(st.SceneObject, InteractionType.Storage);
        _lastLoad = st.level;
    }

    /// <summary>Into the building's zone; once its panel is up, raise its level if worth it, then move on.</summary>
    void StorageStep()
    {
        var st = _storage!;
        if (Bouncing()) return;
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        if (!inside)
        {
            GoTo(ZoneGoal(_zoneTrigger, st.Transform.Position, 3f));
            return;
        }
        Stop();
        if (st.level != _lastLoad)
        {
            _lastLoad = st.level;
            _lastProgress = _lastNudge = Time.GameTime;
            _task = Task.None;
            return;
        }
        var panel = StoragePanel.Current as StorageInteractiveUI;
        int coins = CurrencyController.Registered?.coins.Value ?? 0;
        if (panel != null && panel.IsOn() && ReferenceEquals(panel.current, st))
        {
            var up = panel.capacity?.upgradeButton;
            if (up != null && up.SceneObject.ActiveInHierarchy && up.Interactable && WantsUpgrade(st, coins)) up.Press();
        }
        // Stock is taken on arrival; stay a moment for the panel, then go on. A panel that would not
        // take the upgrade is left alone for longer.
        float stayed = Time.GameTime - _taskStarted;
        if ((stayed > 3f && st.IsEmpty() && !WantsUpgrade(st, coins)) || stayed > 6f)
        {
            _avoid[st] = Time.GameTime + (WantsUpgrade(st, coins) ? avoidFor * 3f : 20f);
            _task = Task.None;
        }
    }

    void Idle()
    {
        _task = Task.None;
        Stop();
    }

    void Begin(Task t)
    {
        _task = t;
        _retried = false;
        _bounceUntil = 0f;
        _taskStarted = Time.GameTime;
        _lastProgress = _lastNudge = Time.GameTime;
        _hasGoal = false;
    }

    // ---- walking ----

    void GoTo(Vector3 target)
    {
        if (_hasGoal && Vector3.DistanceSquared(Flat(target), Flat(_goal)) < 0.04f && _pathIndex < _path.Count) return;
        _goal = target;
        _hasGoal = true;
        Navigation.CalculatePath(_player!.Position, target, _path);
        _pathIndex = _path.Count > 1 ? 1 : 0;
        if (_path.Count == 0) { _path.Add(target); _pathIndex = 0; }
    }

    void Stop()
    {
        _hasGoal = false;
        _path.Clear();
        _pathIndex = 0;
    }

    void Walk()
    {
        var pos = _player!.Position;
        while (_pathIndex < _path.Count && Vector3.DistanceSquared(Flat(_path[_pathIndex]), Flat(pos)) < waypointRadius * waypointRadius)
            _pathIndex++;
        if (_pathIndex >= _path.Count) { Steer(Vector2.Zero); _stuckSince = Time.GameTime; return; }

        var to = Flat(_path[_pathIndex] - pos);
        float len = to.Length();
        // Slow down on the last stretch so the goal is not overshot.
        float speed = _pathIndex == _path.Count - 1 ? Mathf.Clamp01(len / 1.2f + 0.35f) : 1f;
        Steer(new Vector2(to.X / len, to.Z / len) * speed);

        // Held by something: look for a fresh way there.
        if (Vector3.DistanceSquared(pos, _lastPos) > 0.01f) { _lastPos = pos; _stuckSince = Time.GameTime; }
        else if (Time.GameTime - _stuckSince > 1.5f)
        {
            _stuckSince = Time.GameTime;
            var goal = _goal;
            _hasGoal = false;
            GoTo(goal);
        }
    }

    void Steer(Vector2 direction) => _joystick?.SetKeyboardDirection(direction);

    // ---- what a person sees ----

    /// <summary>The object stands on land that is in place.</summary>
    static bool Usable(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        var tile = o.GetComponentInParent<Tile>();
        return tile == null || tile.placed;
    }

    static int Carried(ProductType p) => CurrencyController.Registered?.GetProduct(p)?.Value ?? 0;

    bool Eaten(ProductType p)
    {
        for (int i = 0; i < _aviaries.Count; i++)
            if (_aviaries[i].feedType == p && Usable(_aviaries[i].SceneObject)) return true;
        return false;
    }

    static ProductType ProductOf(FieldLogic f)
    {
        var dropper = f.GetComponent<FieldDropper>();
        return dropper?.dropItem?.currency ?? ProductType.None;
    }

    PurchaseLogic? ZoneOf(SceneObject o)
    {
        var tile = o.GetComponentInParent<Tile>();
        for (int i = 0; i < _zones.Count; i++) if (ReferenceEquals(_zones[i].tile, tile)) return _zones[i];
        return null;
    }

    InteractionTrigger? TriggerOf(SceneObject o, InteractionType type)
    {
        _triggers.Clear();
        o.GetComponentsInChildren(_triggers, includeInactive: false);
        for (int i = 0; i < _triggers.Count; i++)
            if (_triggers[i].interactions.Contains(type)) return _triggers[i];
        return _triggers.Count > 0 ? _triggers[0] : null;
    }

    /// <summary>
    /// Where to stand to be in <paramref name="zone"/>: the nearest spot inside it that can be walked to from
    /// here, found once per zone and task (a zone may lie over water or round a fenced enclosure).
    /// </summary>
    Vector3 ZoneGoal(InteractionTrigger? zone, Vector3 fallback, float maxFromFallback = float.MaxValue, PurchaseLogic? paid = null)
    {
        if (zone == null || zone.trigger == null) return fallback;
        if (ReferenceEquals(zone, _goalZone) && _goalZoneTask == _taskStarted) return _zoneSpot;
        _goalZone = zone;
        _goalZoneTask = _taskStarted;
        _zoneSpot = fallback;
        _zoneSpotFound = false;
        var b = zone.trigger.Bounds;
        var pos = _player!.Position;
        _candidates.Clear();
        // Fine enough for the narrow strip of land a purchase zone reaches over.
        const float step = 0.25f, inset = 0.1f;
        for (float x = b.Min.X + inset; x <= b.Max.X - inset; x += step)
            for (float z = b.Min.Z + inset; z <= b.Max.Z - inset; z += step)
            {
                var p = new Vector3(x, 0f, z);
                if (Vector3.DistanceSquared(p, Flat(fallback)) > maxFromFallback * maxFromFallback) continue;
                if (!Navigation.IsWalkable(p)) continue;
                // Coins go to the zone nearest the player: stand where that is this one.
                if (paid != null && !ReferenceEquals(PurchaseManager.Registered?.FindNear(p), paid)) continue;
                _candidates.Add(p);
            }
        // Nearest first; the first one with a whole path wins (a few tries at most).
        for (int tries = 0; tries < 12 && _candidates.Count > 0; tries++)
        {
            int bi = 0;
            float bd = float.MaxValue;
            for (int i = 0; i < _candidates.Count; i++)
            {
                float d = Vector3.DistanceSquared(Flat(_candidates[i]), Flat(pos));
                if (d < bd) { bd = d; bi = i; }
            }
            var c = _candidates[bi];
            _candidates.RemoveAt(bi);
            bool ok = Navigation.CalculatePath(pos, c, _scratch);
            if (ok) { _zoneSpot = c; _zoneSpotFound = true; break; }
        }
        return _zoneSpot;
    }

    static bool Contains(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], o)) return true;
        return false;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
