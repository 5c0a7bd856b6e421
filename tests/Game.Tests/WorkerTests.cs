/*
 * Runs the small farm of WorkerFixture to check how neighbouring fields of one crop merge and how
 * hired workers harvest, deliver, wait and are restored. Saved state is prepared in the fixture's
 * callback, which runs before the level loads, so the game restores it as it would a real save.
 * The tests then step the host until a state or an amount is reached. Fields and workers are
 * looked up again after a restart, because the scene is built anew.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>Fields that join, and hired workers who farm, carry to storage, wait and come back after a restart.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class WorkerTests
{
    /// <summary>
    /// Builds the saved record of a hired worker. The values go in unchecked, so a test can also
    /// pass a level or an amount that loading has to clamp.
    /// </summary>
    static NPCData Hired(Vector3 at, int amount, int level = 0) => new()
    {
        Active = new(true), Position = new(at), Level = new(level), ProductAmount = new(amount),
    };

    [Fact]
    public void Fields_of_one_crop_join_under_the_lowest_id_the_worker_follows_the_leader_and_a_restart_keeps_the_group()
    {
        using var f = new WorkerFixture();
        var five = f.Field(5);
        var seven = f.Field(7);
        f.Storage.HireNPC(f.Worker(0));
        f.Host.RunFrames(5);
        // Slot 0 is tied to field 5 in the level data, and the field leads itself until a
        // neighbour joins.
        Assert.Same(five, f.Worker(0).field);
        // The Bamboo field next door stays on its own.
        Assert.Same(seven, seven.main);
        Assert.Equal(16, seven.fieldTiles.Count);

        // Sow field 5 to the end: it now waits for water, its tiles sown.
        five.CheckField(InteractionType.Seed, five.Transform.Position, 10f);
        // The sowing radius of 10 reaches all 16 tiles of the field, which lets it move on from
        // Seed to Water.
        f.Host.RunFrames(2);
        Assert.Equal(InteractionType.Water, five.currentInteraction);

        // Field 9 joins field 5, which leads (lower id); its tiles start sown like the rest.
        f.Place(-1, 0);
        var nine = f.Field(9);
        Assert.Same(five, nine.main);
        // Two fields of 4 x 4 make 32 tiles, and the join between them adds 8 more.
        Assert.Equal(40, five.fieldTiles.Count);
        Assert.All(five.fieldTiles, t => Assert.Equal(FieldTileState.AllSeeded, t.GetState()));
        Assert.All(five.fieldTiles, t => Assert.True(t.seed!.SceneObject.ActiveSelf));

        // Field 2, bought last, has the lowest id: it leads the three, and the worker moves to it.
        f.Place(0, -1);
        // Leadership passes from 5 to 2 although 5 already led a group, so field 9 has to be
        // pointed at the new leader as well, not only field 5.
        var two = f.Field(2);
        Assert.Same(two, five.main);
        Assert.Same(two, nine.main);
        // Three fields of 16 and two joins of 8 make 64 tiles, all held by the leader; those that
        // follow keep none.
        Assert.Equal(16 * 3 + 8 * 2, two.fieldTiles.Count);
        Assert.Empty(five.fieldTiles);
        Assert.Same(two, f.Worker(0).field);
        // The connection object is on at the fields that follow and off at the one that leads.
        Assert.True(five.fieldConnection!.ActiveSelf && nine.fieldConnection!.ActiveSelf);
        Assert.False(two.fieldConnection!.ActiveSelf);
        Assert.False(five.GetComponent<FieldSaveLoad>()!.canSaveLoad);
        f.Host.RunSeconds(1f);
        var zone = two.GetComponent<BoxCollider>()!;
        Assert.True(zone.IsTrigger);
        // One trigger box now covers the group, while the collider of field 5 is off. The points
        // are raised by one unit so that they lie within the box and not on its floor.
        Assert.True(zone.Bounds.Contains(nine.Transform.Position + Vector3.UnitY) && zone.Bounds.Contains(two.Transform.Position + Vector3.UnitY));
        Assert.False(five.GetComponent<BoxCollider>()!.Enabled);

        // Copied out before the restart, because the list compared with below belongs to a field
        // of the new scene.
        var states = new List<FieldTileState>();
        foreach (var t in two.fieldTiles) states.Add(t.GetState());
        var interaction = two.currentInteraction;

        // At the next start the tiles are shown in file order, (0,-1) before (-1,0): the group and its tiles come back the same.
        f.Restart();
        two = f.Field(2);
        Assert.Same(two, f.Field(5).main);
        Assert.Same(two, f.Field(9).main);
        Assert.Equal(states.Count, two.fieldTiles.Count);
        // Compared index by index, so the tiles must also come back in the same order, not merely
        // in the same numbers.
        for (int i = 0; i < states.Count; i++) Assert.Equal(states[i], two.fieldTiles[i].GetState());
        Assert.Equal(interaction, two.currentInteraction);
        f.Host.RunFrames(5);
        Assert.Same(two, f.Worker(0).field);
    }

    [Fact]
    public void A_worker_hired_after_its_field_joined_a_group_works_for_the_leader()
    {
        using var f = new WorkerFixture();
        // The reverse order of the test before: the fields join first and the worker is hired
        // afterwards. Its slot still names field 5, so the leader has to be found through that
        // field.
        f.Place(0, -1);
        var two = f.Field(2);
        Assert.Same(two, f.Field(5).main);
        f.Storage.HireNPC(f.Worker(0));
        f.Host.RunFrames(5);
        Assert.Same(two, f.Worker(0).field);
    }

    [Fact]
    public void A_hired_worker_harvests_its_field_the_crop_flies_to_it_and_it_unloads_into_its_storage()
    {
        using var f = new WorkerFixture(() =>
        {
            // Sixteen watered tiles with Collect as the next action make a field ripe for harvest
            // from the first frame, with no sowing or growing to wait for.
            var grown = new List<FieldTileState>();
            for (int i = 0; i < 16; i++) grown.Add(FieldTileState.AllWatered);
            SLS.Data.Islands.Fields.Value[5] = new FieldData { Interaction = new(InteractionType.Collect), Tiles = new(grown) };
            SLS.Data.Islands.NPCs.Value[101] = Hired(new Vector3(3f, 0f, 2f), 0);
        });
        var five = f.Field(5);
        var link = f.Worker(0);
        f.Host.RunUntil(() => link.inventory!.amount > 0, 60 * 20);
        f.Host.RunUntil(() => f.Storage.AmountOf(ProductType.Grains) > 0, 60 * 30);
        // One full bag arrives in a single delivery, so the first amount seen in the storage is
        // already the whole capacity.
        Assert.Equal(link.inventory!.Capacity, f.Storage.AmountOf(ProductType.Grains));
        Assert.Equal(0, SLS.Data.Currency.Grains.Value); // none of it went to the player
        // The bag filled before the harvest was done: back at the field the worker finishes it.
        f.Host.RunUntil(() => five.currentInteraction == InteractionType.Seed, 60 * 20);
        Assert.Equal(FieldWorkerState.Work, link.fieldWorker!.state);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_worker_restored_full_beside_a_full_storage_waits_then_unloads_once_the_player_takes_the_stock_or_raises_the_building(bool raise)
    {
        using var f = new WorkerFixture(() =>
        {
            // The worker carries 10, a full bag, and the storage holds 50 Grains, its limit before
            // it is raised. The amounts follow the order of the stored products, so the 0 is
            // Bamboo.
            SLS.Data.Islands.NPCs.Value[101] = Hired(new Vector3(4f, 0f, 2f), 10);
            SLS.Data.Islands.Storages.Value[1] = new StorageData { ProductAmounts = new(new List<int> { 50, 0 }) };
        });
        var worker = f.Worker(0).fieldWorker!;
        f.Host.RunSeconds(3f);
        Assert.Equal(FieldWorkerState.Idle, worker.state);
        Assert.Equal(10, f.Worker(0).inventory!.amount);
        Assert.Equal(50, f.Storage.AmountOf(ProductType.Grains));
        Assert.False(f.Worker(0).interactionC!.CanInteract);
        // Waiting costs nothing per frame.
        Assert.Equal(0, Allocations.Steady(() => f.Host.RunFrames(60)));

        // Raising the building keeps the stock and adds room, so 50 becomes 60; emptying it leaves
        // only the new load, so 0 becomes 10.
        int before = raise ? 50 : 0;
        if (raise) f.Storage.LevelUp();
        else Assert.NotNull(f.Storage.Empty());
        f.Host.RunFrames(2);
        Assert.Equal(FieldWorkerState.MoveToStorege, worker.state);
        f.Host.RunUntil(() => f.Storage.AmountOf(ProductType.Grains) == before + 10, 60 * 20);
        Assert.Equal(0, f.Worker(0).inventory!.amount);
        // Deliveries counts units and not trips: one trip with ten gives 10.
        Assert.Equal(10, FieldWorker.Deliveries);
        // Unloaded on entering the zone; the arrival beside the barn sends it back to work.
        f.Host.RunUntil(() => worker.state == FieldWorkerState.Work, 60 * 5);
        // Reaching the spot after the zone has taken the load must not unload it a second time.
        Assert.Equal(before + 10, f.Storage.AmountOf(ProductType.Grains));
    }

    [Fact]
    public void After_a_long_absence_the_product_of_each_restored_hired_worker_is_found_full()
    {
        using var f = new WorkerFixture(() =>
        {
            SLS.Data.Islands.NPCs.Value[101] = Hired(new Vector3(3f, 0f, 2f), 0);
            SLS.Data.Game.QuitTime.Value = Application.Now().AddHours(-2);
        });
        // The storage is filled a set number of frames after the start, so the test waits for that
        // delay and two frames more.
        f.Host.RunFrames(StorageLogic.FillUpDelayFrames + 2);
        Assert.Equal(f.Storage.Capacity, f.Storage.AmountOf(ProductType.Grains));
        Assert.Equal(0, f.Storage.AmountOf(ProductType.Bamboo)); // its worker was never hired
    }

    [Fact]
    public void A_worker_that_reaches_the_storage_with_its_load_unloads_there_even_when_the_zone_did_not_take_it()
    {
        using var f = new WorkerFixture(() => SLS.Data.Islands.NPCs.Value[101] = Hired(new Vector3(3f, 0f, 2f), 0));
        var link = f.Worker(0);
        f.Host.RunSeconds(1f);
        // Beside the barn, inside its zone, as the bag fills: the zone reports the worker during the pause of work.
        link.movement!.agent!.Warp(f.Storage.Transform.Position + new Vector3(-2f, 0f, 0f));
        // Set to one short directly, so that the single unit received next is what fills the bag
        // and sends the worker to the storage.
        link.inventory!.amount = link.inventory.Capacity - 1;
        link.inventory.ReceiveItem(ProductType.Grains, 1);
        Assert.Equal(FieldWorkerState.MoveToStorege, link.fieldWorker!.state);
        f.Host.RunSeconds(2f);
        Assert.Equal(link.inventory.Capacity, f.Storage.AmountOf(ProductType.Grains));
        Assert.Equal(0, link.inventory.amount);
        Assert.Equal(FieldWorkerState.Work, link.fieldWorker.state);
    }

    [Fact]
    public void Two_workers_of_one_storage_unload_on_opposite_sides()
    {
        using var f = new WorkerFixture();
        f.Storage.HireNPC(f.Worker(0));
        f.Storage.HireNPC(f.Worker(1));
        f.Host.RunFrames(3);
        // The slot decides the side: -1 for the first worker and 1 for the second, so they do not
        // stand on the same spot.
        Assert.Equal(-1, f.Worker(0).fieldWorker!.StoragePosOffset);
        Assert.Equal(1, f.Worker(1).fieldWorker!.StoragePosOffset);
    }

    [Fact]
    public void A_hired_trained_worker_carrying_three_comes_back_hired_trained_and_carrying_three_where_it_stood()
    {
        using var f = new WorkerFixture();
        var link = f.Worker(0);
        f.Storage.HireNPC(link);
        f.Host.RunFrames(5);
        // Two steps up from level 0 give level 2, for which the speed factor checked at the end is
        // 1.3.
        link.level!.LevelUp();
        link.level.LevelUp();
        link.inventory!.ReceiveItem(ProductType.Grains, 3);
        f.Host.RunSeconds(1f);

        f.Restart();
        link = f.Worker(0);
        var saved = SLS.Data.Islands.NPCs.Value[101];
        Assert.True(link.IsHired);
        Assert.False(f.Worker(1).IsHired);
        Assert.Equal(2, link.level!.level);
        Assert.Equal(3, link.inventory!.amount);
        // Half a unit is allowed because the fixture runs a few frames after loading, in which the
        // worker may already have moved.
        Assert.True(Vector3.Distance(saved.Position.Value, link.Transform.Position) < 0.5f);
        f.Host.RunFrames(2);
        Assert.Equal(1.3f, link.speedC!.Multi, 3);
    }

    /// <summary>
    /// Each row damages one value and leaves the other valid. A level of -3 becomes 0 and 500
    /// becomes MaxLevel; an amount of 99 becomes 10, what the bag holds, and -5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 3, 0, 3, "Level")]
    [InlineData(500, 3, NPCLevel.MaxLevel, 3, "Level")]
    [InlineData(1, 99, 1, 10, "ProductAmount")]
    [InlineData(1, -5, 1, 0, "ProductAmount")]
    public void Saved_values_out_of_range_are_clamped_with_a_warning_naming_the_value(int level, int amount, int wantLevel, int wantAmount, string named)
    {
        var warnings = new List<string>();
        // Kept in a variable because the same delegate is needed to take the sink out again in the
        // finally block.
        System.Action<LogLevel, string> sink = (l, m) => { if (l == LogLevel.Warning) warnings.Add(m); };
        try
        {
            using var f = new WorkerFixture(() =>
            {
                // Added inside the callback because the values are clamped while the level loads,
                // which is over by the time the constructor returns.
                Log.AddSink(sink);
                SLS.Data.Islands.NPCs.Value[101] = Hired(new Vector3(3f, 0f, 2f), amount, level);
            });
            Assert.Equal(wantLevel, f.Worker(0).level!.level);
            Assert.Equal(wantAmount, f.Worker(0).inventory!.amount);
            // Exactly one warning may name the value by its full path, such as
            // Islands.NPCs[101].Level; warnings about other things do not count.
            Assert.Single(warnings, w => w.Contains("Saved value Islands.NPCs[101]." + named + " was"));
        }
        finally { Log.RemoveSink(sink); }
    }
}
