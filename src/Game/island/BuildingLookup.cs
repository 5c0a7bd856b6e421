using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The searches the building registries share: which buildings stand on placed land, and which is nearest.</summary>
public static class BuildingLookup
{
    public static bool IsLive(Component? c) => c != null && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;

    /// <summary>The live entry within <paramref name="minDist"/> of <paramref name="position"/> that is nearest (list order on a tie); null when none.</summary>
    public static T? NearestInReach<T>(List<T> all, Vector3 position, float minDist) where T : Component
    {
        T? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!IsLive(c)) continue;
            float d = Vector3.Distance(c.Transform.Position, position);
            if (d <= minDist && d < bestDist) { best = c; bestDist = d; }
        }
        return best;
    }

    /// <summary>A new list of the live entries, in order.</summary>
    public static List<T> Live<T>(List<T> all) where T : Component
    {
        var list = new List<T>();
        for (int i = 0; i < all.Count; i++) if (IsLive(all[i])) list.Add(all[i]);
        return list;
    }

    /// <summary>One of the live entries, each equally likely, without making a list; null when none.</summary>
    public static T? PickLive<T>(List<T> all) where T : Component
    {
        int n = 0;
        for (int i = 0; i < all.Count; i++) if (IsLive(all[i])) n++;
        if (n == 0) return null;
        int k = Rng.Range(0, n);
        for (int i = 0; i < all.Count; i++)
        {
            if (!IsLive(all[i])) continue;
            if (k-- == 0) return all[i];
        }
        return null;
    }
}
