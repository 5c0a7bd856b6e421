namespace HarvestIsle.Game;

/// <summary>Cafe level steps: price, till capacity and takings per visitor.</summary>
public sealed class CafeSettings
{
    public int maxLvl;
    public int costPerLvl;
    public int storagePerLvl;
    public int coinsPerCastomer;
}
