using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Anything that can be credited products: the player's counters, a worker's bag.</summary>
public interface IInventory
{
    /// <summary>Where flying products land.</summary>
    Transform transform { get; }

    /// <summary>Offers units; the holder decides whether to take them. Refused units are lost.</summary>
    void ReceiveItem(ProductType productType, int amount);
}
