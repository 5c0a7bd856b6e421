using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>assets/levels/islands.json: the level files of the islands, in the order they are played.</summary>
public sealed class IslandListData
{
    /// <summary>File names in assets/levels, island 1 first.</summary>
    public List<string> islands = new();
}
