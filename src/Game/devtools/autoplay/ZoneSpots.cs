using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Where to stand to be in a zone: the nearest spot inside it that can be walked to from here, found once per
/// zone and chore (a zone may lie over water or round a fenced enclosure).
/// </summary>
internal sealed class ZoneSpots
{
    // The search's grid: fine enough for the narrow strip of land a purchase zone reaches over.
    const float SpotStep = 0.25f, SpotInset = 0.1f;

    readonly IslandView _view;
    readonly DeckRoute _route;
    readonly List<Vector3> _candidates = new(64);
    readonly List<Vector3> _scratch = new(256);
    readonly List<Vector3> _failed = new(24);
    InteractionTrigger? _zone;
    double _choreStarted = -1d;
    Vector3 _spot;

    public ZoneSpots(IslandView view, DeckRoute route)
    {
        _view = view;
        _route = route;
    }

    /// <summary>Room for the search over the widest zone of the level, so it never grows while playing.</summary>
    public void Reserve()
    {
        foreach (var t in _view.AllZones)
            if (t.trigger != null) _candidates.EnsureCapacity(SpotsIn(t.trigger.Bounds));
    }

    /// <summary>The last search found a spot with a whole path to it (a chore may also say so itself).</summary>
    public bool Found { get; set; }

    /// <summary>How many grid spots <see cref="Find"/> can look at in a zone of these bounds.</summary>
    static int SpotsIn(Bounds b)
    {
        int nx = (int)System.MathF.Max(0f, (b.Size.X - 2f * SpotInset) / SpotStep) + 2;
        int nz = (int)System.MathF.Max(0f, (b.Size.Z - 2f * SpotInset) / SpotStep) + 2;
        return nx * nz;
    }

    /// <summary>
    /// A spot in <paramref name="zone"/> within <paramref name="maxFromFallback"/> of <paramref name="fallback"/>
    /// (the fallback itself when there is none); kept for the chore begun at <paramref name="choreStarted"/>.
    /// With <paramref name="paid"/>, only spots where coins go to that zone.
    /// </summary>
    public Vector3 Find(InteractionTrigger? zone, double choreStarted, Vector3 fallback, float maxFromFallback = float.MaxValue, PurchaseLogic? paid = null)
    {
        if (zone == null || zone.trigger == null) return fallback;
        if (ReferenceEquals(zone, _zone) && _choreStarted == choreStarted) return _spot;
        _zone = zone;
        _choreStarted = choreStarted;
        _spot = fallback;
        Found = false;
        var b = zone.trigger.Bounds;
        var pos = _view.PlayerPosition;
        _candidates.Clear();
        const float step = SpotStep, inset = SpotInset;
        for (float x = b.Min.X + inset; x <= b.Max.X - inset; x += step)
            for (float z = b.Min.Z + inset; z <= b.Max.Z - inset; z += step)
            {
                var p = new Vector3(x, 0f, z);
                if (Vector3.DistanceSquared(p, IslandView.Flat(fallback)) > maxFromFallback * maxFromFallback) continue;
                if (!Navigation.IsWalkable(p)) continue;
                // Coins go to the zone nearest the player: stand where that is this one.
                if (paid != null && !ReferenceEquals(PurchaseManager.Registered?.FindNear(p), paid)) continue;
                _candidates.Add(p);
            }
        // Spots on another zone's deck (an aviary's or the cafe's reach runs over a neighbour's deck) pay
        // into that zone all the while the player stands there: left out when the zone can be had elsewhere.
        _route.CollectKeepOff(pos);
        int clear = 0;
        for (int i = 0; i < _candidates.Count; i++) if (!_route.OffLimits(_candidates[i])) _candidates[clear++] = _candidates[i];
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
                float d = Vector3.DistanceSquared(IslandView.Flat(_candidates[i]), IslandView.Flat(pos));
                if (d < bd && !NearFailed(_candidates[i])) { bd = d; bi = i; }
            }
            if (bi < 0) break;
            var c = _candidates[bi];
            _candidates.RemoveAt(bi);
            bool ok = Navigation.CalculatePath(pos, c, _scratch);
            if (ok) { _spot = c; Found = true; break; }
            _failed.Add(c);
        }
        return _spot;
    }

    bool InOtherZone(Vector3 p, InteractionTrigger zone)
    {
        var zones = _view.AllZones;
        for (int i = 0; i < zones.Count; i++)
        {
            var t = zones[i];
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
}
