using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player keeps off the decks of zones it is not buying: a deck is walkable, so the shortest
/// way often cuts across one, and standing on it pays into that zone. When the plain path crosses such a
/// deck the player looks for a way round on a grid of its own, and takes the plain path when there is none.
/// </summary>
internal sealed class DeckRoute
{
    const float RouteCell = 0.5f;
    /// <summary>How far from a deck's volume the player's centre keeps: its body (0.35 across) touches the volume before its centre.</summary>
    const float DeckMargin = 0.75f;
    const int RouteSide = 180;
    const float RouteBorder = 12f;

    readonly List<PurchaseLogic> _zones;
    readonly List<Bounds> _keepOff = new(64);
    readonly List<Vector3> _route = new(256);
    readonly List<Vector3> _routeCells = new(256);
    readonly int[] _routeFrom = new int[RouteSide * RouteSide];
    readonly float[] _routeCost = new float[RouteSide * RouteSide];
    readonly int[] _routeSeen = new int[RouteSide * RouteSide];
    readonly sbyte[] _routeOpen = new sbyte[RouteSide * RouteSide];
    readonly int[] _heap = new int[RouteSide * RouteSide * 4];
    readonly float[] _heapKey = new float[RouteSide * RouteSide * 4];
    int _heapCount, _routeStamp;
    float _routeX0, _routeZ0;
    int _routeW, _routeH;

    public DeckRoute(List<PurchaseLogic> zones) { _zones = zones; }

    /// <summary>The zone the player means to pay into (the one it is buying), whose deck it may stand on; null for none.</summary>
    public PurchaseLogic? Paying { get; set; }

    /// <summary>
    /// Fills <paramref name="path"/> with a way to <paramref name="to"/> that keeps off decks the player does not
    /// mean to pay into. <paramref name="heldAgain"/> (the player was held twice at one spot) asks for the grid way
    /// on land the player fits on; it is cleared once taken into account.
    /// </summary>
    public void Plan(Vector3 from, Vector3 to, List<Vector3> path, ref bool heldAgain)
    {
        CollectKeepOff(from);
        // A goal at the edge of such a deck (a spot on the shore beside it) is stood at from just outside.
        to = StepOutside(to);
        Navigation.CalculatePath(from, to, path);
        if (path.Count < 2) return;
        // A goal that cannot be reached (behind a fence) leaves the path at the nearest land, which may be a deck.
        if (OffLimits(path[^1]))
        {
            var outside = StepOutside(path[^1]);
            if (outside != path[^1]) Navigation.CalculatePath(from, outside, path);
            if (path.Count < 2) return;
        }
        // A goal left on a deck (no land beside it) is walked onto at the end: that deck no longer bars the way.
        for (int i = _keepOff.Count - 1; i >= 0; i--) if (InBox(_keepOff[i], path[^1], DeckMargin)) _keepOff.RemoveAt(i);
        if (heldAgain)
        {
            // Held twice at one spot on the plain path: the way on this grid keeps to land the player fits on.
            heldAgain = false;
            if (RouteAround(path[0], path[^1], true)) { path.Clear(); path.AddRange(_route); }
            return;
        }
        if (_keepOff.Count == 0 || !PathCrosses(path)) return;
        // The plain path's ends lie on the walkable surface (a goal inside a fence is snapped to its edge).
        bool ok = RouteAround(path[0], path[^1], false);
        // No way round: the land there is reached only over a deck (a shore a building stands on). Cross as
        // little deck as there is, on land the player fits through (the plain path may squeeze past a building).
        if (!ok) ok = RouteAround(path[0], path[^1], true);
        if (ok) { path.Clear(); path.AddRange(_route); }
    }

    /// <summary>The volumes of the open zones other than the one being bought, except one the player is in already.</summary>
    public void CollectKeepOff(Vector3 from)
    {
        _keepOff.Clear();
        for (int i = 0; i < _zones.Count; i++)
        {
            var z = _zones[i];
            if (ReferenceEquals(z, Paying) || z.IsDestroyed || !z.SceneObject.ActiveInHierarchy || z.IsLocked() || z.cost <= 0) continue;
            if (z.tile != null && z.tile.SceneObject.ActiveSelf) continue;
            var trig = z.GetComponent<InteractionTrigger>();
            if (trig == null || trig.trigger == null) continue;
            var b = trig.trigger.Bounds;
            // Only the deck underfoot is left out: near one, the way still keeps off it (crossing only to get away).
            if (InBox(b, from, 0f)) continue;
            _keepOff.Add(b);
        }
    }

