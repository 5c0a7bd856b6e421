namespace HarvestIsle.Game;

/// <summary>A cafe's level and the coins waiting in its till.</summary>
public sealed class CafeData
{
    public StoredValue<int> Level { get; set; } = new(0);
    public StoredValue<int> CoinAmount { get; set; } = new(0);
}
