/*
 * Holds named integers in a dictionary that is filled from disk on first use, not at construction.
 * Lookups, changes and saves all go through Load first, which reads only once, so callers need no
 * set-up call. SetInt updates the dictionary, then Save rewrites the whole file from it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Integer preferences in a small JSON file. Every change is written at once (they are rare). A file
/// that cannot be read starts empty; a folder that cannot be written logs one warning and the values
/// live on in memory.
/// </summary>
public sealed class FileIntPrefs : IIntPrefs
{
    readonly Dictionary<string, int> values = new();
    bool loaded;
    bool writeFailed;

    public FileIntPrefs(string path) { Path = path; }

    public string Path { get; }

    public bool HasKey(string key) { Load(); return values.ContainsKey(key); }

    public int GetInt(string key, int defaultValue) { Load(); return values.TryGetValue(key, out int v) ? v : defaultValue; }

    public void SetInt(string key, int value)
    {
        Load();
        // A missing key is stored even when the value is 0, so HasKey turns true; only an equal
        // stored value skips the write.
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        Save();
    }

    public void Save()
    {
        // Without this, a Save before any lookup would replace the existing file with an empty
        // table.
        Load();
        if (writeFailed) return;
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(Path);
            // A bare file name gives an empty folder, which CreateDirectory would reject.
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Written beside the target and then moved over it, so a write that fails midway
            // leaves the previous file whole.
            string tmp = Path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(values));
            File.Move(tmp, Path, true);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
        {
            writeFailed = true;
            Log.Warning("Cannot write preferences to " + Path + " (" + e.Message + "); they last for this run only");
        }
    }

    void Load()
    {
        if (loaded) return;
        // Set before reading, so a failed read is not tried again.
        loaded = true;
        try
        {
            if (!File.Exists(Path)) return;
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path));
            if (read == null) return;
            foreach (var pair in read) values[pair.Key] = pair.Value;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is JsonException)
        {
            Log.Warning("Cannot read preferences from " + Path + " (" + e.Message + "); starting empty");
        }
    }
}
