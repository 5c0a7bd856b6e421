using System;
using System.Numerics;

namespace HarvestIsle.Desktop;

/// <summary>
/// The sun's square of view and its shadow map's texels. Places across the sunlight are rects of (along the
/// light's right, along its up) in raylib's space; the texel rows and columns run the same ways, from the
/// square's lower left corner, as the map is written and read.
/// </summary>
internal sealed class ShadowSquare
{
    readonly int size;
    readonly float extent;
    Vector3 right, up;
    float centreA, centreB;

    public ShadowSquare(int size, float extent)
    {
        this.size = size;
        this.extent = extent;
    }

    /// <summary>Centres the square on <paramref name="target"/> with the light's axes (all raylib space).</summary>
    public void Set(Vector3 target, Vector3 lightRight, Vector3 lightUp)
    {
        right = lightRight;
        up = lightUp;
        centreA = Vector3.Dot(target, right);
        centreB = Vector3.Dot(target, up);
    }

    /// <summary>The whole square.</summary>
    public Vector4 Whole => new(centreA - extent * 0.5f, centreB - extent * 0.5f, centreA + extent * 0.5f, centreB + extent * 0.5f);

    /// <summary>Where a box (engine space, Z mirrored into raylib's) falls across the sunlight.</summary>
    public Vector4 Footprint(Vector3 engineMin, Vector3 engineMax)
    {
        var mid = (engineMin + engineMax) * 0.5f;
        var c = new Vector3(mid.X, mid.Y, -mid.Z);
        var half = (engineMax - engineMin) * 0.5f;
        float a = Vector3.Dot(c, right), b = Vector3.Dot(c, up);
        float ra = MathF.Abs(right.X) * half.X + MathF.Abs(right.Y) * half.Y + MathF.Abs(right.Z) * half.Z;
        float rb = MathF.Abs(up.X) * half.X + MathF.Abs(up.Y) * half.Y + MathF.Abs(up.Z) * half.Z;
        return new Vector4(a - ra, b - rb, a + ra, b + rb);
    }

    /// <summary>The texels under <paramref name="rect"/> and <paramref name="pad"/> more round it, kept inside the map; false when none are.</summary>
    public bool Texels(Vector4 rect, int pad, out int x, out int y, out int w, out int h)
    {
        float scale = size / extent;
        int x0 = Math.Max(0, (int)MathF.Floor((rect.X - centreA) * scale + size * 0.5f) - pad);
        int y0 = Math.Max(0, (int)MathF.Floor((rect.Y - centreB) * scale + size * 0.5f) - pad);
        int x1 = Math.Min(size, (int)MathF.Ceiling((rect.Z - centreA) * scale + size * 0.5f) + pad);
        int y1 = Math.Min(size, (int)MathF.Ceiling((rect.W - centreB) * scale + size * 0.5f) + pad);
        x = x0; y = y0; w = x1 - x0; h = y1 - y0;
        return w > 0 && h > 0;
    }

    /// <summary>The rect a block of texels covers.</summary>
    public Vector4 TexelRect(int x, int y, int w, int h)
    {
        float unit = extent / size;
        float a = centreA - extent * 0.5f, b = centreB - extent * 0.5f;
        return new Vector4(a + x * unit, b + y * unit, a + (x + w) * unit, b + (y + h) * unit);
    }

    /// <summary>Where a sphere (raylib space) falls across the sunlight.</summary>
    public Vector4 Footprint(Vector3 centre, float radius)
    {
        float a = Vector3.Dot(centre, right), b = Vector3.Dot(centre, up);
        return new Vector4(a - radius, b - radius, a + radius, b + radius);
    }

    public static bool Overlaps(Vector4 p, Vector4 q) => p.X <= q.Z && q.X <= p.Z && p.Y <= q.W && q.Y <= p.W;

    public static bool Contains(Vector4 outer, Vector4 inner) => inner.X >= outer.X && inner.Y >= outer.Y && inner.Z <= outer.Z && inner.W <= outer.W;

    public static Vector4 Union(Vector4 p, Vector4 q) => new(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.Z, q.Z), MathF.Max(p.W, q.W));
}
