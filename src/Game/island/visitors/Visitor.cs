using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A visitor's plan. It walks to a free spot at a random aviary, stays a while (offering its payment), then
/// moves on to another aviary or now and then to the cafe, one ticket per stop; with no tickets left it walks
/// back to its pier and waits for the next boat. A visitor always has something to do: when every aviary spot
/// is taken it waits a stay where it stands and tries again, a ticket spent, so it leaves in the end; with no
/// free cafe spot it goes to an aviary instead; with no free pier spot it waits beside the pier.
/// </summary>
public sealed class Visitor : Component, IPoolable
{
    /// <summary>Tries at random aviaries before the visitor waits and tries again.</summary>
    public const int AviaryTries = 4;

    public NPCBoatLink? link;
    public VisitorSettings? settings;
    public VisitorState state;
    /// <summary>Tickets left; may go below 0.</summary>
    public int currentTickets;
    /// <summary>
    /// The visitor's number among those its pier has put ashore this run: it spreads the waiting places. (An
    /// object's id would make the place depend on how many objects the process made before.)
    /// </summary>
    public int arrival;
    /// <summary>True while the visitor offers its payment.</summary>
    public readonly EngineEvent<bool> onCanGiveCoins = new();

    bool _walking;
    int _walkFrame;
    double _stayUntil = -1, _logicAt = -1;
    int _logicFrame = -1;
    Vector3 _faceTo;
    bool _face;

    static readonly List<AviaryLogic> noAviaries = new();
    static readonly List<CafeLogic> noCafes = new();

    /// <summary>True while walking to its goal.</summary>
    public bool IsWalking => _walking;
    /// <summary>True while staying at a spot.</summary>
    public bool IsStaying => _stayUntil >= 0;
    /// <summary>Walking, staying, or waiting to try again: anything but standing with nothing to do.</summary>
    public bool HasGoal => _walking || _stayUntil >= 0 || _logicAt >= 0 || _logicFrame >= 0;

    protected override void Awake()
    {
        link ??= GetComponent<NPCBoatLink>();
        settings ??= VisitorSettings.Shared;
    }

    public void GenerateTickets()
    {
        var range = settings?.ticketAmount ?? default;
        currentTickets = Rng.Range(range.min, range.max);
    }

    /// <summary>Picks the next goal of the current kind and walks there.</summary>
    public void Logic()
    {
        _logicFrame = -1;
        _logicAt = -1;
        switch (state)
        {
            case VisitorState.MoveToCafe:
                if (!GoToCafe())
                {
                    state = VisitorState.MoveToAviary;
                    GoToAviary();
                }
                break;
            case VisitorState.MoveToBoat: GoToBoat(); break;
            default: GoToAviary(); break;
        }
    }

    void GoToAviary()
    {
        var aviaries = AviaryManager.Registered?.aviaries ?? noAviaries;
        if (!BuildingLookupAny(aviaries))
        {
            // Nowhere to go: one stay where it stands, then back to the boat.
            currentTickets = 0;
            Arrive();
            return;
        }
        for (int t = 0; t < AviaryTries; t++)
        {
            var aviary = BuildingLookup.PickLive(aviaries);
            var spot = aviary?.spots?.GetSpot();
            if (spot == null) continue;
            WalkTo(spot, aviary!.Transform.Position);
            return;
        }
        // Every spot it tried was taken: wait here a stay, a ticket spent, and try again.
        // Never below none: the saved count is checked for negatives.
        if (currentTickets > 0) currentTickets -= 1;
        if (currentTickets <= 0) state = VisitorState.MoveToBoat;
        _logicAt = Time.GameTime + StayTime();
    }

    bool GoToCafe()
    {
        var cafes = CafeManager.Registered?.cafes ?? noCafes;
        var cafe = BuildingLookup.PickLive(cafes);
        var spot = cafe?.spots?.GetSpot();
        if (spot == null) return false;
        WalkTo(spot, cafe!.Transform.Position);
        return true;
    }

