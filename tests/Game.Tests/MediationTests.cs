/*
 * Drives rewarded, interstitial and banner ads through an ad network whose loads can be told to
 * fail, and checks callbacks, analytics events, the on-screen card and the log. Host builds a
 * scene holding a MediationHelper and an AdCardController; a test then runs frames until a unit is
 * ready, shows an ad through AdOffers or the unit itself, and lets time pass. The network, the
 * units and the analytics hook are static members, so each test builds its host before it attaches
 * a recorder or an event handler.
 */
using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class MediationTests
{
    /// <summary>
    /// The log test searches each captured line for this exact text, so it has to be long and
    /// distinctive enough never to turn up by chance.
    /// </summary>
    const string Key = "TEST-key_0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcdef";

    /// <summary>
    /// Writes each call as "event placement" in one list, so a single comparison covers the events,
    /// their placements, their order and any unwanted extras.
    /// </summary>
    sealed class RecordingAnalytics : IAdAnalytics
    {
        public readonly List<string> Events = new();
        public void RewardedStarted(string placement) => Events.Add("rewarded_started " + placement);
        public void RewardedComplete(string placement) => Events.Add("rewarded_complete " + placement);
        public void InterstitialStarted(string placement) => Events.Add("interstitial_started " + placement);
    }

    /// <summary>
    /// The countdown and early-close tests count on the 3 second card, and the retry test asks the
    /// network for the rewarded and interstitial ids by value, so changes here have to be matched
    /// there. A longer loadDelay keeps a unit unready for longer.
    /// </summary>
    static AdSettings Settings(float loadDelay = 0.5f) => new()
    {
        SdkKey = Key,
        RewardedAdUnitId = "1111111111111111",
        InterstitialAdUnitId = "2222222222222222",
        BannerAdUnitId = "3333333333333333",
        LoadDelaySeconds = loadDelay,
        CardSeconds = 3f,
    };

    /// <summary>A main scene with the helper and the HUD's card binding; played (not instant) ads unless asked.</summary>
    static EngineHost Host(out AdCardController card, AdSettings? settings = null, bool? instant = false, Action<LogLevel, string>? logSink = null)
    {
        // A lambda cannot assign an out parameter, so the card is caught in this local and handed
        // over once the scene has been built.
        AdCardController? c = null;
        var s = settings ?? Settings();
        var host = GameTestHost.MakeLogged(logSink, scene =>
        {
            var o = scene.CreateObject("Ads");
            o.AddComponent<MediationHelper>().ApplySettings(s);
            c = o.AddComponent<AdCardController>();
        });
        // False plays the ad out on the card, true finishes it at once, and null leaves the choice
        // to the network, which in a headless run also means at once.
        AdNetwork.InstantOverride = instant;
        card = c!;
        return host;
    }

    /// <summary>
    /// Rewarded is null until the network is up; the comparison with true turns that null into "not
    /// yet", so the wait simply goes on.
    /// </summary>
    static void RunUntilRewardedReady(EngineHost host) => host.RunUntil(() => MediationHelper.Rewarded?.IsReady() == true, 600);

    /// <summary>
    /// The wait after failure n is 2 to the power n seconds, capped at 64: the third failure waits
    /// 8, the sixth 64, and the seventh and eighth stay at 64. Both formats follow the same table.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2f)]
    [InlineData(false, 2, 4f)]
    [InlineData(false, 3, 8f)]
    [InlineData(false, 4, 16f)]
    [InlineData(false, 5, 32f)]
    [InlineData(false, 6, 64f)]
    [InlineData(false, 7, 64f)]
    [InlineData(false, 8, 64f)]
    [InlineData(true, 1, 2f)]
    [InlineData(true, 7, 64f)]
    public void Failed_loads_retry_after_a_capped_doubling_delay_that_a_good_load_resets(bool interstitial, int failures, float lastDelay)
    {
        var host = Host(out _, instant: true);
        // Both units must be loaded before any failure is ordered; otherwise a first load still
        // under way in the other format could use up one of the failures.
        host.RunUntil(() => MediationHelper.Rewarded?.IsReady() == true && MediationHelper.Interstitials!.IsReady(), 600);
        var format = interstitial ? AdFormat.Interstitial : AdFormat.Rewarded;
        var requests = new List<float>();
        var failed = new List<float>();
        // Subscribed after the first good loads, so requests[0] is the reload that follows the
        // played ad and requests[i + 1] is the retry that answers failed[i].
        AdNetwork.LoadRequested += (f, _) => { if (f == format) requests.Add((float)Time.GameTime); };
        AdNetwork.EventsOf(format).LoadFailed += (_, _) => failed.Add((float)Time.GameTime);

        // Playing an ad makes its unit reload; those reloads are told to fail.
        void PlayOne()
        {
            if (interstitial) MediationHelper.Interstitials!.Show(() => { });
            else MediationHelper.Rewarded!.Show(() => { });
        }
        // Set before the ad is played, because playing it is what triggers the reload that should
        // fail.
        AdNetwork.FailNextLoads = failures;
        PlayOne();
        host.RunUntil(() => AdNetwork.IsAdReady(format, interstitial ? "2222222222222222" : "1111111111111111"), 20000);

        var expected = new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f };
        Assert.Equal(failures, failed.Count);
        // With three failures there are four requests, and the gaps from each failure to the next
        // request are 2, 4 and 8 seconds. The 0.05 s margin allows for retries that can only start
        // on a frame.
        for (int i = 0; i < failures; i++) Assert.InRange(requests[i + 1] - failed[i], expected[i] - 0.05f, expected[i] + 0.05f);
        // Checks the same last gap against the case's own number, so a slip in the expected table
        // above would show.
        Assert.InRange(requests[failures] - failed[failures - 1], lastDelay - 0.05f, lastDelay + 0.05f);

        // One good load starts the table again.
        requests.Clear();
        failed.Clear();
        AdNetwork.FailNextLoads = 1;
        PlayOne();
        // The two requests are the reload that fails and its retry. The gap must be back at 2
        // seconds even after a run that had reached 64.
        host.RunUntil(() => requests.Count == 2, 20000);
        Assert.InRange(requests[1] - failed[0], 1.95f, 2.05f);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_runs_the_action_once_and_the_card_counts_down()
    {
        var host = Host(out var card);
        var analytics = new RecordingAnalytics();
        AdOffers.Analytics = analytics;
        RunUntilRewardedReady(host);
        host.Audio.Register(SoundCues.Reward, SoundBank.Clip(SoundCues.Reward));
        int rewards = 0;

        Assert.True(AdOffers.ShowRewarded("pier", () => rewards++));
        Time.TimeScale = 0f; // the card plays on while the game is paused
        host.Step();
        Assert.True(card.IsVisible && card.BlocksInput && card.ShowClose && card.IsRewarded);
        Assert.Equal(AdCardController.RewardedTitle, card.Title);
        // The text matches the remaining time rounded up: just under 3 s left still reads "3", and
        // after another 1.5 s about 1.5 s are left, which reads "2".
        Assert.Equal("3", card.CountdownText);
        host.RunSeconds(1.5f);
        Assert.Equal("2", card.CountdownText);
        Assert.Equal(0, rewards);

        // Brings the total to about 3.5 s, past the 3 s card, so the video has ended by itself and
        // only now may the reward be paid.
        host.RunSeconds(2f);
        Assert.False(card.IsVisible);
        Assert.Equal(1, rewards);
        Assert.Equal(1, host.Audio.Count(SoundCues.Reward));
        Assert.Equal(new[] { "rewarded_started pier", "rewarded_complete pier" }, analytics.Events);
        // The callback must be empty after the payout, or the first action would still be attached
        // when the next video ends.
        Assert.Null(MediationHelper.Rewarded!.rewardedCallback);

        // The unit reloads after the close and a second video pays only its own action.
        RunUntilRewardedReady(host);
        Assert.True(MediationHelper.Rewarded.Show(() => { }));
        host.RunSeconds(3.5f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_rewarded_video_closed_early_gives_nothing_and_the_next_show_replaces_the_action()
    {
        var host = Host(out var card);
        var analytics = new RecordingAnalytics();
        AdOffers.Analytics = analytics;
        RunUntilRewardedReady(host);
        host.Audio.Register(SoundCues.Reward, SoundBank.Clip(SoundCues.Reward));
        var ran = new List<string>();

        AdOffers.ShowRewarded("cafe", () => ran.Add("cafe"));
        // Stops just short of the 3 s needed, the closest case to a full watch that must still pay
        // nothing.
        host.RunSeconds(2.9f);
        card.Close();
        Assert.False(card.IsVisible);
        // Runs well past the moment the video would have ended, so a payout that was only delayed
        // would be caught as well.
        host.RunSeconds(5f);
        Assert.Empty(ran);
        Assert.Equal(0, host.Audio.Count(SoundCues.Reward));
        Assert.Equal(new[] { "rewarded_started cafe" }, analytics.Events);

        RunUntilRewardedReady(host);
        AdOffers.ShowRewarded("coin_pig", () => ran.Add("coin_pig"));
        host.RunSeconds(3.5f);
        // Had the abandoned action stayed attached, "cafe" would be listed here too.
        Assert.Equal(new[] { "coin_pig" }, ran);
    }

    [Fact]
    public void With_no_video_ready_the_action_never_runs_and_an_earlier_pending_listener_stays()
    {
        // The 5 s load delay opens a window in which the unit exists after one step but has no
        // video ready.
        var host = Host(out var card, Settings(loadDelay: 5f));
        var analytics = new RecordingAnalytics();
        AdOffers.Analytics = analytics;
        var ran = new List<string>();

        // Before the network is up there is no unit at all.
        Assert.Null(MediationHelper.Rewarded);
        Assert.False(AdOffers.ShowRewarded("pier", () => ran.Add("before init")));
        host.Step();
        Assert.NotNull(MediationHelper.Rewarded);

        Action rain = () => ran.Add("rain");
        // Attached straight to the unit to stand for an action that is already pending. The
        // Assert.Same below shows that a refused show neither replaces it nor adds to it.
        MediationHelper.Rewarded!.rewardedCallback += rain;
        Assert.False(AdOffers.ShowRewarded("pier", () => ran.Add("not ready")));
        Assert.Same(rain, MediationHelper.Rewarded.rewardedCallback);
        Assert.False(card.IsVisible);
        // The started event is sent for refused attempts too, even for the one made before a unit
        // existed, so it counts requests and not videos played.
        Assert.Equal(new[] { "rewarded_started pier", "rewarded_started pier" }, analytics.Events);

        // A later video that is shown replaces whatever was pending with its own action.
        RunUntilRewardedReady(host);
        AdOffers.ShowRewarded("cafe", () => ran.Add("cafe"));
        host.RunSeconds(3.5f);
        // "rain" is missing because a show that succeeds overwrites the callback instead of adding
        // to it.
        Assert.Equal(new[] { "cafe" }, ran);
    }

    [Fact]
    public void In_headless_runs_a_rewarded_video_completes_at_once_without_a_card()
    {
        // Passing null skips the default of played ads, so the network's own headless behaviour is
        // what gets tested.
        var host = Host(out var card, instant: null);
        RunUntilRewardedReady(host);
        int rewards = 0;

        Assert.True(AdOffers.ShowRewarded("pier", () => rewards++));
        host.Step();
        Assert.Equal(1, rewards);
        Assert.False(card.IsVisible);
        Assert.False(AdNetwork.Card.IsShowing);
    }

    [Fact]
    public void An_interstitial_runs_its_action_when_displayed_and_can_be_closed()
    {
        var host = Host(out var card);
        var analytics = new RecordingAnalytics();
        AdOffers.Analytics = analytics;
        host.RunUntil(() => MediationHelper.Interstitials?.IsReady() == true, 600);
        int displayed = 0;

        Assert.True(AdOffers.ShowInterstitial("upgrade", () => displayed++));
        // Showing only queues the display. The action runs with the next frame, and it hangs on
        // the display, not on the close, so the count stays at 1 after the card is closed.
        Assert.Equal(0, displayed);
        host.Step();
        Assert.Equal(1, displayed);
        Assert.True(card.IsVisible && card.ShowClose);
        Assert.False(card.IsRewarded);
        Assert.Equal(AdCardController.InterstitialTitle, card.Title);

        card.Close();
        host.RunSeconds(1f);
        Assert.False(card.IsVisible);
        Assert.Equal(1, displayed);
        Assert.True(MediationHelper.Interstitials!.IsReady()); // reloaded after the close
        Assert.Equal(new[] { "interstitial_started upgrade" }, analytics.Events);
    }

    [Fact]
    public void The_banner_shows_and_hides_as_a_white_bottom_strip()
    {
        var host = Host(out _);
        // Gives the banner unit time to come up, and shows that being up does not make it visible
        // until Show is called.
        host.RunSeconds(1f);
        Assert.False(AdNetwork.Banner.ShouldDraw);

        MediationHelper.Banner!.Show();
        Assert.True(AdNetwork.Banner.ShouldDraw);
        Assert.Equal(AdBannerPosition.BottomCenter, AdNetwork.Banner.Position);
        Assert.Equal(Color.White, AdNetwork.Banner.Background);
        MediationHelper.Banner.Hide();
        Assert.False(AdNetwork.Banner.ShouldDraw);
    }

    [Fact]
    public void A_second_helper_initialises_again_but_keeps_the_first_units()
    {
        var host = Host(out _);
        host.Step();
        var first = MediationHelper.Rewarded;
        var helper = MediationHelper.Instance;
        int initialised = 0;
        // Added after the first helper has started, so only the second helper's initialisation is
        // counted.
        AdNetwork.Initialized += _ => initialised++;
        var extra = new SceneObject("More ads", SceneManager.GetSceneAt(0));
        extra.AddComponent<MediationHelper>().ApplySettings(Settings());
        host.RunFrames(3);
        Assert.Equal(1, initialised);
        // Although the network announced itself again, the static unit and Instance still point to
        // the first helper's objects, so callbacks already attached to them are not lost.
        Assert.Same(first, MediationHelper.Rewarded);
        Assert.Same(helper, MediationHelper.Instance);
    }

    [Fact]
    public void The_key_never_reaches_the_log()
    {
        var lines = new List<string>();
        // Kept in a variable because the finally block must remove the very same delegate; a sink
        // left behind could go on collecting lines from later tests.
        Action<LogLevel, string> sink = (_, line) => lines.Add(line);
        try
        {
            var s = Settings();
            // Forces failed loads so that their messages are among the lines searched. Ten seconds
            // leave room for the retries even if one unit takes both failures and waits 2 + 4 s.
            s.FailNextLoads = 2;
            var host = Host(out var card, s, logSink: sink);
            host.RunSeconds(10f);
            // An action that throws must end up in the log instead of stopping the frame loop, and
            // its message must not bring the key along.
            AdOffers.ShowRewarded("pier", () => throw new InvalidOperationException("reward failed"));
            host.RunSeconds(4f);
            MediationHelper.Rewarded!.Show(() => { });
            card.Close();
            host.RunSeconds(1f);
            // One text is complete JSON with a wrongly typed number, the other breaks off after
            // the key. Error messages may quote their input, so they are searched together with
            // the log.
            foreach (var broken in new[] { "{ \"SdkKey\": \"" + Key + "!\", \"CardSeconds\": \"x\" }", "{ \"SdkKey\": \"" + Key + "\", " })
            {
                var e = Assert.Throws<SettingsException>(() => AdSettingsLoader.Parse(broken));
                lines.Add(e.Message);
            }
        }
        finally { Log.RemoveSink(sink); }

        // Without these two checks the loop below would pass even if the sink had caught nothing.
        Assert.NotEmpty(lines);
        Assert.Contains(lines, l => l.Contains("reward failed"));
        foreach (var line in lines) Assert.DoesNotContain(Key, line);
    }
}
