using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// The islands of the game in play order, as the level list in assets/levels names them: island n is level
/// scene n. Filled for each run once the list has been read at start-up; the level flow, the captions and the sailing
/// panels read names and the count from here.
/// </summary>
public static class IslandCatalog
{
    /// <summary>One run's list, as it read it.</summary>
    internal sealed class PerRun
    {
        public readonly List<string> Files = new();
        public readonly List<string> Names = new();
        public readonly List<int> TileCounts = new();
    }

    static PerRun Run => GameRun.Current.Islands;

    /// <summary>How many islands the game has.</summary>
    public static int Count => Run.Files.Count;

    /// <summary>The level files, relative to the assets folder, island 1 first.</summary>
    public static IReadOnlyList<string> Files => Run.Files;

    public static void Clear()
    {
        var r = Run;
        r.Files.Clear();
        r.Names.Clear();
        r.TileCounts.Clear();
    }

    public static void Add(string file, string name, int tiles)
    {
        var r = Run;
        r.Files.Add(file);
        r.Names.Add(name);
        r.TileCounts.Add(tiles);
    }

    /// <summary>Whether <paramref name="level"/> is an island of the game.</summary>
    public static bool Exists(int level) => level >= 1 && level <= Count;

    /// <summary>The island's own name, or "" for a number that is not an island.</summary>
    public static string NameOf(int level) => Exists(level) ? Run.Names[level - 1] : "";

    /// <summary>Land tiles of the island, start tiles included, or 0 for a number that is not an island.</summary>
    public static int TilesOf(int level) => Exists(level) ? Run.TileCounts[level - 1] : 0;

    /// <summary>"Island 2 - Coral Cove": the number shown and the island's name.</summary>
    public static string Caption(int number, int level)
    {
        string name = NameOf(level);
        return name.Length == 0 ? "Island " + number : "Island " + number + " - " + name;
    }
}
