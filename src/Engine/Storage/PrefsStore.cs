using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's preferences store (<see cref="Prefs"/> is its face): integer and text keys in one JSON file
/// ("prefs.json") in <see cref="Application.DataPath"/>. Changes stay in memory until a save; the file is
/// written on the store's own <see cref="SaveWriter"/> thread. Used from the thread the run is stepped on.
/// </summary>
public sealed class PrefsStore
{
    Dictionary<string, int> ints = new();
    Dictionary<string, PrefsText> strings = new();
    bool loaded;
    bool dirty;
    string loadedFrom = "";
    bool writeWarned;
    readonly SafeFileStore files;
    readonly SaveWriter saveWriter;
    readonly List<string> writerWarnings = new();

    internal PrefsStore(SafeFileStore files)
    {
        this.files = files;
        saveWriter = new SaveWriter(files, IsReadable);
    }

    /// <summary>The file this store reads and writes, or "" when there is no data folder.</summary>
    public string FilePath
    {
        get
        {
            string folder = Application.DataPath;
            if (folder.Length == 0) return "";
            // Asked at every save: made once per data folder.
            if (folder != filePathFolder) { filePath = Path.Combine(folder, Prefs.FileName); filePathFolder = folder; }
            return filePath;
        }
    }

    string filePathFolder = "", filePath = "";

    /// <summary>True when the store holds any key at all (a first start holds none).</summary>
    public bool Any { get { EnsureLoaded(); return ints.Count > 0 || strings.Count > 0; } }

    public bool HasKey(string key) { EnsureLoaded(); return ints.ContainsKey(key) || strings.ContainsKey(key); }

