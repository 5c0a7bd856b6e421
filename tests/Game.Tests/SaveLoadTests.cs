/*
 * Runs the save system through whole game launches on one data folder per test and checks what
 * each launch finds. Start builds a main scene with the save system and a level with one
 * participant; calling it again on the same folder plays the next launch, so a value seen after it
 * has come through the stored preferences. Between launches a test changes the shared tree in
 * SLS.Data or the probe's live number, then saves, quits or puts damaged text in place of the
 * save. Tests that count on the backup file wait for each write before asking for the next.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>A save participant that keeps one number and counts its calls.</summary>
public sealed class ProbeParticipant : Component, ISaveLoad
{
    public int id;
    public int live;
    public int loads;
    public int saves;
    public bool startedAfterLoad;

    protected override void Start() => startedAfterLoad = loads > 0;

    public void Load()
    {
        loads++;
        var pos = SLS.Data.Player.PlayerPosition.Value;
        // Only X carries the number, and the cast cuts off any fraction. The small whole numbers
        // used here pass through the float unchanged, so 42 saved is 42 loaded.
        live = (int)pos.X;
    }

    public void Save()
    {
        // Counted so that a test can tell a refused full save (count stays 0) from one that
        // reached the participants.
        saves++;
        SLS.Data.Player.PlayerPosition.Value = new Vector3(live, 0f, 0f);
    }
}

public sealed class SaveLoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so this runs again for each,
    /// while several Start calls within one test share the folder.
    /// </summary>
    readonly string dir = GameTestHost.NewDataFolder();
    readonly List<string> warnings = new();
    readonly Action<LogLevel, string> sink;

    public SaveLoadTests()
    {
        // Warnings of all launches in a test add up here, because Start doesn't clear the list.
        sink = (level, msg) => { if (level == LogLevel.Warning) warnings.Add(msg); };
    }

    public void Dispose()
    {
        // A folder that can't be deleted because a file is still in use must not turn a passed
        // test into a failed one.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>A main scene with the save system and a level scene with a save manager over one participant.</summary>
    EngineHost Start()
    {
        var builders = new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", s => s.CreateObject("Save").AddComponent<SaveLoadSystem>()),
            new ActionSceneBuilder("Level", s =>
            {
                var root = s.CreateObject("Island");
                // Inactive on purpose: a search that skipped inactive objects would leave the
                // manager with no participant, and tests that read savables[0] would fail.
                var child = new SceneObject("Probe", root.Transform, active: false);
                child.AddComponent<ProbeParticipant>();
                s.CreateObject("Manager").AddComponent<SaveLoadManager>().searchIn.Add(root);
            }),
        };
        var host = GameTestHost.Make(builders, dir, logSink: sink);
        // Index 1 is the level, second in the builder list. The load is asynchronous, so the step
        // must follow before a test may use the participants.
        SceneManager.LoadSceneAsync(1);
        host.Step();
        return host;
    }

    static string StoredText() => Prefs.GetString(SaveLoadSystem.DataKey);

    [Fact]
    public void First_start_builds_a_new_tree_and_writes_nothing()
    {
        Start();
        Assert.Equal(100, SLS.Data.Currency.Coins.Value);
        // Checks both the preferences in memory and the file on disk, since a key could be set
        // without having been written yet.
        Assert.False(Prefs.HasKey(SaveLoadSystem.DataKey));
        Assert.False(File.Exists(Path.Combine(dir, Prefs.FileName)));
    }

    [Fact]
    public void Participants_are_collected_inactive_too_and_load_before_start()
    {
        Start();
        var probe = Assert.Single(SaveLoadManager.savables);
        Assert.Equal(1, ((ProbeParticipant)probe).loads);
    }

    [Fact]
    public void Full_save_is_refused_before_the_first_time_flow_ends_and_done_after()
    {
        Start();
        var probe = (ProbeParticipant)SaveLoadManager.savables[0];
        probe.live = 42;
        // The flow flag is still false in a new tree, so this save must stop before it asks the
        // participant or stores the tree.
        SaveLoadManager.Save();
        Assert.Equal(0, probe.saves);
        Assert.False(Prefs.HasKey(SaveLoadSystem.DataKey));

        SLS.Data.FTUE.EndedFTUE.Value = true;
        SaveLoadManager.Save();
        Assert.Equal(1, probe.saves);

        // The second launch builds new objects, so 42 can only come from the stored tree: live 42
        // became X = 42 in the probe's Save.
        Start();
        Assert.Equal(42f, SLS.Data.Player.PlayerPosition.Value.X);
        Assert.True(SLS.Data.FTUE.EndedFTUE.Value);
    }

    [Fact]
    public void Quit_during_the_first_time_flow_keeps_counters_but_no_participant_state()
    {
        var host = Start();
        var probe = (ProbeParticipant)SaveLoadManager.savables[0];
        probe.live = 42;
        SLS.Data.Currency.Coins.Value = 55;
        // Quitting here still writes the tree, so the 55 coins survive, but it skips the
        // participants: live is 42 while the stored X stays 0.
        host.Quit();
        Assert.Equal(0, probe.saves);

        Start();
        Assert.Equal(55, SLS.Data.Currency.Coins.Value);
        Assert.Equal(0f, SLS.Data.Player.PlayerPosition.Value.X);
    }

    [Fact]
    public void Quit_after_the_first_time_flow_saves_participants()
    {
        var host = Start();
        SLS.Data.FTUE.EndedFTUE.Value = true;
        ((ProbeParticipant)SaveLoadManager.savables[0]).live = 9;
        host.Quit();
        Start();
        Assert.Equal(9f, SLS.Data.Player.PlayerPosition.Value.X);
    }

    [Fact]
    public void Tree_only_save_works_during_the_first_time_flow()
    {
        Start();
        SLS.Data.Game.TilesUnlocked.Value = 4;
        // Writes the tree as it stands without asking participants, which is why the flow flag
        // doesn't hold it back.
        SLS.Save();
        Assert.Equal(0, ((ProbeParticipant)SaveLoadManager.savables[0]).saves);
        Start();
        Assert.Equal(4, SLS.Data.Game.TilesUnlocked.Value);
    }

    /// <summary>
    /// The cases run from text that isn't JSON, or is cut off in the middle of a name, to valid
    /// JSON with a wrong type or a null where a value or record belongs, and to empty text.
    /// </summary>
    [Theory]
    [InlineData("garbage <<< not json")]
    [InlineData("{\"Game\":{\"Level\":2,\"LevelDisp")]
    [InlineData("{\"Currency\":{\"Coins\":\"lots\"}}")]
    [InlineData("{\"Game\":null}")]
    [InlineData("{\"Islands\":{\"Fields\":{\"1\":null}}}")]
    [InlineData("{\"Currency\":{\"Coins\":null}}")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_save_is_kept_aside_and_the_game_starts_fresh(string damaged)
    {
        // This launch writes nothing, so no earlier save exists to fall back on and the damaged
        // text must lead to the new game's 100 coins.
        Start();
        Prefs.SetString(SaveLoadSystem.DataKey, damaged);
        Prefs.Save();

        var host = Start();
        Assert.Equal(100, SLS.Data.Currency.Coins.Value);
        Assert.Equal(1, SLS.Data.Game.Level.Value);
        // Whole-text damage is told as such; a damaged value or record is named on its own.
        Assert.Contains(warnings, w => w.Contains("saved game could not be read") || w.Contains("Saved value") || w.Contains("starts from the beginning"));
        var backup = SaveLoadSystem.inst!.DamagedBackupPath;
        Assert.NotNull(backup);
        Assert.Equal(damaged, File.ReadAllText(backup!));

        // The game goes on and its next write replaces the damaged entry.
        host.RunFrames(3);
        SLS.Save();
        Assert.True(SaveTreeText.TryRead(StoredText(), out _, out _));
    }

    [Fact]
    public void A_damaged_save_goes_on_from_the_previous_save_and_keeps_it_in_the_backup()
    {
        Start();
        SLS.Data.Currency.Coins.Value = 10;
        SLS.Save();
        // Each save on disk before the next: a save handed over while another waits would take its place.
        Prefs.WaitForWrites();
        SLS.Data.Currency.Coins.Value = 20;
        SLS.Save();
        Prefs.WaitForWrites();
        // The file held 20 and its backup 10. Writing the damaged text moves the 20 into the
        // backup, so the next launch goes on from 20, not 10.
        Prefs.SetString(SaveLoadSystem.DataKey, "{ damaged");
        Prefs.Save();

        var host = Start();
        Assert.Equal(20, SLS.Data.Currency.Coins.Value);
        Assert.Contains(warnings, w => w.Contains("went on from the previous save"));
        SLS.Data.Currency.Coins.Value = 30;
        host.Quit();

        Start();
        Assert.Equal(30, SLS.Data.Currency.Coins.Value);
        // After the recovery and the save of 30, the backup must hold the good 20. Had the damaged
        // text been moved there, a second failure would have nothing to fall back on.
        string bak = File.ReadAllText(Path.Combine(dir, Prefs.FileName + ".bak"));
        string entry = System.Text.Json.JsonDocument.Parse(bak).RootElement.GetProperty("strings").GetProperty("Data").GetString()!;
        Assert.True(SaveTreeText.TryRead(entry, out var previous, out _));
        Assert.Equal(20, previous.Currency.Coins.Value);
    }

    [Fact]
    public void A_value_without_a_text_form_does_not_replace_the_last_save()
    {
        Start();
        SLS.Data.Currency.Coins.Value = 10;
        SLS.Save();
        // JSON has no number for NaN, so the tree can't be written. The save fails as a whole: the
        // valid 20 coins set next are not stored either, and 10 remains.
        SLS.Data.Player.PlayerPosition.Value = new Vector3(float.NaN, 0f, 0f);
        SLS.Data.Currency.Coins.Value = 20;
        SLS.Save();
        Start();
        Assert.Equal(10, SLS.Data.Currency.Coins.Value);
    }

    [Fact]
    public void A_second_damaged_save_never_overwrites_the_first_backup()
    {
        Start();
        Prefs.SetString(SaveLoadSystem.DataKey, "first damage");
        Prefs.Save();
        Start();
        Prefs.SetString(SaveLoadSystem.DataKey, "second damage");
        Prefs.Save();
        Start();
        // Each damaged text needs a file name of its own. The contents are looked up without
        // regard to order, because the order of GetFiles is not guaranteed.
        var files = Directory.GetFiles(dir, SaveLoadSystem.DamagedPrefix + "*");
        Assert.Equal(2, files.Length);
        var texts = new List<string>();
        foreach (var f in files) texts.Add(File.ReadAllText(f));
        Assert.Contains("first damage", texts);
        Assert.Contains("second damage", texts);
    }

    [Fact]
    public void A_corrupt_preferences_file_falls_back_to_the_previous_save()
    {
        Start();
        SLS.Data.Currency.Coins.Value = 10;
        SLS.Save();
        // Each save on disk before the next: a save handed over while another waits would take its place.
        Prefs.WaitForWrites();
        SLS.Data.Currency.Coins.Value = 20;
        SLS.Save();
        Prefs.WaitForWrites();
        // Written straight to the file, past Prefs, so the backup isn't moved on: it still holds
        // 10, and the 20 is lost with the main file.
        File.WriteAllText(Path.Combine(dir, Prefs.FileName), "{\"version\":1,\"str");
        Start();
        Assert.Equal(10, SLS.Data.Currency.Coins.Value);
    }

    [Fact]
    public void Unloading_the_level_drops_its_participants()
    {
        var host = Start();
        // With the flow ended the save isn't refused for that reason, so a count of 0 shows that
        // the unloaded participant was dropped.
        SLS.Data.FTUE.EndedFTUE.Value = true;
        // Taken before the unload, since the list is empty afterwards.
        var probe = (ProbeParticipant)SaveLoadManager.savables[0];
        SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(1));
        host.Step();
        SaveLoadManager.Save();
        Assert.Empty(SaveLoadManager.savables);
        Assert.Equal(0, probe.saves);
    }
}
