/*
 * Drives purchase zones, island squares the player buys by standing on a pad, through a stepped
 * game host and checks coins, prices, labels and tiles. Except for the shipped-island test, the
 * tests build a LandFixture, set the coins or the payment rate, move the player or call Pay, then
 * run game time and read the results. A zone's cost doubles as the price still owed, so it falls
 * while coins flow and reads 0 once paid. Paying and placing are separate moments: the tile rises
 * after the last coin, and neighbouring zones react when it is placed. Coins, settings, manager
 * and save data are reached through shared objects, so a fixture has to be built before they are
 * touched.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class PurchaseTests
{
    /// <summary>Walks the player into zone (2,0) and records each coin change with its game time.</summary>
    static List<(float time, int coins)> PayIn(LandFixture f, int seconds)
    {
        // Compares the balance after every step and notes a change with the game time of that
        // step. Two payments within one step would show up as a single entry, so the step interval
        // under test has to be longer than a frame.
        var changes = new List<(float, int)>();
        int last = f.Coins.Value;
        f.Player.Transform.Position = LandFixture.OnStorageZonePad;
        // Sixty steps are taken as one second, so 3 seconds is 180 steps.
        for (int i = 0; i < seconds * 60; i++)
        {
            f.Host.Step();
            if (f.Coins.Value != last) { last = f.Coins.Value; changes.Add(((float)Time.GameTime, last)); }
        }
        return changes;
    }

    [Theory]
    // price, coins per step, coins held, coins after each step, price left
    [InlineData(12, 4, 100, new[] { 96, 92, 88 }, 0)]
    // The last step is cut to what is left: the zone completes at exactly 0 and takes no more than its price.
    [InlineData(10, 4, 100, new[] { 96, 92, 90 }, 0)]
    [InlineData(5, 25, 100, new[] { 95 }, 0)]
    // Fewer coins than a step: the player pays what there is and the flow stops.
    [InlineData(20, 10, 7, new[] { 0 }, 13)]
    public void Coins_flow_in_steps_until_the_price_is_paid_or_the_player_runs_dry(int price, int step, int held, int[] after, int left)
    {
        using var f = new LandFixture();
        var zone = f.Zone(2, 0);
        // The price is set after the fixture is built, and the same field is read at the end as
        // the amount still owed.
        zone.cost = price;
        f.Coins.Set(held, 0f, false);
        // One payment of this many coins falls due every 0.25 s. The rows need at most three
        // payments, so the three seconds below leave ample time for an unwanted fourth to show.
        f.FixedSteps(step, 0.25f);

        var changes = PayIn(f, 3);

        Assert.Equal(after, changes.ConvertAll(c => c.coins).ToArray());
        // A payment can land only on a frame, so the gap may exceed 0.25 s by up to one frame:
        // 0.25 + 1/60 is about 0.267, just under the upper bound. Rows with a single payment skip
        // this loop.
        for (int i = 1; i < changes.Count; i++) Assert.InRange(changes[i].time - changes[i - 1].time, 0.24f, 0.27f);
        Assert.Equal(left, zone.cost);
        var tile = f.Tile(2, 0);
        // The tile and its zone swap visibility at a cost of exactly 0. In the row that stops with
        // 13 owed, the tile stays hidden and the zone stays up.
        Assert.Equal(left == 0, tile.SceneObject.ActiveSelf);
        Assert.Equal(left != 0, zone.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_zone_raises_its_tile_counts_it_and_goes()
    {
        using var f = new LandFixture();
        // The zone costs 12, so three payments of 4 finish it within a few frames, and the rest of
        // the three seconds is left for the tile to rise. The balance is not set here, so the
        // fixture must start with at least 12 coins.
        f.FixedSteps(4, 0.02f);
        int before = f.TilesUnlocked;
        PayIn(f, 3);

        var tile = f.Tile(2, 0);
        Assert.True(tile.placed);
        Assert.Equal(0f, tile.Transform.Position.Y, 3);
        Assert.Equal(before + 1, f.TilesUnlocked);
        Assert.False(f.Zone(2, 0).SceneObject.ActiveSelf);
        Assert.False(f.Zone(2, 0).Enabled);
        Assert.Equal(1, Haptics.SuccessCount);
    }

    [Fact]
    public void Walking_out_stops_the_flow_and_walking_back_resumes_with_the_rest()
    {
        using var f = new LandFixture();
        var zone = f.Zone(2, 0);
        f.Coins.Set(100, 0f, false);
        f.FixedSteps(2, 0.1f);
        f.Player.Transform.Position = LandFixture.OnStorageZonePad;
        // At 2 coins per 0.1 s this pays roughly 4 to 6 of the 12. The test needs a half-paid
        // zone, hence the range check that something is paid and something is still owed.
        f.Host.RunSeconds(0.25f);
        int paid = 12 - zone.cost;
        Assert.InRange(paid, 2, 10);
        // The label counts down with the payment.
        Assert.Equal(zone.cost.ToString(), zone.textUI!.textUI!.Text);

        f.Player.Transform.Position = LandFixture.Home;
        // A second would be enough for ten more payments, so an unchanged price and balance show
        // that the flow has really stopped.
        f.Host.RunSeconds(1f);
        Assert.Equal(12 - paid, zone.cost);
        Assert.Equal(100 - paid, f.Coins.Value);

        f.Player.Transform.Position = LandFixture.OnStorageZonePad;
        f.Host.RunSeconds(2f);
        Assert.Equal(0, zone.cost);
        // 100 - 12 = 88: the two visits together take the price once, with nothing charged again
        // on return.
        Assert.Equal(88, f.Coins.Value);
    }

    [Fact]
    public void Stepping_just_off_the_deck_stops_the_flow()
    {
        using var f = new LandFixture();
        var zone = f.Zone(2, 0);
        f.Coins.Set(100, 0f, false);
        f.FixedSteps(1, 0.1f);
        f.Player.Transform.Position = LandFixture.OnStorageZonePad;
        f.Host.RunSeconds(0.35f);
        Assert.True(zone.cost < 12);

        // The deck starts at x = 9: the body (0.6 across) is clear of it, its centre still near it.
        f.Player.Transform.Position = new Vector3(8.6f, 0f, 0f);
        // Gives the game a few frames to notice the exit before the baseline is read; a coin taken
        // during them does not count against the test.
        f.Host.RunSeconds(0.1f);
        int left = zone.cost;
        f.Host.RunSeconds(1f);
        Assert.Equal(left, zone.cost);
        // Without this check a zone that had been fully paid would also pass, because its cost
        // would stay at 0.
        Assert.True(left > 0);
    }

    [Fact]
    public void A_remainder_below_one_coin_on_the_curve_still_takes_one_coin_a_step()
    {
        using var f = new LandFixture();
        f.Coins.Set(100, 0f, false);
        // A step size of 0 stands in for a curve value below one coin. Unless the payment is
        // raised to at least 1, the price would stay at 12 for good; with it, twelve steps of 0.02
        // s take about a quarter of a second.
        f.FixedSteps(0, 0.02f);
        PayIn(f, 2);
        Assert.Equal(0, f.Zone(2, 0).cost);
        Assert.Equal(88, f.Coins.Value);
    }

    [Fact]
    public void Zones_show_next_to_placed_land_and_open_when_enough_tiles_stand()
    {
        using var f = new LandFixture();
        var storage = f.Zone(2, 0);
        var rock = f.Zone(3, 0);
        var north = f.Zone(0, 1);
        var far = f.Zone(5, 5);

        Assert.True(storage.SceneObject.ActiveSelf);
        Assert.False(rock.SceneObject.ActiveSelf); // its only neighbour is not bought yet
        Assert.False(far.SceneObject.ActiveSelf);
        Assert.True(north.SceneObject.ActiveSelf);
        Assert.True(north.IsLocked());
        // A locked zone says what it waits for: briefly from afar, in full to a player beside it.
        var label = north.textUI!;
        // The label text depends on the player's distance: 5.5 away gives the short form, while
        // the offset (2, -2) used next, about 2.8 away, gives the full sentence.
        f.Player.Transform.Position = label.Transform.Position + new Vector3(0f, 0f, 5.5f);
        f.Host.Step();
        Assert.Equal("4 tiles", label.textUI!.Text);
        f.Player.Transform.Position = label.Transform.Position + new Vector3(2f, 0f, -2f);
        f.Host.Step();
        Assert.Equal("Opens when you\nown 4 tiles", label.textUI.Text);
        Assert.True(label.Explaining);
        Assert.Equal((SpriteKind.Icon, GameIcons.Land), (label.icon!.Sprite, label.icon.IconId));
        Assert.Equal("12", storage.textUI!.textUI!.Text);
        Assert.Equal((SpriteKind.Icon, GameIcons.Coin), (storage.textUI.icon!.Sprite, storage.textUI.icon.IconId));

        f.Coins.Set(50, 0f, false);
        // Pay refuses a locked zone by returning false, and neither the balance nor the price may
        // move, even though the player could afford it.
        Assert.False(north.Pay(5));
        Assert.Equal(50, f.Coins.Value);
        Assert.Equal(10, north.cost);

        // This is the third tile. It is enough to reveal (3,0), which needs a placed neighbour,
        // but not to open (0,1), which needs four tiles.
        f.Buy(2, 0);
        Assert.True(rock.SceneObject.ActiveSelf);
        Assert.Equal("30", rock.textUI!.textUI!.Text);
        Assert.Equal("Opens when you\nown 4 tiles", label.textUI.Text);

        // The fourth tile: the locked zone shows its price in the very frame the tile is placed.
        var rockTile = f.Tile(3, 0);
        // Pay settles the price at once, but the tile still has to rise, so the count and the
        // unlocking are checked after placed turns true.
        rock.Pay(rock.cost);
        f.Host.RunUntil(() => rockTile.placed, 600);
        Assert.Equal(4, f.TilesUnlocked);
        Assert.False(north.IsLocked());
        Assert.Equal("10", label.textUI.Text);
        Assert.False(label.Explaining);
        Assert.Equal(label.fontSize, label.textUI.FontSize);
        Assert.Equal((SpriteKind.Icon, GameIcons.Coin), (label.icon.Sprite, label.icon.IconId));
        Assert.False(far.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_zone_paid_while_another_tile_rises_does_not_come_back_when_that_tile_lands()
    {
        using var f = new LandFixture();
        var storage = f.Zone(2, 0);
        var north = f.Zone(0, 1);
        // With its tile requirement left in place this zone would refuse the payment, and two
        // tiles could not rise at the same time.
        north.unblockAfter = 0;
        f.Coins.Set(100, 0f, false);
        storage.Pay(storage.cost);
        // The short wait staggers the two purchases, so the first tile lands while the second is
        // still rising. That landing refreshes the zones, which must not show the paid (0,1)
        // again.
        f.Host.RunSeconds(0.2f);
        north.Pay(north.cost);

        f.Host.RunUntil(() => f.Tile(2, 0).placed && f.Tile(0, 1).placed, 600);
        f.Host.RunSeconds(1f);
        Assert.False(storage.SceneObject.ActiveSelf);
        Assert.False(north.SceneObject.ActiveSelf);
        Assert.Equal(4, f.TilesUnlocked);
    }

    [Fact]
    public void The_marker_grows_in_when_a_zone_appears_and_shrinks_when_paid()
    {
        using var f = new LandFixture();
        var rock = f.Zone(3, 0);
        var marker = (PurchaseAnimator)rock.anim!;
        f.Buy(2, 0);
        // The marker is read before any further time passes, so it must still be short of full
        // size; one second later it has reached it.
        Assert.True(marker.Size < PurchaseBuilder.MarkerSize);
        f.Host.RunSeconds(1f);
        Assert.Equal(PurchaseBuilder.MarkerSize, marker.Size, 3);

        f.Coins.Set(30, 0f, false);
        rock.Pay(30);
        // The Y part of animDuration is the time allowed for shrinking, with 0.1 s added so that
        // the last frame is past the end.
        f.Host.RunSeconds(PurchaseSettings.Shared.animDuration.Y + 0.1f);
        Assert.Equal(0f, marker.Size, 3);
    }

    [Fact]
    public void The_first_zone_in_hierarchy_order_within_reach_is_paid_not_the_nearest()
    {
        using var f = new LandFixture();
        var manager = PurchaseManager.Registered!;
        var storage = f.Zone(2, 0);
        var north = f.Zone(0, 1);
        // A reach of 20 covers both zones, so the list order decides. The later 4.5 leaves (2,0)
        // out of reach from the same spot, and (0,1) is found instead.
        manager.minDist = 20f;
        // Nearer to (0,1), but (2,0) comes first.
        Assert.Same(storage, manager.FindNear(new Vector3(1f, 0f, 2f)));
        // Standing on a zone's pad pays that zone, whatever comes first.
        Assert.Same(north, manager.FindNear(new Vector3(1f, 0f, 4f)));
        manager.minDist = 4.5f;
        Assert.Same(north, manager.FindNear(new Vector3(1f, 0f, 2f)));
        Assert.Null(manager.FindNear(new Vector3(30f, 0f, 30f)));
    }

    [Fact]
    public void On_the_shipped_island_the_player_buys_the_first_tile_by_standing_on_its_pad()
    {
        int loads = 0;
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true }, GameTestHost.AssetsPath), GameTestHost.NewDataFolder());
        // The listener has to be added after the host is made and before it runs, since the level
        // finishes loading during the frames that follow.
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.RunFrames(3);
        var player = SceneManager.FindWithTag(TagParam.Player)!;
        Assert.NotNull(player.GetComponent<PurchaseInteraction>());
        var manager = PurchaseManager.Registered!;
        var chickens = manager.purachaseSlots.Find(z => z.Name == "Purchase 2,0")!;
        Assert.True(chickens.SceneObject.ActiveSelf);
        Assert.False(chickens.IsLocked());
        int price = chickens.cost;
        CurrencyController.Registered!.coins.Set(500, 0f, false);

        // The pad lies on the shore the zone meets, the start land at x = 6..9.
        Assert.Equal(-Vector3.UnitX, chickens.pad!.Side);
        player.Transform.Position = chickens.pad.StandPoint;
        // Behind the start screen nothing is paid; the first touch starts the flow.
        host.RunSeconds(2f);
        Assert.Equal(500, CurrencyController.Registered.coins.Value);
        LevelController.LevelState = LevelState.Level;
        host.RunSeconds(4f);

        var tile = chickens.tile!;
        Assert.True(tile.placed);
        Assert.Equal(500 - price, CurrencyController.Registered.coins.Value);
        // The shipped island starts with four tiles, unlike the fixture's two, so one purchase
        // makes five.
        Assert.Equal(5, SLS.Data.Game.TilesUnlocked.Value);
        Assert.True(tile.surface!.IsActiveAndEnabled);
    }

    [Fact]
    public void Zone_volumes_lie_on_their_pads_at_the_shore_and_never_over_bought_land()
    {
        using var f = new LandFixture();
        f.Buy(2, 0);
        f.Host.RunFrames(3);
        int shown = 0;
        foreach (var zone in PurchaseManager.Registered!.purachaseSlots)
        {
            if (!zone.SceneObject.ActiveSelf) continue;
            shown++;
            var b = zone.GetComponent<BoxCollider>()!.Bounds;
            foreach (var t in f.Island.Tiles)
            {
                var tile = t.Object.GetComponent<Tile>()!;
                if (!tile.placed) continue;
                var c = t.Object.Transform.Position;
                // Tiles are 6 across, and the half width is taken as 2.999 so that touching edges
                // do not count as overlap. A tile centred at x = 6 ends at 9; a volume starting at
                // 9 gives 9 < 8.999, which is false.
                bool overlaps = b.Min.X < c.X + 2.999f && b.Max.X > c.X - 2.999f && b.Min.Z < c.Z + 2.999f && b.Max.Z > c.Z - 2.999f;
                Assert.False(overlaps, zone.Name + " reaches over " + t.Object.Name);
            }
            // The pad meets placed land along its side.
            var beyond = zone.pad!.StandPoint + zone.pad.Side * (zone.pad.depth * 0.5f + 0.5f);
            Assert.True(Navigation.IsWalkable(beyond), zone.Name + " pad does not meet land at " + beyond);
            Assert.True(Navigation.IsWalkable(zone.pad.StandPoint), zone.Name + " pad is not walkable");
        }
        // Guards the loop above, which would pass without checking anything if no zone were shown.
        Assert.True(shown >= 2);
    }

    [Fact]
    public void Leaving_another_zone_while_on_the_pad_does_not_stop_the_payment()
    {
        using var f = new LandFixture();
        f.FixedSteps(1, 0.05f);
        f.Coins.Set(100, 0f, false);
        var zone = f.Zone(2, 0);
        f.Player.Transform.Position = LandFixture.OnStorageZonePad;
        // At 1 coin per 0.05 s the two waits together pay about 8 of the 12, so the zone is still
        // unfinished at the last check and the price has room to fall.
        f.Host.RunSeconds(0.2f);
        int paid = 12 - zone.cost;
        Assert.True(paid > 0);
        // A field's zone beside the pad is left: the payment goes on.
        f.Payment.ExitInteractionState(InteractionType.Seed);
        f.Host.RunSeconds(0.2f);
        Assert.True(12 - zone.cost > paid);
    }
}
