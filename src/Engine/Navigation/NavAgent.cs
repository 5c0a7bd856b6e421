using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Walks its object over the navigation surface towards a destination. The path is found when the
/// destination is set, or, once the frame's share of searches is used up (<see cref="Navigation.SearchesPerFrame"/>),
/// in a later navigation stage, in the order asked (<see cref="PathPending"/> meanwhile). The agent moves in
/// the navigation stage of each frame, speeding up and braking with <see cref="Acceleration"/>, turning to
/// face its way and keeping to the ground's height. When it is within <see cref="StoppingDistance"/> of the
/// end, the path is dropped (<see cref="HasPath"/> turns false).
/// </summary>
public sealed class NavAgent : Component
{
    // Room for a long path up front, so walking around the island never grows the list mid-game.
    readonly List<Vector3> corners = new(32);
    int cornerIndex;
    float speedNow;
    Vector3 destination;
    bool hasDestination, pending;
    // The run's surface, found once: an agent walks in the run it was made in.
    NavigationWorld? nav;
    NavigationWorld Nav => nav ??= EngineRun.Current.Navigation;

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;
    /// <summary>Speed gained or lost per second.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>The agent stops this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Slow down before the end so as not to overshoot it.</summary>
    public bool AutoBraking { get; set; } = true;
    /// <summary>The body's radius; the surface keeps <see cref="Navigation.AgentRadius"/> clear for every agent.</summary>
    public float Radius { get; set; } = Navigation.DefaultAgentRadius;
    /// <summary>Turn the object about the vertical to face the direction of travel.</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>While true the agent stands and keeps its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }
    public bool HasPath { get; private set; }
    /// <summary>The path search waits for its turn; the agent stands meanwhile, without a path.</summary>
    public bool PathPending => pending;
    /// <summary>The current path ends at the nearest reachable point rather than the destination.</summary>
    public bool PathPartial { get; private set; }
    /// <summary>The last path was walked to its end (cleared when a new destination is set).</summary>
    public bool Arrived { get; private set; }
    public IReadOnlyList<Vector3> Corners => corners;
    /// <summary>The corner the agent walks towards now (its own position without a path).</summary>
    public Vector3 SteeringTarget => HasPath ? corners[cornerIndex] : Transform.Position;

    public Vector3 Destination { get => hasDestination ? destination : Transform.Position; set => SetDestination(value); }

