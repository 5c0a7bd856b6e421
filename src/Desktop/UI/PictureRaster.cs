using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Desktop;

/// <summary>
/// Draws a <see cref="UiPicture"/> into RGBA pixels without a window (for the window's icon and the icon file):
/// the same shapes as on screen, each pixel sampled 4x4 times for smooth edges, later shapes over earlier ones.
/// </summary>
internal static class PictureRaster
{
    const int Samples = 4;

    /// <summary>A <paramref name="size"/> x <paramref name="size"/> picture, rows top to bottom, straight (not premultiplied) alpha.</summary>
    public static byte[] Draw(UiPicture picture, int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size));
        var color = new Vector4[size * size];
        var parts = picture.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var c = part.Color;
            var (min, max) = Bounds(part);
            int x0 = Math.Max(0, (int)MathF.Floor(min.X * size)), x1 = Math.Min(size, (int)MathF.Ceiling(max.X * size));
            int y0 = Math.Max(0, (int)MathF.Floor(min.Y * size)), y1 = Math.Min(size, (int)MathF.Ceiling(max.Y * size));
            for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float cover = Coverage(part, x, y, size);
                if (cover <= 0f) continue;
                Over(ref color[y * size + x], new Vector3(c.R, c.G, c.B), Math.Clamp(c.A, 0f, 1f) * cover);
            }
        }
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < color.Length; i++)
        {
            rgba[i * 4] = Byte(color[i].X);
            rgba[i * 4 + 1] = Byte(color[i].Y);
            rgba[i * 4 + 2] = Byte(color[i].Z);
            rgba[i * 4 + 3] = Byte(color[i].W);
        }
        return rgba;
    }

    // The box a shape lies in, so only its pixels are sampled.
    static (Vector2 Min, Vector2 Max) Bounds(in UiPicturePart p)
    {
        switch (p.Shape)
        {
            case UiPictureShape.Ellipse: return (p.A - p.B, p.A + p.B);
            case UiPictureShape.Rect: return (p.A, p.A + p.B);
            case UiPictureShape.Triangle: return (Vector2.Min(p.A, Vector2.Min(p.B, p.C)), Vector2.Max(p.A, Vector2.Max(p.B, p.C)));
            case UiPictureShape.Line:
                var half = new Vector2(p.Radius * 0.5f);
                return (Vector2.Min(p.A, p.B) - half, Vector2.Max(p.A, p.B) + half);
            default:
                var r = new Vector2(p.B.Y);
                return (p.A - r, p.A + r);
        }
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // Straight-alpha "over": the new colour at alpha a on top of what is there.
    static void Over(ref Vector4 dst, Vector3 src, float a)
    {
        float outA = a + dst.W * (1f - a);
        if (outA <= 0f) return;
        var rgb = (src * a + new Vector3(dst.X, dst.Y, dst.Z) * (dst.W * (1f - a))) / outA;
        dst = new Vector4(Vector3.Clamp(rgb, Vector3.Zero, Vector3.One), outA);
    }

    // The share of the pixel's samples inside the shape, in unit-square coordinates.
    static float Coverage(in UiPicturePart p, int x, int y, int size)
    {
        int inside = 0;
        float step = 1f / (size * Samples);
        for (int sy = 0; sy < Samples; sy++)
        for (int sx = 0; sx < Samples; sx++)
        {
            var at = new Vector2((x * Samples + sx + 0.5f) * step, (y * Samples + sy + 0.5f) * step);
            if (Inside(p, at)) inside++;
        }
        return inside / (float)(Samples * Samples);
    }

    internal static bool Inside(in UiPicturePart p, Vector2 at)
    {
        switch (p.Shape)
        {
            case UiPictureShape.Ellipse:
            {
                if (p.B.X <= 0f || p.B.Y <= 0f) return false;
                float dx = (at.X - p.A.X) / p.B.X, dy = (at.Y - p.A.Y) / p.B.Y;
                return dx * dx + dy * dy <= 1f;
            }
            case UiPictureShape.Rect:
            {
                if (p.B.X <= 0f || p.B.Y <= 0f) return false;
                var half = p.B * 0.5f;
                // A radius larger than half the short side rounds it fully, as on screen.
                float r = Math.Clamp(p.Radius, 0f, MathF.Min(half.X, half.Y));
                var q = Vector2.Abs(at - (p.A + half)) - half + new Vector2(r);
                float outside = Vector2.Max(q, Vector2.Zero).Length();
                return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r <= 0f;
            }
            case UiPictureShape.Triangle:
            {
                float d1 = Cross(p.A, p.B, at), d2 = Cross(p.B, p.C, at), d3 = Cross(p.C, p.A, at);
                bool anyNeg = d1 < 0f || d2 < 0f || d3 < 0f, anyPos = d1 > 0f || d2 > 0f || d3 > 0f;
                return !(anyNeg && anyPos);
            }
            case UiPictureShape.Line:
            {
                // Round ends, as the screen draws a dot at each end.
                var ab = p.B - p.A;
                float len2 = ab.LengthSquared();
                float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(at - p.A, ab) / len2, 0f, 1f);
                float half = p.Radius * 0.5f;
                return Vector2.DistanceSquared(at, p.A + ab * t) <= half * half;
            }
            case UiPictureShape.Arc:
            {
                var d = at - p.A;
                float r = d.Length();
                if (r < p.B.X || r > p.B.Y) return false;
                float from = MathF.Min(p.C.X, p.C.Y), to = MathF.Max(p.C.X, p.C.Y);
                if (to - from >= 360f) return true;
                // Degrees from the right, turning clockwise on screen (y points down).
                float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
                angle = from + Mod(angle - from, 360f);
                return angle <= to;
            }
        }
        return false;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static float Mod(float v, float m) { float r = v % m; return r < 0f ? r + m : r; }
}
