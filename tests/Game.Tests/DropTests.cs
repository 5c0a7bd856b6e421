/*
 * Checks the way of a dropped product: it picks the nearest character, flies there as a pooled
 * item, is credited on landing and returns to the pool. Make sets up a recording player at the
 * origin, a grain worker at x = 10 and two droppers sharing one template, whose prefab is the key
 * for counting free pool items. Tests drop something, step the host and then read the deliveries,
 * the items in flight and the free items. Two of them replace InteractionSeams.FindNearCharacter
 * to decide the receiver themselves.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class DropTests
{
    /// <summary>A holder that takes everything and writes down each delivery.</summary>
    sealed class RecordingInventory : Component, IInventory
    {
        /// <summary>
        /// Keeps separate entries rather than a sum, so a unit delivered twice shows up as two.
        /// </summary>
        public readonly List<(ProductType, int)> Received = new();
        public Transform transform => Transform;
        public void ReceiveItem(ProductType productType, int amount) => Received.Add((productType, amount));
    }

    /// <summary>
    /// Adds nothing of its own, so the tests exercise what AbstractDropper provides.
    /// </summary>
    sealed class TestDropper : AbstractDropper { }

    sealed class Island
    {
        public EngineHost Host = null!;
        public RecordingInventory Player = null!;
        public LocalInventory Worker = null!;
        public TestDropper Dropper = null!;
        public GenericDropper Generic = null!;
        public DropItemTemplate Template = null!;
    }

    /// <summary>The player at (0,0,0), a grain worker at (10,0,0), droppers of grains in between.</summary>
    static Island Make()
    {
        var i = new Island { Template = new DropItemTemplate(ProductType.Grains) };
        i.Host = GameTestHost.Make(scene =>
        {
            var p = scene.CreateObject("Player");
            p.Tag = "Player";
            i.Player = p.AddComponent<RecordingInventory>();
            var w = scene.CreateObject("Worker");
            w.Transform.Position = new Vector3(10f, 0f, 0f);
            i.Worker = w.AddComponent<LocalInventory>();
            i.Worker.product = ProductType.Grains;
            // The limit that the full-worker test reaches by setting the amount to 10.
            i.Worker.settings = new LocalInventorySetings { capacity = 10 };
            var d = scene.CreateObject("Field");
            i.Dropper = d.AddComponent<TestDropper>();
            i.Dropper.dropItem = i.Template;
            i.Generic = d.AddComponent<GenericDropper>();
            i.Generic.dropItem = i.Template;
        });
        i.Host.Step();
        return i;
    }

    /// <summary>
    /// An item that has gone back to the pool is no longer found here, so this counts the ones
    /// still in the air.
    /// </summary>
    static int Flying(Island i) => SceneManager.FindObjectsOfType<DropItem>().Count;

    /// <summary>
    /// The midpoint between the two characters is x = 5, so 4.9 goes to the player and 5.1 to the
    /// worker.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    [InlineData(9f, false)]
    public void A_product_flies_to_the_nearest_character_and_is_credited_once_on_landing(float x, bool player)
    {
        var i = Make();
        i.Dropper.Drop(new Vector3(x, 0f, 0f), 1);
        Assert.Equal(1, Flying(i));
        Assert.Empty(i.Player.Received);
        Assert.Equal(0, i.Worker.amount);

        i.Host.RunSeconds(1f);
        Assert.Equal(0, Flying(i));
        Assert.Equal(player ? 1 : 0, i.Player.Received.Count);
        Assert.Equal(player ? 0 : 1, i.Worker.amount);
        Assert.Equal(1, ObjectPool.CountFree(i.Template.prefab));

        // A second wait after the landing would bring out a repeated credit.
        i.Host.RunSeconds(1f);
        Assert.Equal(player ? 1 : 0, i.Player.Received.Count);
        Assert.Equal(player ? 0 : 1, i.Worker.amount);
    }

    [Fact]
    public void The_flight_lasts_between_its_bounds_and_lands_where_the_character_stood()
    {
        var i = Make();
        var start = new Vector3(3f, 0f, 0f);
        i.Dropper.Drop(start, 2);
        var item = SceneManager.FindObjectOfType<DropItem>()!;
        // The character walks away at once; the arc keeps its first aim.
        i.Player.Transform.Position = new Vector3(0f, 0f, -4f);

        float landedAt = -1f;
        float peak = 0f;
        Vector3 last = start;
        var t0 = Time.GameTime;
        // The limit of 2 s keeps an item that fails to land from hanging the test; landedAt then
        // stays at -1 and fails the range check.
        while (landedAt < 0f && Time.GameTime - t0 < 2f)
        {
            // Sampled just while flying, since the item is handed back on landing. The last sample
            // is therefore taken shortly before touchdown, which the 0.3 tolerance below allows
            // for.
            if (item.IsFlying) last = item.Transform.Position;
            peak = MathF.Max(peak, item.Transform.Position.Y);
            i.Host.Step();
            if (!item.IsFlying) landedAt = (float)(Time.GameTime - t0);
        }
        // Flight time is bounded by 0.4 s and 0.8 s; the extra 0.02 allows for landings being
        // noticed in whole frames.
        Assert.InRange(landedAt, 0.4f - 0.02f, 0.8f + 0.02f);
        Assert.InRange(peak, 1.5f, 2.5f);
        Assert.True(Vector3.Distance(last, Vector3.Zero) < 0.3f, "lands at the old spot, was " + last);
        // The player is 4 units away from the landing spot by now and is still credited: the
        // receiver is fixed at the drop, not looked up on landing.
        Assert.Equal(new[] { (ProductType.Grains, 2) }, i.Player.Received);
    }

    [Fact]
    public void Items_come_back_to_the_pool_and_are_reused_for_the_next_flights()
    {
        var i = Make();
        for (int n = 0; n < 5; n++) i.Dropper.Drop(new Vector3(1f, 0f, n * 0.1f), 1);
        Assert.Equal(5, Flying(i));
        i.Host.RunSeconds(1f);
        Assert.Equal(5, ObjectPool.CountFree(i.Template.prefab));
        var first = new HashSet<SceneObject>();
        // The second wave must use up the five free items. The count goes from 5 to 0 and back to
        // 5, where newly made items would leave more than five at the end.
        for (int n = 0; n < 5; n++) i.Dropper.Drop(Vector3.One, 1);
        foreach (var d in SceneManager.FindObjectsOfType<DropItem>()) first.Add(d.SceneObject);
        Assert.Equal(0, ObjectPool.CountFree(i.Template.prefab));
        i.Host.RunSeconds(1f);
        Assert.Equal(5, ObjectPool.CountFree(i.Template.prefab));
        Assert.Equal(10, i.Player.Received.Count);
        Assert.Equal(5, first.Count);
    }

    [Fact]
    public void A_full_worker_or_a_character_without_a_holder_loses_the_unit_and_the_item_still_returns()
    {
        var i = Make();
        // Already at capacity, so the unit that lands is lost, while the item itself must still
        // return.
        i.Worker.amount = 10;
        i.Dropper.Drop(new Vector3(9f, 0f, 0f), 1);
        i.Host.RunSeconds(1f);
        Assert.Equal(10, i.Worker.amount);
        Assert.Equal(1, ObjectPool.CountFree(i.Template.prefab));

        var bare = i.Player.SceneObject.Scene!.CreateObject("Visitor");
        // Makes the bare object the receiver wherever the drop happens. It has no inventory to
        // credit, and the free count stays at 1 because the item from the first drop is used
        // again.
        InteractionSeams.FindNearCharacter = _ => bare.Transform;
        i.Dropper.Drop(Vector3.Zero, 1);
        i.Host.RunSeconds(1f);
        Assert.Empty(i.Player.Received);
        Assert.Equal(1, ObjectPool.CountFree(i.Template.prefab));
    }

    [Fact]
    public void A_receiver_destroyed_during_the_flight_gets_nothing_and_nothing_breaks()
    {
        var i = Make();
        i.Dropper.Drop(new Vector3(9f, 0f, 0f), 1);
        // Destroyed while the item is in the air. The item still returns to the pool, and the unit
        // is not passed on to the player instead.
        i.Worker.SceneObject.Destroy();
        i.Host.RunSeconds(1f);
        Assert.Equal(1, ObjectPool.CountFree(i.Template.prefab));
        Assert.Empty(i.Player.Received);
    }

    [Fact]
    public void Direct_credits_skip_the_flight()
    {
        var i = Make();
        // Neither credit needs a host step: OnDone pays the player straight away, and FindReceiver
        // pays the holder it is given.
        i.Generic.OnDone(7);
        Assert.Equal(new[] { (ProductType.Grains, 7) }, i.Player.Received);
        i.Dropper.FindReceiver(i.Worker, 3);
        Assert.Equal(3, i.Worker.amount);
        Assert.Equal(0, Flying(i));
    }

    [Fact]
    public void Nothing_flies_when_there_is_nobody_to_receive()
    {
        var i = Make();
        // With no character found, Drop must not put an item in the air at all.
        InteractionSeams.FindNearCharacter = _ => null;
        i.Dropper.Drop(Vector3.Zero, 1);
        Assert.Equal(0, Flying(i));
    }
}
