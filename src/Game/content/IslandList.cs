using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// Reads the list of islands and every island it names, checks each as a playable level and fills
/// <see cref="IslandCatalog"/>. Adding an island is adding its level file and its line in the list.
/// </summary>
public static class IslandList
{
    public const string File = "levels/islands.json";
    public const string Folder = "levels/";

    /// <summary>The level files named by the list, relative to the assets folder. Throws <see cref="SettingsException"/> naming the list's field.</summary>
    public static List<string> ReadFiles(string listFile = File, string? assetsRoot = null)
    {
        string root = assetsRoot ?? HarvestIsle.Engine.Application.AssetsPath;
        var list = SettingsLoader.LoadFrom<IslandListData>(System.IO.Path.Combine(root, listFile), listFile);
        if (list.islands.Count == 0) throw new SettingsException(listFile, "islands", "at least one level file is needed");
        var files = new List<string>(list.islands.Count);
        for (int i = 0; i < list.islands.Count; i++)
        {
            string name = list.islands[i] ?? "";
            string field = "islands[" + i + "]";
            // Only plain file names of this folder: the list cannot point the game at other files.
            if (!IsPlainJsonName(name)) throw new SettingsException(listFile, field, "a level file name in assets/levels ending in .json, without folders");
            string file = Folder + name;
            if (files.Contains(file)) throw new SettingsException(listFile, field, "a level file not listed before");
            files.Add(file);
        }
        return files;
    }

    static bool IsPlainJsonName(string name)
    {
        if (name.Length <= 5 || !name.EndsWith(".json", System.StringComparison.Ordinal)) return false;
        if (name.StartsWith('.')) return false;
        foreach (char c in name)
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c)) return false;
        return true;
    }

    /// <summary>
    /// Reads and checks every island of the list and fills <see cref="IslandCatalog"/>; the first bad file
    /// raises <see cref="SettingsException"/> naming it and the field.
    /// </summary>
    public static List<LevelData> LoadAll(string listFile = File, string? assetsRoot = null)
    {
        string root = assetsRoot ?? HarvestIsle.Engine.Application.AssetsPath;
        var files = ReadFiles(listFile, root);
        var levels = new List<LevelData>(files.Count);
        for (int i = 0; i < files.Count; i++)
        {
            var level = SettingsLoader.LoadFrom<LevelData>(System.IO.Path.Combine(root, files[i]), files[i]);
            if (level.name.Trim().Length == 0) throw new SettingsException(files[i], "name", "the island's name, shown on the start and loading screens");
            LevelValidator.ThrowIfInvalid(level, files[i], firstIsland: i == 0);
            levels.Add(level);
        }
        IslandCatalog.Clear();
        for (int i = 0; i < files.Count; i++) IslandCatalog.Add(files[i], levels[i].name.Trim(), levels[i].tiles.Count);
        return levels;
    }
}
