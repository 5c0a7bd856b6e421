using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A pier's visitors. When the boat reaches the pier, those waiting to leave go with it and a new boatload
/// steps off over the spawn delay. A boatload is sized by what can be visited: visitors per open aviary, no
/// more than the free aviary spots left by the visitors still touring, and within the pier's cap. A bought
/// bonus boat brings its bonus boatload at this pier's next arrival, whatever the cap. The pier's visitors
/// are saved with their place, tickets and goal.
/// </summary>
public sealed class VisitorSpawner : Component, ISaveLoad
{
    public int id;
    public BoatSettings? settings;
    /// <summary>The pooled effect played where a visitor appears or leaves.</summary>
    public Prefab? spawnVfx;
    /// <summary>The pooled visitor.</summary>
    public Prefab? visitor;
    public SpotController? spots;
    // Room for every visitor a pier can have at once, so a boatload grows no list in play.
    public readonly List<NPCBoatLink> currentVisitors = new(RoomFor);
    internal readonly List<NPCBoatLink> _toDespawn = new(RoomFor);
    const int RoomFor = 64;

    /// <summary>Raised with each visitor that steps off a boat (a sound can listen here).</summary>
    public readonly EngineEvent<NPCBoatLink> onVisitorSpawn = new();

    /// <summary>A bought bonus boatload waits for this pier's next arrival. Kept here, so it ends with the spawner.</summary>
    bool _bonusPending;
    // Due times of the visitors of the current boatload still to step off, earliest last.
    readonly List<double> _spawnsDue = new(RoomFor);

    public bool BonusPending => _bonusPending;

    /// <summary>How many saved visitors are restored at most, whatever the save says (bonus boatloads may pass the cap).</summary>
    public int RestoreCap => Math.Max(0, 2 * ((settings?.visitorsMaxCount ?? 0) + (settings?.visitorsBonusCount ?? 0)));

    protected override void Awake()
    {
        spots ??= GetComponent<SpotController>();
    }

    /// <summary>The boat's arrival: at the pier, the leavers go and the new boatload is due.</summary>
    public void OnDastiantion(bool movedIn)
    {
        if (!movedIn) return;
        DespawnVisitors();
        SpawnVisitors();
    }

    public void GiveBonus() => _bonusPending = true;

    void SpawnVisitors()
    {
        int count;
        if (_bonusPending)
        {
            _bonusPending = false;
            count = settings?.visitorsBonusCount ?? 0;
        }
        else count = BoatloadSize();
        var delay = settings?.spawnDelay ?? default;
        double now = Time.GameTime;
        for (int i = 0; i < count; i++) InsertDue(now + Rng.Range(delay.min, delay.max));
    }

    void InsertDue(double t)
    {
        int i = 0;
        while (i < _spawnsDue.Count && _spawnsDue[i] > t) i++;
        _spawnsDue.Insert(i, t);
    }

    /// <summary>
    /// A normal boatload: visitors per open aviary, but no more than the free aviary spots the touring visitors
    /// leave, and no more than the pier's cap leaves room for. Locked aviaries offer nothing to visit.
    /// </summary>
    public int BoatloadSize()
    {
        if (settings == null) return 0;
        int open = 0, places = 0;
        var aviaries = AviaryManager.Registered?.aviaries;
        if (aviaries != null)
        {
            for (int i = 0; i < aviaries.Count; i++)
            {
                var a = aviaries[i];
                if (!BuildingLookup.IsLive(a)) continue;
                open++;
                places += a.spots?.spots.Count ?? 0;
            }
        }
        int touring = 0;
        for (int i = 0; i < currentVisitors.Count; i++)
        {
            var v = currentVisitors[i];
            if (v != null && !v.IsDestroyed && v.visitor != null && v.visitor.state != VisitorState.MoveToBoat && !_toDespawn.Contains(v)) touring++;
        }
        int count = settings.visitorsPerAviary * open;
        count = Math.Min(count, places - touring);
        count = Math.Min(count, settings.visitorsMaxCount - currentVisitors.Count);
        return Math.Max(0, count);
    }

    protected override void Update()
    {
        double now = Time.GameTime;
        while (_spawnsDue.Count > 0 && now >= _spawnsDue[^1])
        {
            _spawnsDue.RemoveAt(_spawnsDue.Count - 1);
            SpawnOne();
        }
    }

