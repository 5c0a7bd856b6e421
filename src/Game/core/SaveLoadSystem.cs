using System;
using System.IO;
using System.Text.Json;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Holds the save tree for the whole run. Reads it under "Data" when the component is created (the
/// preferences store answers at once, so the tree is there before any start step) and writes it as a
/// whole on <see cref="Save"/> and when the application quits. A stored entry that cannot be read is
/// kept beside the preferences as a backup file and the game starts from a new tree.
/// </summary>
public sealed class SaveLoadSystem : SingletonBehaviour<SaveLoadSystem>
{
    public const string DataKey = "Data";
    public const string DamagedPrefix = "Data.damaged-";

    public SaveSettings settings = new();

    /// <summary>Set before the component is created: ignore the stored game and begin a new one (the player's settings stay).</summary>
    public bool startFresh;

    /// <summary>The current save tree; null until the first load has finished.</summary>
    public SaveLoadData? Data { get; set; }

    /// <summary>Where the last damaged entry was kept, if any (for the log and for tests).</summary>
    public string? DamagedBackupPath { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        settings = new SaveSettings { Storage = SaveSettings.PlayerPrefs };
        Load();
    }

    public void Load()
    {
        if (startFresh) { Data = FreshKeepingSettings(); return; }
        SaveLibrary.Exists(DataKey, settings).Then(exists =>
        {
            if (!exists.Succeeded || !exists.Result) { Data = new SaveLoadData(); return; }
            SaveLibrary.LoadText(DataKey, settings).Then(read =>
            {
                string text = read.Result ?? "";
                if (!read.Succeeded) { Mend(text, read.Error ?? "the entry cannot be read"); return; }
                if (SaveTreeText.TryRead(text, out var tree, out string problem)) Data = tree;
                else Mend(text, problem);
            });
        });
    }

    // A new game is a new island: the sound and vibration choices and the volumes are the player's, not the island's.
    SaveLoadData FreshKeepingSettings()
    {
        var fresh = new SaveLoadData();
        SaveLibrary.LoadText(DataKey, settings).Then(read =>
        {
            if (read.Succeeded && SaveTreeText.TryRead(read.Result, out var old, out _)) fresh.Settings = old.Settings;
        });
        return fresh;
    }

    /// <summary>Writes the tree in its current state under "Data".</summary>
    public void Save()
    {
        if (Data == null) return;
        string text;
        try { text = SaveTreeText.Write(Data); }
        catch (Exception e) when (e is ArgumentException || e is JsonException || e is NotSupportedException || e is InvalidOperationException)
        {
            // A value that has no text form (a NaN position, say) must not replace the last good save.
            Log.Error("The game could not be saved: " + e.Message);
            return;
        }
        SaveLibrary.Save(DataKey, text, settings);
    }

    protected override void OnApplicationQuit() => Save();

    void Mend(string damaged, string problem)
    {
        DamagedBackupPath = KeepDamaged(damaged);
        // The preferences backup may still hold the save before the damage; the next write must not push it out.
        Prefs.KeepBackupOnNextSave();
        string where = DamagedBackupPath != null ? "kept it as " + DamagedBackupPath : "could not keep a copy";
        if (Prefs.TryGetBackupString(DataKey, out string earlier) && SaveTreeText.TryRead(earlier, out var tree, out _))
        {
            Data = tree;
            Log.Warning("The saved game could not be read (" + problem + "); " + where + " and went on from the previous save.");
            return;
        }
        Data = new SaveLoadData();
        Log.Warning("The saved game could not be read (" + problem + "); " + where + " and started a new game.");
    }

    static string? KeepDamaged(string text)
    {
        if (Application.DataPath.Length == 0) return null;
        try
        {
            string stamp = Application.Now().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            // A new name every time: an earlier backup is never written over.
            string path = SafeFile.UniqueName(Path.Combine(Application.DataPath, DamagedPrefix + stamp + ".json"));
            SafeFile.Write(path, text);
            return path;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
