using System;
using System.Linq;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

[Collection(MeasuredAlone.Name)]
public sealed class VisitorTests
{
    // A boatload counts only what can be visited: open aviaries, their spots left by touring visitors, the cap.
    [Theory]
    [InlineData(8, 2, 0, 0, 4)]   // two open of eight: 2 x 2, not 2 x 8 capped to 12
    [InlineData(8, 2, 3, 0, 3)]   // six spots, three of them wanted by touring visitors
    [InlineData(8, 2, 3, 3, 3)]   // visitors waiting at the pier want no aviary spot
    [InlineData(8, 8, 2, 9, 1)]   // plenty to visit: the cap of 12 leaves room for one
    [InlineData(8, 0, 0, 0, 0)]   // nothing open: nobody comes
    public void A_boatload_counts_only_what_can_be_visited(int aviaries, int open, int touring, int leaving, int expected)
    {
        var f = new VisitorFixture(aviaries, open);
        for (int i = 0; i < touring + leaving; i++) f.Spawner.SpawnOne();
        foreach (var v in f.Spawner.currentVisitors.Skip(touring)) v.visitor!.state = VisitorState.MoveToBoat;
        Assert.Equal(expected, f.Spawner.BoatloadSize());
    }

    [Fact]
    public void A_bought_boat_brings_its_bonus_at_the_next_arrival_however_long_the_trip()
    {
        // An inbound trip of 80 units at 10 a second: far longer than any short-lived flag.
        var f = new VisitorFixture(open: 2, boatSpeed: 10f, inLength: 80f);
        f.Host.RunUntil(() => f.Arrivals.Count == 1, 600);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(4, f.Spawner.currentVisitors.Count);

        // Bought while the boat waits at the pier: it stays, then makes the whole trip in.
        Assert.False(f.Pier.IsSailing);
        f.Pier.SpawnImmediate();
        f.Host.RunSeconds(1f);
        Assert.False(f.Pier.IsSailing);
        int before = VisitorTally.Arrived;
        f.Host.RunUntil(() => f.Arrivals.Count == 2, 60 * 30);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(10, VisitorTally.Arrived - before);
        // The shared settings are never marked: another pier on them gets no bonus.
        Assert.False(f.Boat.visitorsSpawnBonus);
        Assert.False(f.Spawner.BonusPending);

        // The bonus is spent: the next boatload is a normal one again (here the cap leaves no room).
        f.Host.RunUntil(() => f.Arrivals.Count == 3, 60 * 60);
        f.Host.RunSeconds(0.5f);
        Assert.True(VisitorTally.Arrived - before <= 10 + f.Spawner.BoatloadSize() + 4);
    }

    [Fact]
    public void A_bonus_bought_at_one_pier_is_not_shared_by_another_on_the_same_settings()
    {
        var f = new VisitorFixture(open: 2);
        var other = new SceneObject("Pier 2");
        other.Transform.Position = new Vector3(10f, 0f, -10f);
        var spots = other.AddComponent<SpotController>();
        spots.spots.Add(new SceneObject("Spot", other.Transform).Transform);
        var second = other.AddComponent<VisitorSpawner>();
        second.id = 2;
        second.settings = f.Boat;
        second.spots = spots;
        second.visitor = PierBuilder.VisitorPrefab;
        f.Spawner.GiveBonus();
        int before = VisitorTally.Arrived;
        second.OnDastiantion(true);
        f.Host.RunSeconds(1f);
        Assert.Equal(4, VisitorTally.Arrived - before);
        Assert.True(f.Spawner.BonusPending);
    }

    [Fact]
    public void The_boat_moves_only_while_its_pier_is_there()
    {
        var f = new VisitorFixture(boatSpeed: 10f, inLength: 80f);
        f.Host.RunUntil(() => f.Arrivals.Count == 1, 600);
        f.Host.RunSeconds(3f);
        Assert.True(f.Pier.IsSailing);
        var boat = f.Pier.boat!;
        f.Pier.SceneObject.SetActive(false);
        var at = boat.Position;
        f.Host.RunSeconds(2f);
        Assert.Equal(at, boat.Position);
        f.Pier.SceneObject.SetActive(true);
        f.Host.RunSeconds(0.5f);
        Assert.NotEqual(at, boat.Position);
        f.Pier.SceneObject.Destroy();
        f.Host.RunSeconds(20f);
        Assert.Single(f.Arrivals);
    }

    [Fact]
    public void A_visitor_finding_the_cafe_full_goes_to_an_aviary_instead()
    {
        var f = new VisitorFixture(open: 2);
        VisitorFixture.Occupy(f.Cafe.spots!);
        var link = f.Spawner.SpawnOne()!;
        f.Host.RunFrames(2);
        link.visitor!.state = VisitorState.MoveToCafe;
        link.visitor.Logic();
        Assert.Equal(VisitorState.MoveToAviary, link.visitor.state);
        Assert.True(link.visitor.IsWalking);
        Assert.NotNull(link.Transform.Parent!.Parent!.SceneObject.GetComponentInParent<AviaryLogic>());
    }

