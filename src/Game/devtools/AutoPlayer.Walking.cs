using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The built-in player's walking (joystick steering along a path) and what it reads from the scene.</summary>
public sealed partial class AutoPlayer
{
    void GoTo(Vector3 target)
    {
        if (_hasGoal && Vector3.DistanceSquared(Flat(target), Flat(_goal)) < 0.04f && _pathIndex < _path.Count) return;
        _goal = target;
        _hasGoal = true;
        PlanPath(_player!.Position, target);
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
        ReplanIfLandChanged();
        var pos = _player!.Position;
        while (_pathIndex < _path.Count && Vector3.DistanceSquared(Flat(_path[_pathIndex]), Flat(pos)) < waypointRadius * waypointRadius)
            _pathIndex++;
        if (_pathIndex >= _path.Count) { Steer(Vector2.Zero); _stuckSince = Time.GameTime; return; }

        var to = Flat(_path[_pathIndex] - pos);
        float len = to.Length();
        // Slow down on the last stretch so the goal is not overshot.
        float speed = _pathIndex == _path.Count - 1 ? Mathf.Clamp01(len / 1.2f + 0.35f) : 1f;
        // And before a sharp turn, or the body swings wide of the corner (onto a deck the way keeps clear of).
        if (_pathIndex + 1 < _path.Count && len > 1e-4f)
        {
            var next = Flat(_path[_pathIndex + 1] - _path[_pathIndex]);
            float nextLen = next.Length();
            if (nextLen > 1e-4f && Vector3.Dot(to, next) / (len * nextLen) < 0.7f) speed = Mathf.Clamp01(len / 1.2f + 0.5f);
        }
        Steer(new Vector2(to.X / len, to.Z / len) * speed);

        // Held by something: look for a fresh way there.
        if (Vector3.DistanceSquared(pos, _lastPos) > 0.01f) { _lastPos = pos; _stuckSince = Time.GameTime; }
        else if (Time.GameTime - _stuckSince > 1.5f)
        {
            _stuckSince = Time.GameTime;
            // Held at the same spot again: the plain way squeezes past something the body does not fit by.
            _heldAgain = Vector3.DistanceSquared(Flat(pos), _heldAt) < 0.25f;
            _heldAt = Flat(pos);
            var goal = _goal;
            _hasGoal = false;
            GoTo(goal);
        }
    }

    Vector3 _heldAt;
    bool _heldAgain;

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
    // The spot search's grid: fine enough for the narrow strip of land a purchase zone reaches over.
    const float SpotStep = 0.25f, SpotInset = 0.1f;

    /// <summary>How many grid spots <see cref="ZoneGoal"/> can look at in a zone of these bounds.</summary>
    static int SpotsIn(Bounds b)
    {
        int nx = (int)System.MathF.Max(0f, (b.Size.X - 2f * SpotInset) / SpotStep) + 2;
        int nz = (int)System.MathF.Max(0f, (b.Size.Z - 2f * SpotInset) / SpotStep) + 2;
        return nx * nz;
    }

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
        const float step = SpotStep, inset = SpotInset;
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
        // Spots on another zone's deck (an aviary's or the cafe's reach runs over a neighbour's deck) pay
        // into that zone all the while the player stands there: left out when the zone can be had elsewhere.
        CollectKeepOff(pos);
        int clear = 0;
        for (int i = 0; i < _candidates.Count; i++) if (!OffLimits(_candidates[i])) _candidates[clear++] = _candidates[i];
        if (clear > 0) _candidates.RemoveRange(clear, _candidates.Count - clear);
        // A spot in another zone as well (the Chickens' reach runs into the farm storage's) keeps the player
        // at that zone's work, and this one never starts: left out when the zone can be had elsewhere.
        clear = 0;
        for (int i = 0; i < _candidates.Count; i++) if (!InOtherZone(_candidates[i], zone)) _candidates[clear++] = _candidates[i];
        if (clear > 0) _candidates.RemoveRange(clear, _candidates.Count - clear);
        // Nearest first; the first one with a whole path wins (a few tries at most). Spots next to one that
        // cannot be reached lie in the same fenced pocket and are passed over.
        _failed.Clear();
        for (int tries = 0; tries < 24 && _candidates.Count > 0; tries++)
        {
            int bi = -1;
            float bd = float.MaxValue;
            for (int i = 0; i < _candidates.Count; i++)
            {
                float d = Vector3.DistanceSquared(Flat(_candidates[i]), Flat(pos));
                if (d < bd && !NearFailed(_candidates[i])) { bd = d; bi = i; }
            }
            if (bi < 0) break;
            var c = _candidates[bi];
            _candidates.RemoveAt(bi);
            bool ok = Navigation.CalculatePath(pos, c, _scratch);
            if (ok) { _zoneSpot = c; _zoneSpotFound = true; break; }
            _failed.Add(c);
        }
        return _zoneSpot;
    }

    readonly List<Vector3> _failed = new(24);

    bool InOtherZone(Vector3 p, InteractionTrigger zone)
    {
        for (int i = 0; i < _allZones.Count; i++)
        {
            var t = _allZones[i];
            if (ReferenceEquals(t, zone) || t.trigger == null || !t.SceneObject.ActiveInHierarchy) continue;
            var b = t.trigger.Bounds;
            if (p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Z && p.Z <= b.Max.Z) return true;
        }
        return false;
    }

    bool NearFailed(Vector3 p)
    {
        for (int i = 0; i < _failed.Count; i++) if (Vector3.DistanceSquared(_failed[i], p) < 1f) return true;
        return false;
    }

    static bool Contains(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], o)) return true;
        return false;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
