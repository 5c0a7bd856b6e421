using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Every storage building below the manager's object, inactive ones too, gathered when the manager is created.</summary>
public sealed class StorageManager : SingletonBehaviour<StorageManager>
{
    public List<StorageLogic> storages = new();
    public float minDist = 1.5f;

    protected override void Awake()
    {
        base.Awake();
        storages.Clear();
        SceneObject.GetComponentsInChildren(storages, includeInactive: true);
    }

    /// <summary>
    /// The active building within <see cref="minDist"/> of <paramref name="position"/>; null when none. Where
    /// two are in reach the nearest wins (list order on a tie).
    /// </summary>
    public StorageLogic? FindNear(Vector3 position)
    {
        return BuildingLookup.NearestInReach(storages, position, minDist);
    }

    /// <summary>A new list of the buildings active in the scene, in order.</summary>
    public List<StorageLogic> GetStorages()
    {
        return BuildingLookup.Live(storages);
    }
}
