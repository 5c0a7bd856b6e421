using System;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Engine;

/// <summary>
/// An append-only file of JSON lines in the data folder. One writer and one buffer are reused for every
/// line. If a write fails, one warning is logged and lines are dropped (counted) until the next line after
/// <see cref="RetrySeconds"/>, which tries again; once a line goes through, one line says how many were lost.
/// A file (or its folder) removed while open is made again with the next line, as saves make their folder.
/// A file that reaches <see cref="MaxBytes"/> rolls over: it becomes the previous file (path + ".1",
/// replacing the one before) and a fresh file starts, so a long session never fills the disk.
/// </summary>
public sealed class JsonLineFile : IDisposable
{
    static readonly byte[] NewLine = { (byte)'\n' };
    readonly MemoryStream buffer = new(256);
    readonly Utf8JsonWriter writer;
    FileStream? file;
    long length;
    bool failed;
    double failedAt;
    int lostSinceFailure;
    // The name with its system form made once: whether the file is still there is asked before every line.
    readonly DiskPath disk;

    /// <summary>Seconds (unscaled game time) after a failed write before a line tries again.</summary>
    public const float RetrySeconds = 5f;

    /// <summary>Default size at which a file rolls over.</summary>
    public const long DefaultMaxBytes = 8L << 20;

    public JsonLineFile(string path)
    {
        Path = path;
        disk = new DiskPath(path, System.IO.Path.GetFullPath(path));
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false });
    }

    public string Path { get; }
    /// <summary>Where the previous file is kept after a roll-over.</summary>
    public string PreviousPath => Path + ".1";
    public long MaxBytes { get; set; } = DefaultMaxBytes;
    /// <summary>True while writes fail: lines are dropped until a retry goes through.</summary>
    public bool Failed => failed;
    public int LinesWritten { get; private set; }
    public int LinesDropped { get; private set; }

    /// <summary>Starts a line: the returned writer is positioned inside a fresh JSON object.</summary>
    public Utf8JsonWriter Begin()
    {
        buffer.SetLength(0);
        writer.Reset(buffer);
        writer.WriteStartObject();
        return writer;
    }

    /// <summary>Closes the object begun by <see cref="Begin"/> and appends it as one line.</summary>
    public void End()
    {
        writer.WriteEndObject();
        writer.Flush();
        if (failed && Time.UnscaledTime - failedAt < RetrySeconds) { Drop(); return; }
        try
        {
            // Removed while open (the data folder deleted): lines would go to a file nobody can see.
            if (file != null && !SafeFile.Port.FileExists(disk))
            {
                CloseFile();
                Log.Info(Path + " was removed; it is started again.");
            }
            if (file == null)
            {
                string? dir = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                length = file.Length;
            }
            if (length > 0 && length + buffer.Length + 1 > MaxBytes) RollOver();
            file!.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            file.Write(NewLine, 0, 1);
            file.Flush();
            length += buffer.Length + 1;
            LinesWritten++;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is NotSupportedException || e is ArgumentException)
        {
            CloseFile();
            // One warning per spell of failures; retries that fail again stay quiet.
            if (!failed) Log.Warning("Cannot write " + Path + " (" + e.Message + "); lines are dropped until it can be written again.");
            failed = true;
            failedAt = Time.UnscaledTime;
            Drop();
            return;
        }
        if (!failed) return;
        failed = false;
        Log.Warning(Path + " is written again; " + lostSinceFailure + (lostSinceFailure == 1 ? " line was" : " lines were") + " lost while it could not be.");
        lostSinceFailure = 0;
    }

    void Drop()
    {
        LinesDropped++;
        lostSinceFailure++;
    }

    void RollOver()
    {
        CloseFile();
        File.Move(Path, PreviousPath, overwrite: true);
        file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = 0;
    }

    public void Dispose()
    {
        CloseFile();
        writer.Dispose();
    }

    void CloseFile()
    {
        try { file?.Dispose(); } catch (IOException) { }
        file = null;
    }
}
