using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Every cafe below the manager's object, inactive ones too, gathered when the manager is created.</summary>
public sealed class CafeManager : SingletonBehaviour<CafeManager>
{
    public List<CafeLogic> cafes = new();
    public float minDist = 3.5f;

    protected override void Awake()
    {
        base.Awake();
        cafes.Clear();
        SceneObject.GetComponentsInChildren(cafes, includeInactive: true);
    }

    /// <summary>The active cafe within <see cref="minDist"/> of <paramref name="position"/> (the nearest); null when none.</summary>
    public CafeLogic? FindNear(Vector3 position) => BuildingLookup.NearestInReach(cafes, position, minDist);

    /// <summary>One of the active cafes, each equally likely; null when none is active.</summary>
    public CafeLogic? GetRandom() => Visitor.PickLive(cafes);
}
