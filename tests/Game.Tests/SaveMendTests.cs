/*
 * Damages the saved text of a small island in many ways and checks what the next launch mends,
 * what it takes from the previous save and what it warns about. A test usually calls Start, saves,
 * edits the stored text, puts it back with Store and calls Start again on the same folder. Storing
 * also moves the former file into the backup, so the order of saves, Store and deleting the backup
 * decides which copies the launch can use. Start clears the warnings and replaces the aviary,
 * storage and tile fields, so checks after it concern the latest launch alone.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text.Json.Nodes;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>Saved games with damaged values and records: the rest is kept, each damaged field is named once, the next save works.</summary>
public sealed class SaveMendTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();
    readonly List<string> warnings = new();
    /// <summary>
    /// Unlike the warnings, these are kept across launches, so an empty list speaks for the whole
    /// test.
    /// </summary>
    readonly List<string> errors = new();
    readonly Action<LogLevel, string> sink;

    public SaveMendTests()
    {
        sink = (level, msg) =>
        {
            if (level == LogLevel.Warning) warnings.Add(msg);
            if (level == LogLevel.Error) errors.Add(msg);
        };
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Set by the level builder when the scene loads, so null until Start has run. Each Start puts
    /// new objects here; don't hold one across a restart.
    /// </summary>
    AviaryLogic? aviary;
    StorageLogic? storage;
    SceneObject? raised;

    /// <summary>The save system, and a level with one aviary (id 3, three levels) and one storage (id 2, 50 a level).</summary>
    EngineHost Start()
    {
        // Warnings are counted exactly, so those of an earlier launch must not be left in the
        // list.
        warnings.Clear();
        var builders = new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", s => s.CreateObject("Save").AddComponent<SaveLoadSystem>()),
            new ActionSceneBuilder("Level", s =>
            {
                var root = s.CreateObject("Island");
                aviary = new SceneObject("Aviary", root.Transform).AddComponent<AviaryLogic>();
                aviary.id = 3;
                // Three levels, numbered 0 to 2, with one entry per level in each list. A saved
                // level above 2 therefore has no entry.
                aviary.settings = new AviarySettings { maxLvl = 3, maxPoints = { 10, 15, 20 }, dropCount = { 1, 1, 1 }, feedsPerLvl = { 2, 3, 4 } };
                storage = new SceneObject("Storage", root.Transform).AddComponent<StorageLogic>();
                storage.id = 2;
                storage.settings = new StorageSettings { costPerLvl = 10, storagePerLvl = 50 };
                // The order matters: saved amounts go by position, so [5,6] means 5 Grains and 6
                // Bamboo.
                storage.storedProducts.AddRange(new[] { ProductType.Grains, ProductType.Bamboo });
                // Land: two pieces at the start, a third raised in play.
                var land = s.CreateObject("Land");
                // Each pass overwrites the field, so after the loop it holds the third tile, the
                // one hidden next.
                for (int i = 0; i < 3; i++) raised = new SceneObject("Tile" + i, land.Transform);
                raised!.SetActive(false);
                land.AddComponent<IslandsSaveLoad>();
                var manager = s.CreateObject("Manager").AddComponent<SaveLoadManager>();
                manager.searchIn.Add(root);
                // The land lies outside the island root, so it has to be given to the manager as a
                // second place to search.
                manager.searchIn.Add(land);
            }),
        };
        var host = GameTestHost.Make(builders, dir, logSink: sink);
        SceneManager.LoadSceneAsync(1);
        host.Step();
        return host;
    }

    static string StoredText() => Prefs.GetString(SaveLoadSystem.DataKey);

    void Store(string text)
    {
        // Setting the string changes the preferences in memory; the Save after it brings the text
        // to the file, and the file that was there becomes the backup.
        Prefs.SetString(SaveLoadSystem.DataKey, text);
        Prefs.Save();
    }

    /// <summary>
    /// The closing " was" makes the path match to its end: a warning about
    /// Islands.Fields[2].Interaction doesn't count for Islands.Fields[2].
    /// </summary>
    int WarningsNaming(string path) => warnings.Count(w => w.Contains("Saved value " + path + " was"));

    [Fact]
    public void Infinite_negative_and_huge_values_load_with_one_warning_each_and_the_next_save_succeeds()
    {
        Start();
        SLS.Data.Currency.Hay.Value = 7;
        SLS.Save();
        // Starts from a tree the game wrote itself, so only the fields changed below are damaged.
        // Hay, left at 7, shows that sound neighbours are kept.
        var tree = JsonNode.Parse(StoredText())!;
        tree["Currency"]!["Coins"] = -1_000_000_000;
        // 1e20 is far beyond what an int can hold, so reading it must end at the upper limit
        // instead of overflowing. Parsing the text keeps the number in this form.
        tree["Currency"]!["Grains"] = JsonNode.Parse("1e20");
        // The largest float is about 3.4e38, so 1e39 becomes infinity when read as one.
        tree["Player"]!["PlayerPosition"]!["x"] = JsonNode.Parse("1e39");
        tree["Player"]!["PlayerRotation"]!["w"] = JsonNode.Parse("1e39");
        // Two bad numbers and a good one in the same record: Level and FeedCount must rise to 0
        // while FeedPoints stays 3.
        tree["Islands"]!["Aviaries"] = JsonNode.Parse("{\"3\":{\"Level\":-1,\"FeedCount\":-5,\"FeedPoints\":3}}");
        tree["Islands"]!["Storages"] = JsonNode.Parse("{\"2\":{\"Level\":0,\"ProductAmounts\":[2147483647,-4]}}");
        tree["Islands"]!["NPCs"] = JsonNode.Parse("{\"1\":{\"Position\":{\"x\":0,\"y\":1e39,\"z\":0},\"Level\":99999}}");
        Store(tree.ToJsonString());

        Start();
        var d = SLS.Data;
        Assert.Equal(0, d.Currency.Coins.Value);
        Assert.Equal(SaveTreeCheck.MaxAmount, d.Currency.Grains.Value);
        Assert.Equal(7, d.Currency.Hay.Value);
        Assert.True(float.IsFinite(d.Player.PlayerPosition.Value.X));
        // One bad part spoils the whole rotation, so all four parts are replaced together and the
        // warning names the rotation, not its w.
        Assert.Equal(Quaternion.Identity, d.Player.PlayerRotation.Value);
        Assert.Equal(0, aviary!.level);
        Assert.Equal(0, aviary.feedCount);
        Assert.Equal(3, aviary.feedPoints);
        // The largest int comes down to 100 and the -4 beside it comes up to 0; each entry of the
        // list is mended and named by its own index.
        Assert.Equal(100, storage!.AmountOf(ProductType.Grains));
        Assert.Equal(0, storage.AmountOf(ProductType.Bamboo));
        Assert.Equal(SaveTreeCheck.MaxLevel, d.Islands.NPCs.Value[1].Level.Value);
        foreach (var field in new[]
                 {
                     "Currency.Coins", "Currency.Grains", "Player.PlayerPosition", "Player.PlayerRotation",
                     "Islands.Aviaries[3].Level", "Islands.Aviaries[3].FeedCount", "Islands.Storages[2].ProductAmounts[0]",
                     "Islands.Storages[2].ProductAmounts[1]", "Islands.NPCs[1].Position", "Islands.NPCs[1].Level",
                 })
            Assert.True(WarningsNaming(field) == 1, field + ": " + string.Join(" | ", warnings));
        Assert.Equal(0, WarningsNaming("Currency.Hay"));
        Assert.Equal(0, WarningsNaming("Islands.Aviaries[3].FeedPoints"));

        // An infinite float left in the tree would make this save fail, so the success shows that
        // the mended values reached the tree and not just the scene.
        SLS.Save();
        Assert.Empty(errors);
        Assert.True(SaveTreeText.TryRead(StoredText(), out var back, out _));
        Assert.Equal(0, back.Currency.Coins.Value);
        Assert.True(float.IsFinite(back.Islands.NPCs.Value[1].Position.Value.Y));
    }

    /// <summary>
    /// Each case pairs damaged text with the one path to be named. Hay is 7 in each and must
    /// survive, whether the damage is a single value, a null record or a null entry within a list.
    /// </summary>
    [Theory]
    [InlineData("{\"Currency\":{\"Coins\":\"lots\",\"Hay\":7}}", "Currency.Coins")]
    [InlineData("{\"Currency\":{\"Coins\":null,\"Hay\":7}}", "Currency.Coins")]
    [InlineData("{\"Currency\":{\"Coins\":2.5e40,\"Hay\":7}}", "Currency.Coins")]
    [InlineData("{\"Currency\":{\"Hay\":7},\"Islands\":{\"Fields\":{\"1\":null,\"2\":{\"Interaction\":2}}}}", "Islands.Fields[1]")]
    [InlineData("{\"Currency\":{\"Hay\":7},\"Islands\":{\"Fields\":{\"2\":{\"Interaction\":77}}}}", "Islands.Fields[2].Interaction")]
    [InlineData("{\"Currency\":{\"Hay\":7},\"Islands\":{\"Pierses\":{\"0\":{\"Visitors\":[null,{\"Tickets\":-3}]}}}}", "Islands.Pierses[0].Visitors[0]")]
    public void One_damaged_value_or_record_costs_only_itself(string text, string field)
    {
        Start();
        Store(text);
        Start();
        Assert.Equal(7, SLS.Data.Currency.Hay.Value);
        Assert.Equal(1, WarningsNaming(field));
        // The text as it was is kept for a look later; the next save writes a tree that reads clean.
        Assert.Equal(text, File.ReadAllText(SaveLoadSystem.inst!.DamagedBackupPath!));
        SLS.Save();
        // Read collects problems even when it can mend them, so an empty collection is a stricter
        // check than a successful read.
        var problems = new SaveProblems();
        Assert.NotNull(SaveTreeText.Read(StoredText(), problems, out _));
        Assert.False(problems.Any, string.Join(" | ", problems.Lines()));
    }

    [Fact]
    public void A_tree_that_lost_a_record_the_backup_has_is_kept_aside_and_the_backup_is_used()
    {
        Start();
        // Set straight in the tree and written by the tree-only save, so the scene's three tiles
        // don't overwrite this list of four.
        SLS.Data.Islands.Islands.Value = new List<bool> { true, true, false, true };
        SLS.Data.Currency.Coins.Value = 10;
        SLS.Save();
        Prefs.WaitForWrites();
        SLS.Data.Currency.Coins.Value = 20;
        SLS.Save();
        Prefs.WaitForWrites();
        var tree = JsonNode.Parse(StoredText())!.AsObject();
        // Leaves valid JSON that merely lacks a record. Storing it moves the save with 20 coins
        // and the full list into the backup, where the next launch finds the missing record.
        tree.Remove("Islands");
        Store(tree.ToJsonString());

        var host = Start();
        Assert.Equal(new List<bool> { true, true, false, true }, SLS.Data.Islands.Islands.Value);
        Assert.Equal(20, SLS.Data.Currency.Coins.Value);
        Assert.Single(warnings, w => w.Contains("Saved value Islands was missing; using the previous save's"));
        // The file kept aside must hold the text as found, without the record, and not the tree
        // mended from the backup.
        Assert.DoesNotContain("\"Islands\"", File.ReadAllText(SaveLoadSystem.inst!.DamagedBackupPath!));

        // Two saves later the backup still holds a whole game, not the damaged one.
        SLS.Save();
        SLS.Save();
        host.Quit();
        Assert.True(Prefs.TryGetBackupString(SaveLoadSystem.DataKey, out string bak));
        Assert.Contains("\"Islands\"", bak);
    }

    [Fact]
    public void A_missing_Data_entry_goes_on_from_the_backup_instead_of_a_new_game()
    {
        Start();
        SLS.Data.Currency.Coins.Value = 10;
        SLS.Save();
        // Each save on disk before the next: a save handed over while another waits would take its place.
        Prefs.WaitForWrites();
        SLS.Data.Currency.Coins.Value = 20;
        SLS.Save();
        Prefs.WaitForWrites();
        // Renamed by hand: the main file has no "Data" any more.
        Prefs.SetString("Data_old", StoredText());
        // The copy and the deletion go to disk in one Save, so the file moved into the backup is
        // one that still has the entry.
        Prefs.DeleteKey(SaveLoadSystem.DataKey);
        Prefs.Save();

        Start();
        // Rules out the new game's 100 and leaves open which of the two earlier saves was used.
        Assert.NotEqual(100, SLS.Data.Currency.Coins.Value);
        Assert.Contains(warnings, w => w.Contains("missing from the preferences"));
        // Two saves would be enough to push a file without the entry into the backup, so the check
        // after them shows that this doesn't happen.
        SLS.Save();
        SLS.Save();
        Assert.True(Prefs.TryGetBackupString(SaveLoadSystem.DataKey, out _));
    }

    [Fact]
    public void A_level_beyond_the_aviary_table_is_its_last_level()
    {
        Start();
        Store("{\"Islands\":{\"Aviaries\":{\"3\":{\"Level\":7,\"FeedCount\":1,\"FeedPoints\":500}}}}");
        Start();
        // Level 7 has no entry in a table of three, so it becomes 2, the last one. The 500 feed
        // points are held to a limit as well and come back as 40.
        Assert.Equal(2, aviary!.level);
        Assert.Equal(40, aviary.feedPoints);
        Assert.Equal(1, WarningsNaming("Islands.Aviaries[3].Level"));
        Assert.Equal(1, WarningsNaming("Islands.Aviaries[3].FeedPoints"));
        aviary.Feed(5); // a feeding at the clamped level works
        Assert.Equal(2, aviary.level);
    }

    /// <summary>A grown island's game, saved twice so the backup holds it too.</summary>
    void SaveGrownIsland()
    {
        Start();
        var d = SLS.Data;
        d.Currency.Coins.Value = 9176;
        d.Currency.Hay.Value = 7;
        // Without this flag the full saves below would be refused and nothing of the scene would
        // be stored.
        d.FTUE.EndedFTUE.Value = true;
        // Raises the third tile, so the saved list of land is three times true, which later marks
        // the island as grown.
        raised!.SetActive(true);
        aviary!.level = 2;
        // The amounts 5 and 6 are stored as [5,6], the very text that the stock list cases look
        // for. Change them together.
        storage!.AddProduct((ProductType.Grains, 5));
        storage.AddProduct((ProductType.Bamboo, 6));
        // Written twice, so the backup holds the grown island too (a save handed over while another waits takes its place).
        SaveLoadManager.Save();
        Prefs.WaitForWrites();
        // No wait is needed after this one: whichever of the two saves ends up in the backup, it
        // holds the same grown island.
        SaveLoadManager.Save();
    }

    static string Replace(string text, string from, string to)
    {
        // If the saved text ever changes its form, the replacement would find nothing and the test
        // would run on an undamaged save. This makes it fail instead.
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }

    static string WithoutRecord(string text, string record)
    {
        var tree = JsonNode.Parse(text)!;
        // The record stays in the tree as {}, a different case from a record that is gone
        // altogether.
        tree[record] = new JsonObject();
        return tree.ToJsonString();
    }

    public static TheoryData<string, bool> DamagedSaves() => new()
    {
        // Case, and whether the previous save is at hand.
        { "Currency emptied", true }, { "Currency emptied", false },
        { "FTUE emptied", true }, { "FTUE emptied", false },
        { "Islands emptied", true }, { "aviaries emptied", true }, { "aviaries emptied", false },
        { "Currency twice, the second empty", false }, { "a coin count twice", false },
        { "stock list one too long", false }, { "stock list one too short", false },
        { "bare NaN coins", true }, { "bare NaN coins", false }, { "bare Infinity and -Infinity", false },
    };

    /// <summary>
    /// Damaged and partial saves of a grown island: nothing is reset without a word, what the previous save has is
    /// taken from it, everything else is kept, and no field is named twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_loses_only_what_no_copy_has_and_names_each_field_once(string damage, bool backup)
    {
        SaveGrownIsland();
        string text = StoredText();
        // Most cases edit the raw text because a JsonNode tree can't hold them: an object there
        // has one value per name, and a bare NaN or Infinity isn't valid JSON.
        text = damage switch
        {
            "Currency emptied" => WithoutRecord(text, "Currency"),
            "FTUE emptied" => WithoutRecord(text, "FTUE"),
            "Islands emptied" => WithoutRecord(text, "Islands"),
            "aviaries emptied" => Replace(text, "\"Aviaries\":{\"3\":{\"Level\":2,\"FeedCount\":0,\"FeedPoints\":0}}", "\"Aviaries\":{}"),
            "Currency twice, the second empty" => Replace(text, "\"Player\":", "\"Currency\":{},\"Player\":"),
            "a coin count twice" => Replace(text, "\"Coins\":9176", "\"Coins\":9176,\"Coins\":null"),
            "stock list one too long" => Replace(text, "[5,6]", "[5,6,70]"),
            "stock list one too short" => Replace(text, "[5,6]", "[5]"),
            "bare NaN coins" => Replace(text, "\"Coins\":9176", "\"Coins\":NaN"),
            "bare Infinity and -Infinity" => Replace(Replace(text, "\"EffectsVolume\":1", "\"EffectsVolume\":Infinity"), "\"Hay\":7", "\"Hay\":-Infinity"),
            _ => throw new ArgumentException(damage),
        };
        Store(text);
        // Must come after Store, since storing the text is what moves the last good save into the
        // backup.
        if (!backup) File.Delete(Prefs.FilePath + ".bak");
        Start();
        var d = SLS.Data;

        // Kept whatever the damage, or taken from the previous save.
        bool coinsLost = !backup && damage is "Currency emptied" or "bare NaN coins";
        Assert.Equal(coinsLost ? 100 : 9176, d.Currency.Coins.Value);
        // Holds even when the flag's record was emptied and no backup exists: three pieces of land
        // are enough to treat the flow as ended.
        Assert.True(d.FTUE.EndedFTUE.Value);
        Assert.Equal(new List<bool> { true, true, true }, d.Islands.Islands.Value);
        Assert.Equal(!backup && damage == "aviaries emptied" ? 0 : 2, aviary!.level);
        Assert.Equal(5, storage!.AmountOf(ProductType.Grains));
        // With [5] the second product has no amount and gets 0; with [5,6,70] the surplus 70 is
        // dropped and Bamboo keeps its 6.
        Assert.Equal(damage == "stock list one too short" ? 0 : 6, storage.AmountOf(ProductType.Bamboo));
        // Hay is lost when its own value is -Infinity, or with the whole Currency record when no
        // backup exists. Bare NaN coins leave it at 7, as only the coins are damaged.
        Assert.Equal(damage == "bare Infinity and -Infinity" || (damage == "Currency emptied" && !backup) ? 0 : 7, d.Currency.Hay.Value);

        // Each damaged field named once, by the words the case is about.
        string named = damage switch
        {
            "Currency emptied" => "Currency.Coins was missing",
            "FTUE emptied" => backup ? "FTUE.EndedFTUE was missing; using the previous save's true" : "FTUE.EndedFTUE was missing",
            "Islands emptied" => "Islands.Islands was missing; using the previous save's",
            "aviaries emptied" => backup ? "Islands.Aviaries[3] was missing; using the previous save's" : "Islands.Aviaries was empty; using fresh records",
            "Currency twice, the second empty" => "Currency was given 2 times",
            "a coin count twice" => "Currency.Coins was given 2 times",
            "stock list one too long" => "Islands.Storages[2].ProductAmounts was 3 amounts for 2 products",
            "stock list one too short" => "Islands.Storages[2].ProductAmounts was 1 amounts for 2 products",
            "bare NaN coins" => "Currency.Coins was \"NaN\"; using " + (backup ? "the previous save's 9176" : "100"),
            _ => "Currency.Hay was \"-Infinity\"",
        };
        Assert.Single(warnings, w => w.Contains("Saved value " + named));
        // The third word of a "Saved value <path> was ..." line is the path. Comparing the
        // distinct count with the full count catches any field named twice, not just the one this
        // case is about.
        var paths = warnings.Where(w => w.StartsWith("Saved value ", StringComparison.Ordinal)).Select(w => w.Split(' ')[2]).ToList();
        Assert.Equal(paths.Distinct().Count(), paths.Count);
        Assert.NotNull(SaveLoadSystem.inst!.DamagedBackupPath);
    }

    [Fact]
    public void A_grown_island_whose_flow_flag_is_false_never_restarts_the_flow()
    {
        SaveGrownIsland();
        Store(Replace(StoredText(), "\"EndedFTUE\":true", "\"EndedFTUE\":false"));
        // A backup would still say true and could supply the flag, so it is removed to leave the
        // grown land as the only evidence.
        File.Delete(Prefs.FilePath + ".bak");
        Start();
        Assert.True(SLS.Data.FTUE.EndedFTUE.Value);
        Assert.Equal(9176, SLS.Data.Currency.Coins.Value);
        Assert.Single(warnings, w => w.Contains("Saved value FTUE.EndedFTUE was false on an island grown to 3 pieces of land; using true."));
    }

    [Fact]
    public void A_missing_Data_entry_with_no_backup_starts_a_new_game_with_a_warning()
    {
        SaveGrownIsland();
        Prefs.DeleteKey(SaveLoadSystem.DataKey);
        // Another entry keeps the preferences from being empty, which tells a lost save apart from
        // a first launch: the latter has nothing to warn about.
        Prefs.SetInt("session_count", 3);
        Prefs.Save();
        // Deleted after the Save, because that Save moves the file with the grown island into the
        // backup.
        File.Delete(Prefs.FilePath + ".bak");
        Start();
        Assert.Equal(100, SLS.Data.Currency.Coins.Value);
        Assert.Single(warnings, w => w.Contains("hold no saved game"));
    }
}
