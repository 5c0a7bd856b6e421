using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's navigation surface and its agents (game code reaches them through <see cref="Navigation"/>). The
/// surface is a grid of half-unit cells on the ground plane: the walkable rectangles of enabled <see
/// cref="NavSurfaceArea"/> components, kept <see cref="AgentRadius"/> from their shore, minus the footprints of
/// enabled <see cref="NavObstacle"/> components widened by the same radius. Adding, removing, enabling or
/// disabling an area or obstacle marks the surface dirty; it is rebuilt at the next query or frame step, or at
/// once with <see cref="Rebuild"/>. An area or obstacle that moves is noticed at the next frame step.
/// </summary>
public sealed class NavigationWorld
{
    const float SnapDistance = Navigation.SnapDistance;

    readonly NavGrid grid = new();
    readonly List<NavSurfaceArea> areas = new();
    readonly List<NavObstacle> obstacles = new();
    readonly List<NavAgent> agents = new();
    // The areas' and obstacles' footprints of the current build.
    readonly List<NavFootprint> areaShapes = new();
    readonly List<NavFootprint> obstacleShapes = new();
    float agentRadius = Navigation.DefaultAgentRadius;
    bool dirty = true;
    // Path searches asked for beyond the frame's share wait here, first asked first served.
    readonly Queue<NavAgent> waiting = new();
    int searchesThisFrame;

    /// <summary>Clearance kept from shores and obstacles, for every agent.</summary>
    public float AgentRadius { get => agentRadius; set { agentRadius = value < 0f ? 0f : value; dirty = true; } }

    public bool IsDirty => dirty;
    /// <summary>Grows with every rebuild.</summary>
    public int BuildVersion { get; private set; }
    public int AreaCount => areas.Count;
    public int ObstacleCount => obstacles.Count;
    /// <summary>Agents waiting for their path search.</summary>
    public int SearchesWaiting => waiting.Count;

    // Scenes whose surfaces, the inactive ones too, the grid has made room for.
    readonly List<Scene> reserved = new();

    /// <summary>
    /// Frame step: rebuilds a dirty surface, serves waiting path searches while the frame's share
    /// (<see cref="Navigation.SearchesPerFrame"/>) lasts, then moves every active agent along its path.
    /// </summary>
    internal void Step(float dt)
    {
        ReserveForLoadedScenes();
        if (!dirty) CheckMoved();
        if (dirty) Rebuild();
        while (waiting.Count > 0 && searchesThisFrame < Navigation.SearchesPerFrame)
            if (waiting.Dequeue().SearchWaited()) searchesThisFrame++;
        for (int i = 0; i < agents.Count; i++) agents[i].Tick(dt);
        searchesThisFrame = 0;
    }

    /// <summary>True when a search asked for now may run at once: nobody waits and the frame's share is not used up.</summary>
    internal bool TakeSearch()
    {
        if (waiting.Count > 0 || searchesThisFrame >= Navigation.SearchesPerFrame) return false;
        searchesThisFrame++;
        return true;
    }

    internal void Wait(NavAgent a) => waiting.Enqueue(a);

    /// <summary>Builds the surface from the current areas and obstacles; agents with a path look for a new one.</summary>
    public void Rebuild()
    {
        dirty = false;
        areaShapes.Clear(); obstacleShapes.Clear();
        for (int i = 0; i < areas.Count; i++) areaShapes.Add(areas[i].Footprint());
        for (int i = 0; i < obstacles.Count; i++) obstacleShapes.Add(obstacles[i].Footprint());
        grid.Build(areaShapes, obstacleShapes, agentRadius);
        BuildVersion++;
        for (int i = 0; i < agents.Count; i++) agents[i].Replan();
    }

    public void MarkDirty() => dirty = true;

