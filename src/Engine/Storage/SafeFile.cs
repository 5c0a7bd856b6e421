using System;
using System.IO;
using System.Text;

namespace HarvestIsle.Engine;

/// <summary>
/// Crash-safe text files. A write goes to a temporary file in the same folder, is flushed to disk and
/// renamed over the old file, and the folder is synchronised; the previous good file is kept as
/// "name.bak". A read falls back to the backup when the main file is missing or fails the caller's
/// check. Writes never interleave. The run's <see cref="SafeFileStore"/> does the work.
/// </summary>
public static class SafeFile
{
    static SafeFileStore Store => EngineRun.Current.Files;

    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The temporary copy a write makes before it renames it over the file.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>; <paramref name="isGood"/> decides whether the old main file is worth keeping as the backup.</summary>
    public static void Write(string path, string text, Func<string, bool>? isGood = null) => Store.Write(path, text, isGood);

    /// <summary>The UTF-8 <paramref name="bytes"/> written like <see cref="Write(string, string, Func{string, bool}?)"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Func<string, bool>? isGood) => Store.Write(path, bytes, isGood);

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> when the caller already knows whether the file on disk
    /// is good: a good one becomes the backup, a damaged one is replaced without pushing the backup out.
    /// </summary>
    public static void Write(string path, string text, bool oldFileIsGood) => Store.Write(path, Encoding.UTF8.GetBytes(text), oldFileIsGood);

    /// <summary>Writes the UTF-8 <paramref name="bytes"/> the same crash-safe way (for callers that serialise into a reused buffer).</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool oldFileIsGood) => Store.Write(path, bytes, oldFileIsGood);

    /// <summary>How this run writes files.</summary>
    internal static IFileWritePort Port
    {
        get => Store.Port;
        set => Store.Port = value;
    }

    /// <summary>Works out a file's names, so its first write (in play) makes no garbage.</summary>
    public static void Prepare(string path) => Store.Prepare(path);

    /// <inheritdoc cref="SafeFileStore.TryRead"/>
    public static bool TryRead(string path, Func<string, bool>? isGood, out string text, out bool fromBackup, Func<string, bool>? isCompleteTemp = null)
        => Store.TryRead(path, isGood, out text, out fromBackup, isCompleteTemp);

    /// <inheritdoc cref="SafeFileStore.KeepAside"/>
    public static string? KeepAside(string path, string suffix) => Store.KeepAside(path, suffix);

    /// <summary><paramref name="basePath"/>, or the same with "-1", "-2"... before its extension when taken.</summary>
    public static string UniqueName(string basePath)
    {
        if (!File.Exists(basePath)) return basePath;
        string dir = Path.GetDirectoryName(basePath) ?? "";
        string stem = Path.GetFileNameWithoutExtension(basePath);
        string ext = Path.GetExtension(basePath);
        for (int i = 1; ; i++)
        {
            string p = Path.Combine(dir, stem + "-" + i + ext);
            if (!File.Exists(p)) return p;
        }
    }

    internal static bool IsGoodFile(string path, Func<string, bool>? isGood) => TryReadOne(path, isGood, out _);

    internal static bool TryReadOne(string path, Func<string, bool>? isGood, out string text)
    {
        text = "";
        try
        {
            if (!File.Exists(path)) return false;
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        if (isGood == null || isGood(text)) return true;
        text = "";
        return false;
    }
}