    /// <summary>Distance left along the path, 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Transform.Position;
            float d = FlatDistance(p, corners[cornerIndex]);
            for (int i = cornerIndex + 1; i < corners.Count; i++) d += FlatDistance(corners[i - 1], corners[i]);
            return d;
        }
    }

    /// <summary>
    /// Finds a path to <paramref name="target"/>; an unreachable target is replaced by the nearest reachable
    /// point. Returns false when the agent is off the surface; a search left waiting returns true.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        hasDestination = true;
        Arrived = false;
        if (Nav.TakeSearch()) return Plan();
        corners.Clear();
        HasPath = false;
        PathPartial = false;
        if (!pending) { pending = true; Nav.Wait(this); }
        return true;
    }

    /// <summary>The waiting search's turn: false when it was called off meanwhile (the path reset, the agent disabled).</summary>
    internal bool SearchWaited()
    {
        if (!pending) return false;
        Plan();
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        pending = false;
        corners.Clear();
        HasPath = false;
        PathPartial = false;
        hasDestination = false;
        speedNow = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at the surface point nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (!Nav.SamplePosition(position, Navigation.SnapDistance, out var hit)) return false;
        Transform.Position = hit;
        return true;
    }

    /// <summary>
    /// Moves by <paramref name="offset"/> on the ground plane without a path (joystick steering): blocked
    /// directions slide along the wall, and the agent never leaves the surface.
    /// </summary>
    public void Move(Vector3 offset)
    {
        var grid = Nav.Grid;
        var p = Transform.Position;
        if (!grid.WalkableAt(p.X, p.Z))
        {
            if (!grid.Nearest(p, Navigation.SnapDistance, out p, out _)) return;
        }
        float len = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (NavGrid.Cell * 0.25f)));
        float sx = offset.X / steps, sz = offset.Z / steps;
        for (int i = 0; i < steps; i++)
        {
            if (grid.WalkableAt(p.X + sx, p.Z + sz)) { p.X += sx; p.Z += sz; }
            else if (sx != 0 && grid.WalkableAt(p.X + sx, p.Z)) p.X += sx;
            else if (sz != 0 && grid.WalkableAt(p.X, p.Z + sz)) p.Z += sz;
            else break;
        }
        p.Y = grid.HeightAt(p.X, p.Z);
        Transform.Position = p;
    }

    protected override void OnEnable() => Nav.AddAgent(this);
    protected override void OnDisable() { Nav.RemoveAgent(this); pending = false; speedNow = 0f; Velocity = Vector3.Zero; }
    protected override void OnDestroy() => Nav.RemoveAgent(this);

    bool Plan()
    {
        pending = false;
        Nav.CalculatePath(Transform.Position, destination, corners, out bool complete);
        PathPartial = !complete;
        // Off the surface the agent first walks back onto it, to the snapped start.
        cornerIndex = corners.Count > 0 && FlatDistance(Transform.Position, corners[0]) > 0.01f ? 0 : 1;
        HasPath = corners.Count >= 2;
        if (!HasPath) { corners.Clear(); return false; }
        if (RemainingDistance <= MathF.Max(StoppingDistance, 1e-3f)) Finish();
        return true;
    }

    /// <summary>After a rebuild: walk the new surface to the same destination.</summary>
    internal void Replan() { if (HasPath && hasDestination) Plan(); }

    void Finish()
    {
        corners.Clear();
        HasPath = false;
        Arrived = true;
        speedNow = 0f;
        Velocity = Vector3.Zero;
    }

    internal void Tick(float dt)
    {
        if (!HasPath || IsStopped || dt <= 0f)
        {
            speedNow = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var p = Transform.Position;
        float remaining = RemainingDistance;
        float stop = MathF.Max(StoppingDistance, 1e-3f);
        if (remaining <= stop) { Finish(); return; }

        float desired = MathF.Max(Speed, 0f);
        if (AutoBraking) desired = MathF.Min(desired, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * (remaining - StoppingDistance)));
        speedNow = desired < speedNow ? desired : Mathf.MoveTowards(speedNow, desired, MathF.Max(Acceleration, 0f) * dt);
        float travel = MathF.Min(speedNow * dt, remaining - StoppingDistance);
        bool done = travel >= remaining - StoppingDistance - 1e-4f;

        var start = p;
        var dir = Vector3.Zero;
        while (travel > 0f && cornerIndex < corners.Count)
        {
            var c = corners[cornerIndex];
            var seg = new Vector3(c.X - p.X, 0f, c.Z - p.Z);
            float segLen = seg.Length();
            if (segLen > 1e-6f) dir = seg / segLen;
            if (travel >= segLen)
            {
                p.X = c.X; p.Z = c.Z;
                travel -= segLen;
                if (cornerIndex < corners.Count - 1) cornerIndex++; else break;
            }
            else
            {
                p += dir * travel;
                travel = 0f;
            }
        }
        p.Y = Nav.Grid.HeightAt(p.X, p.Z);
        Transform.Position = p;
        var moved = new Vector3(p.X - start.X, 0f, p.Z - start.Z);
        Velocity = moved / dt;
        if (UpdateRotation && dir.LengthSquared() > 1e-8f)
            Transform.Rotation = Mathf.RotateTowards(Transform.Rotation, Mathf.LookRotation(dir), AngularSpeed * dt);
        if (done) Finish();
    }

    static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
