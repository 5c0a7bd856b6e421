namespace HarvestIsle.Game;

/// <summary>Coins and the stock of each product.</summary>
public sealed class CurrencyData
{
    public StoredValue<int> Coins { get; set; } = new(100);
    public StoredValue<int> Grains { get; set; } = new(0);
    public StoredValue<int> Bamboo { get; set; } = new(0);
    public StoredValue<int> Cactus { get; set; } = new(0);
    public StoredValue<int> Spikes { get; set; } = new(0);
    public StoredValue<int> Banana { get; set; } = new(0);
    public StoredValue<int> Eucalyptus { get; set; } = new(0);
    public StoredValue<int> Cabbage { get; set; } = new(0);
    public StoredValue<int> Hay { get; set; } = new(0);
    [AddedLater]
    public StoredValue<int> Pineapple { get; set; } = new(0);
    [AddedLater]
    public StoredValue<int> Melon { get; set; } = new(0);
}
