/*
 * Pins down what a save tree holds when new and how it survives being turned into text and back.
 * SaveTreeText.Write and TryRead are checked against each other, against literal member names,
 * against JsonSerializer and against the defaults of a fresh SaveLoadData. Filled builds the
 * sample tree that the round trip and the serializer comparison share. A host is made before any
 * tree, because a new tree takes its quit time from the run's clock.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text.Json;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class SaveTreeTests
{
    [Fact]
    public void A_new_tree_has_the_game_defaults()
    {
        // The clock is fixed after the host is made and before the tree is built. The tree reads
        // it while being constructed, so QuitTime can be compared with one exact moment.
        var when = new DateTime(2026, 3, 4, 5, 6, 7);
        GameTestHost.Make();
        Application.Now = () => when;
        var d = new SaveLoadData();
        Assert.Equal(100, d.Currency.Coins.Value);
        Assert.Equal(0, d.Currency.Grains.Value + d.Currency.Bamboo.Value + d.Currency.Cactus.Value + d.Currency.Spikes.Value
            + d.Currency.Banana.Value + d.Currency.Eucalyptus.Value + d.Currency.Cabbage.Value + d.Currency.Hay.Value);
        Assert.Equal(1, d.Game.Level.Value);
        Assert.Equal(1, d.Game.LevelDisplay.Value);
        Assert.Equal(0, d.Game.TilesUnlocked.Value);
        Assert.Equal(when, d.Game.QuitTime.Value);
        Assert.True(d.Settings.SoundEnabled.Value);
        Assert.True(d.Settings.VibrationEnabled.Value);
        Assert.False(d.FTUE.EndedFTUE.Value);
        Assert.Equal(Quaternion.Identity, d.Player.PlayerRotation.Value);
        Assert.Empty(d.Islands.Islands.Value);
        Assert.Empty(d.Islands.Fields.Value);
        Assert.Empty(d.Islands.Pierses.Value);
        Assert.Empty(d.Islands.NPCs.Value);
    }

    /// <summary>
    /// Builds a tree whose values differ from the defaults checked above, for example level 3
    /// against 1, coins 4321 against 100 and sound off against on. A member lost on the way
    /// therefore comes back as its default and shows.
    /// </summary>
    static SaveLoadData Filled()
    {
        var d = new SaveLoadData();
        d.Game.Level.Value = 3;
        d.Game.LevelDisplay.Value = 7;
        d.Game.TilesUnlocked.Value = 12;
        d.Game.QuitTime.Value = new DateTime(2026, 1, 2, 3, 4, 5);
        d.Settings.SoundEnabled.Value = false;
        d.Currency.Coins.Value = 4321;
        d.Currency.Hay.Value = 2;
        // Both 1.5 and -7.25 have exact binary forms, so the tests can compare the position
        // without a tolerance.
        d.Player.PlayerPosition.Value = new Vector3(1.5f, 0f, -7.25f);
        d.Player.PlayerRotation.Value = new Quaternion(0f, 0.7071068f, 0f, 0.7071068f);
        d.FTUE.EndedFTUE.Value = true;
        d.Islands.Islands.Value = new List<bool> { true, false, true };
        // The entry has to be stored under its key before its members are filled through the same
        // key. The keys here leave gaps (4, 1, 2, 9, 5, 0), so a writer that numbered entries by
        // position would be caught.
        d.Islands.Fields.Value[4] = new FieldData();
        d.Islands.Fields.Value[4].Interaction.Value = InteractionType.Collect;
        d.Islands.Fields.Value[4].Tiles.Value = new List<FieldTileState> { FieldTileState.Water, FieldTileState.AllWatered };
        d.Islands.Storages.Value[1] = new StorageData();
        d.Islands.Storages.Value[1].ProductAmounts.Value = new List<int> { 5, 0, 9 };
        d.Islands.Aviaries.Value[2] = new AviaryData();
        d.Islands.Aviaries.Value[2].FeedPoints.Value = 6;
        d.Islands.Cafes.Value[9] = new CafeData();
        d.Islands.Cafes.Value[9].CoinAmount.Value = 33;
        d.Islands.NPCs.Value[5] = new NPCData();
        d.Islands.NPCs.Value[5].Active.Value = true;
        d.Islands.Pierses.Value[0] = new PierData();
        var v = new VisitorData();
        v.State.Value = VisitorState.MoveToCafe;
        v.Tickets.Value = 3;
        d.Islands.Pierses.Value[0].Visitors.Value.Add(v);
        return d;
    }

    [Fact]
    public void The_tree_round_trips_with_its_member_names()
    {
        GameTestHost.Make();
        // The text is checked first with a plain JSON parser, apart from the game's own reader.
        // Renaming a member on both the writing and the reading side would still round-trip, but
        // it would fail the literal names here.
        string text = SaveTreeText.Write(Filled());
        using (var doc = JsonDocument.Parse(text))
        {
            var root = doc.RootElement;
            foreach (var name in new[] { "Game", "Settings", "Currency", "Player", "Islands", "FTUE" })
                Assert.True(root.TryGetProperty(name, out _), name);
            Assert.Equal(3, root.GetProperty("Game").GetProperty("Level").GetInt32());
            Assert.Equal(4321, root.GetProperty("Currency").GetProperty("Coins").GetInt32());
            Assert.True(root.GetProperty("FTUE").GetProperty("EndedFTUE").GetBoolean());
            var islands = root.GetProperty("Islands");
            foreach (var name in new[] { "Islands", "Fields", "Aviaries", "Storages", "Cafes", "Pierses", "NPCs" })
                Assert.True(islands.TryGetProperty(name, out _), name);
            // Enumerations are stored as their numbers.
            Assert.Equal(2, islands.GetProperty("Fields").GetProperty("4").GetProperty("Interaction").GetInt32());
            // Piers are an object keyed by number, hence the property "0", while a pier's visitors
            // are a true array and take an index.
            var visitor = islands.GetProperty("Pierses").GetProperty("0").GetProperty("Visitors")[0];
            Assert.Equal(1, visitor.GetProperty("State").GetInt32());
            Assert.Equal(-7.25f, root.GetProperty("Player").GetProperty("PlayerPosition").GetProperty("z").GetSingle());
        }

        Assert.True(SaveTreeText.TryRead(text, out var back, out _));
        // Writing the tree again compares all the written members at once. The value checks after
        // it are still needed, since a member that both writer and reader dropped would leave the
        // two texts equal.
        Assert.Equal(text, SaveTreeText.Write(back));
        Assert.Equal(new Vector3(1.5f, 0f, -7.25f), back.Player.PlayerPosition.Value);
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5), back.Game.QuitTime.Value);
        Assert.Equal(new[] { FieldTileState.Water, FieldTileState.AllWatered }, back.Islands.Fields.Value[4].Tiles.Value);
        Assert.Equal(VisitorState.MoveToCafe, back.Islands.Pierses.Value[0].Visitors.Value[0].State.Value);
        Assert.Equal(3, back.Islands.Pierses.Value[0].Visitors.Value[0].Tickets.Value);
    }

    [Fact]
    public void The_save_writer_gives_the_serializers_text()
    {
        GameTestHost.Make();
        // A member added to the tree and not to the writer shows here: the serializer writes every member.
        var damaged = Filled();
        // Nulls go in at three depths: an entry under a key, an element of a list and a whole
        // list. The writer must give the serializer's text for these too, instead of throwing or
        // leaving them out.
        damaged.Islands.NPCs.Value[6] = null!;
        damaged.Islands.Pierses.Value[0].Visitors.Value.Add(null!);
        damaged.Islands.Islands.Value = null!;
        // 0.35 has no exact float form, so this also compares how the two writers format a
        // fraction.
        damaged.Settings.MusicVolume.Value = 0.35f;
        foreach (var tree in new[] { new SaveLoadData(), Filled(), damaged })
            Assert.Equal(JsonSerializer.Serialize(tree), SaveTreeText.Write(tree));
    }

    [Fact]
    public void Values_missing_from_an_older_text_keep_their_defaults()
    {
        GameTestHost.Make();
        // Two kinds of gap are covered: whole groups that are absent, such as Settings and
        // Islands, and a single member absent from a group that is present, as LevelDisplay is
        // from Game.
        Assert.True(SaveTreeText.TryRead("{\"Currency\":{\"Coins\":7},\"Game\":{\"Level\":2}}", out var d, out _));
        Assert.Equal(7, d.Currency.Coins.Value);
        Assert.Equal(2, d.Game.Level.Value);
        Assert.Equal(1, d.Game.LevelDisplay.Value);
        Assert.True(d.Settings.VibrationEnabled.Value);
        Assert.Empty(d.Islands.Fields.Value);
    }
}
