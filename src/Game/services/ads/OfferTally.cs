using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Rewarded offers whose reward was granted in this run, any kind (for the run report).</summary>
public static class OfferTally
{
    internal static void ResetRun() => Accepted = 0;

    public static int Accepted { get; internal set; }
}
