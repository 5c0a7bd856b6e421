using System;
using System.IO;
using System.Text;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's crash-safe files (see <see cref="SafeFile"/>): how they reach the disk, the names of those written
/// lately, and the lock that keeps their writes from interleaving. Its writes may come from the run's save writer
/// thread; everything here is behind the one lock.
/// </summary>
public sealed class SafeFileStore
{
    // The file steps hold no state of their own, so every run may share the one made for this system.
    static readonly IFileWritePort systemPort = (IFileWritePort?)LibcFileWritePort.TryCreate() ?? new ManagedFileWritePort();
    static readonly Action<string> logWarning = Log.Warning;

    readonly object gate = new();
    IFileWritePort port = systemPort;
    // The names of the last few files written, so a write works them out once, not every time.
    readonly SafeFileTarget?[] targets = new SafeFileTarget?[8];
    int nextTarget;
    string warnedFor = "";

    /// <summary>How files are written: straight system calls where the system is known, .NET's file classes elsewhere.</summary>
    internal IFileWritePort Port
    {
        get => port;
        set { lock (gate) port = value; }
    }

    /// <summary>Writes <paramref name="text"/>; <paramref name="isGood"/> decides whether the old main file is worth keeping as the backup.</summary>
    public void Write(string path, string text, Func<string, bool>? isGood = null) => Write(path, Encoding.UTF8.GetBytes(text), isGood);

    /// <summary>The UTF-8 <paramref name="bytes"/> written like <see cref="Write(string, string, Func{string, bool}?)"/>.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes, Func<string, bool>? isGood, Action<string>? warn = null)
    {
        lock (gate) Write(path, bytes, File.Exists(path) && SafeFile.IsGoodFile(path, isGood), warn);
    }

    /// <summary>
    /// Writes the UTF-8 <paramref name="bytes"/> crash-safe when the caller already knows whether the file on disk
    /// is good: a good one becomes the backup, a damaged one is replaced without pushing the backup out.
    /// <paramref name="warn"/> takes what is worth a warning (the log when null).
    /// </summary>
    /// <remarks>Once a file's names are known, a write makes no garbage where the system calls are reached directly (Linux).</remarks>
    public void Write(string path, ReadOnlySpan<byte> bytes, bool oldFileIsGood, Action<string>? warn = null)
    {
        lock (gate)
        {
            var t = Target(path);
            var p = port;
            if (t.Folder != null) p.EnsureFolder(t.Folder);
            if (p.IsFolder(t.File)) throw new IOException(path + " is a directory, not a file");
            if (p.IsFolder(t.Temp)) throw new IOException(t.Temp.Name + " is a directory, not a file");
            p.WriteFlushed(t.Temp, bytes);
            // Renames are atomic: at every moment either the main file or the backup holds a good copy.
            if (oldFileIsGood && p.FileExists(t.File))
            {
                // A folder in the backup's place cannot take the copy; the save still goes through (the rename below is atomic).
                if (p.IsFolder(t.Backup)) WarnOnce(t.Backup.Name, " is a directory, not a file; saving without a backup.", warn ?? logWarning);
                else p.Replace(t.File, t.Backup);
            }
            p.Replace(t.Temp, t.File);
            if (t.Folder != null) p.SyncFolder(t.Folder);
        }
    }

    /// <summary>Works out a file's names now, so its first write (in play) makes no garbage.</summary>
    public void Prepare(string path)
    {
        lock (gate) _ = Target(path);
    }

    SafeFileTarget Target(string path)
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

    void WarnOnce(string name, string what, Action<string> warn)
    {
        if (warnedFor == name) return;
        warnedFor = name;
        warn(name + what);
    }

    /// <summary>
    /// Reads the main file; when it is missing or unreadable, the temporary copy of an interrupted write if
    /// <paramref name="isCompleteTemp"/> finds it whole (a kill between the write's two renames leaves the newest
    /// copy there), else the backup; each fallback with a warning. The temporary copy is then put in place.
    /// </summary>
    public bool TryRead(string path, Func<string, bool>? isGood, out string text, out bool fromBackup, Func<string, bool>? isCompleteTemp = null)
    {
        lock (gate)
        {
            fromBackup = false;
            if (SafeFile.TryReadOne(path, isGood, out text)) return true;
            string temp = SafeFile.TempPath(path);
            if (isCompleteTemp != null && !Directory.Exists(path) && SafeFile.TryReadOne(temp, isCompleteTemp, out text))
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
            string bak = SafeFile.BackupPath(path);
            if (SafeFile.TryReadOne(bak, isGood, out text))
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
    /// <remarks>Null when there is no such file or it cannot be moved (a read-only folder).</remarks>
    public string? KeepAside(string path, string suffix)
    {
        lock (gate)
        {
            if (!File.Exists(path)) return null;
            string target = SafeFile.UniqueName(path + "." + suffix);
            try { File.Move(path, target); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { return null; }
            return target;
        }
    }
}
