using System.Numerics;
using System.Text;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Fits a card's fixed texts into their boxes when the card is built (or its texts are first known): a
/// smaller size where a line would run past its box, and a description broken over lines. Measured with
/// the font in use, so what fits here fits on screen at every window and interface size (the card scales
/// as a whole).
/// </summary>
public static class CardText
{
    /// <summary>Smallest size a card's text is brought down to.</summary>
    public const float MinSize = 18f;

    /// <summary>Brings <paramref name="label"/>'s size down until its text fits <paramref name="box"/> (canvas units).</summary>
    public static void Fit(Label label, Vector2 box)
    {
        while (label.FontSize > MinSize && Too(label.PreferredSize, box)) label.FontSize -= 1f;
    }

    static bool Too(Vector2 size, Vector2 box) => size.X > box.X + 0.01f || size.Y > box.Y + 0.01f;

    /// <summary>
    /// <paramref name="text"/> broken at spaces into at most <paramref name="maxLines"/> lines no wider than
    /// <paramref name="width"/> at <paramref name="size"/>; <paramref name="size"/> comes down until it does.
    /// </summary>
    public static string Wrap(string text, float width, int maxLines, ref float size)
    {
        if (string.IsNullOrEmpty(text)) return "";
        while (true)
        {
            var wrapped = Greedy(text, width, size, out int lines);
            if (lines <= maxLines || size <= MinSize) return wrapped;
            size -= 1f;
        }
    }

    static string Greedy(string text, float width, float size, out int lines)
    {
        var words = text.Split(' ', System.StringSplitOptions.RemoveEmptyEntries);
        var sb = new StringBuilder(text.Length + 4);
        var line = new StringBuilder(text.Length);
        lines = 0;
        bool tooWide = false;
        foreach (var w in words)
        {
            if (TextMeasure.Measure(w, size).X > width) tooWide = true;
            string tried = line.Length == 0 ? w : line + " " + w;
            if (line.Length > 0 && TextMeasure.Measure(tried, size).X > width)
            {
                if (sb.Length > 0) sb.Append('\n');
                sb.Append(line);
                lines++;
                line.Clear().Append(w);
            }
            else line.Clear().Append(tried);
        }
        if (line.Length > 0)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(line);
            lines++;
        }
        // A word wider than the box counts as lines too many, so the size comes down.
        if (tooWide) lines = int.MaxValue;
        return sb.ToString();
    }
}
