using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Tools;

/// <summary>What the chart needs from one run report: its purchases, its coin samples, its islands and its income by source.</summary>
public sealed class Run
{
    public record struct Purchase(double T, string Kind, string What, int Price, int Island);
    public record struct Sample(double T, long Earned);
    public record struct Island(int Level, string Name, double ArrivedAt, double? CompletedAt);

    public string Name { get; private init; } = "";
    public double Seconds { get; private init; }
    public List<Purchase> All { get; } = new();
    public List<Sample> Samples { get; } = new();
    public List<Island> Islands { get; } = new();
    public Dictionary<string, long> Income { get; } = new();

    public static Run Read(string name, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var run = new Run { Name = name, Seconds = root.GetProperty("gameSeconds").GetDouble() };
        foreach (var e in root.GetProperty("timeline").EnumerateArray())
        {
            // Reports from before the islands have no island: all of it is island 1.
            int island = e.TryGetProperty("island", out var i) ? i.GetInt32() : 1;
            run.All.Add(new Purchase(e.GetProperty("t").GetDouble(), e.GetProperty("kind").GetString() ?? "",
                                     e.GetProperty("what").GetString() ?? "", e.GetProperty("price").GetInt32(), island));
        }
        if (root.TryGetProperty("islands", out var islands))
            foreach (var e in islands.EnumerateArray())
            {
                var done = e.GetProperty("completedAt");
                run.Islands.Add(new Island(e.GetProperty("level").GetInt32(), e.GetProperty("name").GetString() ?? "",
                                           e.GetProperty("arrivedAt").GetDouble(), done.ValueKind == JsonValueKind.Number ? done.GetDouble() : null));
            }
        else run.Islands.Add(new Island(1, "", 0, null));
        if (root.TryGetProperty("coinsByMinute", out var samples))
            foreach (var s in samples.EnumerateArray()) run.Samples.Add(new Sample(s[0].GetDouble(), s[1].GetInt64()));
        foreach (var kv in root.GetProperty("incomeBySource").EnumerateObject()) run.Income[kv.Name] = kv.Value.GetInt64();
        return run;
    }

    /// <summary>When the player left island <paramref name="level"/> (the next island's landing), or the end of the run.</summary>
    public double LeftAt(int level)
    {
        double end = Seconds;
        foreach (var i in Islands) if (i.ArrivedAt > ArrivedAt(level) && i.Level != level) end = Math.Min(end, i.ArrivedAt);
        return end;
    }

    public double ArrivedAt(int level)
    {
        foreach (var i in Islands) if (i.Level == level) return i.ArrivedAt;
        return 0;
    }

    /// <summary>The tiles bought on island <paramref name="level"/>, in order.</summary>
    public List<Purchase> Tiles(int level) => All.FindAll(p => p.Kind == "tile" && p.Island == level);

    public int Count(string kind, int level)
    {
        int n = 0;
        foreach (var p in All) if (p.Kind == kind && p.Island == level) n++;
        return n;
    }

    /// <summary>The longest stretch without a land tile on island <paramref name="level"/>, from landing to its last tile.</summary>
    public double LongestTileWait(int level)
    {
        double last = ArrivedAt(level), longest = 0;
        foreach (var p in Tiles(level))
        {
            longest = Math.Max(longest, p.T - last);
            last = p.T;
        }
        return longest;
    }
}
