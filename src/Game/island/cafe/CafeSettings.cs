namespace HarvestIsle.Game;

/// <summary>Cafe level steps: price, till capacity and takings per visitor.</summary>
public sealed class CafeSettings
{
    [SettingsRange(0, AboveMin = true)]
    public int maxLvl;
    [SettingsRange(0, AboveMin = true)]
    public int costPerLvl;
    [SettingsRange(0, AboveMin = true)]
    public int storagePerLvl;
    [SettingsRange(0)]
    public int coinsPerCastomer;
}
