/*
 * Walks characters in and out of an interaction zone and checks who starts or stops work, which
 * buttons show and what the zone announces. InteractionFixture supplies the zone, HUD and
 * characters, and its probes write begin and done entries to a shared log that most tests compare
 * in order. Arrivals and departures are noticed only when a frame steps, which Enter and Leave do
 * after placing the character. Tests clear the log between phases so that each comparison covers
 * one action. The zone's enter, exit and next channels are static, so a listener hears every zone
 * in the scene.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class InteractionTests
{
    [Fact]
    public void A_character_off_the_mask_counts_as_inside_but_raises_nothing_until_a_masked_one_arrives()
    {
        var f = new InteractionFixture(autoInteraction: true);
        var seen = new List<InteractionInfo>();
        InteractionTrigger.onInteractionEnter.AddListener(seen.Add);
        // The zone's mask has only bit 8 set, so layer 3 does not match it.
        var stranger = f.AddCharacter("Stranger", "NPC", InteractionFixture.Outside, layer: 3);

        f.Enter(stranger);
        Assert.Empty(seen);
        Assert.Empty(f.Log);
        Assert.Equal(new[] { stranger }, f.Zone.CurrentInteracters);

        f.Enter(f.Player);
        var info = Assert.Single(seen);
        Assert.Same(f.Zone, info.trigger);
        Assert.True(info.isEnter);
        // With two characters inside, the record names no single one and the list has to be used
        // instead.
        Assert.Null(info.triggeredBySingle);
        Assert.Equal(new[] { stranger, f.Player }, info.triggeredBy);
        // The record lists both, so the stranger's own controller finds itself inside and starts too.
        Assert.Equal(new[] { "Stranger:begin:Seed", "Player:begin:Seed" }, f.Log);

        // The stranger leaving is silent too, yet it is gone from the live list the record holds.
        f.Leave(stranger);
        Assert.Equal(new[] { f.Player }, info.triggeredBy);
        Assert.Single(seen);
    }

    [Fact]
    public void In_an_automatic_zone_work_starts_on_arrival_follows_a_change_and_stops_on_leaving()
    {
        var f = new InteractionFixture(autoInteraction: true);
        f.Enter(f.Player);
        Assert.Equal(new[] { "Player:begin:Seed" }, f.Log);
        Assert.False(f.PlainShown);

        f.Log.Clear();
        f.Zone.NextInteraction();
        // Every tool hears the done (with the new type), then the new type's tool starts.
        Assert.Equal(new[] { "Player:done:Water:Seed", "Player:done:Water:Water", "Player:done:Water:Collect", "Player:begin:Water" }, f.Log);

        f.Log.Clear();
        f.Leave(f.Player);
        // One done for each of the character's three probes, whether or not it was working. They
        // carry the zone's current type, Water, not the Seed that the player first began.
        Assert.Equal(3, f.Log.Count);
        Assert.All(f.Log, l => Assert.StartsWith("Player:done:Water", l));
    }

    [Fact]
    public void A_change_in_a_zone_nobody_stands_in_stops_nothing()
    {
        var f = new InteractionFixture(autoInteraction: true);
        var worker = f.AddCharacter("Worker", "NPC", InteractionFixture.Outside);
        // Moves the zone from Seed to Water while it is empty. The worker arriving later must
        // start with Water, so the current state is read on arrival.
        f.Zone.NextInteraction();
        Assert.Empty(f.Log);
        f.Enter(worker);
        Assert.Equal(new[] { "Worker:begin:Water" }, f.Log);
    }

    [Fact]
    public void A_zone_that_waits_for_the_button_starts_on_the_press_and_hides_the_buttons()
    {
        var f = new InteractionFixture(autoInteraction: false);
        f.Enter(f.Player);
        Assert.Empty(f.Log);
        Assert.True(f.PlainShown);
        Assert.False(f.RvShown);
        Assert.Equal(UiIconIds.Of("icon_seed_bag"), f.Ui.interactionIcon!.IconId);

        // The key is held for one frame and released in the next, and one begin entry shows that
        // this counts as a single press.
        f.PressKey(Key.E);
        Assert.Equal(new[] { "Player:begin:Seed" }, f.Log);
        Assert.False(f.PlainShown);

        // A key press with no button shown does nothing.
        f.PressKey(Key.Space);
        Assert.Single(f.Log);
    }

    [Fact]
    public void Leaving_hides_both_buttons_and_only_the_player_leaving_does()
    {
        var f = new InteractionFixture(autoInteraction: false);
        // Six tiles is the lowest count at which the rewarded button appears, so both buttons can
        // be watched here.
        SLS.Data.Game.TilesUnlocked.Value = 6;
        // The worker is on the zone's layer and does trigger it; only its tag sets it apart from
        // the player as far as the buttons are concerned.
        var worker = f.AddCharacter("Worker", "NPC", InteractionFixture.Outside);
        f.Enter(worker);
        Assert.False(f.PlainShown);

        f.Enter(f.Player);
        Assert.True(f.PlainShown && f.RvShown);
        f.Leave(worker);
        Assert.True(f.PlainShown && f.RvShown);
        f.Leave(f.Player);
        Assert.False(f.PlainShown || f.RvShown);
    }

    [Fact]
    public void A_press_after_another_character_left_still_starts_the_work_for_the_player_inside()
    {
        var f = new InteractionFixture(autoInteraction: false);
        var worker = f.AddCharacter("Worker", "NPC", InteractionFixture.Outside);
        f.Enter(f.Player);
        // The latest arrival and departure both belong to the worker, so a press that relied on
        // the last event instead of on who is inside would miss the player.
        f.Enter(worker);
        f.Leave(worker);
        // Drops what the arrivals and the departure logged, leaving only the effect of the press.
        f.Log.Clear();

        f.Ui.interactionButton!.Press();
        // The worker waits for no button and is not inside; only the player starts.
        Assert.Equal(new[] { "Player:begin:Seed" }, f.Log);
    }

    [Fact]
    public void A_press_judges_membership_at_the_moment_of_the_press()
    {
        var f = new InteractionFixture(autoInteraction: false);
        f.Enter(f.Player);
        // The record is kept from while the player was inside. Its list of characters is the
        // zone's live one, so it no longer holds the player when the click is raised by hand.
        var kept = f.Ui.CurrentInteraction;
        f.Leave(f.Player);
        f.Ui.onInteractionClick.Raise(kept);
        // Only begin entries are ruled out, because leaving the zone logs done entries of its own.
        Assert.DoesNotContain(f.Log, l => l.Contains("begin"));
    }

    /// <summary>
    /// Five tiles is just below the threshold and six just reaches it. Twelve tiles with a boost
    /// shows that the boost overrides the tile count.
    /// </summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(6, false, true)]
    [InlineData(12, false, true)]
    [InlineData(12, true, false)]
    public void The_rewarded_button_comes_from_the_sixth_tile_and_never_while_boosted(int tiles, bool boosted, bool rv)
    {
        var f = new InteractionFixture(autoInteraction: false);
        SLS.Data.Game.TilesUnlocked.Value = tiles;
        // Tiles and boost must be set before the player enters, since the arrival decides which
        // buttons appear.
        InteractionSeams.IsPlayerBoosted = () => boosted;
        f.Enter(f.Player);
        Assert.True(f.PlainShown);
        Assert.Equal(rv, f.RvShown);
        Assert.Equal(rv, f.Manager.ShowRvButton());
        // The plain button moves aside to buttonPosX only when it shares the space with the
        // rewarded one; alone it sits at 0.
        var x = f.Ui.interactionButton!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X;
        Assert.Equal(rv ? f.Ui.buttonPosX : 0f, x);
        if (rv) Assert.Equal(UiIconIds.Of("icon_seed_bag_gold"), f.Ui.interactionIconRV!.IconId);
    }

    [Fact]
    public void A_change_while_the_player_stands_in_a_button_zone_stops_the_tool_and_shows_the_new_icon()
    {
        var f = new InteractionFixture(autoInteraction: false);
        f.Enter(f.Player);
        f.PressKey(Key.E);
        Assert.False(f.PlainShown);
        f.Log.Clear();

        // The change stops the Seed work but starts nothing, because this zone waits for a press.
        // The button hidden by the first press returns with the icon for Water.
        f.Zone.NextInteraction();
        Assert.Equal(3, f.Log.Count);
        Assert.All(f.Log, l => Assert.StartsWith("Player:done:Water", l));
        Assert.True(f.PlainShown);
        Assert.Equal(UiIconIds.Of("icon_watering_can"), f.Ui.interactionIcon!.IconId);
        Assert.Equal(InteractionType.Water, f.Ui.CurrentInteraction.interaction);
    }

    [Fact]
    public void A_character_that_cannot_press_starts_a_button_zone_on_arrival_and_hears_presses_in_automatic_zones()
    {
        var f = new InteractionFixture(autoInteraction: false);
        // overrideAuto makes this controller treat the zone's setting the other way round: it
        // starts on arrival where others wait, and answers clicks where others start by
        // themselves.
        var worker = f.AddCharacter("Worker", "NPC", InteractionFixture.Outside, overrideAuto: true);
        f.Enter(worker);
        Assert.Equal(new[] { "Worker:begin:Seed" }, f.Log);

        f.Log.Clear();
        // The zone turns automatic with the worker already inside. There is no new arrival, so the
        // begin that follows can come only from the raised click.
        f.Zone.autoInteraction = true;
        f.Ui.onInteractionClick.Raise(f.Zone.CreateInfo(true, null));
        Assert.Equal(new[] { "Worker:begin:Seed" }, f.Log);
    }

    /// <summary>
    /// The zone holds Seed, Water, Collect at 0, 1, 2. From 2 the next index wraps round to 0,
    /// which gives Seed.
    /// </summary>
    [Theory]
    [InlineData(0, InteractionType.Water)]
    [InlineData(1, InteractionType.Collect)]
    [InlineData(2, InteractionType.Seed)]
    public void Next_interaction_cycles_and_announces_the_new_one(int from, InteractionType expected)
    {
        var f = new InteractionFixture(autoInteraction: true);
        f.Zone.SetState(f.Zone.interactions[from]);
        var seen = new List<InteractionInfo>();
        InteractionTrigger.onInteractionNext.AddListener(seen.Add);
        f.Zone.NextInteraction();
        Assert.Equal(expected, f.Zone.CurrentInteraction);
        Assert.Equal(expected, Assert.Single(seen).interaction);
        Assert.True(seen[0].isEnter);
    }

    [Fact]
    public void Set_state_is_quiet_and_set_interaction_by_index_announces()
    {
        var f = new InteractionFixture(autoInteraction: true);
        var seen = new List<InteractionInfo>();
        InteractionTrigger.onInteractionNext.AddListener(seen.Add);
        f.Zone.SetState(InteractionType.Collect);
        Assert.Equal(2, f.Zone.StateIndex);
        Assert.Empty(seen);
        // Feed is not among this zone's interactions, so the request is ignored and the index
        // stays at 2.
        f.Zone.SetState(InteractionType.Feed);
        Assert.Equal(2, f.Zone.StateIndex);

        f.Zone.SetInteraction(0);
        Assert.Equal(InteractionType.Seed, Assert.Single(seen).interaction);
        // Valid indices here are 0 to 2. An index of 7 changes nothing and announces nothing, so
        // the single earlier announcement is still the only one.
        f.Zone.SetInteraction(7);
        Assert.Single(seen);
        Assert.Equal(0, f.Zone.StateIndex);
    }

    [Fact]
    public void Switching_a_worker_off_stops_its_work_with_a_storage_done_and_keeps_it_from_starting()
    {
        var f = new InteractionFixture(autoInteraction: true);
        var worker = f.AddCharacter("Worker", "NPC", InteractionFixture.Outside);
        f.Enter(worker);
        var controller = worker.GetComponent<InteractionController>()!;
        // The fixture adds the Seed probe first, so index 0 is the tool that should be working.
        var tools = worker.GetComponents<ProbeInteraction>();
        Assert.True(tools[0].IsActive);
        f.Log.Clear();

        // Switching off sends each tool a done with Storage, a type none of these probes has, so
        // the one that was working stops whatever the zone's state is.
        controller.CanInteract = false;
        Assert.Equal(new[] { "Worker:done:Storage:Seed", "Worker:done:Storage:Water", "Worker:done:Storage:Collect" }, f.Log);
        Assert.False(tools[0].IsActive);

        // Work starts on an arrival, so the worker has to leave and come back for the switched-off
        // state to be tested.
        f.Leave(worker);
        f.Log.Clear();
        f.Enter(worker);
        Assert.Empty(f.Log);
        // The worker goes out and in again after this, so the last check shows that arrivals start
        // work once more.
        controller.CanInteract = true;
        f.Leave(worker);
        f.Log.Clear();
        f.Enter(worker);
        Assert.Equal(new[] { "Worker:begin:Seed" }, f.Log);
    }

    [Fact]
    public void Destroying_any_zone_silences_every_listener_of_the_three_channels()
    {
        var f = new InteractionFixture(autoInteraction: true);
        // This zone spans x from 18 to 22, well clear of the field around the origin, so nothing
        // but the shared channels links the two.
        var other = InteractionFixture.MakeZone(f.Player.Scene!, "Aviary", new Vector3(20f, 0f, 0f), true, InteractionType.Feed);
        f.Host.Step();
        int calls = 0;
        // A one-call listener is added as well, to show that the clearing removes this kind along
        // with the lasting ones.
        InteractionTrigger.onInteractionExit.AddOneCallListener(_ => calls++);
        Assert.True(InteractionTrigger.onInteractionEnter.ListenerCount > 0);

        other.SceneObject.Destroy();
        f.Host.Step();
        Assert.Equal(0, InteractionTrigger.onInteractionEnter.ListenerCount);
        Assert.Equal(0, InteractionTrigger.onInteractionExit.ListenerCount);
        Assert.Equal(0, InteractionTrigger.onInteractionNext.ListenerCount);

        // The field zone still exists and the player really crosses it, but the controllers'
        // listeners went with the other zone, so no tool reacts.
        f.Enter(f.Player);
        f.Leave(f.Player);
        Assert.Empty(f.Log);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_button_logic_listens_only_from_the_start_of_play()
    {
        var f = new InteractionFixture(autoInteraction: false, startLevel: false);
        f.Enter(f.Player);
        Assert.False(f.PlainShown);
        // The player must step out before play starts; staying inside would give no new arrival
        // for the button logic to hear.
        f.Leave(f.Player);
        GameC.onLevelStart.Raise();
        f.Enter(f.Player);
        Assert.True(f.PlainShown);
    }

    [Fact]
    public void Refreshing_a_zone_reports_characters_already_inside_as_arriving_again()
    {
        var f = new InteractionFixture(autoInteraction: true);
        f.Enter(f.Player);
        f.Log.Clear();

        // The refresh switches the collider's trigger flag off and empties the zone, so the
        // player's three tools hear a done as if it had left.
        f.Zone.UpdateTrigger();
        f.Host.Step();
        Assert.False(f.Zone.trigger!.IsTrigger);
        Assert.Empty(f.Zone.CurrentInteracters);
        Assert.Equal(3, f.Log.Count);

        f.Log.Clear();
        // Waits just past the delay, after which the trigger flag is back on. The player has not
        // moved, yet is reported as arriving and begins again.
        f.Host.RunSeconds(InteractionTrigger.RetriggerDelay + 0.1f);
        Assert.True(f.Zone.trigger.IsTrigger);
        Assert.Equal(new[] { "Player:begin:Seed" }, f.Log);
        Assert.Equal(new[] { f.Player }, f.Zone.CurrentInteracters);
    }

    [Fact]
    public void A_pooled_character_hears_arrivals_only_while_spawned_and_never_changes()
    {
        var f = new InteractionFixture(autoInteraction: true);
        var prefab = new Prefab("Visitor", o =>
        {
            o.Tag = "Visitor";
            o.Layer = InteractionFixture.CharacterLayer;
            o.AddComponent<SphereCollider>().Radius = 0.4f;
            // With poolableEvents set, the controller ignores a change of the zone's interaction,
            // unlike the ordinary characters above.
            o.AddComponent<InteractionController>().poolableEvents = true;
            var p = o.AddComponent<ProbeInteraction>();
            p.interaction = InteractionType.Seed;
            p.Log = f.Log;
        });
        var visitor = ObjectPool.Spawn(prefab, Vector3.Zero);
        f.Host.Step();
        Assert.Equal(new[] { "Visitor:begin:Seed" }, f.Log);

        f.Log.Clear();
        f.Zone.NextInteraction();
        Assert.Empty(f.Log);

        // The visitor began with Seed and never heard the change, but its done still carries
        // Water, the zone's type at the moment of leaving.
        f.Leave(visitor);
        Assert.Equal(new[] { "Visitor:done:Water:Seed" }, f.Log);
        ObjectPool.Despawn(visitor);
        f.Log.Clear();
        // Puts the zone back to Seed while the visitor is in the pool, so the begin after the
        // respawn matches its only probe.
        f.Zone.SetInteraction(0);
        f.Host.Step();
        var again = ObjectPool.Spawn(prefab, InteractionFixture.Outside);
        // The pool returns the same object, so the begin below proves that a reused controller
        // listens again after a despawn.
        Assert.Same(visitor, again);
        f.Enter(again);
        Assert.Equal(new[] { "Visitor:begin:Seed" }, f.Log);
    }

    [Fact]
    public void Working_sets_the_pose_layer_and_the_working_pace_and_stopping_puts_them_back()
    {
        var f = new InteractionFixture(autoInteraction: true);
        var scene = f.Player.Scene!;
        var obj = scene.CreateObject("Worker");
        obj.Layer = InteractionFixture.CharacterLayer;
        obj.Transform.Position = InteractionFixture.Outside;
        var agent = obj.AddComponent<NavAgent>();
        var anim = obj.AddComponent<Animator>();
        obj.AddComponent<CharacterSpeedController>();
        obj.AddComponent<SphereCollider>().Radius = 0.4f;
        obj.AddComponent<InteractionController>();
        var tool = obj.AddComponent<ProbeInteraction>();
        tool.interaction = InteractionType.Seed;
        // The two speeds differ from each other, so the agent's value shows which one is applied:
        // 3 while working and 5 after stopping.
        tool.settings = new CharacterSettings { moveSpeed = 5f, interactionMoveSpeed = 3f };
        f.Host.Step();

        f.Enter(obj);
        Assert.Equal(1f, anim.GetLayerWeight(AbstractInteraction.layerId));
        Assert.Equal(3f, agent.Speed);
        f.Leave(obj);
        Assert.Equal(0f, anim.GetLayerWeight(AbstractInteraction.layerId));
        Assert.Equal(5f, agent.Speed);
    }
}
