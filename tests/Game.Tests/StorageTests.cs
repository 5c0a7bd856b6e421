/*
 * Checks a storage building through StorageFixture, which exposes the building with its workers
 * and fields and records announced amounts, announced levels, panel calls and saves. Tests change
 * stock or level by deliveries, visits, hiring or loading, then read those records. The start-up
 * announcement is already in them, so a test either clears Changes or allows for the first entry.
 * Several effects arrive frames or a second after the call that causes them, which is why the host
 * is stepped between assertions.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class StorageTests
{
    [Theory]
    [InlineData(0, 20, 100)]
    [InlineData(1, 40, 200)]
    [InlineData(4, 100, 500)]
    public void Capacity_and_the_next_level_price_grow_with_the_level(int level, int capacity, int price)
    {
        var f = new StorageFixture();
        f.Storage.level = level;
        // The rows fit 20 × (level + 1) for capacity and 100 × (level + 1) for the price, so level
        // 4 gives 100 and 500.
        Assert.Equal(capacity, f.Storage.Capacity);
        Assert.Equal(price, f.Storage.LevelCost);
        f.Storage.AddProduct((ProductType.Grains, capacity - 1));
        Assert.False(f.Storage.IsFull(ProductType.Grains));
        // Fullness begins at exactly the capacity and is judged per product: at level 0, 19 grains
        // are not full, 20 are, and bamboo is unaffected.
        f.Storage.AddProduct((ProductType.Grains, 1));
        Assert.True(f.Storage.IsFull(ProductType.Grains));
        Assert.False(f.Storage.IsFull(ProductType.Bamboo));
    }

    [Fact]
    public void Start_up_lists_every_product_at_zero_links_the_workers_and_announces_the_state()
    {
        var f = new StorageFixture();
        Assert.Equal(new[] { ProductType.Grains, ProductType.Bamboo }, f.Storage.Amounts.Keys);
        // Start-up raises one change and one level event before the test acts, so later tests find
        // these as the first entries.
        Assert.Single(f.Changes);
        Assert.Equal(0, f.Changes[0][ProductType.Grains]);
        Assert.Equal(new[] { 0 }, f.Levels);
        Assert.Same(f.Storage, f.Workers[1].storage);
        Assert.Same(f.Fields[1], f.Workers[1].field);
        Assert.True(f.Storage.IsEmpty());
        var info = f.Storage.GetInfo();
        Assert.Equal(0, info.level);
        // GetInfo hands out the building's own collection, not a copy, so whoever holds the info
        // shares it with the building.
        Assert.Same(f.Storage.storedProducts, info.products);
    }

    [Fact]
    public void Deliveries_may_pass_the_capacity_save_and_announce_but_a_zero_or_foreign_load_does_nothing()
    {
        var f = new StorageFixture();
        f.Changes.Clear();
        f.Storage.AddProduct((ProductType.Grains, 15));
        // 15 + 10 makes 25, above the level 0 capacity of 20. AddProduct does not clamp, and each
        // of the two deliveries saves and announces once.
        f.Storage.AddProduct((ProductType.Grains, 10));
        Assert.Equal(25, f.Grains);
        Assert.Equal(2, f.Changes.Count);
        Assert.Equal(2, f.SaveCount.Saves);

        f.Storage.AddProduct((ProductType.Bamboo, 0));
        // Hay is not one of this building's products. The load must be dropped without adding a
        // key, or the saved amounts, which go by position, would gain an entry.
        f.Storage.AddProduct((ProductType.Hay, 5));
        Assert.Equal(2, f.Changes.Count);
        Assert.Equal(2, f.SaveCount.Saves);
        Assert.False(f.Storage.Amounts.ContainsKey(ProductType.Hay));
    }

    [Fact]
    public void A_visit_takes_everything_then_opens_the_panel_a_second_later()
    {
        var f = new StorageFixture();
        f.Stock(12, 3);
        f.Changes.Clear();
        f.Visit.EnterInteractionState(InteractionType.Storage);
        Assert.Equal(12, f.Currency.grains.Value);
        Assert.Equal(3, f.Currency.bamboo.Value);
        Assert.True(f.Storage.IsEmpty());
        // Emptying takes effect at once, but its announcement waits for the next step. Code that
        // reads the amounts directly sees zero before listeners do.
        Assert.Empty(f.Changes);
        f.Host.Step();
        Assert.Single(f.Changes);
        Assert.Equal(0, f.Changes[0][ProductType.Grains]);
        // After a visit that took stock, the panel stays closed until a further second has passed.
        Assert.Empty(f.Panel.Calls);
        f.Host.RunSeconds(1f);
        Assert.Single(f.Panel.Calls);
        Assert.StartsWith("show 1", f.Panel.Calls[0]);
    }

    [Fact]
    public void An_empty_building_opens_its_panel_at_once_and_leaving_closes_it()
    {
        var f = new StorageFixture();
        f.Visit.EnterInteractionState(InteractionType.Storage);
        // With nothing to take there is no one-second wait, so the panel call is recorded without
        // a single host step.
        Assert.Single(f.Panel.Calls);
        f.Visit.ExitInteractionState(InteractionType.Storage);
        Assert.Equal("hide", f.Panel.Calls[1]);
    }

    [Fact]
    public void Leaving_within_the_second_opens_nothing()
    {
        var f = new StorageFixture();
        f.Stock(5, 0);
        f.Visit.EnterInteractionState(InteractionType.Storage);
        f.Host.RunSeconds(0.5f);
        // The exit is given another interaction type than the entry and still hides the panel. It
        // also cancels the pending opening: the 2 seconds that follow run well past the one-second
        // delay and no show is recorded.
        f.Visit.ExitInteractionState(InteractionType.Collect);
        f.Host.RunSeconds(2f);
        Assert.Equal(new[] { "hide" }, f.Panel.Calls);
        Assert.Equal(5, f.Currency.grains.Value);
    }

    [Fact]
    public void Stock_is_handed_out_once_and_a_delivery_right_after_a_visit_is_kept()
    {
        var f = new StorageFixture();
        f.Stock(8, 0);
        Assert.NotNull(f.Storage.Empty());
        // The second call comes in the same frame, before the change is announced, and must return
        // null, or the same stock could be credited twice.
        Assert.Null(f.Storage.Empty());
        f.Storage.AddProduct((ProductType.Grains, 4));
        // The step runs the announcement left over from emptying. It must not zero the amounts
        // again, or the 4 grains just delivered would vanish.
        f.Host.Step();
        Assert.Equal(4, f.Grains);
    }

    [Fact]
    public void Visits_away_from_every_building_or_of_other_kinds_do_nothing()
    {
        var f = new StorageFixture();
        f.Stock(5, 0);
        // The first visit is beside the building but of the wrong kind; the second is of the right
        // kind but 30 units away. Each condition is thus tested with the other one met or
        // irrelevant, and the 5 grains stay.
        f.Visit.EnterInteractionState(InteractionType.Feed);
        f.Visit.Transform.Position = new Vector3(30f, 0f, 0f);
        f.Visit.EnterInteractionState(InteractionType.Storage);
        Assert.Null(f.Visit.Storage);
        Assert.Equal(5, f.Grains);
        Assert.Empty(f.Panel.Calls);
    }

    [Fact]
    public void A_worker_unloads_its_whole_bag_into_the_building_it_stands_at()
    {
        var f = new StorageFixture();
        var w = f.Workers[1];
        w.SceneObject.SetActive(true);
        f.Host.Step();
        f.Manager.minDist = 3f;
        var bag = w.GetComponent<LocalInventory>()!;
        bag.amount = 7;
        w.GetComponent<StorageGiveInteraction>()!.EnterInteractionState(InteractionType.Storage);
        // This worker's load counts as bamboo, so all 7 land there, and the bag has to end at zero
        // or the next visit would deliver them again.
        Assert.Equal(7, f.Bamboo);
        Assert.Equal(0, bag.amount);
    }

    [Fact]
    public void Level_up_and_hiring_save_at_once_and_the_hired_workers_field_reports_it_anew()
    {
        var f = new StorageFixture();
        f.Storage.LevelUp();
        Assert.Equal(1, f.Storage.level);
        // The 0 comes from start-up and the 1 from LevelUp.
        Assert.Equal(new[] { 0, 1 }, f.Levels);
        Assert.Equal(1, f.SaveCount.Saves);

        // Hiring activates just the given worker, saves, and makes the zone of that worker's field
        // report its occupants again.
        f.Storage.HireNPC(f.Workers[1]);
        Assert.True(f.Workers[1].SceneObject.ActiveSelf);
        Assert.False(f.Workers[0].SceneObject.ActiveSelf);
        Assert.Equal(2, f.SaveCount.Saves);
        // The zone turns solid for a moment so whoever stands in it arrives again.
        Assert.False(f.FieldZones[1].trigger!.IsTrigger);
        Assert.True(f.FieldZones[0].trigger!.IsTrigger);
        f.Host.RunSeconds(InteractionTrigger.RetriggerDelay + 0.1f);
        Assert.True(f.FieldZones[1].trigger!.IsTrigger);
    }

    [Fact]
    public void Hiring_the_worker_of_a_joined_field_retriggers_the_group_leaders_zone()
    {
        var f = new StorageFixture();
        // Points field 1 at field 0 as its group leader, so hiring worker 1 must retrigger the
        // zone of field 0 and leave its own alone.
        f.Fields[1].main = f.Fields[0];
        f.Storage.HireNPC(f.Workers[1]);
        Assert.False(f.FieldZones[0].trigger!.IsTrigger);
        Assert.True(f.FieldZones[1].trigger!.IsTrigger);
    }

    [Fact]
    public void Level_and_stock_round_trip_and_a_stock_list_of_another_length_keeps_its_amounts_by_position()
    {
        var f = new StorageFixture();
        f.Storage.level = 2;
        f.Stock(6, 9);
        f.Storage.Save();
        var rec = SLS.Data.Islands.Storages.Value[1];
        Assert.Equal(2, rec.Level.Value);
        Assert.Equal(new[] { 6, 9 }, rec.ProductAmounts.Value);

        // Level and stock are wiped first, so the values asserted below can only come from the
        // saved record.
        f.Storage.level = 0;
        f.Storage.Empty();
        f.Storage.Load();
        Assert.Equal(2, f.Storage.level);
        Assert.Equal((6, 9), (f.Grains, f.Bamboo));

        // Amounts are matched by position: the surplus third entry is ignored, while the level
        // from the same record still loads.
        rec.ProductAmounts.Value = new List<int> { 6, 9, 4 };
        rec.Level.Value = 3;
        f.Storage.Load();
        Assert.Equal(3, f.Storage.level);
        Assert.Equal((6, 9), (f.Grains, f.Bamboo));
        // A list that is too short fills the rest with zero. Bamboo goes from 9 to 0 rather than
        // keeping the amount it held before the load.
        rec.ProductAmounts.Value = new List<int> { 5 };
        f.Storage.Load();
        Assert.Equal((5, 0), (f.Grains, f.Bamboo));
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(65, true)]      // a long absence counts in full, hours and all
    [InlineData(9, false)]
    [InlineData(-30, false)]    // a clock set back counts as no time
    public void After_a_long_enough_absence_every_hired_workers_product_is_full(int minutesAway, bool filled)
    {
        var now = new DateTime(2026, 12, 23, 12, 0, 0);
        // The threshold of 10 lies between the 9-minute row, which fills nothing, and the
        // 20-minute row, which does.
        var f = new StorageFixture(timePass: 10f);
        try
        {
            Application.Now = () => now;
            SLS.Data.Game.QuitTime.Value = now.AddMinutes(-minutesAway);
            // An active worker counts as hired, so only the product of worker 0 is due for
            // filling.
            f.Workers[0].SceneObject.SetActive(true);
            var rec = new StorageData();
            rec.ProductAmounts.Value = new List<int> { 3, 4 };
            SLS.Data.Islands.Storages.Value[1] = rec;
            f.Storage.Load();
            // Load leaves the stock as saved and the fill-up follows some frames later. One frame
            // short of the delay, grains must still be 3.
            f.Host.RunFrames(StorageLogic.FillUpDelayFrames - 1);
            Assert.Equal(3, f.Grains);
            f.Host.RunFrames(2);
            Assert.Equal(filled ? 20 : 3, f.Grains);
            Assert.Equal(4, f.Bamboo); // its worker is not hired
            // The welcome-back panel's totals: what the fill-up added, nothing after a short absence.
            Assert.Equal(filled ? 17 : 0, AbsenceReport.AmountOf(ProductType.Grains));
            Assert.Equal(0, AbsenceReport.AmountOf(ProductType.Bamboo));
            Assert.Equal(filled, AbsenceReport.Pending);
            Assert.Equal(filled, AbsenceReport.StorageFull);
        }
        finally { Application.Now = () => DateTime.Now; }
    }

    [Fact]
    public void The_fill_up_keeps_stock_already_above_capacity()
    {
        var f = new StorageFixture(timePass: 0f);
        f.Workers[0].SceneObject.SetActive(true);
        // 25 is above the level 0 capacity of 20, so a fill-up that simply set the amount to
        // capacity would lose 5 grains.
        f.Storage.AddProduct((ProductType.Grains, 25));
        f.Storage.FillUp();
        Assert.Equal(25, f.Grains);
    }

    [Fact]
    public void The_manager_finds_an_active_building_in_reach_and_lists_the_active_ones()
    {
        var f = new StorageFixture();
        // Reach includes its limit: 1.5 finds the building and 1.6 does not.
        Assert.Same(f.Storage, f.Manager.FindNear(new Vector3(1.5f, 0f, 0f)));
        Assert.Null(f.Manager.FindNear(new Vector3(1.6f, 0f, 0f)));
        Assert.Single(f.Manager.GetStorages());
        // The building does not move, so the empty results below come from its being inactive,
        // even at zero distance.
        f.Storage.SceneObject.SetActive(false);
        Assert.Null(f.Manager.FindNear(Vector3.Zero));
        Assert.Empty(f.Manager.GetStorages());
    }

    [Theory]
    [InlineData(0, 150, 1.1f)]
    [InlineData(1, 300, 1.2f)]
    [InlineData(4, 750, 1.5f)]
    public void Hiring_costs_the_same_at_every_slot_and_training_costs_and_speed_grow_with_the_worker_level(int workerLevel, int trainPrice, float speed)
    {
        var s = new CharacterLevelSettings { hireCost = 100, costPerLevel = 150, speedPercentPerLevel = 0.1f };
        Assert.Equal(100, WorkerPrices.Hire(s));
        // Training costs 150 × (level + 1) and speed is 1 + 0.1 × (level + 1), so a level 4 worker
        // pays 750 and works at 1.5. The hire price takes no level or slot at all.
        Assert.Equal(trainPrice, WorkerPrices.Train(s, workerLevel));
        Assert.Equal(speed, WorkerPrices.SpeedFactor(s, workerLevel), 4);
    }
}
