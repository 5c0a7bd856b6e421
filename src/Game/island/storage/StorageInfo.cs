using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>What a storage building is: its level and the products it holds, in slot order.</summary>
public readonly struct StorageInfo
{
    public readonly int level;
    public readonly List<ProductType> products;

    public StorageInfo(int level, List<ProductType> products) { this.level = level; this.products = products; }
}
