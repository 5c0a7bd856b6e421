namespace HarvestIsle.Game;

/// <summary>Storage building price and capacity steps per level.</summary>
public sealed class StorageSettings
{
    public int costPerLvl;
    public int storagePerLvl;
}
