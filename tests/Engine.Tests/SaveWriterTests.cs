using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Threading;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// Saves written on the store's writer thread: their order, the newest waiting save taking the place of an older
/// one, quitting waiting for the last write, and a failed write told on the run's own thread.
/// </summary>
public sealed class SaveWriterTests : IDisposable
{
    readonly string dir = TestFolders.New("savewriter");
    readonly List<(LogLevel Level, string Message, int Thread)> logged = new();
    readonly Action<LogLevel, string> sink;

    public SaveWriterTests()
    {
        sink = (level, msg) => { lock (logged) logged.Add((level, msg, System.Environment.CurrentManagedThreadId)); };
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    EngineHost NewHost(Action<Scene>? scene = null)
    {
        var list = new List<ISceneBuilder> { new ActionSceneBuilder("Main", scene ?? (_ => { })) };
        var host = new EngineHost(new EngineOptions { BuildList = list, DataPath = dir, LogToConsole = false });
        // Each run has its own log: the sink hears this one.
        Log.AddSink(sink);
        host.Boot();
        return host;
    }

    /// <summary>
    /// Writes through .NET's file classes and notes the value of "k" in every text it writes; it can hold a write
    /// at its start until let go, be slow, or refuse.
    /// </summary>
    sealed class WatchedPort : IFileWritePort
    {
        readonly IFileWritePort inner = new ManagedFileWritePort();
        public readonly List<string> Written = new();
        public ManualResetEventSlim? Hold;
        public readonly ManualResetEventSlim Holding = new();
        public int SlowMilliseconds;
        public Exception? Refusal;

        public void EnsureFolder(DiskPath folder) => inner.EnsureFolder(folder);
        public bool IsFolder(DiskPath path) => inner.IsFolder(path);
        public bool FileExists(DiskPath path) => inner.FileExists(path);
        public void WriteFlushed(DiskPath path, ReadOnlySpan<byte> bytes)
        {
            if (Hold != null) { Holding.Set(); Hold.Wait(); }
            if (SlowMilliseconds > 0) Thread.Sleep(SlowMilliseconds);
            if (Refusal != null) throw Refusal;
            string text = Encoding.UTF8.GetString(bytes);
            int at = text.IndexOf("\"k\":\"", StringComparison.Ordinal) + 5;
            lock (Written) Written.Add(text[at..text.IndexOf('"', at)]);
            inner.WriteFlushed(path, bytes);
        }
        public void Replace(DiskPath from, DiskPath to) => inner.Replace(from, to);
        public void SyncFolder(DiskPath folder) => inner.SyncFolder(folder);
    }

    static void SaveSoon(string value)
    {
        Prefs.SetString("k", value);
        Assert.True(Prefs.SaveSoon());
    }

    [Fact]
    public void Saves_reach_the_disk_in_order_and_the_newest_waiting_one_replaces_the_others()
    {
        NewHost();
        var port = new WatchedPort { Hold = new ManualResetEventSlim() };
        SafeFile.Port = port;
        SaveSoon("one");
        // The writer holds "one" at the disk; the saves meanwhile wait, each newer one in the place of the last.
        port.Holding.Wait();
        SaveSoon("two");
        SaveSoon("three");
        SaveSoon("four");
        port.Hold.Set();
        Prefs.WaitForWrites();
        Assert.Equal(new[] { "one", "four" }, port.Written);

        // Every save let through is written, in the order given.
        port.Hold = null;
        for (int i = 5; i <= 7; i++) { SaveSoon("v" + i); Prefs.WaitForWrites(); }
        Assert.Equal(new[] { "one", "four", "v5", "v6", "v7" }, port.Written);
        Assert.False(Prefs.WriteFailing);

        NewHost();
        Assert.Equal("v7", Prefs.GetString("k"));
        Assert.True(Prefs.TryGetBackupString("k", out string before));
        Assert.Equal("v6", before);
    }

    sealed class SavesOnQuit : Component
    {
        protected internal override void OnApplicationQuit() => SaveLibrary.Save("k", "at quit", new SaveSettings());
    }

    [Fact]
    public void Quitting_returns_once_the_last_save_is_on_disk_and_a_new_host_reads_it()
    {
        var host = NewHost(scene => scene.CreateObject("saver").AddComponent<SavesOnQuit>());
        // Slow enough that a quit that did not wait would return long before the file is written.
        var port = new WatchedPort { SlowMilliseconds = 200 };
        SafeFile.Port = port;
        host.Quit();
        Assert.Equal(new[] { "at quit" }, port.Written);
        Assert.Contains("at quit", File.ReadAllText(Path.Combine(dir, Prefs.FileName)));

        // A run's saves on their way are done before a new host in the same flow reads the folder.
        SaveSoon("before the next host");
        NewHost();
        Assert.Equal("before the next host", Prefs.GetString("k"));
    }

    [Fact]
    public void A_write_that_fails_is_told_on_the_runs_thread_once_and_the_next_save_writes_what_was_kept()
    {
        NewHost();
        var port = new WatchedPort { Refusal = new IOException("No space left on device") };
        SafeFile.Port = port;
        int runThread = System.Environment.CurrentManagedThreadId;
        for (int i = 0; i < 3; i++)
        {
            Assert.True(SaveLibrary.Save("k", "kept " + i, new SaveSettings()).Succeeded);
            Prefs.WaitForWrites();
            Assert.True(Prefs.WriteFailing);
            Assert.Equal("No space left on device", Prefs.WriteError);
        }
        var warned = logged.FindAll(l => l.Message.Contains("Cannot write preferences") && l.Message.Contains("No space left on device"));
        Assert.Single(warned);
        Assert.Equal(runThread, warned[0].Thread);

        // Nothing new was set: the failed write left the store to be written again.
        port.Refusal = null;
        Assert.True(Prefs.Save());
        Assert.False(Prefs.WriteFailing);
        Assert.Equal(new[] { "kept 2" }, port.Written);
        Assert.Contains(logged, l => l.Level == LogLevel.Info && l.Message.Contains("written to") && l.Thread == runThread);

        // A fault that is no refusal of the disk is not lost with the thread either: it is logged as an error.
        port.Refusal = new InvalidOperationException("a broken port");
        SaveSoon("faulty");
        Prefs.WaitForWrites();
        Assert.True(Prefs.WriteFailing);
        Assert.Contains(logged, l => l.Level == LogLevel.Error && l.Message.Contains("a broken port") && l.Thread == runThread);
    }
}
