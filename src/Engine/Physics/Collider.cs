using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Base of box, sphere and capsule colliders: a trigger volume or a solid. A collider takes part in
/// contacts and queries while its component is enabled and its object is active.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    Vector3 center;
    int includeLayers = -1;

    // World shape, refreshed when the transform or a shape setting changes.
    internal ShapeKind Kind;
    internal Vector3 WorldCenter;
    internal Vector3 AxisX = Vector3.UnitX, AxisZ = Vector3.UnitZ;
    internal Vector3 HalfExtents;      // boxes, in the box's own XZ frame (Y stays vertical)
    internal float WorldRadius;        // spheres and capsules
    internal float HalfSegment;        // capsules: half the length of the vertical core segment
    internal Bounds WorldBounds;

    // Broad-phase bookkeeping, owned by the run's PhysicsWorld.
    internal int Id;
    internal int RegistryIndex = -1;
    internal PhysicsWorld? Registry;
    internal int SeenVersion = -1;
    internal bool ShapeDirty = true;
    internal int CellMinX, CellMinZ, CellMaxX = -1, CellMaxZ = -1;
    internal bool Oversize;
    internal int QueryStamp;
    // A trigger's cell lists round it, kept while its cells and the grid's lists stay the same; made with the
    // collider, so a trigger's first steps allocate nothing.
    internal readonly List<Collider>?[] NearCells = new List<Collider>?[PhysicsWorld.NearRoom];
    internal int NearCount, NearX0, NearZ0, NearX1 = -1, NearZ1 = -1, NearListsMade = -1;

    internal enum ShapeKind { Box, Capsule }

    /// <summary>A trigger reports enter and leave instead of being solid.</summary>
    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }

    /// <summary>Offset of the shape's centre from the object's origin, in local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeDirty = true; } }

    /// <summary>For a trigger: only colliders whose object's layer is in this mask are reported (default all layers).</summary>
    public LayerMask IncludeLayers { get => includeLayers; set => includeLayers = value; }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds => GetBounds();

    /// <summary>The world-space box around the shape, from the transform as it is now.</summary>
    public Bounds GetBounds()
    {
        RefreshShape();
        return WorldBounds;
    }

    /// <summary>True when the world shape overlaps the sphere.</summary>
    public bool OverlapsSphere(Vector3 point, float radius)
    {
        RefreshShape();
        return Shapes.CapsuleOverlaps(this, point, 0f, MathF.Max(radius, 0f));
    }

    protected sealed override void OnEnable() => EngineRun.Current.Physics.Register(this);
    protected sealed override void OnDisable() => Registry?.Unregister(this);
    protected sealed override void OnDestroy() => Registry?.Unregister(this);

    internal void MarkShapeDirty() => ShapeDirty = true;

    /// <summary>Recomputes the world shape when the transform moved or a setting changed. Returns true if it did.</summary>
    internal bool RefreshShape()
    {
        int v = Transform.Version;
        if (!ShapeDirty && v == SeenVersion) return false;
        SeenVersion = v;
        ShapeDirty = false;
        WorldCenter = Transform.TransformPoint(center);
        var s = Vector3.Abs(Transform.LossyScale);
        BuildShape(s, Transform.Rotation);
        return true;
    }

    /// <summary>Fills the world shape fields from the world scale and rotation.</summary>
    internal abstract void BuildShape(Vector3 absScale, Quaternion rotation);

    internal void SetCapsule(float radius, float halfSegment)
    {
        Kind = ShapeKind.Capsule;
        WorldRadius = radius;
        HalfSegment = halfSegment;
        AxisX = Vector3.UnitX; AxisZ = Vector3.UnitZ;
        var ext = new Vector3(radius, radius + halfSegment, radius);
        WorldBounds = new Bounds(WorldCenter, ext * 2f);
    }

    internal void SetBox(Vector3 halfExtents, Quaternion rotation)
    {
        Kind = ShapeKind.Box;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (MathF.Abs(up.Y) > 0.9999f)
        {
            // Turned about the vertical only: an oriented box in the ground plane.
            var ax = Vector3.Transform(Vector3.UnitX, rotation); ax.Y = 0;
            var az = Vector3.Transform(Vector3.UnitZ, rotation); az.Y = 0;
            AxisX = Vector3.Normalize(ax);
            AxisZ = Vector3.Normalize(az);
            HalfExtents = halfExtents;
            float ex = halfExtents.X * MathF.Abs(AxisX.X) + halfExtents.Z * MathF.Abs(AxisZ.X);
            float ez = halfExtents.X * MathF.Abs(AxisX.Z) + halfExtents.Z * MathF.Abs(AxisZ.Z);
            WorldBounds = new Bounds(WorldCenter, new Vector3(ex, halfExtents.Y, ez) * 2f);
        }
        else
        {
            // Tilted boxes are rare on the island; they collide as their world-aligned box.
            var m = Matrix4x4.CreateFromQuaternion(rotation);
            var e = new Vector3(
                MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
                MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
                MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
            AxisX = Vector3.UnitX; AxisZ = Vector3.UnitZ;
            HalfExtents = e;
            WorldBounds = new Bounds(WorldCenter, e * 2f);
        }
    }
}
