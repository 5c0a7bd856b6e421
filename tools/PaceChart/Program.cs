/*
 * Main turns each argument after the first into a Run; once all are read, Draw paints and writes
 * the picture and Tables builds the text for standard output. A report that cannot be read ends
 * the program with code 1 before a picture is written, and too few arguments end it with code 2.
 * The order of the arguments fixes the colours, the legend boxes and the table columns. Errors go
 * to standard error, apart from the Markdown.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;

namespace HarvestIsle.Tools;

/// <summary>
/// Reads run reports (--report FILE of an autoplay run) and draws the pace chart: tiles unlocked (top) and
/// coins earned (bottom) over game minutes, one colour per report (blue, orange, green, in the order given).
/// It also prints the timelines as Markdown tables, to paste into docs/balance.md.
///
///     dotnet run --project tools/PaceChart -- docs/pace.png default=r.json casual=rc.json
/// </summary>
public static class Program
{
    static readonly (byte, byte, byte)[] Colours = { (40, 110, 220), (235, 130, 30), (60, 170, 80) };
    static readonly (byte, byte, byte) Back = (250, 248, 242), Grid = (222, 218, 208), Axis = (90, 80, 70);

    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("Usage: PaceChart OUT.png NAME=REPORT.json [NAME=REPORT.json ...]");
            return 2;
        }
        var runs = new List<Run>();
        for (int i = 1; i < args.Length; i++)
        {
            // Only the first '=' splits, so a path may contain more of them. Without a name before
            // it, the whole argument is the path and the file name serves as the name: r.json
            // becomes r.
            int eq = args[i].IndexOf('=');
            string name = eq > 0 ? args[i][..eq] : Path.GetFileNameWithoutExtension(args[i]);
            string path = eq > 0 ? args[i][(eq + 1)..] : args[i];
            // Besides file errors this covers malformed JSON (JsonException), a missing property
            // (KeyNotFoundException) and a value of the wrong JSON type
            // (InvalidOperationException).
            try { runs.Add(Run.Read(name, path)); }
            catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("Cannot read the report '" + path + "': " + e.Message);
                return 1;
            }
        }
        Draw(args[0], runs);
        Console.WriteLine(Tables(runs));
        return 0;
    }

    static void Draw(string path, List<Run> runs)
    {
        const int W = 960, H = 600, Left = 70, Right = 20, Top = 20, Gap = 40, Bottom = 40;
        var c = new Canvas(W, H, Back);
        // Least extents of the axes. They keep short or empty runs readable and keep the divisions
        // below, and the logarithm in NiceCeiling, away from zero.
        double maxMin = 30;
        double maxCoins = 1000;
        int maxTiles = 10;
        foreach (var r in runs)
        {
            // Seconds past a full minute are dropped before rounding up to a half hour: 3630 s
            // keeps a 60-minute axis, 61 minutes gives 90.
            maxMin = Math.Max(maxMin, Math.Ceiling(Math.Floor(r.Seconds / 60.0) / 30.0) * 30.0);
            foreach (var s in r.Samples) maxCoins = Math.Max(maxCoins, s.Earned);
            foreach (var t in r.TileSteps) maxTiles = Math.Max(maxTiles, t.Tiles);
        }
        maxCoins = NiceCeiling(maxCoins);
        // Integer division rounds up to a multiple of ten: 23 gives 32 / 10 * 10 = 30, and 30
        // stays 30.
        maxTiles = (maxTiles + 9) / 10 * 10;
        int plotW = W - Left - Right, panelH = (H - Top - Gap - Bottom) / 2;
        int tilesTop = Top, coinsTop = Top + panelH + Gap;
        // Needs the final maxMin, so it is used only after the loop above. On a 60-minute axis
        // 1800 s falls at 70 + 0.5 * 870 = 505.
        double X(double seconds) => Left + seconds / 60.0 / maxMin * plotW;

        // Grid: every 10 minutes across, every 5 tiles and every fifth of the coins up.
        for (int m = 0; m <= maxMin; m += 10)
        {
            int x = (int)X(m * 60.0);
            c.Line(x, tilesTop, x, tilesTop + panelH, Grid, 1);
            c.Line(x, coinsTop, x, coinsTop + panelH, Grid, 1);
            if (m % 30 == 0) c.Number(x - 6, coinsTop + panelH + 8, m, Axis);
        }
        for (int t = 0; t <= maxTiles; t += 5)
        {
            // Pixel rows count downwards, so heights are taken off the panel's bottom edge: 15 of
            // 30 tiles gives 270 - 125 = 145.
            int y = tilesTop + panelH - (int)(t / (double)maxTiles * panelH);
            c.Line(Left, y, Left + plotW, y, Grid, 1);
            // Right-aligned: each digit takes 8 pixels at the default scale, so longer numbers
            // start further left.
            if (t % 10 == 0) c.Number(Left - 12 - 8 * Digits(t), y - 5, t, Axis);
        }
        for (int k = 0; k <= 5; k++)
        {
            int y = coinsTop + panelH - (int)(k / 5.0 * panelH);
            c.Line(Left, y, Left + plotW, y, Grid, 1);
            // Labels are in whole thousands of coins: a top of 50000 reads 0, 10, 20 and so on up
            // to 50.
            long v = (long)(maxCoins * k / 5.0 / 1000.0);
            c.Number(Left - 12 - 8 * Digits(v), y - 5, v, Axis);
        }
        // Drawn after the grid so that the axes cover its lines, and before the curves so that
        // those stay on top.
        c.Line(Left, tilesTop, Left, tilesTop + panelH, Axis, 2);
        c.Line(Left, tilesTop + panelH, Left + plotW, tilesTop + panelH, Axis, 2);
        c.Line(Left, coinsTop, Left, coinsTop + panelH, Axis, 2);
        c.Line(Left, coinsTop + panelH, Left + plotW, coinsTop + panelH, Axis, 2);

        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            // Colours repeat from the first when there are more runs than colours.
            var col = Colours[i % Colours.Length];
            // Tiles as steps: flat until the next tile rises.
            double px = X(0), py = tilesTop + panelH - r.StartTiles / (double)maxTiles * panelH;
            foreach (var s in r.TileSteps)
            {
                double x = X(s.T), y = tilesTop + panelH - s.Tiles / (double)maxTiles * panelH;
                c.Line(px, py, x, py, col);
                c.Line(x, py, x, y, col);
                px = x; py = y;
            }
            // Carries the last level on to the end of the run, since no step marks the end.
            c.Line(px, py, X(r.Seconds), py, col);
            // The coin curve starts at zero coins and zero time, whatever the first sample holds.
            double cx = X(0), cy = coinsTop + panelH;
            foreach (var s in r.Samples)
            {
                double x = X(s.T), y = coinsTop + panelH - s.Earned / maxCoins * panelH;
                c.Line(cx, cy, x, y, col);
                cx = x; cy = y;
            }
            // The legend: one box per run, in the order given.
            c.Box(Left + 12 + i * 28, tilesTop + 10, 20, 12, col);
        }
        PngWriter.Write(path, W, H, c.Pixels);
    }

    static int Digits(long v) => v.ToString(CultureInfo.InvariantCulture).Length;

    /// <summary>
    /// Rounds up to a round multiple of a power of ten, so that the axis ends on an even figure:
    /// 34200 has a step of 10000 and gives 4 * 10000 = 40000. The value must be above zero; Draw
    /// passes at least 1000.
    /// </summary>
    static double NiceCeiling(double v)
    {
        double step = Math.Pow(10, Math.Floor(Math.Log10(v)));
        foreach (var m in new[] { 1.0, 2.0, 2.5, 4.0, 5.0, 6.0, 8.0, 10.0 }) if (m * step >= v) return m * step;
        return 10 * step;
    }

    static string Tables(List<Run> runs)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        // Tiles by order of purchase, side by side.
        sb.Append("| tile |");
        foreach (var r in runs) sb.Append(' ').Append(r.Name).Append(": what | price | min |");
        sb.AppendLine();
        sb.Append("|---|");
        foreach (var _ in runs) sb.Append("---|---|---|");
        sb.AppendLine();
        int rows = 0;
        // The run with the most tiles sets the row count; shorter runs get three blank cells in
        // the remaining rows to keep the columns in line.
        foreach (var r in runs) rows = Math.Max(rows, r.Tiles.Count);
        for (int k = 0; k < rows; k++)
        {
            sb.Append("| ").Append(k + 1).Append(" |");
            foreach (var r in runs)
            {
                if (k < r.Tiles.Count)
                {
                    var p = r.Tiles[k];
                    sb.Append(' ').Append(p.What).Append(" | ").Append(p.Price).Append(" | ").Append((p.T / 60.0).ToString("F1", inv)).Append(" |");
                }
                else sb.Append(" | | |");
            }
            sb.AppendLine();
        }
        sb.AppendLine();
        sb.AppendLine("| run | last tile (min) | longest wait between purchases (min) | tiles | upgrades | hires | trainings | cafe levels | aviaries | visitors | cafe | substitutes | offers | other |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in runs)
        {
            // A run without tiles shows 0.0 here.
            double last = r.Tiles.Count > 0 ? r.Tiles[^1].T / 60.0 : 0;
            sb.Append("| ").Append(r.Name).Append(" | ").Append(last.ToString("F1", inv)).Append(" | ")
              .Append((r.LongestWait() / 60.0).ToString("F1", inv)).Append(" | ")
              .Append(r.Count("tile")).Append(" | ").Append(r.Count("upgrade")).Append(" | ").Append(r.Count("hire")).Append(" | ")
              .Append(r.Count("train")).Append(" | ").Append(r.Count("levelUp")).Append(" |");
            // Sums all sources in the report, also any that has no column below, so the
            // percentages shown can add up to less than 100.
            long total = 0;
            foreach (var v in r.Income.Values) total += v;
            foreach (var key in new[] { "aviaries", "visitors", "cafe", "substitutes", "offers", "other" })
            {
                // A source missing from the report leaves v at 0 and is printed as 0.
                r.Income.TryGetValue(key, out long v);
                // 50 coins of a total of 200 print as 50 (25%). A total of zero skips the
                // division.
                sb.Append(' ').Append(v).Append(" (").Append(total > 0 ? (100.0 * v / total).ToString("F0", inv) : "0").Append("%) |");
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }
}
