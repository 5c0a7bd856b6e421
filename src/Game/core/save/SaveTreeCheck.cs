using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>
/// Brings the counts of a freshly read tree into the range the game can reach: nothing negative, no amount
/// beyond <see cref="MaxAmount"/>, no position beyond <see cref="MaxCoordinate"/>. Each change is noted under
/// the field's path. Limits that depend on the level tables are checked by the buildings when they load.
/// </summary>
public static class SaveTreeCheck
{
    /// <summary>More coins or products than a player could earn in years of play: a save holding more is damaged.</summary>
    public const int MaxAmount = 1_000_000_000;
    /// <summary>Levels of buildings without a level table (storage, cafe, workers).</summary>
    public const int MaxLevel = 1000;
    /// <summary>Far beyond any island: a position further out is damage.</summary>
    public const float MaxCoordinate = 10_000f;

    public static void Mend(SaveLoadData d, SaveProblems problems)
    {
        Range(d.Game.Level, "Game.Level", 1, MaxLevel, problems);
        Range(d.Game.LevelDisplay, "Game.LevelDisplay", 1, int.MaxValue, problems);
        Range(d.Game.TilesUnlocked, "Game.TilesUnlocked", 0, MaxLevel, problems);

        var c = d.Currency;
        Amount(c.Coins, "Currency.Coins", problems);
        Amount(c.Grains, "Currency.Grains", problems);
        Amount(c.Bamboo, "Currency.Bamboo", problems);
        Amount(c.Cactus, "Currency.Cactus", problems);
        Amount(c.Spikes, "Currency.Spikes", problems);
        Amount(c.Banana, "Currency.Banana", problems);
        Amount(c.Eucalyptus, "Currency.Eucalyptus", problems);
        Amount(c.Cabbage, "Currency.Cabbage", problems);
        Amount(c.Hay, "Currency.Hay", problems);
        Amount(c.Pineapple, "Currency.Pineapple", problems);
        Amount(c.Melon, "Currency.Melon", problems);

        Position(d.Player.PlayerPosition, "Player.PlayerPosition", problems);
        Volume(d.Settings.EffectsVolume, "Settings.EffectsVolume", problems);
        Volume(d.Settings.MusicVolume, "Settings.MusicVolume", problems);

        MendIslands(d.Islands, "Islands", problems);
        foreach (var (level, other) in d.Game.OtherIslands.Value) MendIslands(other, "Game.OtherIslands[" + level + "]", problems);
        foreach (var (level, visit) in d.Game.Visits.Value)
        {
            string p = "Game.Visits[" + level + "].";
            Range(visit.CoinsEarned, p + "CoinsEarned", 0, MaxAmount, problems);
            Range(visit.TilesUnlocked, p + "TilesUnlocked", 0, MaxLevel, problems);
            Position(visit.PlayerPosition, p + "PlayerPosition", problems);
        }
    }

    /// <summary>The records of one island's buildings and workers, each mending its own values; <paramref name="prefix"/> is where they sit in the tree.</summary>
    static void MendIslands(IslandsData i, string prefix, SaveProblems problems)
    {
        foreach (var (id, a) in i.Aviaries.Value) a.Mend(prefix + ".Aviaries[" + id + "].", problems);
        foreach (var (id, s) in i.Storages.Value) s.Mend(prefix + ".Storages[" + id + "].", problems);
        foreach (var (id, cafe) in i.Cafes.Value) cafe.Mend(prefix + ".Cafes[" + id + "].", problems);
        foreach (var (id, n) in i.NPCs.Value) n.Mend(prefix + ".NPCs[" + id + "].", problems);
        foreach (var (id, pier) in i.Pierses.Value)
        {
            var visitors = pier.Visitors.Value;
            for (int k = 0; k < visitors.Count; k++) visitors[k].Mend(prefix + ".Pierses[" + id + "].Visitors[" + k + "].", problems);
        }
    }

