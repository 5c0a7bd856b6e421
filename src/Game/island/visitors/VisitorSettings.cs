namespace HarvestIsle.Game;

/// <summary>Visitors' tickets, stays and the coins they pay at an aviary.</summary>
public sealed class VisitorSettings
{
    /// <summary>Tickets of a new visitor; the upper end is exclusive.</summary>
    public IntRange ticketAmount;
    public FloatRange onLocationWwaitTime;
    public int coinsPerAviary;
}
