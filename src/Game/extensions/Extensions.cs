using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static class Extensions
{
    /// <summary>A uniformly chosen element, or the default (none) for an empty list.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> list)
        => list == null || list.Count == 0 ? default : list[Rng.Range(0, list.Count)];
}
