using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Rewarded offers of this run, any kind (for the run report and the offers' pacing).</summary>
public static class OfferTally
{
    internal static void ResetRun()
    {
        Accepted = 0;
        Declined = 0;
        HeldSeconds = 0.0;
        LastAcceptedAt = double.NegativeInfinity;
        Shown = 0;
        FirstShownAt = -1.0;
    }

    /// <summary>Offer cards that came up.</summary>
    public static int Shown { get; private set; }
    /// <summary>Game time the first offer card came up, or -1.</summary>
    public static double FirstShownAt { get; private set; } = -1.0;

    /// <summary>An offer card came up now.</summary>
    internal static void CardShown()
    {
        if (Shown++ == 0) FirstShownAt = Time.GameTime;
    }

    /// <summary>Offers whose reward was granted.</summary>
    public static int Accepted { get; internal set; }
    /// <summary>Offer panels that closed without their video being asked for (closed, walked away from, timed out).</summary>
    public static int Declined { get; internal set; }
    /// <summary>Seconds of play in which an open panel kept the player from walking.</summary>
    public static double HeldSeconds { get; internal set; }
    /// <summary>Game time of the last granted reward.</summary>
    public static double LastAcceptedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>A reward was granted now.</summary>
    internal static void Grant()
    {
        Accepted++;
        LastAcceptedAt = Time.GameTime;
    }
}