    void GoToBoat()
    {
        var pier = link?.pier;
        if (pier == null)
        {
            // A visitor without a pier cannot leave by boat; it goes back to the pool.
            Log.Warning(Name + " has no pier to go back to; removed.");
            ObjectPool.Despawn(SceneObject);
            return;
        }
        var spot = pier.spots?.GetSpot();
        if (spot != null)
        {
            WalkTo(spot, pier.Transform.Position);
            return;
        }
        // The pier's spots are all taken: wait beside them, without one, for the same boat.
        var near = pier.WaitingPlace(arrival);
        Transform.SetParent(pier.Transform, true);
        Walk(near, pier.Transform.Position);
    }

    /// <summary>Reserves <paramref name="spot"/> (the visitor becomes its child) and walks there.</summary>
    void WalkTo(Transform spot, Vector3 faceTo)
    {
        Transform.SetParent(spot, true);
        Walk(spot.Position, faceTo);
    }

    void Walk(Vector3 to, Vector3 faceTo)
    {
        _faceTo = faceTo;
        _face = true;
        _walking = true;
        _walkFrame = Time.FrameCount;
        link?.movement?.Move(to);
    }

    /// <summary>The movement's arrival; also noticed from the frame step when no path was found at all.</summary>
    public void OnDastination()
    {
        if (!_walking) return;
        _walking = false;
        Arrive();
    }

    void Arrive()
    {
        // Never below none: the saved count is checked for negatives.
        if (currentTickets > 0) currentTickets -= 1;
        if (_face) FaceGoal();
        if (state == VisitorState.MoveToBoat)
        {
            link?.pier?.Despawn(link);
            return;
        }
        if (state == VisitorState.MoveToAviary) onCanGiveCoins.Invoke(true);
        _stayUntil = Time.GameTime + StayTime();
    }

    void EndStay()
    {
        _stayUntil = -1;
        onCanGiveCoins.Invoke(false);
        if (currentTickets <= 0) state = VisitorState.MoveToBoat;
        else if (Rng.Value > 0.5f && state != VisitorState.MoveToCafe && AnyCafe()) state = VisitorState.MoveToCafe;
        else state = VisitorState.MoveToAviary;
        Logic();
    }

    protected override void Update()
    {
        double now = Time.GameTime;
        if (_logicFrame >= 0 && Time.FrameCount >= _logicFrame) Logic();
        else if (_logicAt >= 0 && now >= _logicAt) Logic();
        if (_stayUntil >= 0 && now >= _stayUntil) EndStay();
        // A goal it stands on already (or cannot reach at all) gives no path: that is an arrival too.
        if (_walking && Time.FrameCount > _walkFrame)
        {
            var agent = link?.movement?.agent;
            if (agent == null || (!agent.HasPath && !agent.PathPending)) OnDastination();
        }
    }

    void FaceGoal()
    {
        _face = false;
        var d = _faceTo - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f) Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(d));
    }

    float StayTime()
    {
        var r = settings?.onLocationWwaitTime ?? default;
        return Rng.Range(r.min, r.max);
    }

    static bool AnyCafe()
    {
        var m = CafeManager.Registered;
        return m != null && BuildingLookupAny(m.cafes);
    }

    static bool BuildingLookupAny<T>(List<T> all) where T : Component
    {
        for (int i = 0; i < all.Count; i++) if (BuildingLookup.IsLive(all[i])) return true;
        return false;
    }

    /// <summary>The pool's spawn: a new goal a frame later (the spawner sets the pier and tickets first).</summary>
    public void OnSpawn()
    {
        _walking = false;
        _stayUntil = -1;
        _logicAt = -1;
        _logicFrame = Time.FrameCount + 1;
    }

    public void OnDespawn()
    {
        state = VisitorState.MoveToAviary;
        _walking = false;
        _stayUntil = -1;
        _logicAt = -1;
        _logicFrame = -1;
    }

    void IPoolable.OnSpawned() => OnSpawn();
    void IPoolable.OnDespawned() => OnDespawn();
}
