using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A hired worker's bag: one product, up to the capacity of its settings.</summary>
public class LocalInventory : Component, IInventory
{
    public LocalInventorySetings? settings;
    /// <summary>The only product this bag takes.</summary>
    public ProductType product;
    /// <summary>Units held.</summary>
    public int amount;
    /// <summary>Raised after each accepted delivery.</summary>
    public readonly EngineEvent onReceiveItem = new();

    Transform IInventory.transform => Transform;

    public int Capacity
    {
        get
        {
            settings ??= LocalInventorySetings.Shared;
            return settings.capacity;
        }
    }

    public void ReceiveItem(ProductType productType, int amount)
    {
        if (productType != product) return;
        if (IsFull()) return;
        this.amount += amount;
        onReceiveItem.Invoke();
    }

    // "At or above" rather than "equal": a restored save or a bigger delivery must not let the bag
    // grow for ever past its capacity.
    public bool IsFull() => amount >= Capacity;

    /// <summary>Hands over everything held: the product and the amount before emptying.</summary>
    public (ProductType product, int amount) EmptyInventory()
    {
        var result = (product, amount);
        amount = 0;
        return result;
    }
}
