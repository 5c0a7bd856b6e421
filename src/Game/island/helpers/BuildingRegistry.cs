using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The shape of every building registry (fields, aviaries, storages, cafes, piers): the buildings are gathered
/// once when the registry is created, inactive ones too, and a building counts while it is live (on placed land).
/// One rule says which building a position means: the live one nearest to it within reach, list order on a tie.
/// Neighbouring buildings (joined fields, enclosures side by side) can both be in reach from between them, and
/// the nearest is the one the character is standing at.
/// </summary>
public abstract class BuildingRegistry<TSelf, T> : SingletonBehaviour<TSelf>
    where TSelf : BuildingRegistry<TSelf, T>
    where T : Component
{
    /// <summary>Every building of the registry, live or not, in the order gathered.</summary>
    protected abstract List<T> Buildings { get; }
    /// <summary>How far from a position a building may stand and still be meant by it.</summary>
    protected abstract float Reach { get; }

    protected override void Awake()
    {
        base.Awake();
        Gather(Buildings);
    }

    /// <summary>The buildings below the registry's object, inactive ones too.</summary>
    protected virtual void Gather(List<T> into)
    {
        into.Clear();
        SceneObject.GetComponentsInChildren(into, includeInactive: true);
    }

    /// <summary>The live building nearest to <paramref name="position"/> within reach (list order on a tie); null when none.</summary>
    public T? FindNear(Vector3 position) => BuildingLookup.NearestInReach(Buildings, position, Reach);

    /// <summary>A new list of the live buildings, in order.</summary>
    public List<T> Live() => BuildingLookup.Live(Buildings);

    /// <summary>Whether any building is live, without making a list.</summary>
    public bool AnyLive()
    {
        var all = Buildings;
        for (int i = 0; i < all.Count; i++) if (BuildingLookup.IsLive(all[i])) return true;
        return false;
    }

    /// <summary>One of the live buildings, each equally likely; null when none is live.</summary>
    public T? GetRandom() => BuildingLookup.PickLive(Buildings);
}
