using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>When each aviary rose a level during the run, for the run report: (game second, aviary, new level).</summary>
public static class AviaryLevelLog
{
    // Room for every level of every aviary, so the log never grows while playing.
    static readonly List<(double T, string What, int Level)> _entries = new(512);

    internal static void ResetRun() => _entries.Clear();

    public static IReadOnlyList<(double T, string What, int Level)> Entries => _entries;

    public static void Add(string what, int level) => _entries.Add((System.Math.Round(Time.GameTime), what, level));
}
