using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// The islands of the game in play order, as the level list in assets/levels names them: island n is level
/// scene n. Filled once the list has been read at start-up; the level flow, the captions and the sailing
/// panels read names and the count from here.
/// </summary>
public static class IslandCatalog
{
    static readonly List<string> files = new();
    static readonly List<string> names = new();
    static readonly List<int> tileCounts = new();

    /// <summary>How many islands the game has.</summary>
    public static int Count => files.Count;

    /// <summary>The level files, relative to the assets folder, island 1 first.</summary>
    public static IReadOnlyList<string> Files => files;

    public static void Clear()
    {
        files.Clear();
        names.Clear();
        tileCounts.Clear();
    }

    public static void Add(string file, string name, int tiles)
    {
        files.Add(file);
        names.Add(name);
        tileCounts.Add(tiles);
    }

    /// <summary>Whether <paramref name="level"/> is an island of the game.</summary>
    public static bool Exists(int level) => level >= 1 && level <= files.Count;

    /// <summary>The island's own name, or "" for a number that is not an island.</summary>
    public static string NameOf(int level) => Exists(level) ? names[level - 1] : "";

    /// <summary>Land tiles of the island, start tiles included, or 0 for a number that is not an island.</summary>
    public static int TilesOf(int level) => Exists(level) ? tileCounts[level - 1] : 0;

    /// <summary>"Island 2 - Coral Cove": the number shown and the island's name.</summary>
    public static string Caption(int number, int level)
    {
        string name = NameOf(level);
        return name.Length == 0 ? "Island " + number : "Island " + number + " - " + name;
    }
}
