/*
 * Exercises the preference store, the save library on top of it, the wall clock and haptics
 * against real files in a temporary folder. Tests write or damage the file at PrefsPath, then call
 * NewHost, which boots another host on the same folder and so stands for the next launch of the
 * game. What that host reads back, and the warnings it logs, show how the store recovers. Prefs,
 * SaveLibrary and Haptics are static and act on the newest host, so a test must call NewHost
 * before it checks what was persisted.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Preferences, the save library and crash-safe files, each host on a fresh data folder.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class StorageTests : IDisposable
{
    readonly string dir;
    /// <summary>
    /// Gathers warnings from all hosts a test makes; a test that wants only the later ones clears
    /// it first.
    /// </summary>
    readonly List<string> warnings = new();
    readonly Action<LogLevel, string> sink;

    /// <summary>
    /// xUnit builds a new instance for each test and theory row, so no test sees files left by
    /// another.
    /// </summary>
    public StorageTests()
    {
        dir = TestFolders.New("storage");
        sink = (level, msg) => { if (level == LogLevel.Warning) warnings.Add(msg); };
        NewHost();
    }

    public void Dispose()
    {
        // An IOException during the delete leaves the folder behind and does not fail the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    EngineHost NewHost()
    {
        var list = new List<ISceneBuilder> { new ActionSceneBuilder("Empty", _ => { }) };
        var host = new EngineHost(new EngineOptions { BuildList = list, DataPath = dir, LogToConsole = false });
        // Added after the host exists and before Boot, so warnings logged during boot are caught
        // too. It is repeated for each new host because a sink added to one does not serve the
        // next.
        Log.AddSink(sink);
        host.Boot();
        return host;
    }

    string PrefsPath => Path.Combine(dir, Prefs.FileName);

    [Fact]
    public void Values_survive_a_new_host_and_carry_a_format_version()
    {
        Prefs.SetInt("session_count", 3);
        Prefs.SetString("name", "isle");
        Prefs.Save();
        Assert.Contains("\"version\":1", File.ReadAllText(PrefsPath));

        NewHost();
        Assert.Equal(3, Prefs.GetInt("session_count"));
        Assert.Equal("isle", Prefs.GetString("name"));
        Assert.True(Prefs.HasKey("name"));
        Prefs.DeleteKey("name");
        Assert.False(Prefs.HasKey("name"));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
    }

    // The game reserves its save's entry at load: nothing is stored by that, and the first save in play copies
    // its bytes into the room made then.
    [Fact]
    public void A_reserved_entry_stores_nothing_until_set_and_its_first_set_makes_no_buffer()
    {
        NewHost();
        SaveLibrary.ReserveUtf8("Data", 16 * 1024);
        Assert.False(Prefs.HasKey("Data"));
        Prefs.Save();
        // Passes whether Save wrote no file or wrote one without the entry; either way the
        // reservation alone left no trace.
        Assert.False(File.Exists(PrefsPath) && File.ReadAllText(PrefsPath).Contains("\"Data\""));

        // 9 + 9000 + 1 = 9010 bytes, which fits the 16384 reserved. A text longer than the
        // reservation would not test the same thing.
        var text = System.Text.Encoding.UTF8.GetBytes("{\"Coins\":" + new string('7', 9000) + "}");
        // The counter covers this thread only, and the text is built before the mark so that its
        // own bytes are not counted.
        long before = Allocations.Mark();
        Prefs.SetStringUtf8("Data", text);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(System.Text.Encoding.UTF8.GetString(text), Prefs.GetString("Data"));

        // An entry read from the file keeps its value when room is made for it.
        Prefs.Save();
        NewHost();
        SaveLibrary.ReserveUtf8("Data", 64 * 1024);
        Assert.Equal(System.Text.Encoding.UTF8.GetString(text), Prefs.GetString("Data"));
    }

    [Fact]
    public void Unsaved_changes_are_not_on_disk()
    {
        Prefs.SetInt("a", 1);
        // No Save comes before this, so the value lived only in the first host's memory.
        NewHost();
        Assert.False(Prefs.HasKey("a"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"version\":1,\"ints\":[1]}")]
    [InlineData("{\"version\":\"one\",\"strings\":5}")]
    public void A_damaged_main_file_falls_back_to_the_backup(string damage)
    {
        Prefs.SetInt("coins", 1);
        Prefs.Save();
        // The second save moves the first file to .bak, leaving 2 in the main file and 1 in the
        // backup. Reading 1 later therefore proves that the backup was used.
        Prefs.SetInt("coins", 2);
        Prefs.Save();
        Assert.True(File.Exists(PrefsPath + ".bak"));

        // The rows cover text that is not JSON, an empty file, and valid JSON whose sections have
        // the wrong type. A wrong section type rejects the whole file, while a single wrong value
        // inside a good section does not.
        File.WriteAllText(PrefsPath, damage);
        NewHost();
        Assert.Equal(1, Prefs.GetInt("coins"));
        Assert.Contains(warnings, w => w.Contains("backup"));
    }

    // A version no release writes, on a file whose sections have their shape: read as this version's own.
    [Theory]
    [InlineData("\"1\"")]
    [InlineData("1.5")]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("{\"major\":1}")]
    public void An_odd_version_on_a_file_of_the_right_shape_is_read_as_the_current_one_with_one_warning(string version)
    {
        File.WriteAllText(PrefsPath, "{\"version\":" + version + ",\"ints\":{\"coins\":7},\"strings\":{\"Data\":\"tree\"}}");
        NewHost();
        Assert.Equal(7, Prefs.GetInt("coins"));
        Assert.Equal("tree", Prefs.GetString("Data"));
        // The warning must quote the version as it stands in the file, and there must be no second
        // warning.
        Assert.Contains(version, Assert.Single(warnings));
        Assert.Contains("read as version 1", warnings[0]);
        Assert.Null(Prefs.NewerKeptAs);
    }

    // A newer release's file: what this version knows is used, and the file as it was is copied aside before
    // anything is written, so the newer release finds all of it there.
    [Fact]
    public void A_file_from_a_newer_version_is_kept_aside_before_the_first_write_and_its_known_keys_are_used()
    {
        try
        {
            string newer = "{\"version\":3,\"ints\":{\"coins\":7},\"strings\":{\"Data\":\"tree\"},\"bindings\":{\"interact\":\"F\"}}";
            File.WriteAllText(PrefsPath, newer);
            NewHost();
            // The store reads its file when first asked, after the host set its clock.
            Application.Now = () => new DateTime(2027, 1, 3, 14, 50, 7);
            // This first read loads the file and makes the copy, so the copy's name carries the
            // time set above: 2027-01-03 14:50:07 becomes 20270103-145007.
            Assert.Equal(7, Prefs.GetInt("coins"));
            Assert.Equal("tree", Prefs.GetString("Data"));
            string aside = Path.Combine(dir, "prefs.newer-20270103-145007.json");
            Assert.Equal(aside, Prefs.NewerKeptAs);
            Assert.Equal(newer, File.ReadAllText(aside));
            Assert.Contains(aside, Assert.Single(warnings));

            Prefs.SetInt("coins", 8);
            Assert.True(Prefs.Save());
            // Saving rewrites the main file in version 1, which leaves the copy aside as the place
            // where the newer file stays whole.
            Assert.Contains("\"version\":1", File.ReadAllText(PrefsPath));
            Assert.Equal(newer, File.ReadAllText(aside));

            // The next run reads this version's own file: nothing more is kept aside.
            warnings.Clear();
            NewHost();
            Assert.Equal(8, Prefs.GetInt("coins"));
            Assert.Null(Prefs.NewerKeptAs);
            Assert.Empty(warnings);
            Assert.Single(Directory.GetFiles(dir, "prefs.newer-*"));
        }
        finally { Application.Now = () => DateTime.Now; }
    }

    [Fact]
    public void One_key_of_the_wrong_kind_falls_back_to_its_default_and_the_rest_is_kept()
    {
        Prefs.SetInt("coins", 1);
        Prefs.Save();
        // Three values are unusable: a is text among the ints, big is 1e12 and exceeds the int
        // limit of 2147483647, and c is a number among the strings. Each is dropped with its own
        // warning.
        File.WriteAllText(PrefsPath, "{\"version\":1,\"ints\":{\"a\":\"x\",\"coins\":7,\"big\":1e12},\"strings\":{\"Data\":\"tree\",\"c\":5}}");
        NewHost();
        Assert.Equal(7, Prefs.GetInt("coins"));
        Assert.Equal("tree", Prefs.GetString("Data"));
        Assert.Equal(3, Prefs.GetInt("a", 3));
        Assert.False(Prefs.HasKey("c"));
        foreach (var key in new[] { "'a'", "'big'", "'c'" })
            Assert.Single(warnings, w => w.Contains("Preference " + key));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_named_as_such_and_saving_goes_on_when_it_is_gone()
    {
        Directory.CreateDirectory(PrefsPath);
        NewHost();
        Assert.False(Prefs.HasKey("coins"));
        Assert.Contains(warnings, w => w.Contains("is a directory, not a file"));
        Assert.DoesNotContain(warnings, w => w.Contains("missing"));

        Prefs.SetInt("coins", 4);
        // Prefs.Save reports the failed write directly through its result, unlike the save point
        // below, which succeeds before its write has been tried.
        Assert.False(Prefs.Save());
        Assert.True(Prefs.WriteFailing);
        Assert.Contains("is a directory", Prefs.WriteError);
        // A save point hands its text over; the write fails in the background and says so once it is over.
        Assert.True(SaveLibrary.Save("Data", "{}", new SaveSettings()).Succeeded);
        // The outcome of a background write is known only after this wait; reading WriteFailing
        // earlier would race with it.
        Prefs.WaitForWrites();
        Assert.True(Prefs.WriteFailing);

        // The next save point tries again and, with the folder gone, writes everything kept in memory.
        Directory.Delete(PrefsPath);
        Assert.True(SaveLibrary.Save("Data", "{\"A\":1}", new SaveSettings()).Succeeded);
        Prefs.WaitForWrites();
        Assert.False(Prefs.WriteFailing);
        NewHost();
        // The 4 was set while writes were failing and is not set again, so it came from memory
        // with the later save.
        Assert.Equal(4, Prefs.GetInt("coins"));
    }

    [Fact]
    public void A_folder_in_the_backups_place_does_not_stop_saving()
    {
        Directory.CreateDirectory(PrefsPath + ".bak");
        for (int i = 1; i <= 3; i++)
        {
            Prefs.SetInt("coins", i);
            Assert.True(Prefs.Save());
        }
        // Three saves give one warning about the folder, not one per save.
        Assert.Single(warnings, w => w.Contains(".bak is a directory, not a file"));
        NewHost();
        Assert.Equal(3, Prefs.GetInt("coins"));
    }

    [Fact]
    public void A_write_over_a_damaged_main_file_keeps_the_good_backup()
    {
        Prefs.SetInt("coins", 1);
        Prefs.Save();
        Prefs.SetInt("coins", 2);
        Prefs.Save();
        File.WriteAllText(PrefsPath, "garbage");

        NewHost();
        Assert.Equal(1, Prefs.GetInt("coins"));
        Prefs.SetInt("coins", 5);
        // Had this save moved the main file to .bak as usual, the garbage would have replaced the
        // only readable copy, the one holding 1.
        Prefs.Save();
        // The damaged file was not pushed into the backup: both copies are readable.
        Assert.Contains("\"coins\":1", File.ReadAllText(PrefsPath + ".bak"));
        NewHost();
        Assert.Equal(5, Prefs.GetInt("coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Both_copies_damaged_starts_empty_and_keeps_the_damaged_file()
    {
        File.WriteAllText(PrefsPath, "garbage");
        File.WriteAllText(PrefsPath + ".bak", "garbage too");
        NewHost();
        Assert.False(Prefs.HasKey("coins"));
        // The pattern needs the .damaged suffix, so the main file and its .bak do not count.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.damaged*"));
        Assert.Contains(warnings, w => w.Contains("could not be read"));
    }

    [Fact]
    public void A_crash_between_the_renames_still_reads_the_last_good_copy()
    {
        Prefs.SetInt("coins", 1);
        Prefs.Save();
        Prefs.SetInt("coins", 2);
        Prefs.Save();
        // The main file was moved to the backup and the new one never arrived.
        File.Delete(PrefsPath);
        NewHost();
        // Only the latest save, 2, is lost; a missing main file leads to the backup just as a
        // damaged one does.
        Assert.Equal(1, Prefs.GetInt("coins"));
    }

    [Fact]
    public void Save_library_answers_at_once()
    {
        var settings = new SaveSettings();
        Assert.Equal("playerprefs", settings.Storage);
        // Starts as null because Assert.False also fails on null, so the check below proves that
        // the callback ran before Then returned.
        bool? existed = null;
        SaveLibrary.Exists("Data", settings).Then(op => existed = op.Result);
        Assert.False(existed);

        Assert.True(SaveLibrary.Save("Data", "{\"A\":4}", settings).Succeeded);
        Assert.True(SaveLibrary.Exists("Data", settings).Result);
        Assert.Equal("{\"A\":4}", SaveLibrary.LoadText("Data", settings).Result);
        Assert.Equal(4, SaveLibrary.Load<Sample>("Data", settings).Result!.A);

        NewHost();
        // Neither Prefs.Save nor WaitForWrites is called here: the save point alone has to bring
        // the text to the next host.
        Assert.Equal(4, SaveLibrary.Load<Sample>("Data", settings).Result!.A);
    }

    [Fact]
    public void Save_library_reports_failures_instead_of_throwing()
    {
        var settings = new SaveSettings();
        Assert.False(SaveLibrary.LoadText("none", settings).Succeeded);
        // Saving accepts this text because it is stored unparsed; the mismatch with the int
        // property appears only when Load builds a Sample.
        SaveLibrary.Save("Data", "{\"A\":\"text\"}", settings);
        var bad = SaveLibrary.Load<Sample>("Data", settings);
        Assert.True(bad.IsDone);
        Assert.False(bad.Succeeded);
        Assert.NotNull(bad.Error);
        Assert.False(SaveLibrary.Exists("Data", new SaveSettings { Storage = "cloud" }).Succeeded);
    }

    [Fact]
    public void A_clock_that_moved_backwards_counts_as_no_time()
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        // The end lies three hours before the start, and the result is zero instead of minus three
        // hours.
        Assert.Equal(TimeSpan.Zero, WallClock.Elapsed(now, now.AddHours(-3)));
        Assert.Equal(TimeSpan.FromMinutes(5), WallClock.Elapsed(now, now.AddMinutes(5)));
    }

    [Fact]
    public void Haptics_record_patterns_only_while_enabled()
    {
        Haptics.Success();
        Haptics.Failure();
        Haptics.Enabled = false;
        Haptics.Success();
        // The third call came while haptics were off, so it is neither counted nor listed in
        // Played.
        Assert.Equal(1, Haptics.SuccessCount);
        Assert.Equal(1, Haptics.FailureCount);
        Assert.Equal(new[] { "success", "failure" }, Haptics.Played);
        NewHost();
        Assert.True(Haptics.Enabled);
        Assert.Equal(0, Haptics.SuccessCount);
    }

    [Fact]
    public void Haptics_rumble_a_connected_controller_once_per_ask_and_never_while_off()
    {
        NewHost();
        Haptics.Success();
        Assert.False(Haptics.TakeRumble(out _, out _)); // no controller, no motor
        Gamepad.SetConnected(true);
        Haptics.Failure();
        Haptics.Success();
        // Two asks were made since the controller connected, yet one take empties them both and
        // the next take finds nothing.
        Assert.True(Haptics.TakeRumble(out float strength, out float seconds));
        Assert.InRange(strength, 0.5f, 1f);
        Assert.InRange(seconds, 0.2f, 1f);
        Assert.False(Haptics.TakeRumble(out _, out _));
        Haptics.Enabled = false;
        Haptics.Success();
        Assert.False(Haptics.TakeRumble(out _, out _));
        NewHost();
    }

    public sealed class Sample { public int A { get; set; } }
}
