using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Places where characters stand; a spot with no child objects is free.</summary>
public sealed class SpotController : Component
{
    public readonly List<Transform> spots = new();

    readonly List<Transform> free = new();

    // Sized with the spots (a character takes a spot by becoming its child), so taking the first one in
    // play makes no garbage.
    bool _reserved;

    protected override void Start() => ReserveRoom();

    /// <summary>Room for every spot's character; called with the level built, so land raised in play grows nothing.</summary>
    public void ReserveRoom()
    {
        if (_reserved) return;
        _reserved = true;
        free.EnsureCapacity(spots.Count);
        for (int i = 0; i < spots.Count; i++) spots[i]?.ReserveChildren(1);
    }

    /// <summary>A free spot picked at random, or null when every spot is taken.</summary>
    public Transform? GetSpot()
    {
        free.Clear();
        for (int i = 0; i < spots.Count; i++)
            if (spots[i] != null && spots[i].ChildCount == 0) free.Add(spots[i]);
        if (free.Count == 0) return null;
        return free[Rng.Range(0, free.Count)];
    }
}
