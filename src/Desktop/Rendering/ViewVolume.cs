using System;
using System.Numerics;

namespace HarvestIsle.Desktop;

/// <summary>
/// The camera's view in the engine's space, made once a frame: six planes facing inwards for the tests
/// of what is drawn, and the reach of the view in the sun's square, for the shadows that can be seen.
/// </summary>
internal sealed class ViewVolume
{
    // Inward normal in XYZ, offset in W: a point p is inside a plane when dot(n, p) + w >= 0.
    readonly Vector4[] planes = new Vector4[6];
    readonly Vector3[] corners = new Vector3[8];

    public Vector3 Position { get; private set; }

    /// <summary>Takes the camera: position, rotation, vertical field of view in degrees, width over height, clip distances.</summary>
    public void Set(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
    {
        Position = position;
        float t = MathF.Tan(fovDegrees * 0.5f * MathF.PI / 180f), ta = t * aspect;
        var fwd = Vector3.Transform(Vector3.UnitZ, rotation);
        Plane(0, fwd, position + fwd * near);
        Plane(1, -fwd, position + fwd * far);
        Plane(2, Vector3.Transform(new Vector3(1f, 0f, ta), rotation), position);
        Plane(3, Vector3.Transform(new Vector3(-1f, 0f, ta), rotation), position);
        Plane(4, Vector3.Transform(new Vector3(0f, 1f, t), rotation), position);
        Plane(5, Vector3.Transform(new Vector3(0f, -1f, t), rotation), position);
        for (int i = 0; i < 8; i++)
        {
            float d = i < 4 ? near : far;
            var local = new Vector3((i & 1) == 0 ? -ta * d : ta * d, (i & 2) == 0 ? -t * d : t * d, d);
            corners[i] = position + Vector3.Transform(local, rotation);
        }
    }

    void Plane(int i, Vector3 normal, Vector3 through)
    {
        var n = Vector3.Normalize(normal);
        planes[i] = new Vector4(n, -Vector3.Dot(n, through));
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool Sphere(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    /// <summary>False only when the box lies wholly outside one of the view's planes.</summary>
    public bool Box(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            // The box corner furthest along the plane's inward normal.
            float x = p.X >= 0f ? max.X : min.X, y = p.Y >= 0f ? max.Y : min.Y, z = p.Z >= 0f ? max.Z : min.Z;
            if (p.X * x + p.Y * y + p.Z * z + p.W < 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// Where the part of the view between heights <paramref name="low"/> and <paramref name="high"/> lies along two
    /// axes across the sunlight. Light falls along one direction, so a caster shades only points at its own place on
    /// these axes: one whose place misses this rectangle shades nothing that can be seen. Returns false when no part
    /// of the view lies between those heights.
    /// </summary>
    public bool Reach(Vector3 acrossA, Vector3 acrossB, float low, float high, out Vector4 rect)
    {
        // The view cut by the two level planes is convex; its corners are the view's corners between the planes
        // and the points where the view's edges cross them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        for (int i = 0; i < 8; i++)
        {
            var c = corners[i];
            if (c.Y >= low && c.Y <= high) Include(c, acrossA, acrossB, ref min, ref max, ref any);
        }
        for (int e = 0; e < Edges.Length; e += 2)
        {
            var a = corners[Edges[e]];
            var b = corners[Edges[e + 1]];
            Cross(a, b, low, acrossA, acrossB, ref min, ref max, ref any);
            Cross(a, b, high, acrossA, acrossB, ref min, ref max, ref any);
        }
        rect = new Vector4(min.X, min.Y, max.X, max.Y);
        return any;
    }

    // The twelve edges: four round the near end, four round the far end, four from near to far.
    static readonly int[] Edges = { 0, 1, 1, 3, 3, 2, 2, 0, 4, 5, 5, 7, 7, 6, 6, 4, 0, 4, 1, 5, 2, 6, 3, 7 };

    static void Cross(Vector3 a, Vector3 b, float y, Vector3 acrossA, Vector3 acrossB, ref Vector2 min, ref Vector2 max, ref bool any)
    {
        if ((a.Y - y) * (b.Y - y) > 0f || a.Y == b.Y) return;
        var p = Vector3.Lerp(a, b, (y - a.Y) / (b.Y - a.Y));
        Include(p, acrossA, acrossB, ref min, ref max, ref any);
    }

    static void Include(Vector3 p, Vector3 acrossA, Vector3 acrossB, ref Vector2 min, ref Vector2 max, ref bool any)
    {
        var q = new Vector2(Vector3.Dot(p, acrossA), Vector3.Dot(p, acrossB));
        min = Vector2.Min(min, q);
        max = Vector2.Max(max, q);
        any = true;
    }
}
