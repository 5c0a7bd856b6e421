using System;

namespace HarvestIsle.Desktop;

/// <summary>
/// The outside distance of a glyph atlas, baked next to its coverage so an outline of any width up to
/// <see cref="MaxTexels"/> can be drawn in the same pass as the letters.
/// </summary>
internal static class OutlineField
{
    /// <summary>How far out the distance is kept, in atlas texels; the atlas padding must be wider.</summary>
    public const float MaxTexels = 16f;

    /// <summary>
    /// Writes one byte per texel: 255 on any covered texel, falling by 255 / <see cref="MaxTexels"/> per texel
    /// of distance from the glyph's edge, 0 at <see cref="MaxTexels"/> or further.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> coverage, int width, int height, Span<byte> field)
    {
        if (coverage.Length < width * height || field.Length < width * height)
            throw new ArgumentException("coverage and field must hold width * height texels");
        int reach = (int)MathF.Ceiling(MaxTexels);
        int side = 2 * reach + 1;
        var lengths = new float[side * side];
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                lengths[(dy + reach) * side + dx + reach] = MathF.Sqrt(dx * dx + dy * dy);

        var dist = new float[width * height];
        Array.Fill(dist, MaxTexels);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                byte c = coverage[i];
                if (c == 0) continue;
                dist[i] = 0f;
                if (c == 255 && !TouchesOpen(coverage, width, height, x, y)) continue;
                // A texel of coverage c has the edge about (c - 0.5) texels past its centre.
                float inset = c / 255f - 0.5f;
                int y0 = Math.Max(0, y - reach), y1 = Math.Min(height - 1, y + reach);
                int x0 = Math.Max(0, x - reach), x1 = Math.Min(width - 1, x + reach);
                for (int py = y0; py <= y1; py++)
                {
                    int row = py * width, lrow = (py - y + reach) * side + reach - x;
                    for (int px = x0; px <= x1; px++)
                    {
                        if (coverage[row + px] != 0) continue;
                        float d = lengths[lrow + px] - inset;
                        if (d < dist[row + px]) dist[row + px] = d;
                    }
                }
            }
        }
        for (int i = 0; i < width * height; i++)
        {
            float d = Math.Clamp(dist[i], 0f, MaxTexels);
            field[i] = (byte)MathF.Round(255f * (1f - d / MaxTexels));
        }
    }

    /// <summary>The distance in texels a baked byte stands for.</summary>
    public static float Distance(byte value) => (1f - value / 255f) * MaxTexels;

    static bool TouchesOpen(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
        x == 0 || y == 0 || x == width - 1 || y == height - 1
        || coverage[y * width + x - 1] != 255 || coverage[y * width + x + 1] != 255
        || coverage[(y - 1) * width + x] != 255 || coverage[(y + 1) * width + x] != 255;
}