    [Fact]
    public void Leavers_holding_every_pier_spot_do_not_cost_a_boatload()
    {
        var f = new VisitorFixture(open: 2);
        VisitorFixture.Occupy(f.Spawner.spots!);
        int before = VisitorTally.Arrived;
        f.Spawner.OnDastiantion(true);
        f.Host.RunSeconds(1f);
        Assert.Equal(4, VisitorTally.Arrived - before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_visitor_with_no_free_spot_still_leaves_with_a_boat(bool pierFull)
    {
        var f = new VisitorFixture(open: 2);
        VisitorSettings.Shared.onLocationWwaitTime = new FloatRange(1f, 1f);
        foreach (var a in f.Aviaries) VisitorFixture.Occupy(a.spots!);
        var link = f.Spawner.SpawnOne()!;
        link.visitor!.currentTickets = 3;
        if (pierFull) VisitorFixture.Occupy(f.Spawner.spots!);
        f.Host.RunSeconds(15f);

        Assert.Equal(VisitorState.MoveToBoat, link.visitor.state);
        Assert.Contains(link, f.Spawner._toDespawn);
        // It never took a spot it had not got.
        Assert.All(f.Aviaries, a => Assert.All(a.spots!.spots, s => Assert.Equal(1, s.ChildCount)));

        // The next boat takes it away and the pier is free again.
        f.Spawner.OnDastiantion(true);
        Assert.DoesNotContain(link, f.Spawner.currentVisitors);
        Assert.False(link.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_visitor_pays_once_per_stay_and_the_flying_coin_adds_nothing()
    {
        var f = new VisitorFixture(open: 1);
        VisitorSettings.Shared.onLocationWwaitTime = new FloatRange(20f, 20f);
        int pay = VisitorSettings.Shared.coinsPerAviary;
        var a = f.Spawner.SpawnOne()!;
        var b = f.Spawner.SpawnOne()!;
        a.visitor!.currentTickets = b.visitor!.currentTickets = 5;
        f.Host.RunUntil(() => a.coinGiver!.CanGiveCoins && b.coinGiver!.CanGiveCoins, 60 * 20);
        Assert.True(a.coinGiver!.ui!.IsActive);
        int start = f.Coins;

        // The player stands by the first visitor for seconds on end: one payment, the coin's flight included.
        f.Player.Transform.Position = a.Transform.Position + new Vector3(0.5f, 0f, 0f);
        f.Host.RunSeconds(3f);
        Assert.Equal(start + pay, f.Coins);
        Assert.False(a.coinGiver.CanGiveCoins);
        Assert.False(a.coinGiver.ui.IsActive);

        // A second visitor at the same aviary pays on its own.
        f.Player.Transform.Position = b.Transform.Position + new Vector3(0.5f, 0f, 0f);
        f.Host.RunSeconds(3f);
        Assert.Equal(start + 2 * pay, f.Coins);
        Assert.Equal(2 * pay, VisitorTally.Coins);
    }

    [Fact]
    public void The_boat_offer_comes_back_after_its_cooldown_although_the_panel_was_switched_off()
    {
        var f = new VisitorFixture();
        PierInteractiveUI panel = null!;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform.Of(canvas).Stretch();
        panel = PierPanelBuilder.BuildPierPanel(canvas.Transform);
        panel.cooldowns = new CooldownsRV { pier = 10f };
        f.Host.RunFrames(2);

        panel.Show(f.Pier, null);
        f.Host.RunSeconds(0.5f);
        Assert.True(panel.IsOn());
        Assert.Equal("+10 <sprite=2>", panel.getVisitorsText!.Text);

        panel.Reward();
        f.Host.RunSeconds(1f);
        Assert.False(panel.IsOn());
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(f.Spawner.BonusPending);
        panel.Show(f.Pier, null);
        Assert.False(panel.IsOn());

        f.Host.RunSeconds(9.5f);
        panel.Show(f.Pier, null);
        Assert.True(panel.IsOn());
    }

    [Fact]
    public void Visitors_walking_and_staying_allocate_nothing()
    {
        var f = new VisitorFixture(open: 4);
        VisitorSettings.Shared.onLocationWwaitTime = new FloatRange(30f, 30f);
        for (int i = 0; i < 6; i++) f.Spawner.SpawnOne()!.visitor!.currentTickets = 5;
        f.Host.RunSeconds(1f);
        Assert.Equal(0, Allocations.Steady(() => f.Host.RunFrames(60)));
        // Staying with the payment on offer: the proximity look four times a second, the label held level.
        f.Host.RunUntil(() => f.Spawner.currentVisitors.TrueForAll(v => v.coinGiver!.CanGiveCoins), 60 * 30);
        f.Host.RunSeconds(1f);
        Assert.Equal(0, Allocations.Steady(() => f.Host.RunFrames(60)));
    }
}
