using System;

namespace HarvestIsle.Engine;

/// <summary>Calendar time between two wall-clock moments, for offline time.</summary>
public static class WallClock
{
    /// <summary>Time from <paramref name="from"/> to <paramref name="to"/>; a clock that moved backwards counts as no time.</summary>
    public static TimeSpan Elapsed(DateTime from, DateTime to)
    {
        var d = to - from;
        return d < TimeSpan.Zero ? TimeSpan.Zero : d;
    }

    /// <summary>Time from <paramref name="from"/> until <see cref="Application.Now"/>, never negative.</summary>
    public static TimeSpan Since(DateTime from) => Elapsed(from, Application.Now());
}
