namespace HarvestIsle.Game;

/// <summary>Visitors' tickets, stays and the coins they pay at an aviary.</summary>
public sealed class VisitorSettings
{
    /// <summary>The run's copy of settings/VisitorSettings.json, read on first use.</summary>
    public static VisitorSettings Shared => RunSettings<VisitorSettings>.Get(Settings.Folder + "VisitorSettings.json");

    /// <summary>Tickets of a new visitor; the upper end is exclusive.</summary>
    [SettingsRange(0)]
    public IntRange ticketAmount;
    [SettingsRange(0)]
    public FloatRange onLocationWwaitTime;
    [SettingsRange(0)]
    public int coinsPerAviary;
}
