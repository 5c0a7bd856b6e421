/*
 * Starts the whole game several times over one data folder and compares what the second start
 * restores with what the first one left. Boot makes a host and runs it until the level has loaded;
 * Find and Buy then reach into that scene and show the needed tiles. Quitting through the host
 * writes the save, while booting again without it stands for a crash. Objects found before a boot
 * belong to the old scene, so they are looked up again after each one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The real island with the Pier and Cafe tiles bought: what a restart brings back.</summary>
public sealed class VisitorRestartTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the boots of one test share this
    /// folder and different tests do not.
    /// </summary>
    readonly string dir = GameTestHost.NewDataFolder();

    /// <summary>
    /// Builds the game over the shared folder and runs up to 600 frames until the level load is
    /// reported, then one step more. The sink is only needed by a test that reads the log.
    /// </summary>
    EngineHost Boot(Action<LogLevel, string>? sink = null)
    {
        int loads = 0;
        // The sink goes in first: the saved tree is read, and mended, while the host boots.
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions(), GameTestHost.AssetsPath), dir, logSink: sink);
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.Step();
        return host;
    }

    /// <summary>
    /// Takes the first match, inactive ones included, because the pier and the cafe sit on hidden
    /// tiles until bought; throws when there is none, so a missing object is named at once.
    /// </summary>
    static T Find<T>() where T : Component
    {
        foreach (var c in SceneManager.FindObjectsOfType<T>(includeInactive: true)) return c;
        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    /// <summary>
    /// Shows the tile the component stands on, with no price paid, so the coin balance is not
    /// touched.
    /// </summary>
    static void Buy(Component c) => c.GetComponentInParent<Tile>()!.SceneObject.SetActive(true);

    [Fact]
    public void The_till_and_the_visitors_survive_a_restart_and_taking_the_till_is_saved_at_once()
    {
        var host = Boot();
        SLS.Data.FTUE.EndedFTUE.Value = true;
        var cafe = Find<CafeLogic>();
        var spawner = Find<VisitorSpawner>();
        Buy(cafe);
        Buy(spawner);
        host.RunFrames(3);
        cafe.AddCoins();
        cafe.AddCoins();
        int till = cafe.Profit;
        Assert.True(till > 0);
        // Clears whoever has already come, so the three spawned next are the whole list and keep
        // their indexes.
        spawner.DespawnAll();
        for (int i = 0; i < 3; i++) spawner.SpawnOne();
        // Two seconds of walking take the visitors away from where they appeared, so the restored
        // places are not just spawn points. No frame runs between reading the places and quitting.
        host.RunSeconds(2f);
        var places = new List<Vector3>();
        foreach (var v in spawner.currentVisitors) places.Add(v.Transform.Position);
        host.Quit();

        host = Boot();
        cafe = Find<CafeLogic>();
        spawner = Find<VisitorSpawner>();
        Assert.Equal(till, cafe.Profit);
        Assert.Equal(3, spawner.currentVisitors.Count);
        for (int i = 0; i < 3; i++) Assert.True(Vector3.Distance(places[i], spawner.currentVisitors[i].Transform.Position) < 0.01f);
        // Restored visitors count towards the pier's cap.
        int room = BoatSettings.Shared.visitorsMaxCount - 3;
        Assert.True(spawner.BoatloadSize() <= room);

        // Taken and then the game dies without quitting: the till stays empty beside the coins.
        int coins = SLS.Data.Currency.Coins.Value;
        var panel = LevelUI.Registered!.cafeUI!;
        // The panel has to be shown for this cafe first, since TakeCoins is given no cafe of its
        // own.
        panel.Show(cafe, null);
        host.Step();
        panel.TakeCoins();
        host.Step();

        // No Quit before this boot, so only what was saved when the coins were taken can come
        // back. An empty till together with coins + till shows the money was moved once, neither
        // lost nor doubled.
        host = Boot();
        Assert.Equal(0, Find<CafeLogic>().Profit);
        Assert.Equal(coins + till, SLS.Data.Currency.Coins.Value);
    }

    [Fact]
    public void Damaged_visitor_and_cafe_records_are_clamped_with_a_warning_naming_the_field()
    {
        var host = Boot();
        SLS.Data.FTUE.EndedFTUE.Value = true;
        Buy(Find<CafeLogic>());
        Buy(Find<VisitorSpawner>());
        host.RunFrames(3);
        host.Quit();
        // Edited after the quit save has run and then saved by hand, otherwise that save would
        // write good values over the damage.
        var data = SLS.Data;
        data.Islands.Cafes.Value[1].Level.Value = 99;
        data.Islands.Cafes.Value[1].CoinAmount.Value = -50;
        var bad = new VisitorData();
        bad.Position.Value = new Vector3(1e7f, 0f, 0f);
        bad.Tickets.Value = 1000;
        bad.State.Value = (VisitorState)7;
        var list = new List<VisitorData> { bad };
        // With the bad record in front the list holds cap + 5 visitors. The bad one is first so
        // that it survives the cut to the cap and can be read back as currentVisitors[0].
        int cap = Find<VisitorSpawner>().RestoreCap;
        for (int i = 0; i < cap + 4; i++) list.Add(new VisitorData());
        data.Islands.Pierses.Value[1].Visitors.Value = list;
        SLS.Save();

        var warnings = new List<string>();
        Boot((level, text) => { if (level == LogLevel.Warning) warnings.Add(text); });
        var cafe = Find<CafeLogic>();
        // 99 comes down to the highest level, which is maxLvl - 1.
        Assert.Equal(CafeSettings.Shared.maxLvl - 1, cafe.level);
        Assert.True(cafe.Profit >= 0);
        var spawner = Find<VisitorSpawner>();
        Assert.Equal(cap, spawner.currentVisitors.Count);
        var v = spawner.currentVisitors[0];
        Assert.True(v.Transform.Position.Length() < 1000f);
        // The saved 1000 tickets must come down to the settings' maximum; -1 is still within the
        // allowed range.
        Assert.InRange(v.visitor!.currentTickets, -1, VisitorSettings.Shared.ticketAmount.max);
        Assert.Equal(VisitorState.MoveToAviary, v.visitor.state);
        foreach (var field in new[] { "Pierses[1].Visitors holds", "Cafes[1].Level", "Cafes[1].CoinAmount", "Visitors[0].Position", "Visitors[0].Tickets", "Visitors[0].State" })
            Assert.Contains(warnings, w => w.Contains(field));
    }

    [Fact]
    public void A_player_restored_standing_at_the_pier_or_the_cafe_gets_its_panel_once_play_starts()
    {
        // Both rounds use the same folder, so the cafe round starts from the save of the pier
        // round and moves the player over.
        foreach (bool atPier in new[] { true, false })
        {
            var host = Boot();
            SLS.Data.FTUE.EndedFTUE.Value = true;
            var pier = Find<PierLogic>();
            var cafe = Find<CafeLogic>();
            Buy(pier);
            Buy(cafe);
            host.RunFrames(3);
            Component at = atPier ? pier : cafe;
            var player = Find<PlayerController>();
            var zone = at.GetComponent<InteractionTrigger>()!.trigger!.Bounds.Center;
            // Only X and Z come from the middle of the zone; the height is set to zero to keep the
            // player on the ground.
            player.Transform.Position = new Vector3(zone.X, 0f, zone.Z);
            host.RunFrames(3);
            host.Quit();

            host = Boot();
            var ui = LevelUI.Registered!;
            host.RunFrames(10);
            // The player is already inside the zone when the level loads, so the panel has to open
            // without a fresh walk into it. Play is started by hand because nobody presses the
            // start button here.
            LevelController.Registered!.LevelStart();
            host.RunFrames(10);
            Assert.True(atPier ? ui.pierUI!.IsOn() : ui.cafeUI!.IsOn(), atPier ? "pier panel" : "cafe panel");
            host.Quit();
        }
    }
}
