using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>The world panel over a storage building: one bar per product, in the building's product order.</summary>
public sealed class StorageUI : WorldUI
{
    public StorageSettings? settings;
    public readonly List<StorageItemUI> items = new();

    /// <summary>Entry i of the building's amounts goes to bar i.</summary>
    public void OnStorageChange(Dictionary<ProductType, int> map)
    {
        int i = 0;
        foreach (var kv in map)
        {
            if (i >= items.Count) break;
            items[i]?.SetUI((kv.Key, kv.Value));
            i++;
        }
    }

    public void OnStorageLevelUp(int level)
    {
        int capacity = (settings?.storagePerLvl ?? 0) * (level + 1);
        for (int i = 0; i < items.Count; i++) items[i]?.SetMaxValue(capacity);
    }
}