    public int GetInt(string key, int defaultValue = 0) { EnsureLoaded(); return ints.TryGetValue(key, out int v) ? v : defaultValue; }

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        strings.Remove(key);
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value;
        dirty = true;
    }

    public string GetString(string key, string defaultValue = "") { EnsureLoaded(); return strings.TryGetValue(key, out var v) ? v.Text : defaultValue; }

    public void SetString(string key, string value)
    {
        EnsureLoaded();
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old)) { if (old.Set(value)) dirty = true; return; }
        strings[key] = new PrefsText(value);
        dirty = true;
    }

    /// <summary>
    /// Sets the text under <paramref name="key"/> from its UTF-8 <paramref name="utf8"/> (valid UTF-8, such as a
    /// writer's JSON). The bytes are copied into a buffer the store keeps, so a value saved again and again
    /// makes no garbage; <see cref="GetString"/> reads it as text.
    /// </summary>
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        EnsureLoaded();
        ints.Remove(key);
        if (!strings.TryGetValue(key, out var entry))
        {
            if (reserved.Remove(key, out var kept)) entry = kept;
            else entry = new PrefsText("");
            strings[key] = entry;
        }
        if (entry.Set(utf8)) dirty = true;
    }

    /// <summary>
    /// Makes room for <paramref name="bytes"/> bytes under <paramref name="key"/>, for a caller that will set it
    /// again and again with <see cref="SetStringUtf8"/> (a saved game): the first such set in play makes no buffer.
    /// The stored value, or its absence, is unchanged.
    /// </summary>
    public void ReserveUtf8(string key, int bytes)
    {
        EnsureLoaded();
        WarmEscapeBuffers(bytes);
        // The whole store is written from the writer's buffers: they get the same room as the store's own.
        saveWriter.Prepare(Math.Max(buffer.Capacity, bytes * 2));
        if (strings.TryGetValue(key, out var entry)) { entry.Reserve(bytes); return; }
        if (!reserved.TryGetValue(key, out var spare)) reserved[key] = spare = new PrefsText("");
        spare.Reserve(bytes);
        strings.EnsureCapacity(strings.Count + reserved.Count);
    }

    // Writing a text value escapes it (a saved game is JSON in a JSON string) through the shared array pool,
    // which makes a buffer the first time each size is asked for: those up to what such a text can need are
    // made now, not with the first write in play.
    static void WarmEscapeBuffers(int bytes)
    {
        long most = (long)bytes * 6;
        for (long size = 512; size < most * 2 && size <= int.MaxValue / 2; size *= 2)
            ArrayPool<byte>.Shared.Return(ArrayPool<byte>.Shared.Rent((int)size));
    }

    // Entries made ready for keys not stored yet; one joins the store with the key's first set.
    readonly Dictionary<string, PrefsText> reserved = new();

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (ints.Remove(key) | strings.Remove(key)) dirty = true;
    }

    /// <summary>True while the last write that finished failed; the next save tries again.</summary>
    public bool WriteFailing { get { TakeWriterOutcome(); return writeFailing; } }
    /// <summary>Why the last write failed, or null.</summary>
    public string? WriteError { get { TakeWriterOutcome(); return writeError; } }

    bool writeFailing;
    string? writeError;

    // The store is written often during play: it is written by hand into one reused buffer (the same text
    // the serializer gives for PrefsFile), not through a new string or the serializer's own state each time.
    // A game's whole store runs to a few kilobytes: room for many times that, so the buffer never grows in play.
    readonly ArrayBufferWriter<byte> buffer = new(64 * 1024);
    Utf8JsonWriter? writer;
    static readonly JsonEncodedText versionName = JsonEncodedText.Encode("version");
    static readonly JsonEncodedText intsName = JsonEncodedText.Encode("ints");
    static readonly JsonEncodedText stringsName = JsonEncodedText.Encode("strings");

    ReadOnlySpan<byte> Serialized()
    {
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer);
        else writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber(versionName, PrefsFile.CurrentVersion);
        writer.WriteStartObject(intsName);
        foreach (var kv in ints) writer.WriteNumber(kv.Key, kv.Value);
        writer.WriteEndObject();
        writer.WriteStartObject(stringsName);
        foreach (var kv in strings) kv.Value.WriteTo(writer, kv.Key);
        writer.WriteEndObject();
        // Last, the checksum of everything before it: a copy whose end and sum check out was written whole.
        writer.Flush();
        writer.WriteNumber(checkName, Crc32.Of(buffer.WrittenSpan));
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    static readonly JsonEncodedText checkName = JsonEncodedText.Encode(CheckMember);
    const string CheckMember = "check";
    const string CheckMark = ",\"" + CheckMember + "\":";

    /// <summary>
    /// The text is a whole preferences file as this store writes it: it ends its object, and the checksum at its
    /// end matches what comes before (a temporary copy that a kill cut short fails this).
    /// </summary>
    static bool IsComplete(string text)
    {
        string t = text.TrimEnd();
        int at = t.LastIndexOf(CheckMark, StringComparison.Ordinal);
        if (at < 0 || !t.EndsWith('}')) return false;
        string digits = t.Substring(at + CheckMark.Length, t.Length - 1 - at - CheckMark.Length);
        if (!uint.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out uint sum)) return false;
        var bytes = System.Text.Encoding.UTF8.GetBytes(t.Substring(0, at));
        return Crc32.Of(bytes) == sum && IsReadable(text);
    }

    /// <summary>
    /// Writes the store to disk (crash-safe) when something changed since the last write, and waits for that write
    /// and any before it. False when the write failed: the values stay in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!SaveSoon()) return false;
        WaitForWrites();
        return !writeFailing;
    }

    /// <summary>
    /// Hands the store's text to its writer when something changed since the last save and returns at once: the
    /// frame pays for the text, not for the disk. How the write went shows later in <see cref="WriteFailing"/>
    /// (and its warning). False only when the store refuses to write at all this run.
    /// </summary>
    public bool SaveSoon()
    {
        EnsureLoaded();
        TakeWriterOutcome();
        if (!dirty) return true;
        string path = FilePath;
        if (path.Length == 0) { dirty = false; return true; }
        if (newerUnkept)
        {
            writeFailing = true;
            writeError = "the preferences of a newer version could not be kept aside";
            return false;
        }
        saveWriter.Hand(path, Serialized());
        dirty = false;
        return true;
    }

    /// <summary>Waits until every save handed to the writer is on disk (or has failed) and reports how they went.</summary>
    public void WaitForWrites()
    {
        saveWriter.WaitIdle();
        TakeWriterOutcome();
    }

    /// <summary>As <see cref="WaitForWrites"/>, and the writer's thread ends (a later save starts one again): the run is done or put aside.</summary>
    internal void FinishWrites()
    {
        saveWriter.WaitIdle(endThread: true);
        TakeWriterOutcome();
    }

    // The writer's thread only notes how its writes went: they are told here, on the run's own thread, through the log.
    void TakeWriterOutcome()
    {
        if (!saveWriter.TakeOutcome(writerWarnings, out bool lastFailed, out string? error, out bool fault)) return;
        for (int i = 0; i < writerWarnings.Count; i++) Log.Warning(writerWarnings[i]);
        writerWarnings.Clear();
        string path = FilePath;
        if (error != null)
        {
            // A folder we cannot write must not stop the game: the values live on and the next save tries again.
            if (fault) Log.Error("Writing preferences to " + path + " failed: " + error);
            else if (!writeWarned) Log.Warning("Cannot write preferences to " + path + " (" + error + "); trying again at the next save.");
            writeWarned = true;
        }
        if (lastFailed)
        {
            writeFailing = true;
            writeError = error ?? writeError;
            dirty = true;
            return;
        }
        if (writeFailing) Log.Info("Preferences written to " + path + " again.");
        writeFailing = false;
        writeError = null;
        writeWarned = false;
    }

    /// <summary>The text under <paramref name="key"/> in the backup file (the copy before the last write), if it reads.</summary>
    public bool TryGetBackupString(string key, out string value)
    {
        value = "";
        string path = FilePath;
        if (path.Length == 0) return false;
        // The backup changes with every write: the ones on their way go first.
        WaitForWrites();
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
    public void KeepBackupOnNextSave() { EnsureLoaded(); saveWriter.KeepBackupOnNextWrite(); }

    /// <summary>Forgets the in-memory copy; the next access reads the file again (once the writes on their way are done).</summary>
    public void Reset()
    {
        WaitForWrites();
        saveWriter.Restart(false);
        ints = new();
        strings = new();
        reserved.Clear();
        loaded = false;
        dirty = false;
        loadedFrom = "";
        writeWarned = false;
        writeFailing = false;
        writeError = null;
        NewerKeptAs = null;
        newerUnkept = false;
    }

    void EnsureLoaded()
    {
        if (loaded && loadedFrom == Application.DataPath) return;
        Reset();
        loaded = true;
        loadedFrom = Application.DataPath;
        string path = FilePath;
        if (path.Length == 0) return;
        // The store is written all through play: its file's names are worked out with the load.
        files.Prepare(path);
        if (files.TryRead(path, IsReadable, out string text, out bool fromBackup, IsComplete))
        {
            saveWriter.Restart(!fromBackup);
            string readFrom = fromBackup ? SafeFile.BackupPath(path) : path;
            var file = Parse(text, readFrom)!;
            if (file.Version > PrefsFile.CurrentVersion) KeepNewer(readFrom, text, file.Version);
            ints = file.Ints;
            foreach (var kv in file.Strings) strings[kv.Key] = new PrefsText(kv.Value);
            return;
        }
        if (Directory.Exists(path))
        {
            Log.Warning("Preferences " + path + " is a directory, not a file; started empty.");
            return;
        }
        if (!File.Exists(path)) return;
        // Neither the file nor its backup can be read: keep the damaged copy for a look later and start empty.
        string? aside = files.KeepAside(path, "damaged");
        if (aside != null) Log.Warning("Preferences " + path + " could not be read; kept it as " + aside + " and started empty.");
        else Log.Warning("Preferences " + path + " could not be read nor set aside (the folder may be read-only); started empty.");
    }

    /// <summary>
    /// Where the preferences of a newer version of the game were kept aside this run ("prefs.newer-&lt;time&gt;.json"
    /// in the data folder), or null. Their keys this version knows are used; the copy keeps the rest.
    /// </summary>
    public string? NewerKeptAs { get; private set; }

    /// <summary>
    /// A newer version's file is never written over: it is copied aside first. Should the copy fail, this run
    /// writes nothing (as with a folder it cannot write), so the newer file stays as it is.
    /// </summary>
    void KeepNewer(string readFrom, string text, int version)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(readFrom)) ?? "";
        string stamp = Application.Now().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = SafeFile.UniqueName(Path.Combine(folder, "prefs.newer-" + stamp + ".json"));
        try { File.WriteAllText(aside, text); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            newerUnkept = true;
            Log.Warning("Preferences " + readFrom + " are from a newer version (" + version + ") and could not be copied aside (" + e.Message + "); they are read but not written this run.");
            return;
        }
        NewerKeptAs = aside;
        Log.Warning("Preferences " + readFrom + " are from a newer version (" + version + "); kept them as " + aside + " and went on with what this version reads.");
    }

    // A newer version's file that could not be copied aside: nothing is written over it this run.
    bool newerUnkept;

    /// <summary>
    /// The file's keys, or null when it is not a preferences file at all. A key of the wrong kind is left
    /// out (it falls back to its default); with <paramref name="warnAs"/> each one is warned about by name.
    /// </summary>
    static PrefsFile? Parse(string text, string? warnAs = null)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return null; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var f = new PrefsFile();
            if (root.TryGetProperty("version", out var v))
            {
                // A version that is no whole number from 1 is read as this store's own when the rest has its shape.
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int version) && version >= 1) f.Version = version;
                else f.OddVersion = Shown(v);
            }
            // Later versions migrate here, keyed on f.Version.
            if (!Section(root, "ints", out var intsEl) || !Section(root, "strings", out var stringsEl)) return null;
            if (f.OddVersion != null && warnAs != null)
                Log.Warning("Preferences " + warnAs + " give version " + f.OddVersion + "; read as version " + PrefsFile.CurrentVersion + ".");
            if (intsEl.ValueKind == JsonValueKind.Object)
                foreach (var p in intsEl.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int n)) f.Ints[p.Name] = n;
                    else if (warnAs != null) Log.Warning("Preference '" + p.Name + "' in " + warnAs + " is not a whole number; it falls back to its default.");
                }
            if (stringsEl.ValueKind == JsonValueKind.Object)
                foreach (var p in stringsEl.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String) f.Strings[p.Name] = p.Value.GetString()!;
                    else if (warnAs != null) Log.Warning("Preference '" + p.Name + "' in " + warnAs + " is not a text; it falls back to its default.");
                }
            return f;
        }
    }

    /// <summary>A value as a message shows it: its JSON text, cut to 40 characters.</summary>
    static string Shown(JsonElement v)
    {
        string raw = v.GetRawText();
        return raw.Length <= 40 ? raw : raw.Substring(0, 40) + "...";
    }

    /// <summary>A section may be absent (empty); present, it must be an object.</summary>
    static bool Section(JsonElement root, string name, out JsonElement el)
    {
        if (!root.TryGetProperty(name, out el)) return true;
        return el.ValueKind == JsonValueKind.Object;
    }

    static bool IsReadable(string text) => Parse(text) != null;

}