    /// <summary>
    /// One visitor steps off at a free pier spot, or beside a taken one: stepping off reserves nothing, and the
    /// leavers walking back to the pier must not cost the island a boatload.
    /// </summary>
    public NPCBoatLink? SpawnOne()
    {
        var spot = spots?.GetSpot() ?? AnySpot();
        if (spot == null || visitor == null) return null;
        var link = Spawn(spot.Position);
        if (link == null) return null;
        link.visitor?.GenerateTickets();
        PlayVfx(link.Transform.Position);
        VisitorTally.Arrived++;
        Audio.PlayAt(SoundCues.Chatter, link.Transform.Position);
        onVisitorSpawn.Invoke(link);
        return link;
    }

    Transform? AnySpot()
    {
        var list = spots?.spots;
        if (list == null || list.Count == 0) return null;
        return list[Rng.Range(0, list.Count)];
    }

    int arrivals;

    NPCBoatLink? Spawn(Vector3 position)
    {
        var obj = ObjectPool.Spawn(visitor!, position, Quaternion.Identity, Transform);
        var link = obj.GetComponent<NPCBoatLink>();
        if (link == null)
        {
            Log.Warning(Name + ": the visitor has no NPCBoatLink; returned to the pool.");
            ObjectPool.Despawn(obj);
            return null;
        }
        currentVisitors.Add(link);
        link.Setup(this);
        if (link.visitor != null) link.visitor.arrival = ++arrivals;
        return link;
    }

    /// <summary>Queues a visitor at the pier to leave with the next boat.</summary>
    public void Despawn(NPCBoatLink link)
    {
        if (link != null && !_toDespawn.Contains(link)) _toDespawn.Add(link);
    }

    public void DespawnVisitors()
    {
        for (int i = 0; i < _toDespawn.Count; i++)
        {
            var link = _toDespawn[i];
            if (link == null || link.IsDestroyed) continue;
            PlayVfx(link.Transform.Position);
            currentVisitors.Remove(link);
            ObjectPool.Despawn(link.SceneObject);
        }
        _toDespawn.Clear();
    }

    /// <summary>Every visitor of the pier leaves at once.</summary>
    public void DespawnAll()
    {
        DespawnVisitors();
        for (int i = 0; i < currentVisitors.Count; i++) _toDespawn.Add(currentVisitors[i]);
        DespawnVisitors();
    }

    /// <summary>Where a visitor waits for the boat when every pier spot is taken: beside a spot, spread by visitor.</summary>
    public Vector3 WaitingPlace(int seed)
    {
        var list = spots?.spots;
        if (list == null || list.Count == 0) return Transform.Position;
        var at = list[(seed & 0x7fffffff) % list.Count].Position;
        float a = (seed & 0xff) * 0.7f;
        return at + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.8f;
    }

    void PlayVfx(Vector3 at)
    {
        if (spawnVfx == null) return;
        var fx = ObjectPool.Spawn(spawnVfx, at + new Vector3(0f, 0.3f, 0f));
        fx.GetComponent<ParticleEffect>()?.Play();
    }

    PierData Record()
    {
        var map = SLS.Data.Islands.Pierses.Value;
        if (!map.TryGetValue(id, out var data) || data == null)
        {
            SaveTreeCheck.FreshRecord("Islands.Pierses");
            data = new PierData();
            map[id] = data;
        }
        return data;
    }

    public void Save()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var data = Record();
        // The pier's list is refilled in place: a save during play makes no new list.
        var list = data.Visitors?.Value;
        if (list != null) list.Clear();
        else
        {
            list = new List<VisitorData>(Math.Max(RestoreCap, currentVisitors.Count));
            if (data.Visitors == null) data.Visitors = new StoredValue<List<VisitorData>>(list);
            else data.Visitors.Value = list;
        }
        for (int i = 0; i < currentVisitors.Count; i++)
        {
            var link = currentVisitors[i];
            if (link == null || link.IsDestroyed || link.saveLoad == null) continue;
            link.saveLoad.Save(id);
        }
    }

    public void Load()
    {
        var data = Record();
        // Room for every visitor the pier can have, so saves in play never grow the list (a pier whose
        // land rises later too).
        data.Visitors?.Value?.EnsureCapacity(RestoreCap);
        if (!SceneObject.ActiveInHierarchy) return;
        var list = data.Visitors?.Value;
        if (list == null)
        {
            Log.Warning("Pierses[" + id + "].Visitors was empty in the save; no visitors restored.");
            data.Visitors = new StoredValue<List<VisitorData>>(new List<VisitorData>(RestoreCap));
            return;
        }
        int n = list.Count;
        if (n > RestoreCap)
        {
            Log.Warning("Pierses[" + id + "].Visitors holds " + n + " visitors; only the first " + RestoreCap + " are restored.");
            n = RestoreCap;
        }
        if (visitor == null) return;
        for (int i = 0; i < n; i++)
        {
            var link = Spawn(Vector3.Zero);
            link?.saveLoad?.Load(id, i);
        }
    }
}
