using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Engine;

/// <summary>
/// The key-value preferences store: integer and text keys in one JSON file ("prefs.json") in
/// <see cref="Application.DataPath"/>. Changes stay in memory until <see cref="Save"/>. With no data
/// folder (some tests) the store lives in memory only. A new host makes it read its file again.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    static Dictionary<string, int> ints = new();
    static Dictionary<string, string> strings = new();
    static bool loaded;
    static bool dirty;
    static bool keepBackup;
    static string loadedFrom = "";
    static bool writeWarned;
    // The main file on disk is one this store read without trouble or wrote itself.
    static bool diskGood;

    static Prefs() { EngineHost.HostReset += Reset; }

    /// <summary>The file this store reads and writes, or "" when there is no data folder.</summary>
    public static string FilePath => Application.DataPath.Length == 0 ? "" : Path.Combine(Application.DataPath, FileName);

    public static bool HasKey(string key) { EnsureLoaded(); return ints.ContainsKey(key) || strings.ContainsKey(key); }

    public static int GetInt(string key, int defaultValue = 0) { EnsureLoaded(); return ints.TryGetValue(key, out int v) ? v : defaultValue; }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        strings.Remove(key);
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value;
        dirty = true;
    }

    public static string GetString(string key, string defaultValue = "") { EnsureLoaded(); return strings.TryGetValue(key, out var v) ? v : defaultValue; }

    public static void SetString(string key, string value)
    {
        EnsureLoaded();
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        dirty = true;
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (ints.Remove(key) | strings.Remove(key)) dirty = true;
    }

    /// <summary>Writes the store to disk (crash-safe) when something changed since the last write.</summary>
    public static void Save()
    {
        EnsureLoaded();
        if (!dirty) return;
        string path = FilePath;
        if (path.Length == 0) { dirty = false; return; }
        var file = new PrefsFile { Ints = ints, Strings = strings };
        try
        {
            // What is on disk is known: the file read at start or our own last write. Only an unknown file is read back.
            if (keepBackup) SafeFile.Write(path, JsonSerializer.Serialize(file), false);
            else if (diskGood) SafeFile.Write(path, JsonSerializer.Serialize(file), true);
            else SafeFile.Write(path, JsonSerializer.Serialize(file), IsReadable);
            diskGood = true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            // A folder we cannot write must not stop the game: the values live on for this run.
            if (!writeWarned) Log.Warning("Cannot write preferences to " + path + " (" + e.Message + "); they last for this run only.");
            writeWarned = true;
            return;
        }
        dirty = false;
        keepBackup = false;
    }

    /// <summary>The text under <paramref name="key"/> in the backup file (the copy before the last write), if it reads.</summary>
    public static bool TryGetBackupString(string key, out string value)
    {
        value = "";
        string path = FilePath;
        if (path.Length == 0) return false;
        string bak = SafeFile.BackupPath(path);
        string text;
        try { if (!File.Exists(bak)) return false; text = File.ReadAllText(bak); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { return false; }
        var file = Parse(text);
        if (file == null || !file.Strings.TryGetValue(key, out var v)) return false;
        value = v;
        return true;
    }

    /// <summary>
    /// The file on disk holds an entry its owner found damaged: the next write replaces it without
    /// pushing it into the backup, so the backup keeps the last good copy.
    /// </summary>
    public static void KeepBackupOnNextSave() { EnsureLoaded(); keepBackup = true; }

    /// <summary>Forgets the in-memory copy; the next access reads the file again.</summary>
    public static void Reset()
    {
        ints = new();
        strings = new();
        loaded = false;
        dirty = false;
        keepBackup = false;
        loadedFrom = "";
        writeWarned = false;
        diskGood = false;
    }

    static void EnsureLoaded()
    {
        if (loaded && loadedFrom == Application.DataPath) return;
        Reset();
        loaded = true;
        loadedFrom = Application.DataPath;
        string path = FilePath;
        if (path.Length == 0) return;
        if (SafeFile.TryRead(path, IsReadable, out string text, out bool fromBackup))
        {
            diskGood = !fromBackup;
            var file = Parse(text)!;
            ints = file.Ints;
            strings = file.Strings;
            return;
        }
        // Neither the file nor its backup can be read: keep the damaged copy for a look later and start empty.
        string? aside = SafeFile.KeepAside(path, "damaged");
        if (aside != null) Log.Warning("Preferences " + path + " could not be read; kept it as " + aside + " and started empty.");
    }

    static PrefsFile? Parse(string text)
    {
        try
        {
            var f = JsonSerializer.Deserialize<PrefsFile>(text);
            if (f == null || f.Version < 1 || f.Ints == null || f.Strings == null) return null;
            // Later versions migrate here, keyed on f.Version.
            return f;
        }
        catch (JsonException) { return null; }
    }

    static bool IsReadable(string text) => Parse(text) != null;

}
