using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>Every storage building below the manager's object, inactive ones too (see <see cref="BuildingRegistry{TSelf, T}"/>).</summary>
public sealed class StorageManager : BuildingRegistry<StorageManager, StorageLogic>
{
    public List<StorageLogic> storages = new();
    public float minDist = 1.5f;

    protected override List<StorageLogic> Buildings => storages;
    protected override float Reach => minDist;

    /// <summary>A new list of the buildings active in the scene, in order.</summary>
    public List<StorageLogic> GetStorages() => Live();
}
