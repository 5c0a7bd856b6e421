using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The navigation surface and agents of the run going on: the run's <see cref="NavigationWorld"/>, which says
/// how the surface is made and when it is rebuilt.
/// </summary>
public static class Navigation
{
    /// <summary>Side of a surface cell in world units.</summary>
    public const float CellSize = NavGrid.Cell;
    /// <summary>How far a path's start or end may be from the surface and still be snapped onto it.</summary>
    public const float SnapDistance = 3f;
    /// <summary>
    /// Path searches run per frame, counted from one navigation stage to the next: a crowd choosing new goals
    /// in the same frame is served over the frames after, instead of all at once.
    /// </summary>
    public const int SearchesPerFrame = 8;
    public const float DefaultAgentRadius = 0.35f;

    static NavigationWorld World => EngineRun.Current.Navigation;

    /// <summary>Clearance kept from shores and obstacles, for every agent.</summary>
    public static float AgentRadius { get => World.AgentRadius; set => World.AgentRadius = value; }

    public static bool IsDirty => World.IsDirty;

    /// <summary>Grows with every rebuild.</summary>
    public static int BuildVersion => World.BuildVersion;

    public static int AreaCount => World.AreaCount;

    public static int ObstacleCount => World.ObstacleCount;

    /// <summary>Agents waiting for their path search.</summary>
    public static int SearchesWaiting => World.SearchesWaiting;

    /// <summary>Builds the surface from the current areas and obstacles; agents with a path look for a new one.</summary>
    public static void Rebuild() => World.Rebuild();

    public static void MarkDirty() => World.MarkDirty();

    /// <summary>The surface point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) => World.SamplePosition(point, maxDistance, out hit);

    /// <summary>True when the point lies over a walkable cell.</summary>
    public static bool IsWalkable(Vector3 point) => World.IsWalkable(point);

    /// <summary>Ground height under the point, 0 off the surface.</summary>
    public static float HeightAt(Vector3 point) => World.HeightAt(point);

    /// <summary>True when a walk on the surface leads from one point to the other (see <see cref="NavigationWorld.Connected"/>).</summary>
    public static bool Connected(Vector3 from, Vector3 to) => World.Connected(from, to);

    /// <summary>True when a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on the surface.</summary>
    public static bool LineClear(Vector3 from, Vector3 to) => World.LineClear(from, to);

    /// <summary>
    /// Fills <paramref name="corners"/> (cleared first) with a smoothed path, start and end included.
    /// Returns true when the path reaches <paramref name="to"/> (snapped onto the surface). When the target
    /// cannot be reached the corners lead to the nearest reachable point and the result is false; when the
    /// start is off the surface the list stays empty.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) => World.CalculatePath(from, to, corners);
}
