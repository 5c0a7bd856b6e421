/*
 * Covers objects that react when the player comes near, and the offers and buttons that pay out
 * through an ad. MakeScan sets up a scanning object with a player inside its range, and MakeOffer
 * an offer panel with or without a working ad helper. The offer tests write callbacks and ad
 * events into one shared log, so the order of entries is itself the result being checked. The last
 * two tests use InteractionFixture, where the player enters a work zone.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Shares a collection with the other measuring classes, so they do not run in parallel with the
/// allocation test at the end.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class ProximityTests
{
    /// <summary>A proximity object that counts its reactions and can react only once, like the gold tool.</summary>
    sealed class CountingInteracter : DynamicInteracter
    {
        /// <summary>
        /// Holds the game time of each reaction, so tests can check the spacing as well as the
        /// count.
        /// </summary>
        public readonly List<float> Reactions = new();
        public bool Once;
        protected override void ScanAction()
        {
            Reactions.Add((float)Time.GameTime);
            // Clearing the flag from inside the reaction is what keeps later scans from reacting
            // again.
            if (Once) canInteract = false;
            onInteraction.Invoke(true);
        }
    }

    sealed class RecordingAds : IAdAnalytics
    {
        public readonly List<string> Events;
        /// <summary>
        /// Keeps the caller's list instead of making its own, so ad events land between the panel's
        /// callbacks in the order they happened.
        /// </summary>
        public RecordingAds(List<string> events) { Events = events; }
        public void RewardedStarted(string placement) => Events.Add("rewarded_started " + placement);
        public void RewardedComplete(string placement) => Events.Add("rewarded_complete " + placement);
        public void InterstitialStarted(string placement) => Events.Add("interstitial_started " + placement);
    }

    const int PlayerLayer = 8;

    /// <summary>
    /// The player stands 1 unit from the pig, inside its radius of 1.5. The worker is even closer
    /// but on layer 3, outside the mask, so a reaction to it would show that the mask is ignored.
    /// One frame has already run on return, so a pig that is switched on may have reacted by then.
    /// </summary>
    static (EngineHost host, CountingInteracter pig, SceneObject player) MakeScan(bool canInteract)
    {
        CountingInteracter? pig = null;
        SceneObject? player = null;
        var host = GameTestHost.Make(scene =>
        {
            player = scene.CreateObject("Player");
            player.Layer = PlayerLayer;
            player.Transform.Position = new Vector3(1f, 0f, 0f);
            player.AddComponent<SphereCollider>().Radius = 0.4f;
            var other = scene.CreateObject("Worker");
            other.Layer = 3;
            other.AddComponent<SphereCollider>().Radius = 0.4f;
            pig = scene.CreateObject("Pig").AddComponent<CountingInteracter>();
            pig.radius = 1.5f;
            pig.mask = 1 << PlayerLayer;
            pig.canInteract = canInteract;
        });
        host.Step();
        return (host, pig!, player!);
    }

    [Fact]
    public void A_switched_off_object_never_reacts_however_close_the_player_stands()
    {
        var (host, pig, player) = MakeScan(false);
        player.Transform.Position = Vector3.Zero;
        // Three seconds span about a dozen scan intervals. After switching on, 0.3 s is enough,
        // since it is longer than one interval.
        host.RunSeconds(3f);
        Assert.Empty(pig.Reactions);
        pig.OnCanInteract(true);
        host.RunSeconds(0.3f);
        Assert.NotEmpty(pig.Reactions);
    }

    [Fact]
    public void The_scan_runs_at_most_four_times_a_second_and_only_for_the_mask()
    {
        var (host, pig, player) = MakeScan(true);
        host.RunSeconds(2f);
        // Scans a quarter second apart over 2 s: 8 or 9 depending on where the frames fall; the spacing is the rule.
        Assert.InRange(pig.Reactions.Count, 7, 9);
        for (int i = 1; i < pig.Reactions.Count; i++)
            Assert.True(pig.Reactions[i] - pig.Reactions[i - 1] >= DynamicInteracter.scanRate - 0.001f);

        // Only the worker (off the mask) stays close.
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        // Cleared after the move and before the next frame, so what is counted from here on
        // belongs to the new position.
        pig.Reactions.Clear();
        host.RunSeconds(2f);
        Assert.Empty(pig.Reactions);
    }

    [Fact]
    public void A_one_time_object_reacts_once_and_a_pooled_one_waits_to_be_switched_on()
    {
        var (host, pig, _) = MakeScan(true);
        pig.Once = true;
        // Drops a reaction from the setup frame, which happened before the object was limited to
        // one.
        pig.Reactions.Clear();
        host.RunSeconds(2f);
        Assert.Single(pig.Reactions);

        var prefab = new Prefab("Gift", o =>
        {
            var g = o.AddComponent<CountingInteracter>();
            g.radius = 5f;
            g.mask = 1 << PlayerLayer;
            g.canInteract = true;
        });
        var gift = ObjectPool.Spawn(prefab, Vector3.Zero).GetComponent<CountingInteracter>()!;
        // The prefab sets the flag to true, yet it is false after the spawn. The player stands
        // well within the radius of 5, so the missing reactions are due to the flag and not to
        // distance.
        Assert.False(gift.canInteract);
        host.RunSeconds(1f);
        Assert.Empty(gift.Reactions);
    }

    /// <summary>
    /// What a test needs from an offer: the host to step, the panel, the ordered log, and the view
    /// priorities the panel asked for.
    /// </summary>
    sealed class Offer
    {
        public EngineHost Host = null!;
        public ActionInteractiveUI Panel = null!;
        public readonly List<string> Log = new();
        public readonly List<int> Priorities = new();
    }

    /// <summary>An offer panel with its accept button; with <paramref name="ads"/> an instant ad helper is ready.</summary>
    static Offer MakeOffer(bool ads, bool inter = false)
    {
        var o = new Offer();
        o.Host = GameTestHost.Make(scene =>
        {
            // Without the helper no ad becomes ready, which is the case the tests with ads set to
            // false rely on.
            if (ads)
            {
                scene.CreateObject("Ads").AddComponent<MediationHelper>().ApplySettings(new AdSettings
                {
                    SdkKey = "TEST-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcdef",
                    RewardedAdUnitId = "1111111111111111",
                    InterstitialAdUnitId = "2222222222222222",
                    BannerAdUnitId = "3333333333333333",
                    LoadDelaySeconds = 0.1f,
                    CardSeconds = 1f,
                });
            }
            var panel = scene.CreateObject("RainPanel");
            panel.AddComponent<ToggleUI>();
            o.Panel = panel.AddComponent<ActionInteractiveUI>();
            o.Panel.rvTag = "rain";
            o.Panel.inter = inter;
            var button = new SceneObject("Accept", panel.Transform);
            o.Panel.rvButton = button.AddComponent<Button>();
        });
        // These are static hooks, set before the first step so that the ad helper and panel run
        // with them from their first frame.
        AdNetwork.InstantOverride = true;
        AdOffers.Analytics = new RecordingAds(o.Log);
        InteractionSeams.SetInteractionViewPriority = p => o.Priorities.Add(p);
        o.Host.Step();
        // Loading takes a short delay, so pressing the button at once would find no ad; the wait
        // covers both kinds because the test parameter picks one of them.
        if (ads) o.Host.RunUntil(() => MediationHelper.Rewarded?.IsReady() == true && MediationHelper.Interstitials?.IsReady() == true, 600);
        return o;
    }

    [Theory]
    [InlineData(false, "rewarded_started rain")]
    [InlineData(true, "interstitial_started rain")]
    public void Accepting_runs_the_hide_action_before_the_ad_and_the_subject_when_it_pays(bool inter, string started)
    {
        var o = MakeOffer(ads: true, inter);
        o.Panel.Show(() => o.Log.Add("rain"), () => o.Log.Add("hidden"));
        Assert.True(o.Panel.IsOn());
        Assert.Equal(new[] { ActionInteractiveUI.ViewPriority }, o.Priorities);

        o.Panel.rvButton!.Press();
        // The hide action has to be the first entry, ahead of the ad's start.
        Assert.Equal("hidden", o.Log[0]);
        Assert.Contains(started, o.Log);
        Assert.False(o.Panel.IsOn());
        // Showing the panel claims its view priority and closing it gives back 0.
        Assert.Equal(new[] { ActionInteractiveUI.ViewPriority, 0 }, o.Priorities);
        o.Host.RunSeconds(1f);
        // A second later the subject and the hide action must each have run exactly once, so
        // neither the ad's end nor the finished hide repeats them.
        Assert.Single(o.Log, "rain");
        Assert.Single(o.Log, "hidden");
        Assert.DoesNotContain("rewarded_complete rain", o.Log);
        Assert.False(o.Panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_an_ad_the_subject_never_runs_but_the_panel_still_closes()
    {
        var o = MakeOffer(ads: false);
        o.Panel.Show(() => o.Log.Add("rain"), () => o.Log.Add("hidden"));
        o.Panel.OnButton();
        o.Host.RunSeconds(1f);
        // The start is still reported without an ad, but the subject's own entry, rain, is missing
        // from the log.
        Assert.Equal(new[] { "hidden", "rewarded_started rain" }, o.Log);
    }

    [Fact]
    public void Every_hide_runs_the_current_hide_action_once_and_a_new_subject_replaces_the_old()
    {
        var o = MakeOffer(ads: false);
        o.Panel.Show(() => { }, () => o.Log.Add("first"));
        // The second hide action calls Hide again from within itself. It must still run once, so
        // the action has to be let go before it is invoked, and the replaced first action must not
        // run at all.
        o.Panel.Show(() => { }, () => { o.Log.Add("second"); o.Panel.Hide(); });
        o.Panel.Hide();
        Assert.Equal(new[] { "second" }, o.Log);

        // Shown again before the hide finished: the panel stays up.
        o.Panel.Show(() => { }, null);
        o.Host.RunSeconds(1f);
        Assert.True(o.Panel.SceneObject.ActiveSelf);
        Assert.True(o.Panel.IsOn());
    }

    [Fact]
    public void A_rewarded_interaction_press_starts_the_work_after_the_video_and_then_tells_the_boosters()
    {
        var f = new InteractionFixture(autoInteraction: false);
        f.Player.Scene!.CreateObject("Ads").AddComponent<MediationHelper>().ApplySettings(new AdSettings
        {
            SdkKey = "TEST-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcdef",
            RewardedAdUnitId = "1111111111111111",
            InterstitialAdUnitId = "2222222222222222",
            BannerAdUnitId = "3333333333333333",
            LoadDelaySeconds = 0.1f,
            CardSeconds = 1f,
        });
        AdNetwork.InstantOverride = true;
        f.Host.RunUntil(() => MediationHelper.Rewarded?.IsReady() == true, 600);
        // Set before entering the zone, because the check right after Enter already expects the
        // rewarded button.
        SLS.Data.Game.TilesUnlocked.Value = 8;
        var order = new List<string>();
        f.Ui.onInteractionClick.AddListener(_ => order.Add("click"));
        f.Ui.onInteractionClickRV.AddListener(() => order.Add("rv"));

        f.Enter(f.Player);
        Assert.True(f.RvShown);
        f.Ui.interactionButtonRV!.Press();
        f.Host.RunSeconds(1f);
        // The click that starts the work comes before the event for the boosters, and the
        // fixture's log shows that the work began once.
        Assert.Equal(new[] { "click", "rv" }, order);
        Assert.Equal(new[] { "Player:begin:Seed" }, f.Log);
        Assert.False(f.PlainShown || f.RvShown);
    }

    [Fact]
    public void Standing_in_a_zone_beside_a_scanning_object_allocates_nothing_per_frame()
    {
        var f = new InteractionFixture(autoInteraction: false);
        var pig = f.Player.Scene!.CreateObject("Pig").AddComponent<CountingInteracter>();
        pig.radius = 2f;
        // Uses the fixture's character layer so that the scan finds the player and the measured
        // frames include real reactions.
        pig.mask = 1 << InteractionFixture.CharacterLayer;
        pig.canInteract = true;
        pig.Once = false;
        f.Enter(f.Player);
        f.Host.RunSeconds(1f);
        // Reserves room for the recorded times, so that a growing list is not counted as an
        // allocation of the scan.
        pig.Reactions.Capacity = 1000;
        long bytes = Allocations.Steady(() => f.Host.RunFrames(120));
        Assert.True(f.PlainShown);
        Assert.NotEmpty(pig.Reactions);
        Assert.Equal(0, bytes);
    }
}
