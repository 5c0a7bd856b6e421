using System;
using System.Globalization;

namespace HarvestIsle.Game;

/// <summary>
/// Where services built elsewhere in the game plug into the core. Each starts as a harmless stand-in;
/// the content set-up replaces it with the real service.
/// </summary>
public static class GameSeams
{
    /// <summary>Level analytics (init, level start, complete, fail). Stand-in: does nothing.</summary>
    public static ILevelAnalytics Analytics { get; set; } = new NoLevelAnalytics();

    /// <summary>The shortened thousands form of a counter ("12K"). Stand-in: plain digits.</summary>
    public static Func<int, string> KiloFormat { get; set; } = PlainDigits;

    public static string PlainDigits(int count) => count.ToString(CultureInfo.InvariantCulture);

    sealed class NoLevelAnalytics : ILevelAnalytics
    {
        public void Init() { }
        public void StartLevel() { }
        public void CompleteLevel() { }
        public void FailLevel() { }
    }
}
