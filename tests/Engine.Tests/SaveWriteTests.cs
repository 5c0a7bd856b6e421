using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// The save write as play uses it: a text value given as UTF-8 bytes, the preferences file written by
/// hand, and the crash-safe file steps by both ways of reaching the disk.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class SaveWriteTests : IDisposable
{
    readonly string dir = TestFolders.New("savewrite");
    readonly List<string> warnings = new();
    readonly Action<LogLevel, string> sink;
    readonly IFileWritePort defaultPort;

    public SaveWriteTests()
    {
        sink = (level, msg) => { if (level == LogLevel.Warning) warnings.Add(msg); };
        NewHost();
        defaultPort = SafeFile.Port;
    }

    public void Dispose()
    {
        SafeFile.Port = defaultPort;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    void NewHost()
    {
        var list = new List<ISceneBuilder> { new ActionSceneBuilder("Empty", _ => { }) };
        var host = new EngineHost(new EngineOptions { BuildList = list, DataPath = dir, LogToConsole = false });
        Log.AddSink(sink);
        host.Boot();
    }

    static bool DirectCallsExpected =>
        OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    /// <summary>A save tree's size and shape: thousands of bytes of JSON, quotes and all.</summary>
    static byte[] Tree(int coins)
    {
        var sb = new StringBuilder("{\"Game\":{\"Level\":1,\"QuitTime\":\"2026-12-24T12:00:00\"},\"Currency\":{\"Coins\":");
        sb.Append(coins.ToString("D6")).Append("},\"Fields\":{");
        for (int i = 0; i < 40; i++) sb.Append(i == 0 ? "" : ",").Append("\"").Append(i).Append("\":{\"Interaction\":2,\"Tiles\":[1,2,3,4,5,0,0,1,2,3]}");
        sb.Append("}}");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    [Fact]
    public void A_warmed_up_save_writes_the_file_and_allocates_nothing()
    {
        if (DirectCallsExpected) Assert.IsType<LibcFileWritePort>(SafeFile.Port);
        var settings = new SaveSettings();
        Prefs.SetInt("session_count", 3);
        var trees = new byte[10][];
        for (int i = 0; i < trees.Length; i++) trees[i] = Tree(100 + i);
        for (int i = 0; i < 3; i++) Assert.True(SaveLibrary.SaveUtf8("Data", trees[i], settings).Succeeded);

        long least = long.MaxValue;
        for (int w = 0; w < 3 && least > 0; w++)
        {
            long before = Allocations.Mark();
            // Every save differs from the last, so every one goes to the disk.
            for (int i = 3; i < trees.Length; i++) SaveLibrary.SaveUtf8("Data", trees[i], settings);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Elsewhere .NET's file classes do the writing, and they make a few objects per write.
        if (DirectCallsExpected) Assert.Equal(0, least);

        // Saves handed over faster than the disk takes them leave out the ones in between, never the last.
        Prefs.WaitForWrites();
        Assert.False(Prefs.WriteFailing);
        Assert.Contains("000109", File.ReadAllText(Prefs.FilePath));
        // One written after another: the one before is the backup.
        SaveLibrary.SaveUtf8("Data", trees[^2], settings);
        Prefs.WaitForWrites();
        SaveLibrary.SaveUtf8("Data", trees[^1], settings);
        string last = Encoding.UTF8.GetString(trees[^1]);
        Assert.Equal(last, Prefs.GetString("Data"));
        NewHost();
        Assert.Equal(last, Prefs.GetString("Data"));
        Assert.Equal(3, Prefs.GetInt("session_count"));
        Assert.Equal(Encoding.UTF8.GetString(trees[^2]), Prefs.TryGetBackupString("Data", out var before2) ? before2 : null);
    }

    [Fact]
    public void The_file_is_the_text_the_serializer_gave_for_texts_set_either_way()
    {
        string[] values = { "{\"A\":1,\"B\":[true,null]}", "plain", "", "Grüße \\ \"quoted\" <b>&amp;</b> 🌴 \n\t" };
        string[] keys = { "Data", "naïve key", "\"quoted\"", "<tag>" };
        var expected = new PrefsFile();
        expected.Ints["session_count"] = 2;
        expected.Ints["ünï"] = -5;
        for (int asBytes = 0; asBytes < 2; asBytes++)
        {
            NewHost();
            foreach (var kv in expected.Ints) Prefs.SetInt(kv.Key, kv.Value);
            for (int i = 0; i < keys.Length; i++)
            {
                expected.Strings[keys[i]] = values[i];
                if (asBytes == 1) Prefs.SetStringUtf8(keys[i], Encoding.UTF8.GetBytes(values[i]));
                else Prefs.SetString(keys[i], values[i]);
            }
            Assert.True(Prefs.Save());
            // The file ends with the checksum of what comes before it.
            string file = File.ReadAllText(Path.Combine(dir, Prefs.FileName));
            int check = file.LastIndexOf(",\"check\":", StringComparison.Ordinal);
            Assert.Equal(JsonSerializer.Serialize(expected), file[..check] + "}");
            Assert.Equal(Crc32.Of(Encoding.UTF8.GetBytes(file[..check])).ToString(), file[(check + 9)..^1]);
            NewHost();
            for (int i = 0; i < keys.Length; i++) Assert.Equal(values[i], Prefs.GetString(keys[i]));
        }
    }

    [Fact]
    public void The_same_bytes_again_write_nothing_and_a_string_set_later_takes_their_place()
    {
        Prefs.SetStringUtf8("Data", "{\"A\":1}"u8);
        Assert.True(Prefs.Save());
        string path = Path.Combine(dir, Prefs.FileName);
        File.Delete(path + ".bak");
        Prefs.SetStringUtf8("Data", "{\"A\":1}"u8);
        Assert.True(Prefs.Save());
        Assert.False(File.Exists(path + ".bak"));

        Prefs.SetString("Data", "{\"A\":2}");
        Prefs.Save();
        NewHost();
        Assert.Equal("{\"A\":2}", Prefs.GetString("Data"));
    }

    public static TheoryData<string> Ports()
    {
        var d = new TheoryData<string> { "managed" };
        if (DirectCallsExpected) d.Add("libc");
        return d;
    }

    static IFileWritePort Port(string name) => name == "libc" ? LibcFileWritePort.TryCreate()! : new ManagedFileWritePort();

    [Theory]
    [MemberData(nameof(Ports))]
    public void Both_ways_of_writing_keep_every_guarantee(string port)
    {
        SafeFile.Port = Port(port);
        string path = Path.Combine(dir, "sub", "file.json");

        // Written through the temporary file into a new folder; the good old file becomes the backup.
        SafeFile.Write(path, "one"u8, true);
        SafeFile.Write(path, "two"u8, true);
        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
        // A damaged old file is replaced without pushing the good backup out.
        SafeFile.Write(path, "three"u8, false);
        Assert.Equal("one", File.ReadAllText(path + ".bak"));

        // A folder in the temporary file's place or the file's own is named and left as it is.
        Directory.CreateDirectory(path + ".tmp");
        Assert.Contains("file.json.tmp is a directory, not a file", Assert.Throws<IOException>(() => SafeFile.Write(path, "x"u8, true)).Message);
        Directory.Delete(path + ".tmp");
        string other = Path.Combine(dir, "sub", "other.json");
        Directory.CreateDirectory(Path.Combine(other, "inside"));
        Assert.Contains("other.json is a directory, not a file", Assert.Throws<IOException>(() => SafeFile.Write(other, "x"u8, true)).Message);
        Assert.True(Directory.Exists(Path.Combine(other, "inside")));
        Assert.False(Directory.Exists(other + ".bak"));

        // A folder in the backup's place: the save goes through without one, said once.
        File.Delete(path + ".bak");
        Directory.CreateDirectory(path + ".bak");
        SafeFile.Write(path, "four"u8, true);
        SafeFile.Write(path, "five"u8, true);
        Assert.Equal("five", File.ReadAllText(path));
        Assert.Single(warnings, w => w.Contains("file.json.bak is a directory, not a file"));

        // A folder that cannot be made (a file stands where it should be) fails the write.
        string blocked = Path.Combine(dir, "sub", "file.json", "inner.json");
        Assert.ThrowsAny<IOException>(() => SafeFile.Write(blocked, "x"u8, true));

        // A full disk: the write fails and the file on disk is the one before.
        if (File.Exists("/dev/full"))
        {
            string full = Path.Combine(dir, "full.json");
            SafeFile.Write(full, "kept"u8, true);
            File.CreateSymbolicLink(full + ".tmp", "/dev/full");
            Assert.ThrowsAny<IOException>(() => SafeFile.Write(full, "lost"u8, true));
            Assert.Equal("kept", File.ReadAllText(full));
            File.Delete(full + ".tmp");
            SafeFile.Write(full, "next"u8, true);
            Assert.Equal("next", File.ReadAllText(full));
        }
    }

    /// <summary>Lets a write go as far as its first rename, then stops as a kill would.</summary>
    sealed class KilledAfterFirstRename : IFileWritePort
    {
        readonly IFileWritePort inner = new ManagedFileWritePort();
        int renames;
        public void EnsureFolder(DiskPath folder) => inner.EnsureFolder(folder);
        public bool IsFolder(DiskPath path) => inner.IsFolder(path);
        public bool FileExists(DiskPath path) => inner.FileExists(path);
        public void WriteFlushed(DiskPath path, ReadOnlySpan<byte> bytes) => inner.WriteFlushed(path, bytes);
        public void Replace(DiskPath from, DiskPath to)
        {
            if (renames++ == 1) throw new IOException("killed");
            inner.Replace(from, to);
        }
        public void SyncFolder(DiskPath folder) => inner.SyncFolder(folder);
    }

    [Theory]
    [InlineData("whole", "two")]
    [InlineData("cut short", "one")]
    [InlineData("one byte changed", "one")]
    [InlineData("gone", "one")]
    public void After_a_kill_between_the_renames_a_whole_temporary_copy_comes_before_the_backup(string temp, string read)
    {
        string path = Prefs.FilePath;
        Prefs.SetString("k", "zero");
        Prefs.Save();
        Prefs.SetString("k", "one");
        Prefs.Save();
        SafeFile.Port = new KilledAfterFirstRename();
        Prefs.SetString("k", "two");
        Assert.False(Prefs.Save());
        SafeFile.Port = defaultPort;
        Assert.False(File.Exists(path));
        string tmp = path + ".tmp";
        var bytes = File.ReadAllBytes(tmp);
        if (temp == "cut short") File.WriteAllBytes(tmp, bytes[..^12]);
        if (temp == "one byte changed") File.WriteAllText(tmp, File.ReadAllText(tmp).Replace("\"two\"", "\"twx\""));
        if (temp == "gone") File.Delete(tmp);

        warnings.Clear();
        NewHost();
        Assert.Equal(read, Prefs.GetString("k"));
        if (read == "two")
        {
            Assert.Single(warnings, w => w.Contains("using the complete copy of the last write"));
            // Put in place: the next start reads the main file, and the backup is still the save before.
            Assert.True(File.Exists(path));
            Assert.False(File.Exists(tmp));
            Assert.Contains("\"one\"", File.ReadAllText(path + ".bak"));
        }
        else Assert.Single(warnings, w => w.Contains("using its backup"));
    }
}
