namespace HarvestIsle.Game;

/// <summary>Storage building price and capacity steps per level.</summary>
public sealed class StorageSettings
{
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public int costPerLvl;
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public int storagePerLvl;
}
