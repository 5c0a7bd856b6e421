using System;
using System.IO;
using System.Text.Json;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Holds the save tree for the whole run. Reads it under "Data" when the component is created (the
/// preferences store answers at once, so the tree is there before any start step) and writes it as a
/// whole on <see cref="Save"/> and when the application quits. A stored entry that cannot be read at all is
/// kept beside the preferences as a dated file and the game goes on from the previous save or a new tree;
/// damaged values and records are mended one by one with a warning naming each.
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
        // The game is saved all through play: its store entry gets the writer's room now, not with the first save.
        SaveLibrary.ReserveUtf8(DataKey, SaveTreeWriter.InitialBytes);
    }

    public void Load()
    {
        if (startFresh) { Data = FreshKeepingSettings(); return; }
        SaveLibrary.Exists(DataKey, settings).Then(exists =>
        {
            if (!exists.Succeeded || !exists.Result) { FromBackupOrNew(); return; }
            SaveLibrary.LoadText(DataKey, settings).Then(read =>
            {
                string text = read.Result ?? "";
                if (!read.Succeeded) { Mend(text, read.Error ?? "the entry cannot be read"); return; }
                Choose(text);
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

    /// <summary>No entry under "Data": the backup may still hold the game (a key renamed or removed by hand).</summary>
    void FromBackupOrNew()
    {
        var problems = new SaveProblems();
        if (Prefs.TryGetBackupString(DataKey, out string earlier) && SaveTreeText.Read(earlier, problems, out _) is { } tree)
        {
            Data = tree;
            LoadProblems = problems;
            Prefs.KeepBackupOnNextSave();
            Log.Warning("The saved game is missing from the preferences; went on from the previous save in their backup.");
            return;
        }
        Data = new SaveLoadData();
        // A first start has no preferences at all; preferences of earlier runs without a game lost it.
        if (Prefs.Any) Log.Warning("The preferences hold no saved game and their backup none either; started a new game.");
    }

    /// <summary>
    /// Uses the stored tree. Values and records it lacks or holds damaged are taken from the previous save where
    /// that has them, else they keep their defaults, one warning each; the stored text is then kept aside, and a
    /// tree that needed mending never becomes the backup.
    /// </summary>
    void Choose(string text)
    {
        var problems = new SaveProblems();
        var tree = SaveTreeText.Read(text, problems, out string reason);
        if (tree == null) { Mend(text, reason); return; }
        if ((problems.Any || problems.EmptyMaps.Count > 0) && ReadPrevious() is { } previous)
        {
            problems = new SaveProblems();
            tree = SaveTreeText.Read(text, problems, out _, previous)!;
        }
        Data = tree;
        LoadProblems = problems;
        // Kept aside once anything in it turns out damaged, here or as the buildings load their records.
        readText = text;
        KeepIfDamaged();
    }

    string? readText;

    void KeepIfDamaged()
    {
        if (readText == null || !LoadProblems.Any) return;
        DamagedBackupPath = KeepDamaged(readText);
        readText = null;
        Prefs.KeepBackupOnNextSave();
        if (DamagedBackupPath != null) Log.Info("The saved game as it was is kept as " + DamagedBackupPath + ".");
    }

    /// <summary>The previous save in the preferences backup, read on its own, or null.</summary>
    static SaveTreeReader.Fallback? ReadPrevious()
    {
        if (!Prefs.TryGetBackupString(DataKey, out string earlier)) return null;
        var problems = new SaveProblems();
        var tree = SaveTreeText.Read(earlier, problems, out _);
        return tree == null ? null : new SaveTreeReader.Fallback(tree, problems);
    }

    /// <summary>
    /// What was mended in the tree as it was read, and by the buildings as they load their records. Its lines are
    /// given once the level has loaded (<see cref="ReportLoadProblems"/>), so a value a building brings further
    /// into its own range is still named once, with what is used in the end.
    /// </summary>
    public SaveProblems LoadProblems { get; private set; } = new();

    /// <summary>Gives the warnings of the load not given yet.</summary>
    public void ReportLoadProblems()
    {
        KeepIfDamaged();
        LoadProblems.Report(warn);
    }

    static readonly Action<string> warn = Log.Warning;

    bool savePending;
    readonly Action writePending;
    readonly Action<SaveOperation<bool>> saved;

    // The write's delegates are made with the game: its first save comes in play, after the first-time flow.
    public SaveLoadSystem()
    {
        writePending = WritePending;
        saved = Saved;
    }

    /// <summary>
    /// Writes the tree under "Data". During a frame the saves asked for are gathered into one write at the
    /// end of that same frame (a worker's delivery and a payment in one frame cost one write, and a crash
    /// after the frame loses nothing); outside a frame the tree is written at once.
    /// </summary>
    public void Save()
    {
        if (Data == null) return;
        var host = EngineHost.Current;
        if (host == null || !host.InFrame) { WriteNow(); return; }
        savePending = true;
        host.AtFrameEnd(writePending);
    }

    void WritePending()
    {
        if (!savePending) return;
        savePending = false;
        WriteNow();
    }

    /// <summary>Writes the tree in its current state under "Data" at once.</summary>
    public void WriteNow()
    {
        savePending = false;
        if (Data == null) return;
        ReadOnlySpan<byte> json;
        try { json = treeWriter.Write(Data); }
        catch (Exception e) when (e is ArgumentException || e is JsonException || e is NotSupportedException || e is InvalidOperationException)
        {
            // A value that has no text form (a NaN position, say) must not replace the last good save.
            Log.Error("The game could not be saved: " + e.Message);
            return;
        }
        SaveLibrary.SaveUtf8(DataKey, json, settings).Then(saved);
    }

    // The tree is written into this writer's buffer and copied from there into the preferences: no new text per save.
    readonly SaveTreeWriter treeWriter = new();

    // Nothing is lost while the disk refuses: the tree lives on and the next save point tries again.
    void Saved(SaveOperation<bool> done) => refusal = done.Succeeded ? null : done.Error;

    // Why the store refused the last save outright, or null; how the disk took it is the store's to tell.
    string? refusal;

    /// <summary>
    /// True while the last save was refused or the last write that finished failed (a full disk, a read-only
    /// folder); the HUD says so. Writes finish in the background, so this follows them as they end.
    /// </summary>
    public bool SaveFailing => refusal != null || Prefs.WriteFailing;
    /// <summary>Why the last save or write failed, or null.</summary>
    public string? SaveError => refusal ?? Prefs.WriteError;
    /// <summary>The folder the game saves in, for the notice.</summary>
    public static string SaveFolder => Application.DataPath;

    protected override void OnApplicationQuit()
    {
        ReportLoadProblems();
        WriteNow();
    }

    void Mend(string damaged, string problem)
    {
        DamagedBackupPath = KeepDamaged(damaged);
        // The preferences backup may still hold the save before the damage; the next write must not push it out.
        Prefs.KeepBackupOnNextSave();
        string where = DamagedBackupPath != null ? "kept it as " + DamagedBackupPath : "could not keep a copy";
        var problems = new SaveProblems();
        if (Prefs.TryGetBackupString(DataKey, out string earlier) && SaveTreeText.Read(earlier, problems, out _) is { } tree)
        {
            Data = tree;
            LoadProblems = problems;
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
