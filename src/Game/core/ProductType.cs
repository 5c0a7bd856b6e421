namespace HarvestIsle.Game;

/// <summary>The products of the island, and coins.</summary>
public enum ProductType
{
    None = 0,
    Grains = 1,
    Bamboo = 2,
    Cactus = 3,
    Spikes = 4,
    Banana = 5,
    Eucalyptus = 6,
    Cabbage = 7,
    Hay = 8,
    Pineapple = 9,
    Melon = 10,
    Coins = 50,
}
