using System.Linq;
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Islands as data and sailing between them: each island's records are kept on their own and come back as
/// left, the wallet and the first-time flow belong to the player, an old save loads into island 1, and a save
/// naming an island the game no longer has goes on from the last one reached.
/// </summary>
public sealed class IslandTravelTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    // A save tree takes its quit time from the run's wall clock.
    public IslandTravelTests() { GameTestHost.Make(); }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A tree on island 1 with an aviary, a worker, land flags, a player's place and a wallet.</summary>
    static SaveLoadData IslandOneTree()
    {
        var d = new SaveLoadData();
        d.Islands.Islands.Value = new List<bool> { true, true, false };
        d.Islands.Aviaries.Value[1] = new AviaryData();
        d.Islands.Aviaries.Value[1].Level.Value = 2;
        d.Islands.NPCs.Value[11] = new NPCData();
        d.Islands.NPCs.Value[11].Active.Value = true;
        d.Game.TilesUnlocked.Value = 30;
        d.Player.PlayerPosition.Value = new Vector3(7f, 0f, 2f);
        d.Currency.Coins.Value = 1234;
        d.Currency.Pineapple.Value = 5;
        d.FTUE.EndedFTUE.Value = true;
        return d;
    }

    [Fact]
    public void Sailing_away_and_back_keeps_each_islands_records_and_leaves_the_wallet_alone()
    {
        var d = IslandOneTree();
        var islandOne = d.Islands;
        Assert.Null(IslandRecords.Settle(d, 2, 0.0, Noon));

        IslandRecords.Leave(d, 1, 3600.0, Noon);
        IslandRecords.Arrive(d, 2, 3600.0, Noon);
        // A first landing: the island's own layout, nothing owed for time away.
        Assert.NotSame(islandOne, d.Islands);
        Assert.Empty(d.Islands.Islands.Value);
        Assert.Empty(d.Islands.Aviaries.Value);
        Assert.Equal(Noon, d.Game.QuitTime.Value);
        Assert.Equal(3600.0, IslandRecords.Find(d, 2)!.ArrivedAt.Value);
        Assert.Equal(30, IslandRecords.Find(d, 1)!.TilesUnlocked.Value);

        // Play on island 2, then sail back an hour later.
        d.Islands.Aviaries.Value[1] = new AviaryData();
        d.Islands.Islands.Value = new List<bool> { true };
        d.Player.PlayerPosition.Value = new Vector3(-3f, 0f, 9f);
        d.Currency.Coins.Value = 99;
        var islandTwo = d.Islands;
        IslandRecords.Leave(d, 2, 7200.0, Noon.AddHours(1));
        IslandRecords.Arrive(d, 1, 7200.0, Noon.AddHours(1));

        Assert.Same(islandOne, d.Islands);
        Assert.Equal(2, d.Islands.Aviaries.Value[1].Level.Value);
        Assert.True(d.Islands.NPCs.Value[11].Active.Value);
        Assert.Equal(new Vector3(7f, 0f, 2f), d.Player.PlayerPosition.Value);
        // Island 1's storages fill up from when it was left, not from island 2's last save.
        Assert.Equal(Noon, d.Game.QuitTime.Value);
        Assert.Same(islandTwo, d.Game.OtherIslands.Value[2]);
        Assert.False(d.Game.OtherIslands.Value.ContainsKey(1));
        Assert.Equal(new Vector3(-3f, 0f, 9f), IslandRecords.Find(d, 2)!.PlayerPosition.Value);
        // The player's own: wallet, products and the first-time flow.
        Assert.Equal(99, d.Currency.Coins.Value);
        Assert.Equal(5, d.Currency.Pineapple.Value);
        Assert.True(d.FTUE.EndedFTUE.Value);
        // The first island keeps its first arrival.
        Assert.Equal(0.0, IslandRecords.Find(d, 1)!.ArrivedAt.Value);
    }

    [Fact]
    public void Parked_islands_survive_the_save_text()
    {
        var d = IslandOneTree();
        IslandRecords.Leave(d, 1, 100.0, Noon);
        IslandRecords.Arrive(d, 2, 100.0, Noon);
        IslandRecords.Visit(d, 1).CompletedAt.Value = 95.5;
        string text = System.Text.Encoding.UTF8.GetString(new SaveTreeWriter().Write(d));

        var problems = new SaveProblems();
        var read = SaveTreeReader.Read(text, problems, out _)!;
        // What the islands added is not damage in a save from before them: none of it is warned about.
        foreach (var line in problems.Lines())
            foreach (var added in new[] { "Game.PlaySeconds", "Game.Visits", "Game.OtherIslands", "Currency.Pineapple", "Currency.Melon" })
                Assert.DoesNotContain(added, line);
        var parked = read.Game.OtherIslands.Value[1];
        Assert.Equal(2, parked.Aviaries.Value[1].Level.Value);
        Assert.True(parked.NPCs.Value[11].Active.Value);
        Assert.Equal(new List<bool> { true, true, false }, parked.Islands.Value);
        Assert.Equal(95.5, read.Game.Visits.Value[1].CompletedAt.Value);
        Assert.Equal(new Vector3(7f, 0f, 2f), read.Game.Visits.Value[1].PlayerPosition.Value);
    }

    [Fact]
    public void A_save_from_before_the_islands_loads_into_island_one_as_it_was()
    {
        // The tree of a one-island game: no play seconds, no visits, no parked islands.
        const string old = "{\"Game\":{\"Level\":1,\"LevelDisplay\":1,\"TilesUnlocked\":12,\"QuitTime\":\"2026-04-01T10:00:00Z\"},"
            + "\"Settings\":{},\"Currency\":{\"Coins\":4321},\"Player\":{},"
            + "\"Islands\":{\"Islands\":[true,true,true],\"Aviaries\":{\"1\":{\"Level\":1,\"FeedCount\":3,\"FeedPoints\":0}}},"
            + "\"FTUE\":{\"EndedFTUE\":true}}";
        var problems = new SaveProblems();
        var d = SaveTreeReader.Read(old, problems, out _)!;
        // What the islands added is not damage in a save from before them: none of it is warned about.
        foreach (var line in problems.Lines())
            foreach (var added in new[] { "Game.PlaySeconds", "Game.Visits", "Game.OtherIslands", "Currency.Pineapple", "Currency.Melon" })
                Assert.DoesNotContain(added, line);
        var islands = d.Islands;

        Assert.Null(IslandRecords.Settle(d, 2, 0.0, Noon));
        Assert.Same(islands, d.Islands);
        Assert.Equal(1, d.Game.Level.Value);
        Assert.Equal(1, d.Islands.Aviaries.Value[1].Level.Value);
        Assert.Equal(new DateTime(2026, 4, 1, 10, 0, 0, DateTimeKind.Utc), d.Game.QuitTime.Value.ToUniversalTime());
        Assert.Equal(4321, d.Currency.Coins.Value);
        Assert.Equal(new[] { 1 }, IslandRecords.ReachedLevels(d, 2));
    }

    [Theory]
    // stored level, islands of the game, islands reached before (besides the stored one), island played next
    [InlineData(3, 2, new[] { 1, 2 }, 2)]
    [InlineData(3, 2, new[] { 1 }, 1)]
    [InlineData(5, 1, new int[0], 1)]
    public void A_save_naming_a_missing_island_goes_on_from_the_last_one_reached(int stored, int count, int[] reached, int expected)
    {
        var d = new SaveLoadData();
        foreach (int level in reached)
        {
            IslandRecords.Visit(d, level);
            var kept = new IslandsData();
            kept.Islands.Value = new List<bool> { true, level == 2 };
            d.Game.OtherIslands.Value[level] = kept;
        }
        d.Game.Level.Value = stored;
        var lost = d.Islands;
        lost.Islands.Value = new List<bool> { true, true, true, true };

        string? warning = IslandRecords.Settle(d, count, 500.0, Noon);

        Assert.NotNull(warning);
        Assert.Contains("island " + stored, warning);
        Assert.Contains("island " + expected, warning);
        Assert.Equal(expected, d.Game.Level.Value);
        // Nothing is lost: the missing island's records wait under its own number.
        Assert.Same(lost, d.Game.OtherIslands.Value[stored]);
        if (reached.Length > 0) Assert.Equal(expected == 2, d.Islands.Islands.Value[1]);
        else Assert.Empty(d.Islands.Islands.Value);
    }

    [Theory]
    // island, islands of the game, complete, next reached before, destination
    [InlineData(1, 2, false, false, 0)]
    [InlineData(1, 2, true, false, 2)]
    [InlineData(1, 2, false, true, 2)]
    [InlineData(2, 2, false, false, 1)]
    [InlineData(2, 2, true, false, 1)]
    [InlineData(2, 3, true, false, 3)]
    [InlineData(1, 1, true, false, 0)]
    public void The_boat_sails_on_once_the_island_is_complete_and_otherwise_back(int level, int count, bool complete, bool nextReached, int expected)
    {
        var d = new SaveLoadData();
        if (nextReached) IslandRecords.Visit(d, level + 1);
        Assert.Equal(expected, IslandRecords.SailDestination(d, level, count, complete));
    }

    [Fact]
    public void The_report_lists_every_island_reached_with_its_fields()
    {
        GameTestHost.Make();
        IslandCatalog.Clear();
        IslandCatalog.Add("levels/island.json", "Harvest Isle", 30);
        IslandCatalog.Add("levels/island2.json", "Coral Cove", 30);
        var d = IslandOneTree();
        IslandRecords.Visit(d, 1).CompletedAt.Value = 3700.4;
        IslandRecords.Leave(d, 1, 3720.0, Noon);
        d.Game.Level.Value = 2;
        IslandRecords.Arrive(d, 2, 3720.0, Noon);
        d.Game.TilesUnlocked.Value = 9;

        var islands = GameEntry.IslandsReport(d);

        Assert.Equal(2, islands.Count);
        Assert.Equal(new[] { "level", "name", "tilesUnlocked", "arrivedAt", "completedAt" }, islands[0].Keys);
        Assert.Equal(new object?[] { 1, "Harvest Isle", 30, 0.0, 3700.0 }, islands[0].Values);
        Assert.Equal(new object?[] { 2, "Coral Cove", 9, 3720.0, null }, islands[1].Values);
    }

    [Theory]
    [InlineData(30.0, "under a minute")]
    [InlineData(59.9, "under a minute")]
    [InlineData(60.0, "1 min")]
    [InlineData(3599.0, "59 min")]
    [InlineData(3900.0, "1 h 05 min")]
    [InlineData(double.NaN, "under a minute")]
    public void The_win_screen_gives_the_time_played_in_hours_and_minutes(double seconds, string expected) =>
        Assert.Equal(expected, IslandSummary.Duration(seconds));

    [Theory]
    [InlineData("[]", "islands")]
    [InlineData("[\"../settings/HudSettings.json\"]", "islands[0]")]
    [InlineData("[\"island.json\", \"island.json\"]", "islands[1]")]
    [InlineData("[\"island.txt\"]", "islands[0]")]
    public void A_bad_list_of_islands_stops_start_up_naming_the_file_and_field(string list, string field)
    {
        string assets = Path.Combine(dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "levels"));
        File.Copy(Path.Combine(GameTestHost.AssetsPath, "levels", "island.json"), Path.Combine(assets, "levels", "island.json"));
        File.WriteAllText(Path.Combine(assets, "levels", "islands.json"), "{ \"islands\": " + list + " }");

        var e = Assert.Throws<SettingsException>(() => GameEntry.BuildList(new GameStartOptions(), assets));
        Assert.Equal("levels/islands.json", e.File);
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void Every_shipped_island_is_playable_and_the_second_has_its_own_crops_animals_and_shape()
    {
        var files = IslandList.ReadFiles(IslandList.File, GameTestHost.AssetsPath);
        Assert.True(files.Count >= 2);
        var levels = new List<LevelData>();
        foreach (var f in files)
        {
            var level = SettingsLoader.LoadFrom<LevelData>(Path.Combine(GameTestHost.AssetsPath, f), f);
            var errors = LevelValidator.Validate(level, firstIsland: levels.Count == 0);
            Assert.True(errors.Count == 0, f + ":\n" + string.Join("\n", errors));
            levels.Add(level);
        }
        var first = levels[0];
        var second = levels[1];
        Assert.InRange(second.tiles.Count, 26, 34);
        Assert.NotEqual(first.name, second.name);
        var firstCrops = new HashSet<ProductType>();
        var firstAnimals = new HashSet<string>();
        foreach (var t in first.tiles) foreach (var i in t.items) { if (i.kind == ItemKind.Field) firstCrops.Add(i.product); if (i.kind == ItemKind.Aviary) firstAnimals.Add(i.animal); }
        var newCrops = new HashSet<ProductType>();
        var newAnimals = new HashSet<string>();
        foreach (var t in second.tiles)
            foreach (var i in t.items)
            {
                if (i.kind == ItemKind.Field && !firstCrops.Contains(i.product)) newCrops.Add(i.product);
                if (i.kind == ItemKind.Aviary && !firstAnimals.Contains(i.animal)) newAnimals.Add(i.animal);
            }
        Assert.True(newCrops.Count >= 2, "new crops: " + string.Join(", ", newCrops));
        Assert.True(newAnimals.Count >= 2, "new animals: " + string.Join(", ", newAnimals));
        foreach (var a in newAnimals) Assert.Contains(a, Models.AnimalKinds);
        // Its own shape: not the first island's grid.
        var grid = new HashSet<(int, int)>();
        foreach (var t in first.tiles) grid.Add((t.x, t.z));
        int shared = 0;
        foreach (var t in second.tiles) if (grid.Contains((t.x, t.z))) shared++;
        Assert.True(shared < second.tiles.Count * 0.9, shared + " of " + second.tiles.Count + " cells are the first island's");
    }
}

