/*
 * Turns one or more run reports into a PNG chart and Markdown tables on standard output. Main
 * splits each argument into a name and a path, loads it with Run.Read, then hands the same list to
 * Draw and Tables. Both take their islands from Islands, so panels and tables cover the same
 * islands in the same order, and both ask each Run for its tiles and times on that island. Report
 * times are seconds since the start of the run; they become minutes since landing by subtracting
 * the arrival time and dividing by 60.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using ScottPlot;

namespace HarvestIsle.Tools;

/// <summary>
/// Reads run reports (--report FILE of an autoplay run) and draws the pace chart with ScottPlot: one panel per
/// island, land tiles placed (steps, left axis) and coins earned there (dashed, right axis) over the minutes since
/// landing, one colour per report. It also prints the timelines as Markdown tables, to paste into docs/balance.md.
///
///     dotnet run --project tools/PaceChart -- docs/pace.png default=r.json casual=rc.json
/// </summary>
public static class Program
{
    /// <summary>
    /// Picked by the report's place on the command line, so a report keeps its colour in every
    /// panel. A fourth report gets the first colour again.
    /// </summary>
    static readonly Color[] Colours = { Color.FromHex("#286EDC"), Color.FromHex("#EB821E"), Color.FromHex("#3CAA50") };
    /// <summary>
    /// The height at which each tile curve starts at landing; the first purchase raises it to 5.
    /// </summary>
    const int StartTiles = 4;

    /// <summary>
    /// Returns 2 for too few arguments, 1 for an unreadable report and 0 on success. All reports
    /// are read before anything is drawn, so one bad report leaves no new picture.
    /// </summary>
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
            // Splits at the first '=', so "a=b=c.json" is named a and read from "b=c.json".
            // Without a name before it, the whole argument is the path and the file name without
            // extension becomes the name.
            int eq = args[i].IndexOf('=');
            string name = eq > 0 ? args[i][..eq] : Path.GetFileNameWithoutExtension(args[i]);
            string path = eq > 0 ? args[i][(eq + 1)..] : args[i];
            // Covers a missing file, malformed JSON, an absent property and a value of the wrong
            // JSON kind, each reported with its path.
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

    /// <summary>The islands any report reached, by number, with the first name given.</summary>
    static SortedDictionary<int, string> Islands(List<Run> runs)
    {
        var all = new SortedDictionary<int, string>();
        // An empty name gives way to a later report's. This matters because Run.Read gives a
        // report without an island list a nameless island 1.
        foreach (var r in runs)
            foreach (var i in r.Islands)
                if (!all.ContainsKey(i.Level) || all[i.Level].Length == 0) all[i.Level] = i.Name;
        return all;
    }

    static void Draw(string path, List<Run> runs)
    {
        var islands = Islands(runs);
        var multiplot = new Multiplot();
        bool first = true;
        foreach (var (level, name) in islands)
        {
            // A new multiplot holds one plot already: the first island's.
            var plot = first ? multiplot.GetPlot(0) : multiplot.AddPlot();
            first = false;
            plot.Title("Island " + level + (name.Length > 0 ? " - " + name : ""));
            plot.XLabel("Minutes since landing on the island");
            plot.YLabel("Land tiles placed (tiles)");
            plot.Axes.Right.Label.Text = "Coins earned there (thousands)";
            // Up to a little after the last tile of the slowest run (the island plays on after it).
            double minutes = 30;
            // The axis spans at least 30 minutes. Each run asks for its last tile plus 600
            // seconds, but no more than its stay. Landing at 600, last tile at 3000 and leaving at
            // 9000 give (3600 - 600) / 60 = 50 minutes.
            foreach (var r in runs)
            {
                // ArrivedAt answers 0 for an island the run never reached, so such a run must be
                // skipped or it would stretch the axis with a stay that did not happen.
                if (!r.Islands.Exists(i => i.Level == level)) continue;
                var tiles = r.Tiles(level);
                double end = tiles.Count > 0 ? Math.Min(r.LeftAt(level), tiles[^1].T + 600.0) : r.LeftAt(level);
                minutes = Math.Max(minutes, (end - r.ArrivedAt(level)) / 60.0);
            }
            // Rounds up to whole tens: 42 minutes become 50. Starting topCoins at 1 gives the
            // right axis a height even when no coins were earned.
            double shown = Math.Ceiling(minutes / 10.0) * 10.0, topCoins = 1;
            for (int k = 0; k < runs.Count; k++)
            {
                var r = runs[k];
                if (!r.Islands.Exists(i => i.Level == level)) continue;
                var colour = Colours[k % Colours.Length];
                double arrived = r.ArrivedAt(level), left = r.LeftAt(level);

                // Tiles as steps: flat until the next tile rises.
                var xs = new List<double> { 0 };
                var ys = new List<double> { StartTiles };
                int tiles = StartTiles;
                foreach (var p in r.Tiles(level))
                {
                    xs.Add((p.T - arrived) / 60.0);
                    ys.Add(++tiles);
                }
                // Carries the last count on to the moment of leaving, so the line does not stop at
                // the last purchase. The axis limit cuts off what lies beyond the shown span.
                xs.Add((left - arrived) / 60.0);
                ys.Add(tiles);
                var steps = plot.Add.Scatter(xs.ToArray(), ys.ToArray(), colour);
                steps.ConnectStyle = ConnectStyle.StepHorizontal;
                steps.MarkerSize = 0;
                steps.LineWidth = 2;
                steps.LegendText = r.Name + ": tiles";

                // Coins earned from landing, from the run's once-a-minute samples.
                long atLanding = 0;
                var cx = new List<double>();
                var cy = new List<double>();
                foreach (var s in r.Samples)
                {
                    // Earned is a running total for the whole run, so the last sample up to
                    // landing is the base to subtract: 12000 at landing and 15500 later plot as
                    // 3.5 thousand. This and the break below rely on samples being in time order.
                    if (s.T <= arrived) { atLanding = s.Earned; continue; }
                    if (s.T > left || (s.T - arrived) / 60.0 > shown) break;
                    cx.Add((s.T - arrived) / 60.0);
                    cy.Add((s.Earned - atLanding) / 1000.0);
                    topCoins = Math.Max(topCoins, cy[^1]);
                }
                // A report without coin samples for this stay keeps its tile curve, which is
                // already added, and gets no coin curve.
                if (cx.Count == 0) continue;
                var coins = plot.Add.Scatter(cx.ToArray(), cy.ToArray(), colour);
                coins.MarkerSize = 0;
                coins.LineWidth = 1.5f;
                coins.LinePattern = LinePattern.Dashed;
                // Without this the coins would be plotted against the tile scale on the left.
                coins.Axes.YAxis = plot.Axes.Right;
                coins.LegendText = r.Name + ": coins";
            }
            plot.Axes.SetLimitsY(0, 32);
            plot.Axes.SetLimitsX(0, shown);
            // Leaves a tenth of headroom and rounds up to tens: a top of 47 thousand gives 51.7,
            // then 60.
            plot.Axes.SetLimitsY(0, Math.Ceiling(topCoins * 1.1 / 10.0) * 10.0, plot.Axes.Right);
            plot.ShowLegend(Alignment.LowerRight);
        }
        // Each island gets 500 pixels of height; the minimum of one keeps the image from having no
        // height when no report lists an island.
        multiplot.SavePng(path, 1100, 500 * Math.Max(1, islands.Count));
    }

    /// <summary>
    /// For each island, writes a purchase table and then a summary table, and ends with one income
    /// table for whole runs.
    /// </summary>
    static string Tables(List<Run> runs)
    {
        var sb = new StringBuilder();
        // Keeps the decimal point a point whatever the machine's language settings.
        var inv = CultureInfo.InvariantCulture;
        foreach (var (level, name) in Islands(runs))
        {
            sb.AppendLine("Island " + level + (name.Length > 0 ? " - " + name : "") + " (minutes since landing):");
            sb.AppendLine();
            sb.Append("| tile |");
            foreach (var r in runs) sb.Append(' ').Append(r.Name).Append(": what | price | min |");
            sb.AppendLine();
            sb.Append("|---|");
            foreach (var _ in runs) sb.Append("---|---|---|");
            sb.AppendLine();
            int rows = 0;
            // The longest purchase list sets the row count; shorter ones are filled with three
            // empty cells so that the columns stay aligned.
            foreach (var r in runs) rows = Math.Max(rows, r.Tiles(level).Count);
            for (int k = 0; k < rows; k++)
            {
                // Numbers the purchases from 1 and leaves out the starting tiles, so row 1 is the
                // step from 4 to 5 in the chart.
                sb.Append("| ").Append(k + 1).Append(" |");
                foreach (var r in runs)
                {
                    var tiles = r.Tiles(level);
                    if (k < tiles.Count)
                        sb.Append(' ').Append(tiles[k].What).Append(" | ").Append(tiles[k].Price).Append(" | ")
                          .Append(((tiles[k].T - r.ArrivedAt(level)) / 60.0).ToString("F1", inv)).Append(" |");
                    else sb.Append(" | | |");
                }
                sb.AppendLine();
            }
            sb.AppendLine();
            sb.AppendLine("| run | landed (min of play) | last tile (min since landing) | longest wait between tiles (min) | tiles | upgrades | hires | trainings | cafe levels |");
            sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
            foreach (var r in runs)
            {
                // Here a run that never reached the island gets no row, while in the table above
                // it keeps its empty columns.
                if (!r.Islands.Exists(i => i.Level == level)) continue;
                var tiles = r.Tiles(level);
                double last = tiles.Count > 0 ? (tiles[^1].T - r.ArrivedAt(level)) / 60.0 : 0;
                sb.Append("| ").Append(r.Name).Append(" | ").Append((r.ArrivedAt(level) / 60.0).ToString("F1", inv)).Append(" | ")
                  .Append(last.ToString("F1", inv)).Append(" | ").Append((r.LongestTileWait(level) / 60.0).ToString("F1", inv)).Append(" | ")
                  .Append(r.Count("tile", level)).Append(" | ").Append(r.Count("upgrade", level)).Append(" | ").Append(r.Count("hire", level)).Append(" | ")
                  .Append(r.Count("train", level)).Append(" | ").Append(r.Count("levelUp", level)).AppendLine(" |");
            }
            sb.AppendLine();
        }
        sb.AppendLine("| run | aviaries | visitors | cafe | substitutes | offers | other |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in runs)
        {
            // Sums every source in the report, including any not listed below, so the shares shown
            // can add up to less than 100.
            long total = 0;
            foreach (var v in r.Income.Values) total += v;
            sb.Append("| ").Append(r.Name).Append(" |");
            foreach (var key in new[] { "aviaries", "visitors", "cafe", "substitutes", "offers", "other" })
            {
                // A source missing from the report leaves v at 0 and prints as "0 (0%)". The check
                // on total avoids dividing by zero for a run without income.
                r.Income.TryGetValue(key, out long v);
                sb.Append(' ').Append(v).Append(" (").Append(total > 0 ? (100.0 * v / total).ToString("F0", inv) : "0").Append("%) |");
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }
}
