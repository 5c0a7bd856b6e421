/*
 * Runs the static AdNetwork through loads, shows and a banner, and checks which events listeners
 * hear and in what order. A component in the test scene ticks the network as the host steps, so a
 * test makes a call, runs the host for a while and then compares the recorded events. The
 * network's settings are static and shared by the tests, so Host() has to come first to set them
 * again.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class AdNetworkTests
{
    /// <summary>
    /// Links the network to the host's frames: delays and card times run down only while a test
    /// steps the host.
    /// </summary>
    sealed class AdTicker : Component
    {
        protected internal override void Update() => AdNetwork.Tick();
    }

    const string Rv = "00000000000000aa";
    const string Banner = "00000000000000bb";

    static EngineHost Host()
    {
        var host = TestHost.Make(scene => scene.CreateObject("ads").AddComponent<AdTicker>());
        // False forces cards with a running time. With null the network would follow the headless
        // host and finish shows at once.
        AdNetwork.InstantOverride = false;
        // The waits in the tests are built on these numbers: 1.1 seconds is just past a load, and
        // a card runs for 3.
        AdNetwork.LoadDelaySeconds = 1f;
        AdNetwork.CardSeconds = 3f;
        return host;
    }

    /// <summary>
    /// Writes each event down as a word, with the code added for failures. Only events after this
    /// call are listed, so tests that load first see no "loaded" entry.
    /// </summary>
    static List<string> Record(AdFormatEvents ev)
    {
        var calls = new List<string>();
        ev.Loaded += (u, _) => calls.Add("loaded");
        ev.LoadFailed += (u, e) => calls.Add("load failed " + e.Code);
        ev.Displayed += (u, _) => calls.Add("displayed");
        ev.DisplayFailed += (u, e, _) => calls.Add("display failed " + e.Code);
        ev.RevenuePaid += (u, _) => calls.Add("revenue");
        ev.RewardReceived += (u, r, _) => calls.Add("reward");
        ev.Hidden += (u, _) => calls.Add("hidden");
        return calls;
    }

    [Fact]
    public void Loads_take_the_set_delay_in_unscaled_time_and_the_set_number_of_loads_fail()
    {
        var host = Host();
        var calls = Record(AdNetwork.RewardedEvents);
        Time.TimeScale = 0f; // a paused game still loads ads
        // Each failed load uses up one, so the first two loads below fail and the third fills.
        AdNetwork.FailNextLoads = 2;

        AdNetwork.LoadAd(AdFormat.Rewarded, Rv);
        host.RunSeconds(0.9f);
        Assert.Empty(calls);
        // 0.9 + 0.2 = 1.1 seconds in total, just past the 1 second delay.
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { "load failed " + AdErrorInfo.NoFill }, calls);
        Assert.False(AdNetwork.IsAdReady(AdFormat.Rewarded, Rv));

        AdNetwork.LoadAd(AdFormat.Rewarded, Rv);
        host.RunSeconds(1.1f);
        AdNetwork.LoadAd(AdFormat.Rewarded, Rv);
        host.RunSeconds(1.1f);
        Assert.Equal(new[] { "load failed 204", "load failed 204", "loaded" }, calls);
        Assert.True(AdNetwork.IsAdReady(AdFormat.Rewarded, Rv));
        // Readiness belongs to format and unit together: the same unit id is not ready as an
        // interstitial.
        Assert.False(AdNetwork.IsAdReady(AdFormat.Interstitial, Rv));
    }

    [Theory]
    [InlineData(false, new[] { "displayed", "revenue", "reward", "hidden" })]
    [InlineData(true, new[] { "displayed", "revenue", "hidden" })]
    public void A_rewarded_card_pays_only_when_it_plays_to_the_end(bool closeEarly, string[] expected)
    {
        var host = Host();
        AdNetwork.LoadAd(AdFormat.Rewarded, Rv);
        host.RunSeconds(1.1f);
        var calls = Record(AdNetwork.RewardedEvents);
        Time.TimeScale = 0f;

        AdNetwork.ShowAd(AdFormat.Rewarded, Rv);
        Assert.Empty(calls); // listeners never run inside the call
        Assert.True(AdNetwork.Card.IsShowing);
        Assert.True(AdNetwork.Card.CanClose);
        Assert.Equal(AdFormat.Rewarded, AdNetwork.Card.Format);
        // The loaded ad is used up as soon as the show is accepted, before any event is heard.
        Assert.False(AdNetwork.IsAdReady(AdFormat.Rewarded, Rv));

        host.RunSeconds(2f);
        Assert.True(AdNetwork.Card.IsShowing);
        // 3 seconds less the 2 played leaves 1, with a tenth either way for frame steps.
        Assert.InRange(AdNetwork.Card.SecondsRemaining, 0.9f, 1.1f);
        if (closeEarly) AdNetwork.Close();
        // Left open, the card reaches 3.5 seconds, past its end, and pays the reward. Closed at 2
        // seconds it only hides.
        host.RunSeconds(1.5f);

        Assert.False(AdNetwork.Card.IsShowing);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Instant_mode_completes_a_show_on_the_next_step_without_a_card()
    {
        var host = Host();
        AdNetwork.InstantOverride = null; // the test host is headless
        Assert.True(AdNetwork.IsInstant);
        AdNetwork.LoadAd(AdFormat.Rewarded, Rv);
        host.RunSeconds(1.1f);
        var calls = Record(AdNetwork.RewardedEvents);

        AdNetwork.ShowAd(AdFormat.Rewarded, Rv);
        Assert.False(AdNetwork.Card.IsShowing);
        // One step delivers the whole sequence, in the same order as a card played to its end.
        host.Step();
        Assert.Equal(new[] { "displayed", "revenue", "reward", "hidden" }, calls);
    }

    [Fact]
    public void Showing_without_a_loaded_ad_or_over_another_card_fails_to_display()
    {
        var host = Host();
        var calls = Record(AdNetwork.InterstitialEvents);
        AdNetwork.ShowAd(AdFormat.Interstitial, "missing");
        host.Step();
        Assert.Equal(new[] { "display failed " + AdErrorInfo.NotReady }, calls);
        Assert.False(AdNetwork.Card.IsShowing);

        AdNetwork.LoadAd(AdFormat.Interstitial, "a");
        AdNetwork.LoadAd(AdFormat.Interstitial, "b");
        host.RunSeconds(1.1f);
        calls.Clear();
        AdNetwork.ShowAd(AdFormat.Interstitial, "a");
        AdNetwork.ShowAd(AdFormat.Interstitial, "b");
        host.Step();
        // Both results come in the same step, in the order of the ShowAd calls.
        Assert.Equal(new[] { "displayed", "display failed " + AdErrorInfo.AlreadyShowing }, calls);
        Assert.Equal("a", AdNetwork.Card.AdUnitId);
        // A refused show does not use up its ad, so "b" can still be shown later.
        Assert.True(AdNetwork.IsAdReady(AdFormat.Interstitial, "b"));
    }

    [Fact]
    public void The_banner_strip_is_drawn_only_once_loaded_and_shown()
    {
        var host = Host();
        AdNetwork.FailNextLoads = 3; // failures are for full-screen ads; the banner always fills
        AdNetwork.CreateBanner(Banner, AdBannerPosition.BottomCenter, Color.White);
        AdNetwork.ShowBanner(Banner);
        // Showing before the load is done is remembered: the strip appears once the load finishes,
        // with no second ShowBanner.
        Assert.False(AdNetwork.Banner.ShouldDraw);
        host.RunSeconds(1.1f);
        Assert.True(AdNetwork.Banner.ShouldDraw);
        Assert.Equal(AdBannerPosition.BottomCenter, AdNetwork.Banner.Position);

        AdNetwork.HideBanner(Banner);
        Assert.False(AdNetwork.Banner.ShouldDraw);
        // Showing some other unit must not bring back the banner just hidden.
        AdNetwork.ShowBanner("another unit");
        Assert.False(AdNetwork.Banner.ShouldDraw);
        // Still 3, so the banner's load took nothing from the failure count.
        Assert.Equal(3, AdNetwork.FailNextLoads);
    }
}
