using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Rewarded offers whose reward was granted in this run, any kind (for the run report).</summary>
public static class OfferTally
{
    static OfferTally() { EngineHost.HostReset += () => Accepted = 0; }

    public static int Accepted { get; internal set; }
}