/// <summary>The real game sails from island 1 to island 2 and back, through the level change.</summary>
public sealed class IslandSailingPlayTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Sailing_to_island_two_and_back_brings_island_one_back_as_left()
    {
        int loads = 0, sails = 0;
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true }, GameTestHost.AssetsPath), dir,
            beforeBoot: () => IslandList.LoadAll(IslandList.File, GameTestHost.AssetsPath));
        GameC.onLevelLoad.AddListener(_ => loads++);
        GameC.onSail.AddListener((from, to) => sails++);
        host.RunUntil(() => loads > 0, 600);
        host.RunFrames(3);
        Assert.Equal(2, GameC.Registered!.levelsCount);

        // Island 1: the first tile bought (by standing on its pad), the player somewhere of its own.
        var player = SceneManager.FindWithTag(TagParam.Player)!;
        var chickens = PurchaseManager.Registered!.purachaseSlots.Find(z => z.Name == "Purchase 2,0")!;
        CurrencyController.Registered!.coins.Set(5000, 0f, false);
        player.Transform.Position = chickens.pad!.StandPoint;
        LevelController.LevelState = LevelState.Level;
        host.RunSeconds(4f);
        Assert.Equal(5, SLS.Data.Game.TilesUnlocked.Value);
        SLS.Data.FTUE.EndedFTUE.Value = true;
        player.GetComponent<NavAgent>()?.Warp(new Vector3(3f, 0f, 5f));
        player.Transform.Position = new Vector3(3f, 0f, 5f);
        int coins = CurrencyController.Registered.coins.Value;

        GameC.Registered.SailTo(2);
        host.RunUntil(() => loads > 1, 600);
        host.RunFrames(3);
        Assert.Equal(1, sails);
        Assert.Equal(2, SLS.Data.Game.Level.Value);
        Assert.Equal(2, SLS.Data.Game.LevelDisplay.Value);
        var level2 = SettingsLoader.LoadFrom<LevelData>(Path.Combine(GameTestHost.AssetsPath, "levels", "island2.json"), "island2.json");
        // A new island comes with its start land only.
        Assert.Equal(level2.tiles.Count(t => t.start), SLS.Data.Game.TilesUnlocked.Value);
        Assert.Contains(SceneManager.FindObjectsOfType<AviaryLogic>(includeInactive: true), a => a.feedType == ProductType.Pineapple);
        Assert.DoesNotContain(SceneManager.FindObjectsOfType<AviaryLogic>(includeInactive: true), a => a.feedType == ProductType.Bamboo);
        Assert.Equal(level2.playerStart, SceneManager.FindWithTag(TagParam.Player)!.Transform.Position);
        Assert.Equal(coins, CurrencyController.Registered!.coins.Value);
        Assert.True(SLS.Data.FTUE.EndedFTUE.Value);
        // The first-time flow is the player's: it has ended and does not start again here.
        Assert.All(SceneManager.FindObjectsOfType<FTUEController>(includeInactive: true), f => Assert.Equal(FTUEStep.Ended, f.Step));

        // Back to island 1 from the Islands page: it is as it was left.
        GameC.Registered.SailTo(1);
        host.RunUntil(() => loads > 2, 600);
        host.RunFrames(3);
        Assert.Equal(1, SLS.Data.Game.Level.Value);
        Assert.Equal(5, SLS.Data.Game.TilesUnlocked.Value);
        Assert.True(PurchaseManager.Registered!.purachaseSlots.Find(z => z.Name == "Purchase 2,0")!.tile!.placed);
        var back = SceneManager.FindWithTag(TagParam.Player)!.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 5f), back) < 0.01f, "the player stands at " + back);
        Assert.Equal(2, IslandRecords.ReachedLevels(SLS.Data, 2).Count);
        Assert.True(SLS.Data.Game.OtherIslands.Value.ContainsKey(2));
        host.Quit();

        // The next session resumes on island 1 with both islands' records.
        loads = 0;
        host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions(), GameTestHost.AssetsPath), dir);
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        Assert.Equal(1, SLS.Data.Game.Level.Value);
        Assert.Equal(5, SLS.Data.Game.TilesUnlocked.Value);
        Assert.True(SLS.Data.Game.OtherIslands.Value.ContainsKey(2));
    }
}

/// <summary>The built-in player sails back to an island reached before when a run asks it to.</summary>
public sealed class AutoPlayerSailingTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Asked_to_the_built_in_player_sails_back_through_the_islands_page()
    {
        int loads = 0;
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true, Autoplay = true }, GameTestHost.AssetsPath), dir,
            beforeBoot: () => IslandList.LoadAll(IslandList.File, GameTestHost.AssetsPath));
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        var record = AutoPlayRecord.Find()!;
        SLS.Data.FTUE.EndedFTUE.Value = true;
        GameC.Registered!.SailTo(2);
        host.RunUntil(() => loads > 1, 600);
        host.RunSeconds(3f);
        Assert.Equal(2, SLS.Data.Game.Level.Value);
        // The next island's player keeps the run's record: its counts go on from island to island.
        Assert.Same(record, AutoPlayRecord.Find());

        record.SailRequest = 1;
        host.RunUntil(() => loads > 2, 600);
        Assert.Equal(1, SLS.Data.Game.Level.Value);
        Assert.Equal(0, record.SailRequest);
        Assert.False(SceneManager.FindObjectOfType<PauseUI>(includeInactive: true)!.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }
}
