using System;
using System.IO;
using System.Text;

namespace HarvestIsle.Engine;

/// <summary>
/// Crash-safe text files. A write goes to a temporary file in the same folder, is flushed to disk and
/// renamed over the old file, and the folder is synchronised; the previous good file is kept as
/// "name.bak". A read falls back to the backup when the main file is missing or fails the caller's
/// check. Writes never interleave.
/// </summary>
public static class SafeFile
{
    static readonly object gate = new();

    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>; <paramref name="isGood"/> decides whether the old main file is worth keeping as the backup.</summary>
    public static void Write(string path, string text, Func<string, bool>? isGood = null)
    {
        lock (gate) Write(path, text, File.Exists(path) && IsGoodFile(path, isGood));
    }

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> when the caller already knows whether the file on disk
    /// is good: a good one becomes the backup, a damaged one is replaced without pushing the backup out.
    /// </summary>
    /// <summary>The UTF-8 <paramref name="bytes"/> written like <see cref="Write(string, string, Func{string, bool}?)"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Func<string, bool>? isGood)
    {
        lock (gate) Write(path, bytes, File.Exists(path) && IsGoodFile(path, isGood));
    }

    public static void Write(string path, string text, bool oldFileIsGood) => Write(path, Encoding.UTF8.GetBytes(text), oldFileIsGood);

    /// <summary>Writes the UTF-8 <paramref name="bytes"/> the same crash-safe way (for callers that serialise into a reused buffer).</summary>
    /// <remarks>Once a file's names are known, a write makes no garbage where the system calls are reached directly (Linux).</remarks>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool oldFileIsGood)
    {
        lock (gate)
        {
            var t = Target(path);
            var port = Port;
            if (t.Folder != null) port.EnsureFolder(t.Folder);
            if (port.IsFolder(t.File)) throw new IOException(path + " is a directory, not a file");
            if (port.IsFolder(t.Temp)) throw new IOException(t.Temp.Name + " is a directory, not a file");
            port.WriteFlushed(t.Temp, bytes);
            // Renames are atomic: at every moment either the main file or the backup holds a good copy.
            if (oldFileIsGood && port.FileExists(t.File))
            {
                // A folder in the backup's place cannot take the copy; the save still goes through (the rename below is atomic).
                if (port.IsFolder(t.Backup)) WarnOnce(t.Backup.Name, " is a directory, not a file; saving without a backup.");
                else port.Replace(t.File, t.Backup);
            }
            port.Replace(t.Temp, t.File);
            if (t.Folder != null) port.SyncFolder(t.Folder);
        }
    }

    static IFileWritePort? port;

    /// <summary>How files are written: straight system calls where the system is known, .NET's file classes elsewhere.</summary>
    internal static IFileWritePort Port
    {
        get => port ??= (IFileWritePort?)LibcFileWritePort.TryCreate() ?? new ManagedFileWritePort();
        set { lock (gate) port = value; }
    }

    // The names of the last few files written, so a write works them out once, not every time.
    static readonly SafeFileTarget?[] targets = new SafeFileTarget?[8];
    static int nextTarget;

    /// <summary>Works out a file's names and the way files are written now, so its first write (in play) makes no garbage.</summary>
    public static void Prepare(string path)
    {
        lock (gate)
        {
            _ = Target(path);
            _ = Port;
        }
    }

    static SafeFileTarget Target(string path)
    {
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t != null && t.Path == path) return t;
        }
        var made = new SafeFileTarget(path);
        targets[nextTarget] = made;
        nextTarget = (nextTarget + 1) % targets.Length;
        return made;
    }

    static string warnedFor = "";

    static void WarnOnce(string name, string what)
    {
        if (warnedFor == name) return;
        warnedFor = name;
        Log.Warning(name + what);
    }

    /// <summary>The temporary copy a write makes before it renames it over the file.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Reads the main file; when it is missing or unreadable, the temporary copy of an interrupted write if
    /// <paramref name="isCompleteTemp"/> finds it whole (a kill between the write's two renames leaves the newest
    /// copy there), else the backup; each fallback with a warning. The temporary copy is then put in place.
    /// </summary>
    public static bool TryRead(string path, Func<string, bool>? isGood, out string text, out bool fromBackup, Func<string, bool>? isCompleteTemp = null)
    {
        lock (gate)
        {
            fromBackup = false;
            if (TryReadOne(path, isGood, out text)) return true;
            string temp = TempPath(path);
            if (isCompleteTemp != null && !Directory.Exists(path) && TryReadOne(temp, isCompleteTemp, out text))
            {
                Log.Warning((File.Exists(path) ? path + " could not be read" : path + " is missing") + "; using the complete copy of the last write, " + temp + ".");
                try
                {
                    // The damaged main file (if any) is kept aside; the whole copy takes its place, the backup stays.
                    if (File.Exists(path)) KeepAside(path, "damaged");
                    File.Move(temp, path);
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { fromBackup = true; }
                return true;
            }
            string bak = BackupPath(path);
            if (TryReadOne(bak, isGood, out text))
            {
                fromBackup = true;
                if (Directory.Exists(path)) Log.Warning(path + " is a directory, not a file; using its backup " + bak + ".");
                else if (File.Exists(path)) Log.Warning(path + " could not be read; using its backup " + bak + ".");
                else Log.Warning(path + " is missing; using its backup " + bak + ".");
                return true;
            }
            text = "";
            return false;
        }
    }

    /// <summary>Moves an unreadable file aside under a new name (never over an older copy) and returns that name.</summary>
    /// <summary>Null when there is no such file or it cannot be moved (a read-only folder).</summary>
    public static string? KeepAside(string path, string suffix)
    {
        lock (gate)
        {
            if (!File.Exists(path)) return null;
            string target = UniqueName(path + "." + suffix);
            try { File.Move(path, target); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { return null; }
            return target;
        }
    }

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

    static bool IsGoodFile(string path, Func<string, bool>? isGood) => TryReadOne(path, isGood, out _);

    static bool TryReadOne(string path, Func<string, bool>? isGood, out string text)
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
