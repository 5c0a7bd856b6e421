namespace HarvestIsle.Game;

/// <summary>What a placed item on a tile is; the scene builder picks the model (and later the logic) by it.</summary>
public enum ItemKind
{
    Field,
    Aviary,
    Storage,
    Pier,
    Cafe,
    Substitute,
    CoinPig,
    RainHelper,
    GoldToolHelper,
    /// <summary>Scenery named by <see cref="PlacedItemData.model"/>: Tree, Rock, Bush, Fence, Flowers.</summary>
    Decoration,
}
