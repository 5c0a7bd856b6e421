/*
 * Keeps a picture as rows of three-byte pixels, top row first, in the layout PngWriter.Write
 * expects. Lines and digits are built from boxes and boxes from Set, which drops whatever falls
 * outside, so callers may draw across an edge. Later drawing replaces earlier drawing; nothing is
 * blended.
 */
using System;

namespace HarvestIsle.Tools;

/// <summary>An RGB pixel buffer with thick lines, filled boxes and small digits drawn from a 3x5 font.</summary>
public sealed class Canvas
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Canvas(int width, int height, (byte R, byte G, byte B) background)
    {
        Width = width; Height = height;
        Pixels = new byte[width * height * 3];
        Box(0, 0, width, height, background);
    }

    public void Set(int x, int y, (byte R, byte G, byte B) c)
    {
        // Without the test on x, a pixel just past the right edge would land at the start of the
        // next row.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 3;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B;
    }

    public void Box(int x, int y, int w, int h, (byte R, byte G, byte B) c)
    {
        for (int j = y; j < y + h; j++) for (int i = x; i < x + w; i++) Set(i, j, c);
    }

    public void Line(double x0, double y0, double x1, double y1, (byte R, byte G, byte B) c, int thickness = 2)
    {
        // At least one step per pixel of the longer axis, so the line has no gaps. The added 1
        // also keeps a line of zero length from dividing by zero.
        int steps = (int)Math.Ceiling(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0))) + 1;
        for (int s = 0; s <= steps; s++)
        {
            double t = (double)s / steps;
            int x = (int)Math.Round(x0 + (x1 - x0) * t), y = (int)Math.Round(y0 + (y1 - y0) * t);
            Box(x - thickness / 2, y - thickness / 2, thickness, thickness, c);
        }
    }

    // Rows of each digit, three bits a row, top first.
    static readonly int[][] Digits =
    {
        new[] { 7, 5, 5, 5, 7 }, new[] { 2, 6, 2, 2, 7 }, new[] { 7, 1, 7, 4, 7 }, new[] { 7, 1, 7, 1, 7 }, new[] { 5, 5, 7, 1, 1 },
        new[] { 7, 4, 7, 1, 7 }, new[] { 7, 4, 7, 5, 7 }, new[] { 7, 1, 1, 1, 1 }, new[] { 7, 5, 7, 5, 7 }, new[] { 7, 5, 7, 1, 7 },
    };

    /// <summary>Writes a whole number at (x, y), top left, each font pixel <paramref name="scale"/> pixels wide.</summary>
    public void Number(int x, int y, long value, (byte R, byte G, byte B) c, int scale = 2)
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var ch in text)
        {
            if (ch >= '0' && ch <= '9')
            {
                var rows = Digits[ch - '0'];
                // The highest of the three bits is the left column: 6 is 110 and lights the left
                // and middle pixels.
                for (int r = 0; r < 5; r++)
                    for (int b = 0; b < 3; b++)
                        if ((rows[r] & (4 >> b)) != 0) Box(x + b * scale, y + r * scale, scale, scale, c);
            }
            // Three columns and a blank one: 8 pixels at scale 2. Digits in Program counts on this
            // to align labels.
            x += 4 * scale;
        }
    }
}
