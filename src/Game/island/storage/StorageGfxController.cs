using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The storage building's model; it keeps the building's level for the look of each level.</summary>
public sealed class StorageGfxController : Component
{
    public StorageSettings? settings;
    private int _level;

    public void OnStorageChange(Dictionary<ProductType, int> map) { }

    public void OnStorageLevelUp(int level) => _level = level;
}
