/*
 * Answers overlap and ray questions about colliders from their world centre, axes and sizes,
 * keeping no state of its own. Overlap sends a pair with a capsule to CapsuleOverlaps and two
 * boxes to BoxBox, which looks for a separating axis. Ray clips boxes with Slab and treats a
 * capsule as a cylinder with a sphere at each end. Shapes that just touch count as overlapping.
 */
using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Overlap tests between world shapes: boxes upright in the ground plane, and upright capsules (a sphere is a capsule with no core).</summary>
internal static class Shapes
{
    public static bool Overlap(Collider a, Collider b)
    {
        // The test is symmetric, so the capsule's measures are passed loose and the other
        // collider, of either kind, goes in as the shape.
        if (a.Kind == Collider.ShapeKind.Capsule) return CapsuleOverlaps(b, a.WorldCenter, a.HalfSegment, a.WorldRadius);
        if (b.Kind == Collider.ShapeKind.Capsule) return CapsuleOverlaps(a, b.WorldCenter, b.HalfSegment, b.WorldRadius);
        return BoxBox(a, b);
    }

    /// <summary>Does shape <paramref name="c"/> overlap the upright capsule around <paramref name="center"/>?</summary>
    public static bool CapsuleOverlaps(Collider c, Vector3 center, float halfSegment, float radius)
    {
        if (c.Kind == Collider.ShapeKind.Capsule)
        {
            // Vertical distance between the two cores, without the round ends: cores spanning 0 to
            // 1 and 3 to 4 give 2, so directly above each other they touch once the radii sum to
            // 2.
            float dy = Gap(center.Y - halfSegment, center.Y + halfSegment, c.WorldCenter.Y - c.HalfSegment, c.WorldCenter.Y + c.HalfSegment);
            float dx = center.X - c.WorldCenter.X, dz = center.Z - c.WorldCenter.Z;
            float r = radius + c.WorldRadius;
            return dx * dx + dz * dz + dy * dy <= r * r;
        }
        var d = center - c.WorldCenter;
        float lx = MathF.Abs(Vector3.Dot(d, c.AxisX)) - c.HalfExtents.X;
        float lz = MathF.Abs(Vector3.Dot(d, c.AxisZ)) - c.HalfExtents.Z;
        // Negative means the centre lies within the box's extent on that axis. Without the clamp,
        // -2 would square to 4 and count as distance.
        if (lx < 0) lx = 0;
        if (lz < 0) lz = 0;
        float gy = Gap(center.Y - halfSegment, center.Y + halfSegment, c.WorldCenter.Y - c.HalfExtents.Y, c.WorldCenter.Y + c.HalfExtents.Y);
        return lx * lx + lz * lz + gy * gy <= radius * radius;
    }

    static bool BoxBox(Collider a, Collider b)
    {
        // Boxes stay upright, so height is settled by intervals alone and only the four horizontal
        // side axes remain to be tried.
        if (Gap(a.WorldCenter.Y - a.HalfExtents.Y, a.WorldCenter.Y + a.HalfExtents.Y, b.WorldCenter.Y - b.HalfExtents.Y, b.WorldCenter.Y + b.HalfExtents.Y) > 0) return false;
        var d = b.WorldCenter - a.WorldCenter;
        return !Separated(a, b, d, a.AxisX) && !Separated(a, b, d, a.AxisZ) && !Separated(a, b, d, b.AxisX) && !Separated(a, b, d, b.AxisZ);
    }

