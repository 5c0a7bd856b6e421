using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>When each aviary rose a level during the run, for the run report: (game second, aviary, new level).</summary>
public static class AviaryLevelLog
{
    static readonly List<(double T, string What, int Level)> _entries = new();

    static AviaryLevelLog() { EngineHost.HostReset += _entries.Clear; }

    public static IReadOnlyList<(double T, string What, int Level)> Entries => _entries;

    public static void Add(string what, int level) => _entries.Add((System.Math.Round(Time.GameTime), what, level));
}