    Vector3 StepOutside(Vector3 p)
    {
        for (int i = 0; i < _keepOff.Count; i++)
        {
            var b = _keepOff[i];
            if (!InBox(b, p, DeckMargin)) continue;
            // Out by the nearest side that is land, just past the margin; left as it is when none is.
            float m = DeckMargin + 0.05f;
            float left = p.X - (b.Min.X - m), right = b.Max.X + m - p.X, back = p.Z - (b.Min.Z - m), front = b.Max.Z + m - p.Z;
            var best = p;
            float bestDist = float.MaxValue;
            TrySide(new Vector3(b.Min.X - m, p.Y, p.Z), left, ref best, ref bestDist);
            TrySide(new Vector3(b.Max.X + m, p.Y, p.Z), right, ref best, ref bestDist);
            TrySide(new Vector3(p.X, p.Y, b.Min.Z - m), back, ref best, ref bestDist);
            TrySide(new Vector3(p.X, p.Y, b.Max.Z + m), front, ref best, ref bestDist);
            return best;
        }
        return p;
    }

    void TrySide(Vector3 q, float dist, ref Vector3 best, ref float bestDist)
    {
        if (dist >= bestDist || !Navigation.IsWalkable(q) || OffLimits(q)) return;
        best = q;
        bestDist = dist;
    }

    static bool InBox(Bounds b, Vector3 p, float margin)
        => p.X >= b.Min.X - margin && p.X <= b.Max.X + margin && p.Z >= b.Min.Z - margin && p.Z <= b.Max.Z + margin;

    /// <summary>On or at the edge of a deck kept off (as last collected).</summary>
    public bool OffLimits(Vector3 p)
    {
        for (int i = 0; i < _keepOff.Count; i++) if (InBox(_keepOff[i], p, DeckMargin)) return true;
        return false;
    }

    bool PathCrosses(List<Vector3> path)
    {
        for (int i = 0; i + 1 < path.Count; i++) if (SegmentCrosses(path[i], path[i + 1])) return true;
        return false;
    }

    bool SegmentCrosses(Vector3 a, Vector3 b)
    {
        float len = Vector3.Distance(IslandView.Flat(a), IslandView.Flat(b));
        int steps = (int)(len / 0.2f) + 1;
        for (int k = 0; k <= steps; k++)
            if (OffLimits(Vector3.Lerp(a, b, k / (float)steps))) return true;
        return false;
    }

    static bool SegmentOnLand(Vector3 a, Vector3 b)
    {
        float len = Vector3.Distance(IslandView.Flat(a), IslandView.Flat(b));
        int steps = (int)(len / 0.2f) + 1;
        for (int k = 0; k <= steps; k++)
            if (!Navigation.IsWalkable(Vector3.Lerp(a, b, k / (float)steps))) return false;
        return true;
    }

    // ---- the grid search ----

    int Cell(Vector3 p)
    {
        int x = (int)System.MathF.Floor((p.X - _routeX0) / RouteCell), z = (int)System.MathF.Floor((p.Z - _routeZ0) / RouteCell);
        if (x < 0 || z < 0 || x >= _routeW || z >= _routeH) return -1;
        return z * _routeW + x;
    }

    Vector3 CellCentre(int c) => new(_routeX0 + (c % _routeW + 0.5f) * RouteCell, 0f, _routeZ0 + (c / _routeW + 0.5f) * RouteCell);

    /// <summary>Extra steps a cell on a deck costs when the way has to cross one.</summary>
    const float DeckCost = 12f;
    bool _crossDecks;

    // 1 free, 2 free but on a deck (crossed only when there is no way round), -1 blocked; worked out the
    // first time the search looks at the cell.
    bool Free(int c)
    {
        if (_routeSeen[c] != _routeStamp)
        {
            _routeSeen[c] = _routeStamp;
            var p = CellCentre(c);
            _routeOpen[c] = (sbyte)(!Navigation.IsWalkable(p) ? -1 : !OffLimits(p) ? 1 : _crossDecks ? 2 : -1);
            _routeCost[c] = float.MaxValue;
            _routeFrom[c] = -1;
        }
        return _routeOpen[c] > 0;
    }

