using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The player's inventory is the coin and product counters: what arrives is credited at once.</summary>
public sealed class PlayerInventory : Component, IInventory
{
    public Transform transform => Transform;

    public void ReceiveItem(ProductType productType, int amount)
    {
        var currency = CurrencyController.inst;
        if (currency == null) return;
        currency.AddProduct(productType, amount);
    }
}
