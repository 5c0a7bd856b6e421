/*
 * Exercises the engine's service clients and logs against real files in fresh data folders.
 * MakeHost starts a run on a folder with a fixed clock; the tests then call the shared clients,
 * and ReadLines parses what landed on disk. The clients' Shared instances, Log and DevLog belong
 * to the run, so each test makes its host first and fetches the clients afterwards. Beyond the
 * content of the lines, the tests cover dropped events, failed and resumed writing, allocation,
 * and what survives into a new host.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// xunit does not run classes of one collection side by side, so this class and the others that
/// name the same collection take turns.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class ServiceTests
{
    /// <summary>
    /// Any text that is not blank will do for Initialize. A distinctive one lets the first test
    /// search the whole file to show that the key is not written.
    /// </summary>
    const string Key = "0123456789abcdef0123456789abcdef";

    static string NewFolder() => TestFolders.New("services");

    static EngineHost MakeHost(string dataPath)
    {
        var host = TestHost.MakeWithData(dataPath);
        // Set after the host is made, so that it applies to the new run. The fixed local time lets
        // a test compare an event's time field exactly.
        Application.Now = () => new DateTime(2026, 3, 1, 10, 30, 0, DateTimeKind.Local);
        return host;
    }

    static List<JsonElement> ReadLines(string path)
    {
        var list = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            // Clone detaches the element from its document, which is disposed at the end of each
            // pass; reading the bare RootElement later would throw.
            list.Add(doc.RootElement.Clone());
        }
        return list;
    }

    [Fact]
    public void Events_are_json_lines_with_properties_in_order_and_no_key()
    {
        string dir = NewFolder();
        var host = MakeHost(dir);
        // Moves game time to 3/60 = 0.05 seconds, the value expected in game_time below.
        host.RunFrames(3);
        var client = EventLogClient.Shared;
        client.ServerAddress = "https://events.example.test/ingest";
        // Has to be set before Initialize, which writes the session start event as the first line.
        client.AutoSessionEvents = true;
        client.Initialize(Key);
        var props = new EventProperties().Add("zeta", 1).Add("alpha", "two \"quoted\"").Add("mid", -3);
        props.Add("zeta", 9); // replacing keeps the place
        client.LogEvent("storage_pickup", props);
        client.LogEvent("plain");
        client.EndSession();

        string path = Path.Combine(dir, EventLogClient.DefaultFileName);
        string text = File.ReadAllText(path);
        Assert.DoesNotContain(Key, text);
        var lines = ReadLines(path);
        Assert.Equal(new[] { EventLogClient.SessionStartEvent, "storage_pickup", "plain", EventLogClient.SessionEndEvent },
            lines.ConvertAll(l => l.GetProperty("name").GetString()));

        var pickup = lines[1];
        var names = new List<string>();
        // EnumerateObject goes through the properties in the order of the text, so this checks the
        // order in the file. zeta stays first although its value was replaced last.
        foreach (var p in pickup.GetProperty("props").EnumerateObject()) names.Add(p.Name);
        Assert.Equal(new[] { "zeta", "alpha", "mid" }, names);
        Assert.Equal(9, pickup.GetProperty("props").GetProperty("zeta").GetInt32());
        Assert.Equal("two \"quoted\"", pickup.GetProperty("props").GetProperty("alpha").GetString());
        Assert.Equal(new DateTime(2026, 3, 1, 10, 30, 0), pickup.GetProperty("time").GetDateTime());
        Assert.Equal(3f / 60f, pickup.GetProperty("game_time").GetSingle(), 4);
        long session = pickup.GetProperty("session").GetInt64();
        Assert.NotEqual(0, session);
        Assert.All(lines, l => Assert.Equal(session, l.GetProperty("session").GetInt64()));
        // An event logged without properties still carries a props object, an empty one, so
        // readers need not test for its absence.
        Assert.Empty(lines[2].GetProperty("props").EnumerateObject());
    }

    [Fact]
    public void Events_before_initialise_or_with_an_empty_key_are_dropped()
    {
        string dir = NewFolder();
        MakeHost(dir);
        var client = EventLogClient.Shared;
        client.LogEvent("early");
        // A key of blanks counts as none: the client stays uninitialised and the next event is
        // dropped like the first, which makes two drops and no file.
        client.Initialize("  ");
        client.LogEvent("still_early");
        Assert.False(client.IsInitialized);
        Assert.Equal(2, client.DroppedEvents);
        Assert.False(File.Exists(Path.Combine(dir, EventLogClient.DefaultFileName)));
    }

    [Fact]
    public void An_unwritable_folder_warns_once_and_keeps_running()
    {
        string dir = NewFolder();
        string blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        // The data path lies beneath an ordinary file, so the folder cannot be made and each write
        // fails, whatever rights the test runs with.
        MakeHost(Path.Combine(blocker, "data"));
        var client = EventLogClient.Shared;
        client.Initialize(Key);
        for (int i = 0; i < 5; i++) client.LogEvent("e", new EventProperties().Add("i", i));
        var progression = ProgressionClient.Shared;
        progression.Initialize();
        progression.AddProgressionEvent(ProgressionStatus.Start, "Game", "Level_1");
        progression.AddProgressionEvent(ProgressionStatus.Fail, "Game", "Level_1");

        Assert.Equal(2, Log.Warnings); // one per file
        // Each lost event is counted although only the first failure is logged: five events here
        // and two progression events, against one warning for each file.
        Assert.Equal(5, client.DroppedEvents);
        Assert.Equal(2, progression.DroppedEvents);
    }

    // Both logs, while their folder cannot be made and once it can: one warning when writing stops, lines
    // dropped meanwhile, a retry only after the wait, one warning with the count when writing works again.
    [Fact]
    public void After_failed_writes_both_logs_retry_after_a_short_wait_and_say_once_how_many_lines_were_lost()
    {
        string dir = NewFolder();
        string blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        string data = Path.Combine(blocker, "data");
        var host = MakeHost(data);
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, msg) => { if (level == LogLevel.Warning) warnings.Add(msg); };
        Log.AddSink(sink);
        try
        {
            var client = EventLogClient.Shared;
            client.Initialize(Key);
            var progression = ProgressionClient.Shared;
            progression.Initialize();
            // Sends one line to each log, so both go through the same stages together and warnings
            // come in pairs: two when writing stops, two when it resumes.
            void Both(int i)
            {
                client.LogEvent("e", new EventProperties().Add("i", i));
                progression.AddProgressionEvent(ProgressionStatus.Start, "Game", "Level_" + i);
            }
            Both(1);
            host.RunSeconds(1f);
            Both(2);
            Assert.Equal(2, warnings.Count);
            Assert.All(warnings, w => Assert.Contains("until it can be written again", w));

            // The folder can be made now, but the wait is not over: still dropped, nothing said.
            File.Delete(blocker);
            Both(3);
            Assert.Equal(2, warnings.Count);
            Assert.False(Directory.Exists(data));

            // A full wait from here is past the retry time whichever of the earlier failures it is
            // counted from. Only the next write tries the disk again, so Both(4) is what brings
            // the folder back.
            host.RunSeconds(JsonLineFile.RetrySeconds);
            Both(4);
            Both(5);
            Assert.Equal(4, warnings.Count);
            // Lines 1, 2 and 3 were lost from each.
            Assert.Contains(EventLogClient.DefaultFileName + " is written again; 3 lines were lost", warnings[2] + warnings[3]);
            Assert.Contains(ProgressionClient.DefaultFileName + " is written again; 3 lines were lost", warnings[2] + warnings[3]);
            var events = ReadLines(Path.Combine(data, EventLogClient.DefaultFileName));
            Assert.Equal(new[] { 4, 5 }, events.ConvertAll(l => l.GetProperty("props").GetProperty("i").GetInt32()));
            var steps = ReadLines(Path.Combine(data, ProgressionClient.DefaultFileName));
            Assert.Equal(new[] { "Level_4", "Level_5" }, steps.ConvertAll(l => l.GetProperty("progression2").GetString()));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void A_data_folder_deleted_in_play_is_made_again_for_both_logs()
    {
        string dir = NewFolder();
        string data = Path.Combine(dir, "data");
        MakeHost(data);
        var client = EventLogClient.Shared;
        client.Initialize(Key);
        var progression = ProgressionClient.Shared;
        progression.Initialize();
        client.LogEvent("before");
        progression.AddProgressionEvent(ProgressionStatus.Start, "Game", "before");

        // Takes the "before" lines away with the folder. The next write has to make folder and
        // file again without a warning or a drop, which leaves "after" as the single line in each.
        Directory.Delete(data, true);
        client.LogEvent("after");
        progression.AddProgressionEvent(ProgressionStatus.Complete, "Game", "after");

        var events = ReadLines(Path.Combine(data, EventLogClient.DefaultFileName));
        Assert.Equal("after", Assert.Single(events).GetProperty("name").GetString());
        var steps = ReadLines(Path.Combine(data, ProgressionClient.DefaultFileName));
        Assert.Equal("after", Assert.Single(steps).GetProperty("progression2").GetString());
        Assert.Equal(0, Log.Warnings);
        Assert.Equal(0, client.DroppedEvents);
    }

    [Fact]
    public void Steady_event_writing_allocates_next_to_nothing()
    {
        string dir = NewFolder();
        MakeHost(dir);
        var client = EventLogClient.Shared;
        client.Initialize(Key);
        var props = new EventProperties();
        // Clears and refills one property set, so the figure measures the client's writing and not
        // a new EventProperties for each event.
        void Send(int i) { props.Clear(); props.Add("id", i).Add("placement", "cafe"); client.LogEvent("cafe_pickup", props); }
        // Warm-up: costs that arise only in the first calls, such as compiling the methods and
        // growing buffers, stay out of the measurement.
        for (int i = 0; i < 20; i++) Send(i);
        long before = Allocations.Mark();
        for (int i = 0; i < 200; i++) Send(i);
        // Counts this thread's bytes only and averages them over 200 events. The division drops
        // the remainder, so up to 12,799 bytes in all passes as 63, while 12,800 gives 64 and
        // fails.
        long perEvent = (GC.GetAllocatedBytesForCurrentThread() - before) / 200;
        Assert.True(perEvent < 64, "bytes per event: " + perEvent);
    }

    [Fact]
    public void Progression_events_carry_status_and_both_texts()
    {
        string dir = NewFolder();
        MakeHost(dir);
        var progression = ProgressionClient.Shared;
        // Sent before Initialize, so it is counted as dropped and never reaches the file; that is
        // why two lines and one drop are expected.
        progression.AddProgressionEvent(ProgressionStatus.Start, "Game", "dropped");
        progression.Initialize();
        progression.AddProgressionEvent(ProgressionStatus.Start, "Game", "Level_1");
        progression.AddProgressionEvent(ProgressionStatus.Complete, "Game", "Level_1");
        var lines = ReadLines(Path.Combine(dir, ProgressionClient.DefaultFileName));
        Assert.Equal(2, lines.Count);
        Assert.Equal("Start", lines[0].GetProperty("status").GetString());
        Assert.Equal("Complete", lines[1].GetProperty("status").GetString());
        Assert.Equal("Game", lines[1].GetProperty("progression1").GetString());
        Assert.Equal("Level_1", lines[1].GetProperty("progression2").GetString());
        Assert.Equal(1, progression.DroppedEvents);
    }

    [Fact]
    public void Social_client_initialises_with_a_callback_and_counts_activations()
    {
        MakeHost(NewFolder());
        var social = SocialClient.Shared;
        // Before Initialize the call only logs a warning and is not counted.
        social.ActivateApp();
        Assert.Equal(0, social.ActivateAppCalls);
        Assert.Equal(1, Log.Warnings);
        // ActivateApp doubles as the callback. It counts this time, which shows that the client is
        // already initialised when the callback runs.
        social.Initialize(social.ActivateApp);
        Assert.True(social.IsInitialized);
        Assert.Equal(1, social.ActivateAppCalls);

        // A new host brings its own Shared client, so neither the object nor its initialised state
        // carries over.
        TestHost.Make();
        Assert.NotSame(social, SocialClient.Shared);
        Assert.False(SocialClient.Shared.IsInitialized);
    }

    [Fact]
    public void Dev_log_keeps_the_newest_lines_in_order_and_a_new_host_clears_it()
    {
        MakeHost(NewFolder());
        DevLog.SetCapacity(3);
        DevLog.Visible = true;
        // Eight letters of history do not fit: with room for three, k0 to k4 and then w leave k3,
        // k4 and w. Index 0 is the oldest line kept, and an index equal to Count throws.
        for (int i = 0; i < 5; i++) DevLog.Write("k" + i, "v" + i, "Analytics", Color.Green);
        DevLog.Warning("w", "", "Ads");
        Assert.Equal(3, DevLog.Count);
        Assert.Equal(new[] { "k3", "k4", "w" }, new[] { DevLog.Get(0).Key, DevLog.Get(1).Key, DevLog.Get(2).Key });
        Assert.Equal(LogLevel.Warning, DevLog.Get(2).Level);
        Assert.Equal("Analytics", DevLog.Get(0).Category);
        Assert.Equal(Color.Green, DevLog.Get(0).Color);
        Assert.Throws<ArgumentOutOfRangeException>(() => DevLog.Get(3));

        // From here engine log messages are copied in as well. "boom" becomes the newest line at
        // index 2 and pushes k3 out.
        DevLog.CaptureEngineLog(true);
        Log.Error("boom");
        Assert.Equal("boom", DevLog.Get(2).Key);
        Assert.Equal(LogLevel.Error, DevLog.Get(2).Level);

        TestHost.Make();
        Assert.Equal(0, DevLog.Count);
        Assert.False(DevLog.Visible);
        Assert.Equal(DevLog.DefaultCapacity, DevLog.Capacity);
        // Capturing ended with the old host too: this error must not show up in the new, empty
        // log.
        Log.Error("after reset");
        Assert.Equal(0, DevLog.Count);
    }

    [Fact]
    public void Device_identifier_is_kept_across_runs()
    {
        string dir = NewFolder();
        MakeHost(dir);
        string id = DeviceInfo.UniqueIdentifier;
        Assert.Equal(32, id.Length);
        // A second host on the same folder must find the identifier the first one left there; a
        // host on a fresh folder gets a different one.
        MakeHost(dir);
        Assert.Equal(id, DeviceInfo.UniqueIdentifier);
        MakeHost(NewFolder());
        Assert.NotEqual(id, DeviceInfo.UniqueIdentifier);
    }
}
