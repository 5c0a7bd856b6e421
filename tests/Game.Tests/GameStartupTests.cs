/*
 * Checks how the game starts, moves between levels and shuts down, using the real main scene with
 * placeholder levels. Boot puts the main scene at build index 0 and the levels from index 1, and
 * the tests then step the host frame by frame. Init comes in frame 2 and the first level is
 * announced in frame 3, which is why so many tests run three frames before they act. Settings and
 * listeners meant for the first load have to be in place before those frames. Results are read
 * from the GameC channels, the saved data and the list of loaded scenes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class GameStartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own save folder.
    /// </summary>
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        // A folder that is missing or still in use must not fail a test that has already passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>The real main scene and <paramref name="levels"/> placeholder levels, each with a probe participant.</summary>
    EngineHost Boot(int levels = 1, Action<Scene>? extraMain = null)
    {
        // The main scene has to come first, because the level numbers are used as build indexes
        // and level 1 is index 1.
        var builders = new List<ISceneBuilder> { new MainSceneWith(extraMain) };
        for (int i = 0; i < levels; i++) builders.Add(new LevelWithProbe());
        return GameTestHost.Make(builders, dir);
    }

    /// <summary>
    /// Builds the real main scene and then runs the test's addition, which can therefore rely on
    /// the scene's objects being there.
    /// </summary>
    sealed class MainSceneWith : ISceneBuilder
    {
        readonly Action<Scene>? extra;
        public MainSceneWith(Action<Scene>? extra) { this.extra = extra; }
        public string Name => "Main";
        public void Build(Scene scene) { new MainSceneBuilder().Build(scene); extra?.Invoke(scene); }
    }

    /// <summary>
    /// Adds a participant to the level that records when it is loaded and started. The levels share
    /// one name, so the tests tell them apart by build index.
    /// </summary>
    sealed class LevelWithProbe : ISceneBuilder
    {
        public string Name => "Level";
        public void Build(Scene scene)
        {
            new PlaceholderLevelBuilder().Build(scene);
            // Takes the first root object the placeholder builder made as the parent of the probe.
            var island = scene.RootObjects[0];
            new SceneObject("Probe", island.Transform).AddComponent<ProbeParticipant>();
        }
    }

    /// <summary>
    /// Fixes the start order by frame number. The listeners write the frame into their text, so an
    /// event that comes early, late or twice changes the list and fails the test.
    /// </summary>
    [Fact]
    public void Start_up_runs_in_order_init_one_frame_after_start_then_an_additive_level_load()
    {
        var events = new List<string>();
        var host = Boot();
        GameC.onInitComplite.AddListener(() => events.Add("init@" + Time.FrameCount));
        GameC.onLevelLoad.AddListener(display =>
        {
            // The probe is looked up inside the listener: when the load is announced, the level's
            // objects must already exist and have had their data loaded.
            var probe = SceneManager.FindObjectOfType<ProbeParticipant>()!;
            events.Add("load@" + Time.FrameCount + " display=" + display + " scenes=" + SceneManager.SceneCount
                + " probeLoaded=" + probe.loads);
        });

        host.Step();
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Empty(events);
        host.Step();
        Assert.Equal(new[] { "init@2" }, events);
        // The menu is the current state as soon as init is done, while the main scene is still the
        // only one.
        Assert.Same(MenuController.inst, GameC.currentState);
        Assert.Equal(1, SceneManager.SceneCount);
        host.Step();
        Assert.Equal(new[] { "init@2", "load@3 display=1 scenes=2 probeLoaded=1" }, events);
        Assert.Equal("Main", SceneManager.GetSceneAt(0).Name);
        Assert.Equal(1, SceneManager.GetSceneAt(1).BuildIndex);
        Assert.True(ProgressionClient.Shared.IsInitialized);
        Assert.True(AnalyticsHelper.LevelWasStarted);

        host.RunFrames(2);
        // Participants must get their saved data before they start, since starting may depend on
        // it.
        Assert.True(SceneManager.FindObjectOfType<ProbeParticipant>()!.startedAfterLoad);
        Assert.Single(events, e => e.StartsWith("init"));
    }

    /// <summary>
    /// Level chooses the scene, while LevelDisplay is only the number shown, so level 3 can be
    /// announced as 9.
    /// </summary>
    [Fact]
    public void The_saved_level_number_picks_the_scene_and_a_stored_level_past_the_last_goes_on_from_the_last_reached()
    {
        var host = Boot(levels: 3);
        // Set before the first frame, because the level is chosen during start-up.
        SLS.Data.Game.Level.Value = 3;
        SLS.Data.Game.LevelDisplay.Value = 9;
        int shown = 0;
        GameC.onLevelLoad.AddListener(d => shown = d);
        host.RunFrames(3);
        Assert.Equal(3, SceneManager.GetSceneAt(1).BuildIndex);
        Assert.Equal(9, shown);

        // Level 5 of a game with three: its records are kept aside and play goes on on the last island reached
        // (none but the first here), with one warning.
        host = Boot(levels: 3);
        SLS.Data.Game.Level.Value = 5;
        int warnings = Log.Warnings;
        host.RunFrames(3);
        Assert.Equal(1, SceneManager.GetSceneAt(1).BuildIndex);
        Assert.Equal(1, SLS.Data.Game.Level.Value);
        // The records of the unknown level are kept under its number, so they are not lost when
        // play goes back to level 1.
        Assert.True(SLS.Data.Game.OtherIslands.Value.ContainsKey(5));
        Assert.Equal(warnings + 1, Log.Warnings);
    }

    /// <summary>
    /// With three levels the step after 3 goes back to 1, or to 2 when the first level is to be
    /// played only once. The displayed number does not wrap and goes on to 4.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new[] { 2, 3, 1 }, new[] { 2, 3, 4 })]
    [InlineData(true, 1, new[] { 2, 3, 2 }, new[] { 2, 3, 4 })]
    public void Next_level_wraps_after_the_last(bool firstOnce, int firstAmount, int[] levels, int[] displays)
    {
        var host = Boot(levels: 3);
        var game = GameC.inst!;
        game.firstLvlOnce = firstOnce;
        game.firstLvlAmount = firstAmount;
        host.RunFrames(3);
        for (int i = 0; i < 3; i++)
        {
            game.NextLevel();
            // The load and unload take effect over the following frames, so the scenes are checked
            // only after these.
            host.RunFrames(2);
            Assert.Equal(levels[i], SLS.Data.Game.Level.Value);
            Assert.Equal(displays[i], SLS.Data.Game.LevelDisplay.Value);
            // The main scene plus one level: the old level must be gone, or levels would pile up
            // with each change.
            Assert.Equal(2, SceneManager.SceneCount);
            Assert.Equal(levels[i], SceneManager.GetSceneAt(1).BuildIndex);
        }
    }

    /// <summary>
    /// Going back from level 1 wraps to the last level, 3, and here the displayed number goes with
    /// it. Numbered loads accept 1 to 3 only.
    /// </summary>
    [Fact]
    public void Previous_and_numbered_loads_follow_the_level_rules()
    {
        var host = Boot(levels: 3);
        var game = GameC.inst!;
        host.RunFrames(3);
        game.PreviousLevel();
        Assert.Equal((3, 3), (SLS.Data.Game.Level.Value, SLS.Data.Game.LevelDisplay.Value));
        game.PreviousLevel();
        Assert.Equal((2, 2), (SLS.Data.Game.Level.Value, SLS.Data.Game.LevelDisplay.Value));
        // 0 and 4 lie just outside the range, so neither call may change the saved numbers.
        game.LoadLevel(0);
        game.LoadLevel(4);
        Assert.Equal((2, 2), (SLS.Data.Game.Level.Value, SLS.Data.Game.LevelDisplay.Value));
        int unloads = 0;
        GameC.onLevelUnload.AddListener(() => unloads++);
        // Lets the loads asked for so far finish before the next one is counted.
        host.RunFrames(2);
        // Leaves the menu state first, so that the return to it on loading can be seen.
        GameC.ChangeGameState(new StateProbe());
        game.LoadLevel(1);
        // The provider raises the unload at once by default.
        Assert.Equal(1, unloads);
        Assert.Same(MenuController.inst, GameC.currentState);
        host.RunFrames(2);
        Assert.Equal((1, 1), (SLS.Data.Game.Level.Value, SLS.Data.Game.LevelDisplay.Value));
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal(1, SceneManager.GetSceneAt(1).BuildIndex);
    }

    /// <summary>
    /// With this setting the unload is raised only once the old scene has gone, not during the call
    /// to NextLevel. The test does not fix whether the unload or the new load is announced first.
    /// </summary>
    [Fact]
    public void Unload_on_finish_raises_when_the_scene_is_gone()
    {
        var host = Boot(levels: 2);
        GameC.inst!.levelProvider!.unloadEventType = UnloadEventType.OnUnloaded;
        host.RunFrames(3);
        var order = new List<string>();
        GameC.onLevelUnload.AddListener(() => order.Add("unload scenes=" + SceneManager.SceneCount));
        GameC.onLevelLoad.AddListener(_ => order.Add("load"));
        GameC.inst!.NextLevel();
        // Neither event may come inside the call itself; both need later frames.
        Assert.Empty(order);
        host.RunFrames(2);
        Assert.Contains("load", order);
        Assert.Contains(order, e => e.StartsWith("unload"));
        Assert.Equal(2, SceneManager.GetSceneAt(1).BuildIndex);
    }

    /// <summary>
    /// The argument true marks a restart the player asked for. Only the three calls with false are
    /// counted, so the hint appears at the fourth call with a count of 3.
    /// </summary>
    [Fact]
    public void Automatic_restarts_raise_the_hint_on_the_third_and_manual_ones_do_not_count()
    {
        var host = Boot();
        host.RunFrames(3);
        var game = GameC.inst!;
        game.RestartLevel(true);
        game.RestartLevel(false);
        game.RestartLevel(false);
        Assert.False(game.showHint);
        game.RestartLevel(false);
        Assert.True(game.showHint);
        Assert.Equal(3, game.RestartCount);
        int loads = 0;
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunFrames(3);
        // Four reloads in one frame: only the newest is announced and only one level scene stays.
        Assert.Equal(1, loads);
        Assert.Equal(2, SceneManager.SceneCount);
        // Restarting reloads the same level, so the saved number stays at 1.
        Assert.Equal(1, SLS.Data.Game.Level.Value);
    }

    /// <summary>
    /// The result goes to three places: the listeners, the haptics and analytics. Start-up has to
    /// run first, so that there is a started level to close.
    /// </summary>
    [Fact]
    public void Level_end_reports_plays_haptics_and_raises_the_result()
    {
        var host = Boot();
        host.RunFrames(3);
        var results = new List<bool>();
        GameC.onLevelEnd.AddListener(results.Add);
        GameC.inst!.LevelEnd(true);
        GameC.inst!.LevelEnd(false);
        Assert.Equal(new[] { true, false }, results);
        Assert.Equal(new[] { "success", "failure" }, Haptics.Played);
        // The win closed the started level for analytics and counted it.
        Assert.False(AnalyticsHelper.LevelWasStarted);
        Assert.Equal(2, AnalyticsHelper.GetCurrentLevelIndex());
    }

    /// <summary>
    /// A state with no behaviour, used only to check by reference which state is current.
    /// </summary>
    sealed class StateProbe : IGameStateController { }

    /// <summary>
    /// LevelStarted does two things, while ChangeGameState only swaps the state. The last two lines
    /// show that a plain change of state does not count as a level start.
    /// </summary>
    [Fact]
    public void Level_started_sets_the_state_and_raises_start()
    {
        var host = Boot();
        host.RunFrames(3);
        int started = 0;
        GameC.onLevelStart.AddListener(() => started++);
        var state = new StateProbe();
        GameC.inst!.LevelStarted(state);
        Assert.Same(state, GameC.currentState);
        Assert.Equal(1, started);
        GameC.ChangeGameState(MenuController.inst!);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// The setting is applied when a load is announced. With the level scene chosen but no level
    /// present, the main scene at index 0 must stay active.
    /// </summary>
    [Theory]
    [InlineData(ActiveScene.LevelScene, true, 1)]
    [InlineData(ActiveScene.MainScene, true, 0)]
    [InlineData(ActiveScene.LevelScene, false, 0)]
    public void The_active_scene_follows_the_setting_when_a_level_is_loaded(ActiveScene setting, bool withLevel, int expectedBuildIndex)
    {
        var host = withLevel ? Boot() : GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder() }, dir);
        GameC.inst!.activeScene = setting;
        host.RunFrames(3);
        // Without levels no load is announced, so the event is raised by hand to reach that case.
        if (!withLevel) GameC.onLevelLoad.Raise(1);
        Assert.Equal(expectedBuildIndex, SceneManager.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// Five frames go past the third, in which a load would normally be announced, so a count of
    /// zero shows that none is coming.
    /// </summary>
    [Fact]
    public void No_level_scenes_leaves_the_game_in_the_main_scene()
    {
        var host = GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder() }, dir);
        int loads = 0;
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunFrames(5);
        Assert.Equal(0, GameC.inst!.levelsCount);
        Assert.Equal(0, loads);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    /// <summary>
    /// The first read finds the component in the scene and registers it again, so the second read
    /// gets it without another search or warning.
    /// </summary>
    [Fact]
    public void Inst_finds_an_unregistered_component_and_warns_once()
    {
        var warnings = new List<string>();
        // Kept in a variable because the same delegate is needed to remove the sink afterwards.
        Action<LogLevel, string> sink = (l, m) => { if (l == LogLevel.Warning) warnings.Add(m); };
        try
        {
            GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder() }, dir, logSink: sink);
            var found = SceneManager.FindObjectOfType<GameC>()!;
            // Forget the registration, as if the component had never announced itself.
            RunSlot<GameC>.Value = null;
            Assert.Same(found, GameC.inst);
            Assert.Same(found, GameC.inst);
            // The text is compared exactly, including the missing space before "was".
            Assert.Equal(new[] { "HarvestIsle.Game.GameCwas Null" }, warnings);
        }
        finally { Log.RemoveSink(sink); }
    }

    /// <summary>
    /// The channels are static and outlive the scene. If the controller did not empty them when
    /// destroyed, old listeners would still be called in the next run.
    /// </summary>
    [Fact]
    public void Destroying_the_game_controller_clears_its_channels()
    {
        var host = Boot();
        host.RunFrames(1);
        GameC.onLevelStart.AddListener(() => { });
        // One-call listeners must be cleared too, although this one was never raised.
        GameC.onLevelEnd.AddOneCallListener(_ => { });
        GameC.inst!.SceneObject.Destroy();
        host.Step();
        Assert.Equal(0, GameC.onLevelStart.ListenerCount + GameC.onLevelEnd.ListenerCount + GameC.onInitComplite.ListenerCount
            + GameC.onLevelLoad.ListenerCount + GameC.onLevelUnload.ListenerCount);
    }

    /// <summary>
    /// Init is due in frame 2, so switching the object off after the first step falls in between.
    /// Without init no level is loaded either, and only the main scene remains.
    /// </summary>
    [Fact]
    public void Init_is_dropped_when_the_controller_is_switched_off_before_it_falls_due()
    {
        var host = Boot();
        int inits = 0;
        GameC.onInitComplite.AddListener(() => inits++);
        host.Step();
        GameC.inst!.SceneObject.SetActive(false);
        host.RunFrames(4);
        Assert.Equal(0, inits);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    /// <summary>
    /// Runs the plain builders without probes, well past start-up, and allows not a single error or
    /// warning.
    /// </summary>
    [Fact]
    public void The_shipped_builders_start_the_game_cleanly()
    {
        var host = GameTestHost.Make(new ISceneBuilder[] { new MainSceneBuilder(), new PlaceholderLevelBuilder() }, dir);
        host.RunFrames(10);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.NotNull(SaveLoadSystem.Registered!.Data);
        Assert.Same(MenuController.Registered, GameC.currentState);
        Assert.Equal(0, Log.Errors);
        Assert.Equal(0, Log.Warnings);
        // Quitting has to write the save, which the stored key confirms.
        host.Quit();
        Assert.True(Prefs.HasKey(SaveLoadSystem.DataKey));
    }
}