    /// <summary>Clamps a stored count to [min, max], noting the change; returns the value now held.</summary>
    public static int Range(StoredValue<int> v, string path, int min, int max, SaveProblems problems)
    {
        int old = v.Value, m = Math.Clamp(old, min, max);
        if (m == old) return old;
        v.Value = m;
        problems.Field(path, Text(old), Text(m));
        return m;
    }

    /// <summary>
    /// Clamps a value a building loads to [min, max]; a change is noted with the load's other problems, so a
    /// field the tree's check already named keeps one warning. Returns the value now held.
    /// </summary>
    public static int Within(StoredValue<int> v, string path, int min, int max)
    {
        var notes = Notes(out var system);
        int m = Range(v, path, min, max, notes);
        Flush(notes, system);
        return m;
    }

    /// <summary>
    /// The same for the value <paramref name="field"/> of record <paramref name="id"/> in <paramref name="map"/>
    /// ("Islands.Cafes", 1, "Level"): the path is made only when the value needs mending, as buildings load in play too.
    /// </summary>
    public static int Within(StoredValue<int> v, string map, int id, string field, int min, int max)
    {
        int old = v.Value;
        if (old >= min && old <= max) return old;
        return Within(v, map + "[" + id.ToString(CultureInfo.InvariantCulture) + "]." + field, min, max);
    }

    /// <summary>The same for one entry of a saved list of amounts (from 0 to <paramref name="max"/>).</summary>
    public static int Within(List<int> list, int index, string path, int max)
    {
        int v = list[index], m = Math.Clamp(v, 0, max);
        if (m == v) return v;
        list[index] = m;
        var notes = Notes(out var system);
        notes.Field(path, Text(v), Text(m));
        Flush(notes, system);
        return m;
    }

    /// <summary>Notes a value a building could not use as saved, with the load's other problems.</summary>
    public static void Note(string path, string found, string used)
    {
        var notes = Notes(out var system);
        notes.Field(path, found, used);
        Flush(notes, system);
    }

    /// <summary>
    /// A building makes its record in <paramref name="map"/> ("Islands.Aviaries"), the saved game having none: when
    /// the map was read empty from a game past its first-time flow it lost its records, said once per map.
    /// </summary>
    public static void FreshRecord(string map)
    {
        var notes = Notes(out var system);
        if (notes.EmptyMaps.Contains(map)) Note(map, "empty", "fresh records");
    }

    static readonly Action<string> warn = HarvestIsle.Engine.Log.Warning;

    static SaveProblems Notes(out SaveLoadSystem? system)
    {
        system = SaveLoadSystem.Registered;
        return system?.LoadProblems ?? new SaveProblems();
    }

    // During the level's load the lines wait for the level's report; afterwards (or with no save system) they are given at once.
    static void Flush(SaveProblems notes, SaveLoadSystem? system)
    {
        if (system == null) notes.Report(warn);
        else if (!SaveLoadManager.Loading) system.ReportLoadProblems();
    }

    public static void Amount(StoredValue<int> v, string path, SaveProblems problems) => Range(v, path, 0, MaxAmount, problems);

    static void Volume(StoredValue<float> v, string path, SaveProblems problems)
    {
        float old = v.Value, m = Math.Clamp(old, 0f, 1f);
        if (m == old) return;
        v.Value = m;
        problems.Field(path, old.ToString(CultureInfo.InvariantCulture), m.ToString(CultureInfo.InvariantCulture));
    }

    public static void Position(StoredValue<Vector3> v, string path, SaveProblems problems)
    {
        var p = v.Value;
        var m = Vector3.Clamp(p, new Vector3(-MaxCoordinate), new Vector3(MaxCoordinate));
        if (m == p) return;
        v.Value = m;
        problems.Field(path, SaveTreeReader.Shown(p), SaveTreeReader.Shown(m));
    }

    public static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
