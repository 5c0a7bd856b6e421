using System;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Engine;

/// <summary>
/// An append-only file of JSON lines in the data folder. One writer and one buffer are reused for every
/// line. If the folder cannot be written, one warning is logged and later lines are dropped (counted).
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

    /// <summary>Default size at which a file rolls over.</summary>
    public const long DefaultMaxBytes = 8L << 20;

    public JsonLineFile(string path)
    {
        Path = path;
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false });
    }

    public string Path { get; }
    /// <summary>Where the previous file is kept after a roll-over.</summary>
    public string PreviousPath => Path + ".1";
    public long MaxBytes { get; set; } = DefaultMaxBytes;
    /// <summary>True once a write has failed; nothing more is written.</summary>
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
        if (failed) { LinesDropped++; return; }
        try
        {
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
            failed = true;
            LinesDropped++;
            CloseFile();
            Log.Warning("Cannot write " + Path + " (" + e.Message + "); further lines are dropped");
        }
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
