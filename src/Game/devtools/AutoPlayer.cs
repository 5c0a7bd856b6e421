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

    enum Task { None, Farm, Buy, Feed, Collect }

    Joystick? _joystick;
    Transform? _player;
    FTUEController? _ftue;
    readonly List<FieldLogic> _fields = new();
    readonly List<AviaryLogic> _aviaries = new();
    readonly List<PurchaseLogic> _zones = new();
    readonly List<InteractionTrigger> _triggers = new();
    readonly List<Vector3> _path = new();
    int _pathIndex;
    Vector3 _goal;
    bool _hasGoal;

    Task _task;
    FieldLogic? _field;
    InteractionType _fieldWork;
    AviaryLogic? _aviary;
    PurchaseLogic? _zone;
    InteractionTrigger? _zoneTrigger;
    float _nextThink, _taskStarted, _lastProgress;
    int _lastLoad;
    Vector3 _lastPos;
    float _stuckSince;

    /// <summary>Tiles this player bought.</summary>
    public static int TilesBought { get; private set; }
    /// <summary>Harvests this player brought in.</summary>
    public static int Harvests { get; private set; }

    static AutoPlayer() { EngineHost.HostReset += () => { TilesBought = 0; Harvests = 0; }; }

    /// <summary>Adds the player to the level scene.</summary>
    public static AutoPlayer Add(Scene scene) => scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();

    protected override void Start()
    {
        _fields.AddRange(SceneManager.FindObjectsOfType<FieldLogic>(includeInactive: true));
        _aviaries.AddRange(SceneManager.FindObjectsOfType<AviaryLogic>(includeInactive: true));
        _zones.AddRange(SceneManager.FindObjectsOfType<PurchaseLogic>(includeInactive: true));
        _ftue = SceneManager.FindObjectOfType<FTUEController>(includeInactive: true);
    }

    protected override void Update()
    {
        if (!Bind()) return;
        // The first touch starts play.
        if (LevelController.LevelState == LevelState.PreLevel) { LevelController.Registered?.LevelStart(); return; }
        if (LevelController.LevelState != LevelState.Level) { Steer(Vector2.Zero); return; }
        PressShownButton();
        if (Time.GameTime >= _nextThink)
        {
            _nextThink = Time.GameTime + thinkInterval;
            Think();
            if (System.Environment.GetEnvironmentVariable("AP_DEBUG") != null && (int)(Time.GameTime * 2) % 10 == 0)
            {
                int used = 0; if (_field != null) foreach (var t in _field.fieldTiles) if (t.used) used++;
                System.Console.WriteLine($"{Time.GameTime:F1} task={_task} ftue={_ftue?.Step} pos={_player!.Position} goal={_goal} path={_pathIndex}/{_path.Count} field={_field?.currentInteraction} used={used}/{_field?.fieldTiles.Count} coins={CurrencyController.Registered?.coins.Value} grains={Carried(ProductType.Grains)} ctl={LevelController.Registered?.player?.canControl}");
            }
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

    // ---- deciding ----

    void Think()
    {
        if (!TaskStillGood()) _task = Task.None;
        if (_task == Task.None) Choose();
        switch (_task)
        {
            case Task.Farm: FarmStep(); break;
            case Task.Buy: BuyStep(); break;
            case Task.Feed: FeedStep(); break;
        }
    }

    bool TaskStillGood()
    {
        switch (_task)
        {
            case Task.Farm: return _field != null && Usable(_field.SceneObject);
            case Task.Buy:
                if (_zone != null && _zone.cost == 0) { TilesBought++; return false; }
                return _zone != null && _zone.SceneObject.ActiveInHierarchy && !_zone.IsLocked()
                                   && (_zone.tile == null || !_zone.tile.placed);
            case Task.Feed: return _aviary != null && Usable(_aviary.SceneObject) && Carried(_aviary.feedType) > 0;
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
        TryFarm();
    }

    bool TryFeed()
    {
        AviaryLogic? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < _aviaries.Count; i++)
        {
            var a = _aviaries[i];
            if (!Usable(a.SceneObject) || Carried(a.feedType) < feedAt) continue;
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
            if (z.cost > coins) continue;
            if (best == null || z.cost < best.cost) best = z;
        }
        return best != null && StartBuy(best);
    }

    /// <summary>A placed field whose crop an aviary on the island eats, the nearest first; any field when none is fed.</summary>
    void TryFarm()
    {
        FieldLogic? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _fields.Count; i++)
        {
            var f = _fields[i];
            if (!Usable(f.SceneObject)) continue;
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

    // ---- tasks ----

    void StartFarm(FieldLogic f)
    {
        Begin(Task.Farm);
        _field = f;
        _fieldWork = f.currentInteraction;
    }

    void FarmStep()
    {
        var f = _field!;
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
        if (z.cost < _lastLoad) { _lastLoad = z.cost; _lastProgress = Time.GameTime; }
        if (inside && coins == 0 && z.cost > 0)
        {
            // Out of coins: earn more first.
            _task = Task.None;
            return;
        }
        if (inside && Time.GameTime - _lastProgress > 2f)
        {
            // Payment stopped (we came in empty-handed): step out and in again.
            GoTo(_player!.Position + Vector3.Normalize(Flat(_player.Position - z.Transform.Position) + new Vector3(0.01f, 0, 0)) * 3f);
            _lastProgress = Time.GameTime;
            return;
        }
        GoTo(z.Transform.Position);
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
        if (load < _lastLoad) { _lastLoad = load; _lastProgress = Time.GameTime; }
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        if (inside && Time.GameTime - _lastProgress > feedPatience) { _task = Task.None; return; }
        if (inside) { Stop(); return; }
        GoTo(_zoneTrigger != null ? ZoneCentre(_zoneTrigger) : a.Transform.Position);
    }

    void Idle()
    {
        _task = Task.None;
        Stop();
    }

    void Begin(Task t)
    {
        _task = t;
        _taskStarted = Time.GameTime;
        _lastProgress = Time.GameTime;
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

    static Vector3 ZoneCentre(InteractionTrigger t) => t.trigger != null ? t.trigger.Bounds.Center : t.Transform.Position;

    static bool Contains(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], o)) return true;
        return false;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
