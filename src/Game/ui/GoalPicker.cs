using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>
/// Chooses the next goal: of the things with a price, the one the player can afford soonest (the cheapest,
/// whatever is in the wallet now); between equal prices the nearest to the player.
/// </summary>
public static class GoalPicker
{
    /// <summary>The index of the chosen candidate, or -1 when there is none.</summary>
    public static int Pick(List<GoalCandidate> candidates, Vector3 player)
    {
        int best = -1;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Price <= 0) continue;
            if (best < 0) { best = i; continue; }
            var b = candidates[best];
            if (c.Price < b.Price || (c.Price == b.Price && Flat(c.Position - player) < Flat(b.Position - player))) best = i;
        }
        return best;
    }

    static float Flat(Vector3 d) => d.X * d.X + d.Z * d.Z;
}
