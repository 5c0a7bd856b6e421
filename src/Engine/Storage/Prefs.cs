using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The key-value preferences store: integer and text keys in one JSON file ("prefs.json") in
/// <see cref="Application.DataPath"/>. Changes stay in memory until a save. With no data folder (some tests)
/// the store lives in memory only. Each run has its own store (<see cref="PrefsStore"/>), which reads the file
/// afresh; this is its face for the run going on.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    static PrefsStore Store => EngineRun.Current.Preferences;

    /// <summary>The file this store reads and writes, or "" when there is no data folder.</summary>
    public static string FilePath => Store.FilePath;

    /// <summary>True when the store holds any key at all (a first start holds none).</summary>
    public static bool Any => Store.Any;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="PrefsStore.SetStringUtf8"/>
    public static void SetStringUtf8(string key, ReadOnlySpan<byte> utf8) => Store.SetStringUtf8(key, utf8);

    /// <inheritdoc cref="PrefsStore.ReserveUtf8"/>
    public static void ReserveUtf8(string key, int bytes) => Store.ReserveUtf8(key, bytes);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="PrefsStore.WriteFailing"/>
    public static bool WriteFailing => Store.WriteFailing;

    /// <inheritdoc cref="PrefsStore.WriteError"/>
    public static string? WriteError => Store.WriteError;

    /// <inheritdoc cref="PrefsStore.Save"/>
    public static bool Save() => Store.Save();

    /// <inheritdoc cref="PrefsStore.SaveSoon"/>
    public static bool SaveSoon() => Store.SaveSoon();

    /// <inheritdoc cref="PrefsStore.WaitForWrites"/>
    public static void WaitForWrites() => Store.WaitForWrites();

    /// <inheritdoc cref="PrefsStore.TryGetBackupString"/>
    public static bool TryGetBackupString(string key, out string value) => Store.TryGetBackupString(key, out value);

    /// <inheritdoc cref="PrefsStore.KeepBackupOnNextSave"/>
    public static void KeepBackupOnNextSave() => Store.KeepBackupOnNextSave();

    /// <inheritdoc cref="PrefsStore.Reset"/>
    public static void Reset() => Store.Reset();

    /// <inheritdoc cref="PrefsStore.NewerKeptAs"/>
    public static string? NewerKeptAs => Store.NewerKeptAs;
}
