using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Rewarded offers of this run, any kind (for the run report and the offers' pacing).</summary>
public static class OfferTally
{
    /// <summary>The counts of one run.</summary>
    internal sealed class PerRun
    {
        public int Shown, Accepted, Declined;
        public double FirstShownAt = -1.0, HeldSeconds, LastAcceptedAt = double.NegativeInfinity;
    }

    static PerRun Run => RunState<PerRun>.Current;

    /// <summary>Offer cards that came up.</summary>
    public static int Shown => Run.Shown;
    /// <summary>Game time the first offer card came up, or -1.</summary>
    public static double FirstShownAt => Run.FirstShownAt;

    /// <summary>An offer card came up now.</summary>
    internal static void CardShown()
    {
        var r = Run;
        if (r.Shown++ == 0) r.FirstShownAt = Time.GameTime;
    }

    /// <summary>Offers whose reward was granted.</summary>
    public static int Accepted { get => Run.Accepted; internal set => Run.Accepted = value; }
    /// <summary>Offer panels that closed without their video being asked for (closed, walked away from, timed out).</summary>
    public static int Declined { get => Run.Declined; internal set => Run.Declined = value; }
    /// <summary>Seconds of play in which an open panel kept the player from walking.</summary>
    public static double HeldSeconds { get => Run.HeldSeconds; internal set => Run.HeldSeconds = value; }
    /// <summary>Game time of the last granted reward.</summary>
    public static double LastAcceptedAt => Run.LastAcceptedAt;

    /// <summary>A reward was granted now.</summary>
    internal static void Grant()
    {
        var r = Run;
        r.Accepted++;
        r.LastAcceptedAt = Time.GameTime;
    }
}
