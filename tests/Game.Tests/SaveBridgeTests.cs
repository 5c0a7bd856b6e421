/*
 * Checks the components that carry state between the scene and the save tree, for fields, the
 * player and the island's tiles. Most tests put a record into SLS.Data or let Save write one, call
 * Load, and compare the scene; some send the tree through its text form in between. SLS.Data is
 * shared, so a test first makes its fixture or host, then installs the records, and then loads.
 * The last two tests leave the loading to the level itself, to check its order and a full quit and
 * restart.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class SaveBridgeTests
{
    /// <summary>Writes the tree as the save system stores it and reads it back.</summary>
    static SaveLoadData ThroughText(SaveLoadData data)
    {
        // Passes the reader's message to the assertion, so a failed read reports its cause.
        Assert.True(SaveTreeText.TryRead(SaveTreeText.Write(data), out var back, out string problem), problem);
        return back;
    }

    [Fact]
    public void A_field_half_sown_comes_back_with_its_work_and_every_tile_state()
    {
        var f = new FieldFixture(id: 4);
        f.Save.Load();
        // Sows one row of five, leaving (4,0) as the last worked tile and (0,1) as the first
        // untouched one; both sides of that border are checked after loading.
        for (int col = 0; col < 5; col++) f.Work(InteractionType.Seed, col, 0);
        f.Save.Save();
        var saved = ThroughText(SLS.Data);

        // Same field in a fresh level, loaded before anything starts.
        var g = new FieldFixture(id: 4);
        // The saved records go in after the second fixture is made and before Load, which reads
        // them from the shared data.
        SLS.Data.Islands = saved.Islands;
        g.Save.Load();
        Assert.Equal(InteractionType.Seed, g.Field.currentInteraction);
        Assert.Equal(5, g.CountUsed());
        Assert.Equal(FieldTileState.Seed, g.Tile(4, 0).GetState());
        Assert.True(g.Tile(4, 0).seed!.SceneObject.ActiveSelf);
        Assert.Equal(FieldTileState.AllCollected, g.Tile(0, 1).GetState());

        // Sowing goes on from there: 15 more complete the field.
        for (int row = 1; row < 4; row++)
            for (int col = 0; col < 5; col++) g.Work(InteractionType.Seed, col, row);
        Assert.Equal(InteractionType.Water, g.Zone.CurrentInteraction);
    }

    [Fact]
    public void A_field_waiting_for_the_harvest_restores_its_zone_quietly_and_shows_its_crops()
    {
        var f = new FieldFixture(id: 2);
        var record = new FieldData();
        record.Interaction.Value = InteractionType.Collect;
        var states = new List<FieldTileState>();
        // Three tiles are already harvested and 22 still carry a crop. After loading, those three
        // count as used and hide their product, while the others show it.
        for (int i = 0; i < 25; i++) states.Add(i < 3 ? FieldTileState.Collect : FieldTileState.AllWatered);
        record.Tiles.Value = states;
        SLS.Data.Islands.Fields.Value[2] = record;
        int changes = 0;
        // Restoring the work must not look like progress to listeners, so this count has to stay
        // at 0 through Load.
        InteractionTrigger.onInteractionNext.AddListener(_ => changes++);

        f.Save.Load();
        Assert.Equal(0, changes);
        Assert.Equal(InteractionType.Collect, f.Zone.CurrentInteraction);
        Assert.Equal(InteractionType.Collect, f.Field.currentInteraction);
        Assert.Equal(3, f.CountUsed());
        Assert.True(f.Tile(4, 4).product!.SceneObject.ActiveSelf);
        Assert.False(f.Tile(0, 0).product!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(0)]
    [InlineData(30)]
    public void A_saved_tile_list_of_another_length_keeps_the_authored_tiles_but_takes_the_work(int savedTiles)
    {
        var f = new FieldFixture(id: 7);
        var record = new FieldData();
        record.Interaction.Value = InteractionType.Water;
        var states = new List<FieldTileState>();
        // None of the three lengths matches the 25 tiles. The list is filled with Seed so that
        // even a partly applied list would be seen: with 6 saved states, six tiles would differ
        // from AllCollected.
        for (int i = 0; i < savedTiles; i++) states.Add(FieldTileState.Seed);
        record.Tiles.Value = states;
        SLS.Data.Islands.Fields.Value[7] = record;

        f.Save.Load();
        Assert.Equal(InteractionType.Water, f.Field.currentInteraction);
        Assert.Equal(InteractionType.Water, f.Zone.CurrentInteraction);
        Assert.True(f.AllIn(FieldTileState.AllCollected));
        Assert.Equal(0, f.CountUsed());
    }

    [Fact]
    public void A_new_game_makes_the_field_record_at_seed_and_an_inactive_or_absorbed_field_writes_nothing()
    {
        var f = new FieldFixture(id: 9);
        f.Save.Load();
        // The same record object is kept for the rest of the test, so the later checks also show
        // that Save fills the existing record and does not swap in another.
        var record = SLS.Data.Islands.Fields.Value[9];
        Assert.Equal(InteractionType.Seed, record.Interaction.Value);
        Assert.Empty(record.Tiles.Value);
        Assert.True(f.AllIn(FieldTileState.AllCollected));

        f.Work(InteractionType.Seed, 0, 0);
        // One tile is sown by now, so a save would have something to write; the list staying empty
        // shows that an inactive field is skipped. The same holds below for canSaveLoad.
        f.FieldObject.SetActive(false);
        f.Save.Save();
        Assert.Empty(record.Tiles.Value);

        f.FieldObject.SetActive(true);
        f.Save.canSaveLoad = false;
        f.Save.Save();
        Assert.Empty(record.Tiles.Value);

        f.Save.canSaveLoad = true;
        int notices = 0;
        record.Tiles.OnValueChanged.AddListener(_ => notices++);
        f.Save.Save();
        // Saving announces the tile list once as a whole, not once for each of the 25 tiles.
        Assert.Equal(1, notices);
        Assert.Equal(25, record.Tiles.Value.Count);
        // The tile sown before the field was switched off is still sown, so turning the object off
        // and on keeps its state.
        Assert.Equal(FieldTileState.Seed, record.Tiles.Value[0]);
    }

    [Fact]
    public void The_player_comes_back_where_it_stood_and_a_new_game_puts_it_at_the_origin()
    {
        PlayerSaveLoad bridge = null!;
        GameTestHost.Make(scene =>
        {
            bridge = scene.CreateObject("Player").AddComponent<PlayerSaveLoad>();
            // Starts away from the origin, so that ending there can only come from Load.
            bridge.Transform.Position = new Vector3(4f, 0f, 4f);
        }).Step();
        bridge.Load();
        Assert.Equal(Vector3.Zero, bridge.Transform.Position);
        Assert.Equal(Quaternion.Identity, bridge.Transform.Rotation);

        bridge.Transform.Position = new Vector3(3f, 0f, -7.5f);
        bridge.Transform.Rotation = Mathf.Euler(0f, 135f, 0f);
        bridge.Save();
        var saved = ThroughText(SLS.Data);
        // Moves the player off the saved pose, since otherwise a Load that did nothing would pass.
        bridge.Transform.Position = Vector3.Zero;
        bridge.Transform.Rotation = Quaternion.Identity;
        SLS.Data.Player = saved.Player;
        bridge.Load();
        Assert.Equal(new Vector3(3f, 0f, -7.5f), bridge.Transform.Position);
        // A dot product near 1 means the same rotation while allowing for rounding. The sign
        // counts too: the negated quaternion describes the same turn but would give about -1 and
        // fail.
        Assert.True(Quaternion.Dot(Mathf.Euler(0f, 135f, 0f), bridge.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Islands_are_recorded_from_the_scene_in_a_new_game_and_restored_by_index_after()
    {
        IslandsSaveLoad bridge = null!;
        var kids = new List<SceneObject>();
        GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("Island");
            for (int i = 0; i < 4; i++) kids.Add(new SceneObject("Tile " + i, root.Transform, i < 2));
            bridge = root.AddComponent<IslandsSaveLoad>();
        }).Step();

        // No list is stored yet, so Load works the other way round and records the active flags
        // found in the scene.
        bridge.Load();
        Assert.Equal(new[] { true, true, false, false }, SLS.Data.Islands.Islands.Value);

        // A bought tile, saved and read back.
        kids[2].SetActive(true);
        bridge.Save();
        var saved = ThroughText(SLS.Data);
        // Switched off again after saving, so that Load has to be what turns the bought tile on.
        kids[2].SetActive(false);
        SLS.Data.Islands = saved.Islands;
        bridge.Load();
        Assert.True(kids[2].ActiveSelf);
        Assert.False(kids[3].ActiveSelf);

        // One child more than the stored list keeps its authored state; extra flags are ignored.
        SLS.Data.Islands.Islands.Value = new List<bool> { false, true, true };
        kids[3].SetActive(true);
        bridge.Load();
        Assert.Equal(new[] { false, true, true, true }, new[] { kids[0].ActiveSelf, kids[1].ActiveSelf, kids[2].ActiveSelf, kids[3].ActiveSelf });
        SLS.Data.Islands.Islands.Value = new List<bool> { true, true, true, true, false, false };
        bridge.Load();
        Assert.True(kids[3].ActiveSelf);
    }

    [Fact]
    public void The_level_save_manager_loads_fields_before_they_start()
    {
        // A saved tree says field 1 waits for watering with every tile sown.
        GameTestHost.Make();
        var tree = new SaveLoadData();
        var record = new FieldData();
        record.Interaction.Value = InteractionType.Water;
        var states = new List<FieldTileState>();
        for (int i = 0; i < 25; i++) states.Add(FieldTileState.AllSeeded);
        record.Tiles.Value = states;
        tree.Islands.Fields.Value[1] = record;

        FieldLogic logic = null!;
        var host = GameTestHost.Make(scene =>
        {
            // The records are installed while the scene is being built, so they are in place
            // before the save manager loads. The field's id 1 matches the key they are stored
            // under.
            SLS.Data.Islands = tree.Islands;
            var root = scene.CreateObject("Island");
            var o = FieldFixture.MakeFieldObject(scene, "Field 1", Vector3.Zero, 5, 5);
            // The field must sit below the object listed in searchIn, where the manager looks for
            // things to load.
            o.Transform.SetParent(root.Transform);
            logic = FieldsBuilder.AddField(o, new PlacedItemData { kind = ItemKind.Field, id = 1, product = ProductType.Grains, cols = 5, rows = 5 });
            scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>().searchIn.Add(root);
        });
        host.Step();
        Assert.Equal(InteractionType.Water, logic.currentInteraction);
        Assert.Equal(InteractionType.Water, logic.GetComponent<InteractionTrigger>()!.CurrentInteraction);
        // The record's 25 states match the 5 by 5 field, so they are applied in full; a list of
        // another length would have been ignored.
        Assert.All(logic.fieldTiles, t => Assert.Equal(FieldTileState.AllSeeded, t.GetState()));
        Assert.All(logic.fieldTiles, t => Assert.True(t.seed!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void In_the_level_a_new_game_starts_the_player_at_the_level_start_and_a_saved_game_where_it_was_saved()
    {
        var dir = GameTestHost.NewDataFolder();
        int loads = 0;
        var host = GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder(), new IslandSceneBuilder() }, dir);
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        var level = LevelData.Load(LevelData.DefaultFile);
        var player = SceneManager.FindWithTag("Player")!;
        Assert.Equal(level.playerStart, player.Transform.Position);
        Assert.NotNull(player.GetComponent<PlayerSaveLoad>());
        Assert.NotEmpty(SLS.Data.Islands.Islands.Value);

        // Both the agent and the transform are moved, so that an agent with its own idea of the
        // position does not pull the player back before the quit.
        player.GetComponent<NavAgent>()?.Warp(new Vector3(7f, 0f, 2f));
        player.Transform.Position = new Vector3(7f, 0f, 2f);
        SLS.Data.FTUE.EndedFTUE.Value = true;
        host.Quit();

        // The counter must return to 0, or the wait for the second level would end at once and the
        // player would be read before being restored.
        loads = 0;
        host = GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder(), new IslandSceneBuilder() }, dir);
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        Assert.Equal(new Vector3(7f, 0f, 2f), SceneManager.FindWithTag("Player")!.Transform.Position);
    }
}
