using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Every aviary below the manager's object, inactive ones too, gathered when the manager is created.</summary>
public sealed class AviaryManager : SingletonBehaviour<AviaryManager>
{
    public List<AviaryLogic> aviaries = new();
    public float minDist = 3.5f;

    protected override void Awake()
    {
        base.Awake();
        aviaries.Clear();
        SceneObject.GetComponentsInChildren(aviaries, includeInactive: true);
    }

    /// <summary>
    /// The active aviary within <see cref="minDist"/> of <paramref name="position"/>; null when none. Neighbouring
    /// enclosures can both be in reach from between them, so the nearest wins (list order on a tie).
    /// </summary>
    public AviaryLogic? FindNear(Vector3 position)
    {
        return BuildingLookup.NearestInReach(aviaries, position, minDist);
    }

    /// <summary>A new list of the aviaries active in the scene, in order.</summary>
    public List<AviaryLogic> GetAviaries()
    {
        return BuildingLookup.Live(aviaries);
    }

    /// <summary>One of the active aviaries, each equally likely; null when none is active.</summary>
    public AviaryLogic? GetRandom()
    {
        var list = GetAviaries();
        return list.Count == 0 ? null : list[Rng.Range(0, list.Count)];
    }
}