    // Land raised in play brings its surface along: the grid's buffers are sized, when a scene loads,
    // for every surface in it, inactive ones included, so no rebuild in play grows them.
    void ReserveForLoadedScenes()
    {
        var scenes = SceneManager.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            var scene = scenes[i];
            if (reserved.Contains(scene)) continue;
            reserved.Add(scene);
            float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
            bool any = false;
            for (int k = 0; k < areas.Count; k++) Grow(areas[k].Shape(), ref minX, ref minZ, ref maxX, ref maxZ, ref any);
            var roots = scene.RootObjects;
            int agentCount = 0, obstacleCount = 0, areaCount = 0;
            for (int r = 0; r < roots.Count; r++) Gather(roots[r].Transform, ref minX, ref minZ, ref maxX, ref maxZ, ref any, ref agentCount, ref obstacleCount, ref areaCount);
            if (any) grid.Reserve(minX, minZ, maxX, maxZ);
            // The lists, too, have room for every agent, obstacle and area the scene holds, so waking them grows none.
            agents.EnsureCapacity(agents.Count + agentCount);
            waiting.EnsureCapacity(agents.Capacity);
            obstacles.EnsureCapacity(obstacles.Count + obstacleCount);
            areas.EnsureCapacity(areas.Count + areaCount);
            obstacleShapes.EnsureCapacity(obstacles.Capacity);
            areaShapes.EnsureCapacity(areas.Capacity);
        }
        for (int i = reserved.Count - 1; i >= 0; i--) if (!reserved[i].IsLoaded) reserved.RemoveAt(i);
    }

    void Gather(Transform t, ref float minX, ref float minZ, ref float maxX, ref float maxZ, ref bool any, ref int agentCount, ref int obstacleCount, ref int areaCount)
    {
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is NavSurfaceArea area) { Grow(area.Shape(), ref minX, ref minZ, ref maxX, ref maxZ, ref any); areaCount++; }
            else if (c is NavAgent) agentCount++;
            else if (c is NavObstacle) obstacleCount++;
        }
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i), ref minX, ref minZ, ref maxX, ref maxZ, ref any, ref agentCount, ref obstacleCount, ref areaCount);
    }

    void Grow(in NavFootprint f, ref float minX, ref float minZ, ref float maxX, ref float maxZ, ref bool any)
    {
        any = true;
        minX = MathF.Min(minX, f.X - f.ExtentX); maxX = MathF.Max(maxX, f.X + f.ExtentX);
        minZ = MathF.Min(minZ, f.Z - f.ExtentZ); maxZ = MathF.Max(maxZ, f.Z + f.ExtentZ);
    }

    /// <summary>An area or obstacle that moved since the last build (a tile rising into place) needs a rebuild.</summary>
    void CheckMoved()
    {
        for (int i = 0; i < areas.Count && !dirty; i++) if (areas[i].Transform.Version != areas[i].BuiltVersion) dirty = true;
        for (int i = 0; i < obstacles.Count && !dirty; i++) if (obstacles[i].Transform.Version != obstacles[i].BuiltVersion) dirty = true;
    }

    internal NavGrid Grid { get { if (dirty) Rebuild(); return grid; } }

    /// <summary>The surface point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
        => Grid.Nearest(point, maxDistance, out hit, out _);

    /// <summary>True when the point lies over a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => Grid.WalkableAt(point.X, point.Z);

    /// <summary>Ground height under the point, 0 off the surface.</summary>
    public float HeightAt(Vector3 point) => Grid.HeightAt(point.X, point.Z);

    /// <summary>
    /// True when a walk on the surface leads from <paramref name="from"/> to <paramref name="to"/>, both snapped
    /// onto it within <see cref="Navigation.SnapDistance"/>: asked without a path search, so a goal behind a
    /// fence can be passed over before anyone searches for a way in.
    /// </summary>
    public bool Connected(Vector3 from, Vector3 to)
    {
        var grid = Grid;
        return grid.Nearest(from, SnapDistance, out _, out int a) && grid.Nearest(to, SnapDistance, out _, out int b) && grid.SameRegion(a, b);
    }

    /// <summary>True when a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on the surface.</summary>
    public bool LineClear(Vector3 from, Vector3 to) => Grid.LineClear(from, to);

    /// <summary>
    /// Fills <paramref name="corners"/> (cleared first) with a smoothed path, start and end included.
    /// Returns true when the path reaches <paramref name="to"/> (snapped onto the surface). When the target
    /// cannot be reached the corners lead to the nearest reachable point and the result is false; when the
    /// start is off the surface the list stays empty.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
        => Grid.Path(from, to, SnapDistance, corners, out bool complete) && complete;

    internal bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, out bool complete)
        => Grid.Path(from, to, SnapDistance, corners, out complete);

    // By reference: a list's Contains or Remove makes the type's equality comparer the first time it is asked, which for
    // a second agent is when land raised in play wakes it.
    static bool Holds<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], item)) return true;
        return false;
    }

    static bool Drop<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) { list.RemoveAt(i); return true; }
        return false;
    }

    internal void AddArea(NavSurfaceArea a) { if (!Holds(areas, a)) { areas.Add(a); dirty = true; } }
    internal void RemoveArea(NavSurfaceArea a) { if (Drop(areas, a)) dirty = true; }
    internal void AddObstacle(NavObstacle o) { if (!Holds(obstacles, o)) { obstacles.Add(o); dirty = true; } }
    internal void RemoveObstacle(NavObstacle o) { if (Drop(obstacles, o)) dirty = true; }
    internal void AddAgent(NavAgent a) { if (!Holds(agents, a)) agents.Add(a); }
    internal void RemoveAgent(NavAgent a) => Drop(agents, a);
}
