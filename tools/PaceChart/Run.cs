/*
 * Parses a JSON report into lists that the chart and the tables read directly. Read fills All with
 * every purchase, Tiles with those of kind "tile", and TileSteps with the running tile count
 * derived from Tiles. The report's order is kept and nothing is sorted, so the timeline has to be
 * in order of time for LongestWait and the curves to make sense.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Tools;

/// <summary>What the chart needs from one run report: its purchases, its coin samples and its income by source.</summary>
public sealed class Run
{
    public record struct Purchase(double T, string Kind, string What, int Price);
    public record struct Sample(double T, long Earned);
    public record struct Step(double T, int Tiles);

    public string Name { get; private init; } = "";
    public double Seconds { get; private init; }
    /// <summary>
    /// Read does not set this, so the step count of each run builds on 4.
    /// </summary>
    public int StartTiles { get; private init; } = 4;
    public List<Purchase> All { get; } = new();
    public List<Purchase> Tiles { get; } = new();
    public List<Step> TileSteps { get; } = new();
    public List<Sample> Samples { get; } = new();
    public Dictionary<string, long> Income { get; } = new();

    public static Run Read(string name, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var run = new Run { Name = name, Seconds = root.GetProperty("gameSeconds").GetDouble() };
        foreach (var e in root.GetProperty("timeline").EnumerateArray())
        {
            var p = new Purchase(e.GetProperty("t").GetDouble(), e.GetProperty("kind").GetString() ?? "",
                                 e.GetProperty("what").GetString() ?? "", e.GetProperty("price").GetInt32());
            run.All.Add(p);
            if (p.Kind == "tile") run.Tiles.Add(p);
        }
        // Uses the count before the add: the first purchase gives 4 + 0 + 1 = 5 tiles, the next 6.
        foreach (var p in run.Tiles) run.TileSteps.Add(new Step(p.T, run.StartTiles + run.TileSteps.Count + 1));
        // The samples are optional; without them the coin curve is empty. The other properties are
        // required, and GetProperty throws when one is absent.
        if (root.TryGetProperty("coinsByMinute", out var samples))
            foreach (var s in samples.EnumerateArray()) run.Samples.Add(new Sample(s[0].GetDouble(), s[1].GetInt64()));
        foreach (var kv in root.GetProperty("incomeBySource").EnumerateObject()) run.Income[kv.Name] = kv.Value.GetInt64();
        return run;
    }

    public int Count(string kind)
    {
        int n = 0;
        foreach (var p in All) if (p.Kind == kind) n++;
        return n;
    }

    /// <summary>The longest stretch without a purchase, from the start to the last tile.</summary>
    public double LongestWait()
    {
        // Tiles at 60 and 300 s with an upgrade at 100 s give gaps of 60, 40 and 200, so 200.
        // Without tiles the scan runs up to Seconds; without purchases the result is 0.
        double last = 0, longest = 0, end = Tiles.Count > 0 ? Tiles[^1].T : Seconds;
        foreach (var p in All)
        {
            if (p.T > end) break;
            longest = Math.Max(longest, p.T - last);
            last = p.T;
        }
        return longest;
    }
}
