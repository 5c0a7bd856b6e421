using System;
using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps each island's records on their own. The island being played keeps its buildings' records where every
/// participant reads them (<c>Islands</c>) and the player's place in <c>Player</c>; sailing away puts them aside
/// under the island's level number, and sailing back brings them back exactly as left. The wallet, the
/// products and the first-time flow belong to the player and are never touched here.
/// </summary>
public static class IslandRecords
{
    /// <summary>The record of island <paramref name="level"/>, made (arrived now) on first use.</summary>
    public static IslandVisitData Visit(SaveLoadData d, int level, double playSeconds = 0.0)
    {
        var visits = d.Game.Visits.Value;
        if (!visits.TryGetValue(level, out var v))
        {
            v = new IslandVisitData();
            v.ArrivedAt.Value = playSeconds;
            visits[level] = v;
        }
        return v;
    }

    /// <summary>The record of island <paramref name="level"/>, or null when it was never reached.</summary>
    public static IslandVisitData? Find(SaveLoadData d, int level) => d.Game.Visits.Value.TryGetValue(level, out var v) ? v : null;

    /// <summary>Whether island <paramref name="level"/> has been reached.</summary>
    public static bool Reached(SaveLoadData d, int level) => d.Game.Visits.Value.ContainsKey(level) || d.Game.OtherIslands.Value.ContainsKey(level);

    /// <summary>The islands reached among the first <paramref name="count"/>, in play order.</summary>
    public static List<int> ReachedLevels(SaveLoadData d, int count)
    {
        var list = new List<int>();
        for (int level = 1; level <= count; level++) if (Reached(d, level)) list.Add(level);
        return list;
    }

    /// <summary>
    /// Where the boat at island <paramref name="level"/>'s pier sails: on to the next island once this one is
    /// complete (or the next was reached before), otherwise back to the one before; 0 when neither is open.
    /// </summary>
    public static int SailDestination(SaveLoadData d, int level, int count, bool complete)
    {
        int next = level + 1;
        if (next <= count && (complete || Reached(d, next))) return next;
        return level > 1 && level - 1 <= count ? level - 1 : 0;
    }

    /// <summary>
    /// Puts island <paramref name="level"/> aside: its buildings' records, the land placed and where the player
    /// stands, and the time, from which its storages and cafe fill up until the player comes back.
    /// </summary>
    public static void Leave(SaveLoadData d, int level, double playSeconds, DateTime now)
    {
        var v = Visit(d, level, playSeconds);
        v.TilesUnlocked.Value = d.Game.TilesUnlocked.Value;
        v.LeftAt.Value = now;
        v.PlayerPosition.Value = d.Player.PlayerPosition.Value;
        v.PlayerRotation.Value = d.Player.PlayerRotation.Value;
        d.Game.OtherIslands.Value[level] = d.Islands;
        d.Islands = new IslandsData();
    }

    /// <summary>
    /// Takes island <paramref name="level"/> up: records kept from an earlier stay come back as they were, with
    /// the time away counted from when it was left; a first landing starts from the island's own layout (an empty
    /// record places the player at the island's start) with no time away.
    /// </summary>
    public static void Arrive(SaveLoadData d, int level, double playSeconds, DateTime now)
    {
        var others = d.Game.OtherIslands.Value;
        var v = Visit(d, level, playSeconds);
        if (others.Remove(level, out var kept))
        {
            d.Islands = kept;
            d.Player.PlayerPosition.Value = v.PlayerPosition.Value;
            d.Player.PlayerRotation.Value = v.PlayerRotation.Value;
            d.Game.QuitTime.Value = v.LeftAt.Value;
        }
        else
        {
            d.Islands = new IslandsData();
            d.Game.QuitTime.Value = now;
        }
    }

    /// <summary>
    /// Before the first level loads: a stored level that is not an island of this game (a file taken away) is
    /// kept aside under its own number, and the game goes on from the last island reached that exists, or the
    /// first. Returns the one warning to log, or null when the stored level is fine.
    /// </summary>
    public static string? Settle(SaveLoadData d, int count, double playSeconds, DateTime now)
    {
        if (count <= 0) return null;
        int stored = d.Game.Level.Value;
        if (stored >= 1 && stored <= count)
        {
            Visit(d, stored, playSeconds);
            return null;
        }
        Leave(d, stored, playSeconds, now);
        int target = 1;
        for (int level = count; level >= 1; level--) if (Reached(d, level)) { target = level; break; }
        Arrive(d, target, playSeconds, now);
        d.Game.Level.Value = target;
        d.Game.LevelDisplay.Value = target;
        return "The saved game is on island " + stored + ", which this game does not have (it has " + count
            + "); its records are kept, and play goes on on island " + target + ".";
    }
}
