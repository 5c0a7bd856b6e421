namespace HarvestIsle.Game;

/// <summary>Cafe level steps: price, till capacity and takings per visitor.</summary>
public sealed class CafeSettings
{
    /// <summary>The run's copy of settings/CafeSettings.json, read on first use.</summary>
    public static CafeSettings Shared => RunSettings<CafeSettings>.Get(Settings.Folder + "CafeSettings.json");

    // Up to 1000 levels, and steps that keep the last level's price, till and takings within a coin counter.
    [SettingsRange(0, SettingsLimits.MaxLevels, AboveMin = true)]
    public int maxLvl;
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public int costPerLvl;
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public int storagePerLvl;
    [SettingsRange(0, SettingsLimits.MaxStep)]
    public int coinsPerCastomer;
}
