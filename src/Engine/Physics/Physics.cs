using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Colliders, trigger contacts and overlap queries of the run going on: the run's <see cref="PhysicsWorld"/>,
/// which says how contacts and the grid work.
/// </summary>
public static class Physics
{
    /// <summary>Side of a broad-phase cell in world units.</summary>
    public const float CellSize = PhysicsWorld.CellSize;

    static PhysicsWorld World => EngineRun.Current.Physics;

    /// <summary>When true, two overlapping triggers report each other too.</summary>
    public static bool TriggersDetectTriggers { get => World.TriggersDetectTriggers; set => World.TriggersDetectTriggers = value; }

    /// <summary>Colliders currently taking part (enabled, on active objects).</summary>
    public static int ColliderCount => World.ColliderCount;

    /// <summary>Contacts found by the last step.</summary>
    public static int ContactCount => World.ContactCount;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on a layer of <paramref name="mask"/>
    /// that overlaps the sphere; triggers only when <paramref name="includeTriggers"/>. Returns the count.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers, List<Collider> results) => World.OverlapSphere(center, radius, mask, includeTriggers, results);

    /// <summary>Every collider of any layer, triggers included, overlapping the sphere.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results) => World.OverlapSphere(center, radius, results);

    /// <summary>True when any collider on a layer of <paramref name="mask"/> overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = true) => World.CheckSphere(center, radius, mask, includeTriggers);

    /// <summary>
    /// The nearest collider on a layer of <paramref name="mask"/> that the ray meets within
    /// <paramref name="maxDistance"/> (pointer presses on objects); triggers only when asked.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, bool includeTriggers, out RaycastHit hit) => World.Raycast(origin, direction, maxDistance, mask, includeTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) => World.Raycast(origin, direction, out hit);
}
