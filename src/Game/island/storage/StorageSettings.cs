namespace HarvestIsle.Game;

/// <summary>Storage building price and capacity steps per level.</summary>
public sealed class StorageSettings
{
    /// <summary>The run's copy of settings/StorageSettings.json, read on first use.</summary>
    public static StorageSettings Shared => RunSettings<StorageSettings>.Get(Settings.Folder + "StorageSettings.json");

    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public int costPerLvl;
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public int storagePerLvl;
}
