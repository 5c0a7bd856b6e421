/*
 * Checks what the game reports about play and how it behaves when its settings or preferences are
 * bad. Launch starts a host on a data folder, and starting again on the same folder stands for the
 * next run of the game, since session count and level number are kept there. The analytics
 * component writes its events as JSON lines to a file in that folder; GameEvents reads them back,
 * and Progression does the same for the level log. Tests compare names and raw property text, so
 * the order of properties matters.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Classes in one xUnit collection do not run at the same time as each other, which matters for the
/// test below that counts allocated bytes.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class AnalyticsTests
{
    /// <summary>One application start: a main scene holding the analytics component, run for a frame.</summary>
    static EngineHost Launch(string dataPath, bool step = true)
    {
        var builders = new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", scene => new SceneObject("Analytics", scene).AddComponent<ProductAnalytics>()),
        };
        var host = GameTestHost.Make(builders, dataPath);
        // Without the step the component exists and can be reached, but has not initialised
        // itself; one test needs just that state.
        if (step) host.Step();
        return host;
    }

    static string EventsFile(string dataPath) => Path.Combine(dataPath, EventLogClient.DefaultFileName);

    /// <summary>Game events (the client's own session lines left out) as (name, props JSON).</summary>
    static List<(string Name, string Props)> GameEvents(string dataPath)
    {
        var list = new List<(string, string)>();
        // No file means nothing was sent, so the answer is an empty list and not an exception.
        if (!File.Exists(EventsFile(dataPath))) return list;
        foreach (var line in File.ReadAllLines(EventsFile(dataPath)))
        {
            // The document is disposed at the end of each turn. What goes into the list are
            // strings, so they outlive it.
            using var doc = JsonDocument.Parse(line);
            string name = doc.RootElement.GetProperty("name").GetString()!;
            if (name.StartsWith('$')) continue;
            // Raw text and not parsed values, so expected strings must match in property order and
            // spacing too.
            list.Add((name, doc.RootElement.GetProperty("props").GetRawText()));
        }
        return list;
    }

    /// <summary>
    /// Reads the key from the settings in the assets, so the test can look for it in the output
    /// without spelling it out.
    /// </summary>
    static string SettingsKey()
    {
        string path = Path.Combine(GameTestHost.AssetsPath, "settings", AnalyticsSettings.FileName);
        return AnalyticsSettings.Load(path).ApiKey;
    }

    [Fact]
    public void First_launch_sends_session_first_then_session_one_and_later_launches_count_on()
    {
        // The three launches below share this folder; a new one for each would make every launch a
        // first one.
        string data = GameTestHost.NewDataFolder();
        var host = Launch(data);
        Assert.True(ProductAnalytics.Inctance!.IsInitialized);
        host.Quit();
        Assert.Equal(1, IntPrefs.Current.GetInt(ProductAnalytics.SessionCountKey, 0));

        // The last run is not quit before its file is read, so its session line must already be
        // written after a single step.
        Launch(data).Quit();
        Launch(data);

        var events = GameEvents(data);
        string id = DeviceInfo.UniqueIdentifier;
        // session_first comes once, ahead of the first session_started. The count is raised before
        // it is sent, so the first session reports 1 and not 0.
        Assert.Equal(new[]
        {
            ("session_first", "{}"),
            ("session_started", "{\"session_count\":1,\"custom_id\":\"" + id + "\"}"),
            ("session_started", "{\"session_count\":2,\"custom_id\":\"" + id + "\"}"),
            ("session_started", "{\"session_count\":3,\"custom_id\":\"" + id + "\"}"),
        }, events.ToArray());
        Assert.Equal(3, IntPrefs.Current.GetInt(ProductAnalytics.SessionCountKey, 0));
        // The key must not end up in the event file, which lies in the player's data folder.
        Assert.DoesNotContain(SettingsKey(), File.ReadAllText(EventsFile(data)));
    }

    [Fact]
    public void Events_before_the_component_has_run_are_dropped()
    {
        string data = GameTestHost.NewDataFolder();
        // The component can be reached at once, so callers may use it too early. Such calls must
        // neither throw nor create the file.
        Launch(data, step: false);
        var pa = ProductAnalytics.Inctance!;
        Assert.False(pa.IsInitialized);
        pa.TutorialStarted();
        pa.StoragePickup(1);
        Assert.False(File.Exists(EventsFile(data)));
    }

    [Fact]
    public void The_first_instance_stays_the_one_callers_reach()
    {
        string data = GameTestHost.NewDataFolder();
        var host = Launch(data);
        var first = ProductAnalytics.Inctance;
        // Added to the running scene and then stepped, so the newcomer gets its chance to take
        // over and must not.
        var second = new SceneObject("Second", SceneManager.GetSceneAt(0)).AddComponent<ProductAnalytics>();
        host.Step();
        Assert.Same(first, ProductAnalytics.Inctance);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Offer_panels_and_the_gold_button_report_their_starts_through_the_analytics_component()
    {
        string data = GameTestHost.NewDataFolder();
        ActionInteractiveUI? rain = null, gold = null;
        LevelUI? hud = null;
        var builders = new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", scene =>
            {
                new SceneObject("Analytics", scene).AddComponent<ProductAnalytics>();
                // The inter flag decides which event the offer reports: true gives
                // interstitial_started, false gives rewarded_started. The tag goes out as the
                // placement.
                rain = OfferPanel(scene, "rain", inter: true);
                gold = OfferPanel(scene, "gold_tools", inter: false);
                hud = new SceneObject("Hud", scene).AddComponent<LevelUI>();
                hud.rvTag = "gold_tools";
            }),
        };
        var host = GameTestHost.Make(builders, data);
        host.Step();
        // The panels report through this reference, so it has to be the live component before any
        // button is pressed.
        Assert.Same(ProductAnalytics.Inctance, AdOffers.Analytics);

        // No network here: the starts are reported whether or not an ad could be shown.
        rain!.Show(() => { }, null);
        rain.rvButton!.Press();
        gold!.Show(() => { }, null);
        gold.rvButton!.Press();
        // The HUD's gold button sends its own rvTag, which here equals the gold panel's; that is
        // why the last two expected events are alike.
        hud!.OnInteractionClickRV();

        // Only names ending in "_started" are compared, without session_started; session_first
        // drops out by its ending.
        Assert.Equal(new[]
        {
            ("interstitial_started", "{\"placement\":\"rain\"}"),
            ("rewarded_started", "{\"placement\":\"gold_tools\"}"),
            ("rewarded_started", "{\"placement\":\"gold_tools\"}"),
        }, GameEvents(data).FindAll(e => e.Name.EndsWith("_started") && e.Name != "session_started").ToArray());
    }

    /// <summary>
    /// The accept button is assigned by hand because the panel is built in code; Press on it stands
    /// for the player's tap.
    /// </summary>
    static ActionInteractiveUI OfferPanel(Scene scene, string tag, bool inter)
    {
        var o = new SceneObject("Offer " + tag, scene);
        o.AddComponent<ToggleUI>();
        var panel = o.AddComponent<ActionInteractiveUI>();
        panel.rvTag = tag;
        panel.inter = inter;
        panel.rvButton = new SceneObject("Accept", o.Transform).AddComponent<Button>();
        return panel;
    }

    /// <summary>
    /// The first column is a key into Calls and not always a method name: "SendEventProps" picks
    /// the SendEvent overload with properties. A row without an entry there fails on the lookup.
    /// xUnit needs the member to be public and static.
    /// </summary>
    public static TheoryData<string, string, string> EventTable => new()
    {
        { "TutorialStarted", "tutorial_started", "{}" },
        { "TutorialAviaryBuy", "tutorial_aviary_buy", "{}" },
        { "TutorialFieldHarvest", "tutorial_field_harvest", "{}" },
        { "TutorialAviaryFeed", "tutorial_aviary_feed", "{}" },
        { "TutorialCompleted", "tutorial_completed", "{}" },
        { "InterstitialStarted", "interstitial_started", "{\"placement\":\"panel_ad\"}" },
        { "InterstitialComplete", "interstitial_complete", "{\"placement\":\"rain\"}" },
        { "RewardedStarted", "rewarded_started", "{\"placement\":\"pier\"}" },
        { "RewardedComplete", "rewarded_complete", "{\"placement\":\"hire_a_farm_hand\"}" },
        { "TileUnlock", "tile_unlocked", "{\"idX\":0,\"idZ\":2}" },
        { "StoragePickup", "storage_pickup", "{\"id\":4}" },
        { "StorageLevelUp", "storage_level_up", "{\"id\":4,\"level\":2}" },
        { "StorageHire", "storage_worker_hire", "{\"id\":4,\"worker_id\":1}" },
        { "CafePickup", "cafe_pickup", "{\"id\":0}" },
        { "CafeLevelUp", "cafe_level_up", "{\"id\":0,\"level\":3}" },
        { "AviaryFeed", "aviary_feed", "{\"id\":7}" },
        { "AviaryLevelUp", "aviary_level_up", "{\"id\":7,\"level\":1}" },
        { "TutorialNStarted", "tutorial_3_started", "{\"number\":3}" },
        { "TutorialNCompleted", "tutorial_3_completed", "{\"number\":3}" },
        { "LevelStarted", "level_started", "{\"level_id\":5}" },
        { "LevelCompleted", "level_completed", "{\"level_id\":5}" },
        { "LevelFailed", "level_failed", "{\"level_id\":5}" },
        { "LevelRestart", "level_restart", "{\"level_id\":5}" },
        { "LevelPartNStarted", "level_part_12_started", "{\"level_id\":5,\"number\":12}" },
        { "LevelPartNFinished", "level_part_12_finished", "{\"level_id\":5,\"number\":12}" },
        { "UsedBooster", "used_booster", "{\"level_id\":5}" },
        { "BannerStarted", "banner_started", "{}" },
        { "BannerCompleted", "banner_completed", "{}" },
        { "PurchaseSuccess", "purchase_success", "{}" },
        { "PurchaseInappSuccess", "purchase_inapp_success", "{}" },
        { "PurchaseSubscriptionSuccess", "purchase_subscription_success", "{}" },
        { "SubscriptionShow", "subscription_show", "{}" },
        { "SendEvent", "custom_thing", "{}" },
        { "SendEventProps", "custom_thing", "{\"b\":2,\"a\":\"x\"}" },
    };

    /// <summary>
    /// One call for each key of EventTable, with the arguments that give the expected properties.
    /// TileUnlock turns -5.5 and 13.0 into 0 and 2, and RewardedComplete turns the title "Hire A
    /// Farm Hand" into "hire_a_farm_hand". A new event needs an entry here and a row in the table.
    /// </summary>
    static readonly Dictionary<string, Action<ProductAnalytics>> Calls = new()
    {
        ["TutorialStarted"] = p => p.TutorialStarted(),
        ["TutorialAviaryBuy"] = p => p.TutorialAviaryBuy(),
        ["TutorialFieldHarvest"] = p => p.TutorialFieldHarvest(),
        ["TutorialAviaryFeed"] = p => p.TutorialAviaryFeed(),
        ["TutorialCompleted"] = p => p.TutorialCompleted(),
        ["InterstitialStarted"] = p => p.InterstitialStarted("panel_ad"),
        ["InterstitialComplete"] = p => p.InterstitialComplete("rain"),
        ["RewardedStarted"] = p => p.RewardedStarted("pier"),
        ["RewardedComplete"] = p => p.RewardedComplete(ProductAnalytics.PlacementFromTitle("Hire A Farm Hand")),
        ["TileUnlock"] = p => p.TileUnlock(ProductAnalytics.TileCoordinate(-5.5f), ProductAnalytics.TileCoordinate(13.0f)),
        ["StoragePickup"] = p => p.StoragePickup(4),
        ["StorageLevelUp"] = p => p.StorageLevelUp(4, 2),
        ["StorageHire"] = p => p.StorageHire(4, 1),
        ["CafePickup"] = p => p.CafePickup(0),
        ["CafeLevelUp"] = p => p.CafeLevelUp(0, 3),
        ["AviaryFeed"] = p => p.AviaryFeed(7),
        ["AviaryLevelUp"] = p => p.AviaryLevelUp(7, 1),
        ["TutorialNStarted"] = p => p.TutorialNStarted(3),
        ["TutorialNCompleted"] = p => p.TutorialNCompleted(3),
        ["LevelStarted"] = p => p.LevelStarted(5),
        ["LevelCompleted"] = p => p.LevelCompleted(5),
        ["LevelFailed"] = p => p.LevelFailed(5),
        ["LevelRestart"] = p => p.LevelRestart(5),
        ["LevelPartNStarted"] = p => p.LevelPartNStarted(5, 12),
        ["LevelPartNFinished"] = p => p.LevelPartNFinished(5, 12),
        ["UsedBooster"] = p => p.UsedBooster(5),
        ["BannerStarted"] = p => p.BannerStarted(),
        ["BannerCompleted"] = p => p.BannerCompleted(),
        ["PurchaseSuccess"] = p => p.PurchaseSuccess(),
        ["PurchaseInappSuccess"] = p => p.PurchaseInappSuccess(),
        ["PurchaseSubscriptionSuccess"] = p => p.PurchaseSubscriptionSuccess(),
        ["SubscriptionShow"] = p => p.SubscriptionShow(),
        ["SendEvent"] = p => p.SendEvent("custom_thing"),
        ["SendEventProps"] = p => p.SendEvent("custom_thing", new EventProperties().Add("b", 2).Add("a", "x")),
    };

    [Theory]
    [MemberData(nameof(EventTable))]
    public void Each_operation_sends_its_event_with_properties_in_order(string call, string name, string props)
    {
        string data = GameTestHost.NewDataFolder();
        Launch(data);
        Calls[call](ProductAnalytics.Inctance!);
        var events = GameEvents(data);
        // The launch has already written the session events, so the one just sent is the last in
        // the list.
        Assert.Equal((name, props), events[events.Count - 1]);
    }

    // Each of these first happens at some moment of play (the first cafe pickup, the first level up...):
    // sending it then makes no text, whatever happened before.
    [Theory]
    [InlineData("CafePickup")]
    [InlineData("CafeLevelUp")]
    [InlineData("AviaryFeed")]
    [InlineData("AviaryLevelUp")]
    [InlineData("StoragePickup")]
    [InlineData("StorageLevelUp")]
    [InlineData("StorageHire")]
    [InlineData("TileUnlock")]
    [InlineData("RewardedStarted")]
    [InlineData("RewardedComplete")]
    [InlineData("UsedBooster")]
    public void An_event_of_play_sent_for_the_first_time_allocates_nothing(string call)
    {
        // Play passes placements it keeps; the table's is made from a title each time.
        Action<ProductAnalytics> send = call == "RewardedComplete" ? p => p.RewardedComplete("pier") : Calls[call];
        // An earlier run has the code ready; the new run's client starts afresh.
        Launch(GameTestHost.NewDataFolder());
        // This run serves only as warm-up: compiling the code and filling static state may
        // allocate the first time, and that must not count below.
        send(ProductAnalytics.Inctance!);
        string data = GameTestHost.NewDataFolder();
        Launch(data);
        var analytics = ProductAnalytics.Inctance!;
        // The file is open and the writer warm: the session's own lines went out at launch.
        Assert.NotEmpty(File.ReadAllLines(EventsFile(data)));
        // The counter covers the current thread only and the difference must be exactly zero, so a
        // single string built on the way fails the test.
        long before = Allocations.Mark();
        send(analytics);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The rows agree with dropping the fraction and then dividing by 6 in whole numbers. So -11.9
    /// becomes -11 and then -1, where rounding down would give -2; and -5.5 and 5.99 both land on
    /// tile 0.
    /// </summary>
    [Theory]
    [InlineData(-5.5f, 0)]
    [InlineData(13.0f, 2)]
    [InlineData(5.99f, 0)]
    [InlineData(-6.5f, -1)]
    [InlineData(-11.9f, -1)]
    [InlineData(18f, 3)]
    public void Tile_coordinates_truncate_towards_zero_twice(float world, int expected)
    {
        Assert.Equal(expected, ProductAnalytics.TileCoordinate(world));
    }

    [Fact]
    public void Settings_file_in_the_assets_is_valid()
    {
        var s = AnalyticsSettings.Load(Path.Combine(GameTestHost.AssetsPath, "settings", AnalyticsSettings.FileName));
        Assert.StartsWith("https://", s.ServerAddress);
        // ToString must leave the key out, so that printing the settings does not reveal it.
        Assert.DoesNotContain(s.ApiKey, s.ToString());
    }

    /// <summary>
    /// Each row has one fault: a missing field, a wrong type, a wrong form, or text that is not a
    /// JSON object. The key has to be 32 digits in lower case, and the address must be https.
    /// </summary>
    [Theory]
    [InlineData("{\"serverAddress\":\"https://a.example\"}", "field 'apiKey': is missing")]
    [InlineData("{\"apiKey\":\"0123456789abcdef0123456789abcdef\"}", "field 'serverAddress': is missing")]
    [InlineData("{\"apiKey\":12,\"serverAddress\":\"https://a.example\"}", "field 'apiKey': expected a text")]
    [InlineData("{\"apiKey\":\"0123456789ABCDEF0123456789abcdeZ\",\"serverAddress\":\"https://a.example\"}", "field 'apiKey': expected 32 lower-case hexadecimal digits")]
    [InlineData("{\"apiKey\":\"0123456789abcdef0123456789abcdef\",\"serverAddress\":\"http://a.example\"}", "field 'serverAddress': expected an https address")]
    [InlineData("{\"apiKey\": ", "not valid JSON")]
    [InlineData("[]", "expected an object")]
    public void Bad_settings_name_the_file_and_field_but_never_the_key(string json, string message)
    {
        var e = Assert.Throws<SettingsException>(() => AnalyticsSettings.Parse(json));
        Assert.StartsWith("Settings file '" + AnalyticsSettings.AssetPath + "'", e.Message);
        Assert.Contains(message, e.Message);
        // One row begins its key in upper case and others in lower case, so both spellings are
        // looked for.
        Assert.DoesNotContain("0123456789ABCDEF", e.Message);
        Assert.DoesNotContain("0123456789abcdef", e.Message);
    }

    [Fact]
    public void Without_a_settings_file_the_game_runs_on_and_drops_events()
    {
        string data = GameTestHost.NewDataFolder();
        var builders = new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", scene => new SceneObject("Analytics", scene).AddComponent<ProductAnalytics>()),
        };
        string emptyAssets = GameTestHost.NewDataFolder();
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        // The host is set up directly so that AssetsPath can point at the empty folder, where no
        // settings file will be found.
        var host = new EngineHost(new EngineOptions { BuildList = builders, DataPath = data, AssetsPath = emptyAssets, MakeProgramState = () => new GameRun(), LogToConsole = false });
        // Attached before Boot, so an error logged while starting up is caught as well as one from
        // the three frames after it.
        Log.AddSink(sink);
        try
        {
            host.Boot();
            host.RunFrames(3);
        }
        finally { Log.RemoveSink(sink); }
        Assert.False(ProductAnalytics.Inctance!.IsInitialized);
        ProductAnalytics.Inctance.StoragePickup(1);
        // Exactly one error after three frames: the missing file is reported once and not again
        // with each frame.
        Assert.Single(errors);
        Assert.Contains(AnalyticsSettings.FileName, errors[0]);
        Assert.Contains("missing", errors[0]);
        Assert.False(File.Exists(EventsFile(data)));
    }

    [Fact]
    public void A_missing_settings_file_is_named()
    {
        var e = Assert.Throws<SettingsException>(() => AnalyticsSettings.Load("/nonexistent/AnalyticsSettings.json"));
        Assert.Contains("AnalyticsSettings.json", e.Message);
    }

    [Fact]
    public void Complete_twice_after_one_start_reports_once_and_raises_the_level_once()
    {
        string data = GameTestHost.NewDataFolder();
        Launch(data);
        AnalyticsHelper.Init();
        AnalyticsHelper.StartLevel();
        // The first call reports Level_1 and then raises the number to 2. The second finds no
        // level open and does nothing; otherwise the number would be 3 and another line would
        // follow.
        AnalyticsHelper.CompleteLevel();
        AnalyticsHelper.CompleteLevel();
        Assert.Equal(2, AnalyticsHelper.GetCurrentLevelIndex());
        Assert.False(AnalyticsHelper.LevelWasStarted);
        Assert.Equal(new[] { "Start Game Level_1", "Complete Game Level_1" }, Progression(data));
        // The level number lives in the preference file, so the next run starts from it.
        Launch(data);
        // Read without calling Init in this run, so the name comes from the stored number alone.
        Assert.Equal("Level_2", AnalyticsHelper.GetCurrentLevelName());
    }

    [Fact]
    public void Fail_keeps_the_level_and_the_next_start_uses_the_same_name()
    {
        string data = GameTestHost.NewDataFolder();
        Launch(data);
        AnalyticsHelper.Init();
        AnalyticsHelper.FailLevel(); // nothing open: ignored
        AnalyticsHelper.StartLevel();
        AnalyticsHelper.StartLevel(); // a second start while open reports again
        Assert.True(AnalyticsHelper.LevelWasStarted);
        // Closes the level without raising the number, so the start after it reports Level_1
        // again.
        AnalyticsHelper.FailLevel();
        AnalyticsHelper.StartLevel();
        Assert.Equal(new[] { "Start Game Level_1", "Start Game Level_1", "Fail Game Level_1", "Start Game Level_1" }, Progression(data));
        Assert.Equal(1, AnalyticsHelper.GetCurrentLevelIndex());
        // The newest entry sits at Count - 1; here it belongs to the last StartLevel.
        Assert.Equal("StartLevel", DevLog.Get(DevLog.Count - 1).Key);
        Assert.Equal("Level_1", DevLog.Get(DevLog.Count - 1).Value);
    }

    [Fact]
    public void Init_activates_the_social_client_once_initialised()
    {
        Launch(GameTestHost.NewDataFolder());
        // The first call both initialises the social client and activates it.
        AnalyticsHelper.Init();
        Assert.True(ProgressionClient.Shared.IsInitialized);
        Assert.Equal(1, SocialClient.Shared.InitializeCalls);
        Assert.Equal(1, SocialClient.Shared.ActivateAppCalls);
        // A repeated Init finds the client initialised and only activates it again, so the counts
        // part: 1 and 2.
        AnalyticsHelper.Init();
        Assert.Equal(1, SocialClient.Shared.InitializeCalls);
        Assert.Equal(2, SocialClient.Shared.ActivateAppCalls);
        // Entry 0 is the oldest, written by the first Init.
        var line = DevLog.Get(0);
        Assert.Equal(("Init", "", "Analytics"), (line.Key, line.Value, line.Category));
        Assert.Equal(Color.Green, line.Color);
    }

    [Fact]
    public void Preferences_in_an_unwritable_folder_warn_once_and_live_in_memory()
    {
        string data = GameTestHost.NewDataFolder();
        Launch(data);
        // Make the preferences file's place unwritable: a folder where the file should go (once the saves
        // on their way are written).
        Prefs.WaitForWrites();
        // The file must be gone before the folder is made, because CreateDirectory throws where a
        // file of that name exists. A save still on its way could bring it back, hence the wait
        // above.
        File.Delete(Prefs.FilePath);
        Directory.CreateDirectory(Prefs.FilePath);
        // A running total that may already hold earlier warnings, so the check below is on the
        // difference.
        int warnings = Log.Warnings;
        var prefs = IntPrefs.Current;
        // Two changes and a save make several occasions to write, yet only one warning may come.
        // The value still reads back as 5, from memory.
        prefs.SetInt("session_count", 4);
        prefs.SetInt("session_count", 5);
        prefs.Save();
        Assert.Equal(5, prefs.GetInt("session_count", 0));
        Assert.Equal(warnings + 1, Log.Warnings);
    }

    [Fact]
    public void A_damaged_preference_file_starts_empty()
    {
        string data = GameTestHost.NewDataFolder();
        // Written before the launch, so the damaged text is already there when the preferences are
        // first read.
        File.WriteAllText(Path.Combine(data, Prefs.FileName), "{ not json");
        Launch(data);
        // A file that cannot be parsed counts as no file: the run is taken for the first one, with
        // session_first sent and the count at 1.
        Assert.Equal(1, IntPrefs.Current.GetInt(ProductAnalytics.SessionCountKey, 0));
        Assert.Equal("session_first", GameEvents(data)[0].Name);
    }

    /// <summary>
    /// Joins the three fields of each line with spaces, as in "Start Game Level_1". Unlike
    /// GameEvents it expects the file to exist and throws if no progression was written.
    /// </summary>
    static string[] Progression(string data)
    {
        var list = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(data, ProgressionClient.DefaultFileName)))
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            list.Add(r.GetProperty("status").GetString() + " " + r.GetProperty("progression1").GetString() + " " + r.GetProperty("progression2").GetString());
        }
        return list.ToArray();
    }
}