    static bool Separated(Collider a, Collider b, Vector3 d, Vector3 n)
    {
        // Half the box's width as seen along n; the boxes are apart on n when the centres'
        // distance exceeds both half widths together.
        float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(a.AxisX, n)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, n));
        float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(b.AxisX, n)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, n));
        return MathF.Abs(Vector3.Dot(d, n)) > ra + rb;
    }

    /// <summary>Distance between two intervals, 0 when they overlap.</summary>
    static float Gap(float a0, float a1, float b0, float b1) => a1 < b0 ? b0 - a1 : b1 < a0 ? a0 - b1 : 0f;

    /// <summary>Distance along the unit ray to the shape, 0 when the origin is inside; false when missed.</summary>
    public static bool Ray(Collider c, Vector3 o, Vector3 d, out float t)
    {
        t = float.MaxValue;
        if (c.Kind == Collider.ShapeKind.Box)
        {
            var rel = o - c.WorldCenter;
            float ox = Vector3.Dot(rel, c.AxisX), oz = Vector3.Dot(rel, c.AxisZ), oy = rel.Y;
            float dx = Vector3.Dot(d, c.AxisX), dz = Vector3.Dot(d, c.AxisZ), dy = d.Y;
            // Starting at 0 rather than minus infinity rejects boxes behind the origin and yields
            // 0 from inside.
            float t0 = 0f, t1 = float.MaxValue;
            // The last term is there to assign t, so a missed box leaves it at float.MaxValue.
            return Slab(ox, dx, c.HalfExtents.X, ref t0, ref t1) && Slab(oy, dy, c.HalfExtents.Y, ref t0, ref t1)
                && Slab(oz, dz, c.HalfExtents.Z, ref t0, ref t1) && (t = t0) >= 0f;
        }
        float r = c.WorldRadius, y0 = c.WorldCenter.Y - c.HalfSegment, y1 = c.WorldCenter.Y + c.HalfSegment;
        bool hit = false;
        // The upright core: an infinite cylinder cut to the segment's height.
        float px = o.X - c.WorldCenter.X, pz = o.Z - c.WorldCenter.Z;
        // Coefficients of a*t² + 2*b*t + k = 0 in the ground plane; k <= 0 puts the origin within
        // the cylinder's radius.
        float a = d.X * d.X + d.Z * d.Z, b = px * d.X + pz * d.Z, k = px * px + pz * pz - r * r;
        if (k <= 0f && o.Y >= y0 && o.Y <= y1) { t = 0f; return true; }
        // A vertical ray has no sideways motion to divide by, so the end spheres decide it.
        if (a > 1e-12f)
        {
            float disc = b * b - a * k;
            if (disc >= 0f)
            {
                float tc = (-b - MathF.Sqrt(disc)) / a;
                if (tc >= 0f) { float y = o.Y + d.Y * tc; if (y >= y0 && y <= y1) { t = tc; hit = true; } }
            }
        }
        // The spheres share t with the cylinder and replace it only with a nearer hit, so the
        // closest surface wins.
        hit |= SphereRay(o, d, new Vector3(c.WorldCenter.X, y0, c.WorldCenter.Z), r, ref t);
        hit |= SphereRay(o, d, new Vector3(c.WorldCenter.X, y1, c.WorldCenter.Z), r, ref t);
        return hit;
    }

    static bool SphereRay(Vector3 o, Vector3 d, Vector3 center, float r, ref float t)
    {
        var m = o - center;
        // Needs a unit d, which makes the leading coefficient 1. From 5 away, aimed at the centre
        // of a radius 1 sphere: b = -5, k = 24, disc = 1, ts = 4.
        float b = Vector3.Dot(m, d), k = m.LengthSquared() - r * r;
        if (k <= 0f) { t = 0f; return true; }
        if (b > 0f) return false;
        float disc = b * b - k;
        if (disc < 0f) return false;
        float ts = -b - MathF.Sqrt(disc);
        if (ts < 0f || ts >= t) return false;
        t = ts;
        return true;
    }

    static bool Slab(float o, float d, float half, ref float t0, ref float t1)
    {
        // A ray parallel to the slab never crosses its faces, so it passes only if it starts
        // between them.
        if (MathF.Abs(d) < 1e-12f) return o >= -half && o <= half;
        float a = (-half - o) / d, b = (half - o) / d;
        // A negative direction meets the far face first; swapping keeps a as entry and b as exit.
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }
}
