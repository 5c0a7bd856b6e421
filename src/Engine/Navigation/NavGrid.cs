using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The walkable cells of the ground plane, with A* search, line-of-sight tests and nearest-point queries.
/// Buffers are kept between rebuilds and searches, so queries do not allocate once they have grown.
/// </summary>
internal sealed class NavGrid
{
    public const float Cell = 0.5f;
    static readonly float Sqrt2 = MathF.Sqrt(2f);

    public float OriginX, OriginZ;
    public int Width, Height;
    bool[] walkable = Array.Empty<bool>();
    bool[] ground = Array.Empty<bool>();
    float[] heights = Array.Empty<float>();

    // Search buffers.
    float[] g = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    int[] seen = Array.Empty<int>();
    int[] closed = Array.Empty<int>();
    // Which walkable cells reach each other (the search's moves), numbered from 1 at each build; 0 off the surface.
    int[] region = Array.Empty<int>();
    int[] heapCell = Array.Empty<int>();
    float[] heapKey = Array.Empty<float>();
    int heapCount;
    int searchStamp;
    readonly List<int> cellPath = new(256);
    readonly List<Vector3> points = new(256);
    readonly List<(int dx, int dz)> erosion = new();

    public int Count => Width * Height;

    public void Build(List<NavFootprint> areas, List<NavFootprint> obstacles, float margin)
    {
        Width = Height = 0;
        if (areas.Count == 0) return;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < areas.Count; i++)
        {
            var f = areas[i];
            minX = MathF.Min(minX, f.X - f.ExtentX); maxX = MathF.Max(maxX, f.X + f.ExtentX);
            minZ = MathF.Min(minZ, f.Z - f.ExtentZ); maxZ = MathF.Max(maxZ, f.Z + f.ExtentZ);
        }
        // One spare cell on each side, lined up with the world grid so tiles fall on whole cells.
        OriginX = MathF.Floor(minX / Cell) * Cell - Cell;
        OriginZ = MathF.Floor(minZ / Cell) * Cell - Cell;
        Width = (int)MathF.Ceiling((maxX - OriginX) / Cell) + 1;
        Height = (int)MathF.Ceiling((maxZ - OriginZ) / Cell) + 1;
        int n = Width * Height;
        EnsureRoom(n);
        Array.Clear(ground, 0, n);
        Array.Clear(walkable, 0, n);
        Array.Clear(heights, 0, n);

        for (int i = 0; i < areas.Count; i++)
        {
            var f = areas[i];
            ForCells(f, 0f, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    if (!f.Contains(CenterX(x), CenterZ(z))) continue;
                    int c = z * Width + x;
                    heights[c] = ground[c] ? MathF.Max(heights[c], f.Y) : f.Y;
                    ground[c] = true;
                }
        }

