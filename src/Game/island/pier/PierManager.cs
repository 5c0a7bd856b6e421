using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Every pier below the manager's object, inactive ones too, gathered when the manager is created.</summary>
public sealed class PierManager : SingletonBehaviour<PierManager>
{
    public List<PierLogic> piers = new();
    public float minDist = 3.5f;

    protected override void Awake()
    {
        base.Awake();
        piers.Clear();
        SceneObject.GetComponentsInChildren(piers, includeInactive: true);
    }

    /// <summary>The active pier within <see cref="minDist"/> of <paramref name="position"/> (the nearest); null when none.</summary>
    public PierLogic? FindNear(Vector3 position) => BuildingLookup.NearestInReach(piers, position, minDist);

    /// <summary>A new list of the piers active in the scene, in order.</summary>
    public List<PierLogic> GetPiers() => BuildingLookup.Live(piers);

    /// <summary>Whether any pier is active, without making a list.</summary>
    public bool AnyActive()
    {
        for (int i = 0; i < piers.Count; i++) if (BuildingLookup.IsLive(piers[i])) return true;
        return false;
    }
}
