using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>When each aviary rose a level during the run, for the run report: (game second, aviary, new level).</summary>
public static class AviaryLevelLog
{
    // The run's log has room for every level of every aviary, so it never grows while playing.
    public static IReadOnlyList<(double T, string What, int Level)> Entries => GameRun.Current.AviaryLevels;

    public static void Add(string what, int level) => GameRun.Current.AviaryLevels.Add((System.Math.Round(Time.GameTime), what, level));
}