        // Keep the agents' radius off the shore: a cell is walkable when every cell nearer than the margin is ground.
        erosion.Clear();
        int reach = (int)MathF.Ceiling(margin / Cell) + 1;
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                float ex = MathF.Max(0f, MathF.Abs(dx) * Cell - Cell * 0.5f), ez = MathF.Max(0f, MathF.Abs(dz) * Cell - Cell * 0.5f);
                if (ex * ex + ez * ez < margin * margin) erosion.Add((dx, dz));
            }
        for (int z = 0; z < Height; z++)
            for (int x = 0; x < Width; x++)
            {
                int c = z * Width + x;
                if (!ground[c]) continue;
                bool ok = true;
                for (int k = 0; k < erosion.Count && ok; k++)
                {
                    int nx = x + erosion[k].dx, nz = z + erosion[k].dz;
                    ok = nx >= 0 && nz >= 0 && nx < Width && nz < Height && ground[nz * Width + nx];
                }
                walkable[c] = ok;
            }

        // Obstacles are widened by the margin plus half a cell, so no point of a walkable cell comes much nearer.
        float grow = margin + Cell * 0.5f;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var f = obstacles[i];
            ForCells(f, grow, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    if (f.Distance(CenterX(x), CenterZ(z)) < grow) walkable[z * Width + x] = false;
        }
        NumberRegions(n);
    }

    // Floods each walkable cell not yet numbered with a new number; the heap's cells serve as the stack.
    void NumberRegions(int n)
    {
        Array.Clear(region, 0, n);
        int next = 0;
        for (int s = 0; s < n; s++)
        {
            if (!walkable[s] || region[s] != 0) continue;
            region[s] = ++next;
            int top = 0;
            heapCell[top++] = s;
            while (top > 0)
            {
                int c = heapCell[--top];
                int cx = c % Width, cz = c / Width;
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if ((dx == 0 && dz == 0) || !CanStep(cx, cz, dx, dz)) continue;
                        int nc = (cz + dz) * Width + cx + dx;
                        if (region[nc] != 0) continue;
                        region[nc] = next;
                        heapCell[top++] = nc;
                    }
            }
        }
    }

    /// <summary>True when both cells are walkable and a walk from one reaches the other.</summary>
    public bool SameRegion(int a, int b) => a >= 0 && b >= 0 && a < Count && b < Count && region[a] != 0 && region[a] == region[b];

    /// <summary>Sizes the buffers for a surface spanning the given world rectangle (land that will rise later).</summary>
    public void Reserve(float minX, float minZ, float maxX, float maxZ)
    {
        float ox = MathF.Floor(minX / Cell) * Cell - Cell, oz = MathF.Floor(minZ / Cell) * Cell - Cell;
        int w = (int)MathF.Ceiling((maxX - ox) / Cell) + 1, h = (int)MathF.Ceiling((maxZ - oz) / Cell) + 1;
        if (w > 0 && h > 0) EnsureRoom(w * h);
    }

    void EnsureRoom(int n)
    {
        if (walkable.Length >= n) return;
        // Room to spare: land rising tile by tile grows the grid a little at a time, and each rebuild
        // in play should find its buffers already big enough.
        int room = Math.Max(n, walkable.Length * 2);
        walkable = new bool[room]; ground = new bool[room]; heights = new float[room];
        g = new float[room]; parent = new int[room]; seen = new int[room]; closed = new int[room]; region = new int[room];
        heapCell = new int[room * 8 + 8]; heapKey = new float[room * 8 + 8];
        searchStamp = 0;
    }

    void ForCells(in NavFootprint f, float grow, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, CellX(f.X - f.ExtentX - grow)); x1 = Math.Min(Width - 1, CellX(f.X + f.ExtentX + grow));
        z0 = Math.Max(0, CellZ(f.Z - f.ExtentZ - grow)); z1 = Math.Min(Height - 1, CellZ(f.Z + f.ExtentZ + grow));
    }

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / Cell);
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / Cell);
    public float CenterX(int x) => OriginX + (x + 0.5f) * Cell;
    public float CenterZ(int z) => OriginZ + (z + 0.5f) * Cell;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Height;
    public bool Walkable(int x, int z) => InGrid(x, z) && walkable[z * Width + x];
    public bool WalkableAt(float x, float z) => Walkable(CellX(x), CellZ(z));
    public bool WalkableCell(int c) => walkable[c];

    /// <summary>Ground height of the cell under the point (0 off the surface).</summary>
    public float HeightAt(float x, float z)
    {
        int cx = CellX(x), cz = CellZ(z);
        return InGrid(cx, cz) ? heights[cz * Width + cx] : 0f;
    }

    /// <summary>The walkable point nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, searched ring by ring.</summary>
    public bool Nearest(Vector3 p, float maxDistance, out Vector3 hit, out int cell)
    {
        hit = p; cell = -1;
        if (Count == 0 || !(maxDistance >= 0f)) return false;
        int px = CellX(p.X), pz = CellZ(p.Z);
        float best = float.MaxValue;
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / Cell) + 1, Width + Height + Math.Abs(px) + Math.Abs(pz));
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Cells of this ring are at least (ring - 1) cells away on the ground plane.
            float ringMin = MathF.Max(0, ring - 1) * Cell;
            if (ringMin * ringMin > best) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = pz + dz;
                if (z < 0 || z >= Height) continue;
                bool edgeRow = dz == -ring || dz == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = px + dx;
                    if (x >= 0 && x < Width && walkable[z * Width + x])
                    {
                        var q = ClosestInCell(x, z, p);
                        float d = Vector3.DistanceSquared(q, p);
                        if (d < best) { best = d; hit = q; cell = z * Width + x; }
                    }
                    if (ring == 0) break;
                }
            }
        }
        if (cell < 0 || best > maxDistance * maxDistance) { hit = p; cell = -1; return false; }
        return true;
    }

    Vector3 ClosestInCell(int x, int z, Vector3 p)
    {
        float x0 = OriginX + x * Cell, z0 = OriginZ + z * Cell;
        return new Vector3(ClampInto(p.X, x0), heights[z * Width + x], ClampInto(p.Z, z0));
    }

    /// <summary>A point outside the cell is pulled just inside it, so it reads back as this cell.</summary>
    static float ClampInto(float v, float lo)
    {
        const float inset = 1e-3f;
        if (v >= lo && v < lo + Cell) return v;
        return Math.Clamp(v, lo + inset, lo + Cell - inset);
    }

    /// <summary>True when the straight segment on the ground plane crosses only walkable cells.</summary>
    public bool LineClear(Vector3 a, Vector3 b)
    {
        float ax = (a.X - OriginX) / Cell, az = (a.Z - OriginZ) / Cell;
        float bx = (b.X - OriginX) / Cell, bz = (b.Z - OriginZ) / Cell;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!Walkable(x, z) || !Walkable(ex, ez)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = sx != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
        float tDeltaZ = sz != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        float tMaxX = sx > 0 ? (x + 1 - ax) * tDeltaX : sx < 0 ? (ax - x) * tDeltaX : float.MaxValue;
        float tMaxZ = sz > 0 ? (z + 1 - az) * tDeltaZ : sz < 0 ? (az - z) * tDeltaZ : float.MaxValue;
        int guard = Width + Height + 4;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            // Rounding can leave the walk short of the end cell once the segment is used up.
            if (tMaxX > 1f && tMaxZ > 1f) break;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a cell corner: both side cells must be free, or the line would cut the corner.
                if (!Walkable(x + sx, z) || !Walkable(x, z + sz)) return false;
                x += sx; z += sz; tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { x += sx; tMaxX += tDeltaX; }
            else { z += sz; tMaxZ += tDeltaZ; }
            if (!Walkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// A* from the start cell towards the goal cell (8 neighbours, no corner cutting). Fills
    /// <see cref="cellPath"/> from start to the goal, or to the reachable cell nearest the goal when it
    /// cannot be reached. Returns whether the goal was reached.
    /// </summary>
    bool Search(int start, int goal)
    {
        cellPath.Clear();
        if (++searchStamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); searchStamp = 1; }
        int gx = goal % Width, gz = goal / Width;
        heapCount = 0;
        seen[start] = searchStamp; g[start] = 0; parent[start] = -1;
        Push(start, Heuristic(start % Width, start / Width, gx, gz));
        int best = start;
        float bestH = Heuristic(start % Width, start / Width, gx, gz);
        bool reached = false;
        while (heapCount > 0)
        {
            int c = Pop();
            if (closed[c] == searchStamp) continue;
            closed[c] = searchStamp;
            int cx = c % Width, cz = c / Width;
            float h = Heuristic(cx, cz, gx, gz);
            if (h < bestH || (h == bestH && g[c] < g[best])) { bestH = h; best = c; }
            if (c == goal) { reached = true; break; }
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!CanStep(cx, cz, dx, dz)) continue;
                    int n = (cz + dz) * Width + cx + dx;
                    if (closed[n] == searchStamp) continue;
                    float ng = g[c] + (dx != 0 && dz != 0 ? Sqrt2 : 1f);
                    if (seen[n] == searchStamp && g[n] <= ng) continue;
                    seen[n] = searchStamp; g[n] = ng; parent[n] = c;
                    Push(n, ng + Heuristic(cx + dx, cz + dz, gx, gz));
                }
        }
        int end = reached ? goal : best;
        for (int c = end; c != -1; c = parent[c]) cellPath.Add(c);
        cellPath.Reverse();
        return reached;
    }

    /// <summary>
    /// Marks every cell a walk from <paramref name="start"/> reaches (the same moves as the search: 8 neighbours,
    /// no corner cutting); <see cref="Reached"/> answers for a cell until the next flood or search.
    /// </summary>
    public void Flood(int start)
    {
        if (++searchStamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); searchStamp = 1; }
        if (start < 0 || start >= Count || !walkable[start]) return;
        // The heap's cells serve as the stack: a cell is pushed once, and there is room for every cell.
        int top = 0;
        heapCell[top++] = start;
        closed[start] = searchStamp;
        while (top > 0)
        {
            int c = heapCell[--top];
            int cx = c % Width, cz = c / Width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!CanStep(cx, cz, dx, dz)) continue;
                    int n = (cz + dz) * Width + cx + dx;
                    if (closed[n] == searchStamp) continue;
                    closed[n] = searchStamp;
                    heapCell[top++] = n;
                }
        }
    }

    /// <summary>True when the last <see cref="Flood"/> reached the cell.</summary>
    public bool Reached(int cell) => cell >= 0 && cell < Count && closed[cell] == searchStamp && walkable[cell];

    // A move to the neighbour (dx, dz): onto walkable ground, and diagonally only past two free sides (no corner cutting).
    bool CanStep(int cx, int cz, int dx, int dz)
    {
        if (!Walkable(cx + dx, cz + dz)) return false;
        return dx == 0 || dz == 0 || (Walkable(cx + dx, cz) && Walkable(cx, cz + dz));
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx;
    }

    void Push(int cell, float key)
    {
        if (heapCount == heapCell.Length)
        {
            Array.Resize(ref heapCell, heapCell.Length * 2);
            Array.Resize(ref heapKey, heapKey.Length * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heapCell[i] = heapCell[p]; heapKey[i] = heapKey[p];
            i = p;
        }
        heapCell[i] = cell; heapKey[i] = key;
    }

    int Pop()
    {
        int top = heapCell[0];
        heapCount--;
        if (heapCount == 0) return top;
        int cell = heapCell[heapCount];
        float key = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int m = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[m] >= key) break;
            heapCell[i] = heapCell[m]; heapKey[i] = heapKey[m];
            i = m;
        }
        heapCell[i] = cell; heapKey[i] = key;
        return top;
    }

    /// <summary>
    /// A smoothed path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="corners"/>
    /// (start and end included). The start snaps onto the surface within <paramref name="snap"/>; an
    /// unwalkable or unreachable goal is replaced by the nearest reachable point. Returns false when the
    /// start is off the surface; <paramref name="complete"/> tells whether the goal itself was reached.
    /// </summary>
    public bool Path(Vector3 from, Vector3 to, float snap, List<Vector3> corners, out bool complete)
    {
        corners.Clear();
        complete = false;
        if (Count == 0) return false;
        if (!Nearest(from, snap, out var start, out int startCell)) return false;
        int goalCell;
        Vector3 goal;
        if (!Nearest(to, snap, out goal, out goalCell))
        {
            goal = to;
            goalCell = Math.Clamp(CellZ(to.Z), 0, Height - 1) * Width + Math.Clamp(CellX(to.X), 0, Width - 1);
        }
        if (goalCell >= 0 && walkable[goalCell] && LineClear(start, goal))
        {
            corners.Add(start);
            corners.Add(goal);
            complete = true;
            return true;
        }
        complete = Search(startCell, goalCell);
        int last = cellPath[^1];
        if (!complete) goal = ClosestInCell(last % Width, last / Width, to);

        points.Clear();
        points.Add(start);
        for (int i = 1; i < cellPath.Count - 1; i++)
        {
            int c = cellPath[i];
            points.Add(new Vector3(CenterX(c % Width), heights[c], CenterZ(c / Width)));
        }
        points.Add(goal);

        // String pulling: from each corner, go straight to the farthest point still in sight.
        corners.Add(points[0]);
        int anchor = 0;
        while (anchor < points.Count - 1)
        {
            int next = anchor + 1;
            while (next + 1 < points.Count && LineClear(points[anchor], points[next + 1])) next++;
            corners.Add(points[next]);
            anchor = next;
        }
        // A second look drops corners whose neighbours see each other.
        for (int i = 1; i < corners.Count - 1;)
        {
            if (LineClear(corners[i - 1], corners[i + 1])) corners.RemoveAt(i);
            else i++;
        }
        return true;
    }
}