    bool RouteAround(Vector3 from, Vector3 to, bool crossDecks)
    {
        _crossDecks = crossDecks;
        float minX = System.MathF.Min(from.X, to.X) - RouteBorder, minZ = System.MathF.Min(from.Z, to.Z) - RouteBorder;
        float maxX = System.MathF.Max(from.X, to.X) + RouteBorder, maxZ = System.MathF.Max(from.Z, to.Z) + RouteBorder;
        _routeX0 = System.MathF.Floor(minX / RouteCell) * RouteCell;
        _routeZ0 = System.MathF.Floor(minZ / RouteCell) * RouteCell;
        _routeW = System.Math.Min(RouteSide, (int)((maxX - _routeX0) / RouteCell) + 1);
        _routeH = System.Math.Min(RouteSide, (int)((maxZ - _routeZ0) / RouteCell) + 1);
        _routeStamp++;
        int start = Cell(from), goal = Cell(to);
        if (start < 0 || goal < 0) return false;
        Free(start);
        _routeOpen[start] = 1;
        if (!Free(goal)) return false;
        _routeCost[start] = 0f;
        _heapCount = 0;
        Push(start, 0f);
        int gx = goal % _routeW, gz = goal / _routeW;
        bool found = false;
        while (_heapCount > 0)
        {
            int c = Pop(out float key);
            if (c == goal) { found = true; break; }
            int cx = c % _routeW, cz = c / _routeW;
            float g = _routeCost[c];
            if (key - Heuristic(cx, cz, gx, gz) > g + 1e-3f) continue;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (nx < 0 || nz < 0 || nx >= _routeW || nz >= _routeH) continue;
                    int n = nz * _routeW + nx;
                    if (!Free(n)) continue;
                    // No cutting a blocked corner.
                    if (dx != 0 && dz != 0 && (!Free(cz * _routeW + nx) || !Free(nz * _routeW + cx))) continue;
                    float ng = g + (dx != 0 && dz != 0 ? 1.4142f : 1f) + (_routeOpen[n] == 2 ? DeckCost : 0f);
                    if (ng >= _routeCost[n]) continue;
                    _routeCost[n] = ng;
                    _routeFrom[n] = c;
                    if (_heapCount < _heap.Length) Push(n, ng + Heuristic(nx, nz, gx, gz));
                }
        }
        if (!found) return false;

        // Back from the goal, then pull the string: skip every corner a straight, deck-free walk passes.
        _routeCells.Clear();
        _routeCells.Add(to);
        for (int c = _routeFrom[goal]; c >= 0 && c != start; c = _routeFrom[c]) _routeCells.Add(CellCentre(c));
        _routeCells.Add(from);
        _routeCells.Reverse();
        _route.Clear();
        _route.Add(from);
        int at = 0;
        while (at < _routeCells.Count - 1)
        {
            int next = at + 1;
            for (int k = _routeCells.Count - 1; k > at + 1; k--)
                if (Navigation.LineClear(_routeCells[at], _routeCells[k]) && !SegmentCrosses(_routeCells[at], _routeCells[k])
                    && (!_crossDecks || SegmentOnLand(_routeCells[at], _routeCells[k]))) { next = k; break; }
            _route.Add(_routeCells[next]);
            at = next;
        }
        return true;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = System.Math.Abs(x - gx), dz = System.Math.Abs(z - gz);
        return System.Math.Max(dx, dz) + 0.4142f * System.Math.Min(dx, dz);
    }

    void Push(int c, float key)
    {
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heapKey[parent] <= key) break;
            _heap[i] = _heap[parent]; _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heap[i] = c; _heapKey[i] = key;
    }

    int Pop(out float key)
    {
        int top = _heap[0];
        key = _heapKey[0];
        int last = _heap[--_heapCount];
        float lastKey = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= _heapCount) break;
            int m = l + 1 < _heapCount && _heapKey[l + 1] < _heapKey[l] ? l + 1 : l;
            if (_heapKey[m] >= lastKey) break;
            _heap[i] = _heap[m]; _heapKey[i] = _heapKey[m];
            i = m;
        }
        if (_heapCount > 0) { _heap[i] = last; _heapKey[i] = lastKey; }
        return top;
    }
}
