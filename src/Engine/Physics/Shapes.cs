using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Overlap tests between world shapes: boxes upright in the ground plane, and upright capsules (a sphere is a capsule with no core).</summary>
internal static class Shapes
{
    public static bool Overlap(Collider a, Collider b)
    {
        if (a.Kind == Collider.ShapeKind.Capsule) return CapsuleOverlaps(b, a.WorldCenter, a.HalfSegment, a.WorldRadius);
        if (b.Kind == Collider.ShapeKind.Capsule) return CapsuleOverlaps(a, b.WorldCenter, b.HalfSegment, b.WorldRadius);
        return BoxBox(a, b);
    }

    /// <summary>Does shape <paramref name="c"/> overlap the upright capsule around <paramref name="center"/>?</summary>
    public static bool CapsuleOverlaps(Collider c, Vector3 center, float halfSegment, float radius)
    {
        if (c.Kind == Collider.ShapeKind.Capsule)
        {
            float dy = Gap(center.Y - halfSegment, center.Y + halfSegment, c.WorldCenter.Y - c.HalfSegment, c.WorldCenter.Y + c.HalfSegment);
            float dx = center.X - c.WorldCenter.X, dz = center.Z - c.WorldCenter.Z;
            float r = radius + c.WorldRadius;
            return dx * dx + dz * dz + dy * dy <= r * r;
        }
        var d = center - c.WorldCenter;
        float lx = MathF.Abs(Vector3.Dot(d, c.AxisX)) - c.HalfExtents.X;
        float lz = MathF.Abs(Vector3.Dot(d, c.AxisZ)) - c.HalfExtents.Z;
        if (lx < 0) lx = 0;
        if (lz < 0) lz = 0;
        float gy = Gap(center.Y - halfSegment, center.Y + halfSegment, c.WorldCenter.Y - c.HalfExtents.Y, c.WorldCenter.Y + c.HalfExtents.Y);
        return lx * lx + lz * lz + gy * gy <= radius * radius;
    }

    static bool BoxBox(Collider a, Collider b)
    {
        if (Gap(a.WorldCenter.Y - a.HalfExtents.Y, a.WorldCenter.Y + a.HalfExtents.Y, b.WorldCenter.Y - b.HalfExtents.Y, b.WorldCenter.Y + b.HalfExtents.Y) > 0) return false;
        var d = b.WorldCenter - a.WorldCenter;
        return !Separated(a, b, d, a.AxisX) && !Separated(a, b, d, a.AxisZ) && !Separated(a, b, d, b.AxisX) && !Separated(a, b, d, b.AxisZ);
    }

    static bool Separated(Collider a, Collider b, Vector3 d, Vector3 n)
    {
        float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(a.AxisX, n)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, n));
        float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(b.AxisX, n)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, n));
        return MathF.Abs(Vector3.Dot(d, n)) > ra + rb;
    }

    /// <summary>Distance between two intervals, 0 when they overlap.</summary>
    static float Gap(float a0, float a1, float b0, float b1) => a1 < b0 ? b0 - a1 : b1 < a0 ? a0 - b1 : 0f;
}
