/*
 * Checks the helper that stands between the game and the static AdNetwork: which video pays which
 * request, when failed loads are tried again, and how often an interstitial may show. Host builds
 * a scene with the helper and the AdCardController that steps the network, then sets the network's
 * test switches. Ready steps until a rewarded video is loaded, which most tests need before they
 * ask for one. Nothing on the network moves unless the host runs, so each request is followed by a
 * few frames before its result is read.
 */
using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The ad orchestrator on the offline network: pending requests, reloads, the interstitial gate.</summary>
public class AdsHelperTests
{
    const string Unit = "1111111111111111";

    static AdSettings Settings() => new()
    {
        SdkKey = "TEST-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcdef",
        RewardedAdUnitId = Unit, InterstitialAdUnitId = "2222222222222222", BannerAdUnitId = "3333333333333333",
        LoadDelaySeconds = 0.5f, CardSeconds = 3f, InterstitialIntervalSeconds = 30f,
    };

    /// <summary>
    /// The switches are set after the scene is built and before a test steps it. With instant on, a
    /// video ends within a few frames and does not play its 3 seconds.
    /// </summary>
    static EngineHost Host(out AdsHelper ads, bool instant = false, int failLoads = 0)
    {
        AdsHelper? a = null;
        var host = GameTestHost.Make(scene =>
        {
            var o = scene.CreateObject("Ads");
            a = o.AddComponent<AdsHelper>();
            a.ApplySettings(Settings());
            o.AddComponent<AdCardController>();
        });
        AdNetwork.InstantOverride = instant;
        AdNetwork.FailNextLoads = failLoads;
        AdNetwork.LoadDelaySeconds = 0.5f;
        ads = a!;
        return host;
    }

    static void Ready(EngineHost host) => host.RunUntil(() => AdNetwork.IsAdReady(AdFormat.Rewarded, Unit), 600);

    [Fact]
    public void A_request_whose_video_was_closed_failed_or_never_shown_is_never_paid_by_a_later_video()
    {
        var host = Host(out var ads);
        Ready(host);
        // Goes up on any call of a stale callback, even one reporting failure, so zero at the end
        // means the callbacks were not called at all.
        int stale = 0;

        // Closed before the end.
        Assert.True(ads.IsRewardedReady("show_rv"));
        ads.ShowRewarded(_ => stale++);
        // Half a second into a 3-second video, so the Close that follows comes before the end.
        host.RunSeconds(0.5f);
        AdNetwork.Close();
        host.RunFrames(3);
        Assert.False(ads.RewardedIsActive);
        Assert.Null(ads.RewardedCB);

        // Asked for with nothing loaded: nothing is shown; a video someone else shows then does not pay it.
        AdNetwork.InstantOverride = true;
        ads.ShowRewarded(_ => stale++);
        Assert.False(ads.RewardedIsActive);
        Ready(host);
        // Shown on the network directly, past the helper, so no request of the helper belongs to
        // this video.
        AdNetwork.ShowAd(AdFormat.Rewarded, Unit);
        host.RunFrames(3);
        Assert.Equal(0, stale);
        Assert.Null(ads.RewardedCB);

        // A watched video pays its own request once, and restarts the interstitial interval.
        Ready(host);
        int paid = 0;
        ads.ShowRewarded(ok => { if (ok) paid++; });
        host.RunFrames(3);
        Assert.Equal(1, paid);
        Assert.False(ads.ShowInterstitial());
    }

    [Fact]
    public void The_helper_keeps_the_consent_state_the_network_reports()
    {
        var host = Host(out var ads, instant: true);
        Assert.Equal(AdsHelper.ConsentState.Unknown, ads.InitState);
        Ready(host);
        Assert.True(ads.Inited);
        // The offline network reports that consent rules do not apply.
        Assert.Equal(AdsHelper.ConsentState.DoesNotApply, ads.InitState);
    }

    [Fact]
    public void Init_twice_starts_the_network_and_its_listeners_once()
    {
        var host = Host(out var ads, instant: true);
        Ready(host);
        // Counting starts after the first video is loaded, so a load seen right after the second
        // Init could only come from that call.
        int loads = 0;
        AdNetwork.LoadRequested += (f, _) => { if (f == AdFormat.Rewarded) loads++; };
        ads.Init();
        host.RunFrames(3);
        Assert.Equal(0, loads);
        int paid = 0;
        ads.ShowRewarded(_ => paid++);
        host.RunFrames(3);
        Assert.Equal(1, paid);
        // One video shown, one reload. Listeners attached twice would have paid or reloaded twice.
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Failed_loads_reload_after_a_doubling_delay_that_stops_at_64_seconds()
    {
        var host = Host(out _, instant: true, failLoads: 8);
        var requests = new List<double>();
        AdNetwork.LoadRequested += (f, _) => { if (f == AdFormat.Rewarded) requests.Add(Time.GameTime); };
        // Eight failures need nine requests, which makes eight gaps. The waits alone add up to 254
        // seconds, hence the high limit.
        host.RunUntil(() => AdNetwork.IsAdReady(AdFormat.Rewarded, Unit), 60 * 400);
        var gaps = new List<int>();
        // The half-second load delay is taken off each gap and rounding absorbs the frame steps:
        // requests 2.5 seconds apart count as a wait of 2.
        for (int i = 1; i < requests.Count; i++) gaps.Add((int)Math.Round(requests[i] - requests[i - 1] - Settings().LoadDelaySeconds));
        Assert.Equal(new[] { 2, 4, 8, 16, 32, 64, 64, 64 }, gaps);
    }

    [Fact]
    public void The_interstitial_gate_lets_one_request_through_per_interval_of_run_time()
    {
        var host = Host(out var ads, instant: true);
        ads.InitializeInterstitialAds();
        host.RunUntil(() => AdNetwork.IsAdReady(AdFormat.Interstitial, "2222222222222222"), 600);
        Assert.True(ads.ShowInterstitial());
        // A refused request must leave this value alone; if it moved, asking often would keep
        // pushing the next interstitial away.
        double passed = ads.interstitialTimer;
        host.RunSeconds(29f);
        Assert.False(ads.ShowInterstitial());
        Assert.Equal(passed, ads.interstitialTimer);
        // 29 and 1.1 seconds make 30.1, just past the interval of 30.
        host.RunSeconds(1.1f);
        Assert.True(ads.ShowInterstitial());
    }

    [Fact]
    public void RvController_runs_its_action_only_for_a_paid_video()
    {
        AdsHelper ads = null!;
        RvController rv = null!;
        var host = GameTestHost.Make(scene =>
        {
            var o = scene.CreateObject("Ads");
            ads = o.AddComponent<AdsHelper>();
            ads.ApplySettings(Settings());
            rv = o.AddComponent<RvController>();
            o.AddComponent<AdCardController>(); // steps the network
        });
        AdNetwork.InstantOverride = true;
        AdNetwork.FailNextLoads = 0;
        int runs = 0;
        // Nothing is loaded yet, so the action does not run. It is not kept for later either: the
        // paid video below brings the count to 1, not 2.
        rv.ShowRv(() => runs++);
        host.RunFrames(3);
        Assert.Equal(0, runs);
        Ready(host);
        rv.ShowRv(() => runs++);
        host.RunFrames(3);
        Assert.Equal(1, runs);
        Assert.Equal("show_rv", ads.RewardedPlacement);
    }
}
