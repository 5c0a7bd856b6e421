namespace HarvestIsle.Game;

/// <summary>Visitors' tickets, stays and the coins they pay at an aviary.</summary>
public sealed class VisitorSettings
{
    /// <summary>Tickets of a new visitor; the upper end is exclusive.</summary>
    [SettingsRange(0)]
    public IntRange ticketAmount;
    [SettingsRange(0)]
    public FloatRange onLocationWwaitTime;
    [SettingsRange(0)]
    public int coinsPerAviary;
}
