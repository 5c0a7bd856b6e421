using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>A storage building's level and stock.</summary>
public sealed class StorageData
{
    public StoredValue<int> Level { get; set; } = new(0);
    public StoredValue<List<int>> ProductAmounts { get; set; } = new(new List<int>());
}
