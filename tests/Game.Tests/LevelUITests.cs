/*
 * Drives the HUD through key presses, direct calls and raised events, and reads back which buttons
 * show, where they stand and what they report. Fixture builds the UI with an ad helper and a card,
 * and writes clicks and rewards to one Log, so tests can check their order as well as their
 * number. Ads take simulated time: a video must first load, then its card must run out, so
 * rewarded tests call AdReady before pressing and run the host past the card's length.
 */
using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The HUD's buttons, celebratory text and island counter, with the offline ad network behind them.</summary>
public sealed class LevelUITests
{
    sealed class Fixture
    {
        public readonly EngineHost Host;
        public LevelUI Ui = null!;
        public AdCardController Card = null!;
        public readonly List<string> Log = new();

        /// <summary>
        /// The load delay decides whether a video can be ready: the default suits tests that wait
        /// for one, while a long delay keeps it unready for the whole test.
        /// </summary>
        public Fixture(float adLoadDelay = 0.5f)
        {
            var ads = new AdSettings
            {
                SdkKey = "test-sdk-key", RewardedAdUnitId = "1111111111111111", InterstitialAdUnitId = "2222222222222222",
                BannerAdUnitId = "3333333333333333", LoadDelaySeconds = adLoadDelay, CardSeconds = 3f,
            };
            // Runs while the host is being made and fills Ui and Card, so both are set before the
            // constructor goes on to use them.
            Host = GameTestHost.Make(scene =>
            {
                var o = scene.CreateObject("Ads");
                o.AddComponent<MediationHelper>().ApplySettings(ads);
                Card = o.AddComponent<AdCardController>();
                Ui = LevelUI.Create(scene);
                var label = new SceneObject("Perfect", Ui.Transform).AddComponent<Label>();
                var anim = label.SceneObject.AddComponent<TextAnimator>();
                anim.textToAnimate = label;
                anim.animateSize = true;
                anim.loops = 0;
                // Manual start keeps the text still until the UI plays it.
                anim.beginAnimationType = BeginAnimationType.Manual;
                // The size grows to 100 in 0.2 s and falls back to 0 in another 0.2 s, so one play
                // lasts 0.4 s.
                anim.nodes.Add(new TextAnimationNode { time = 0.2f, size = 100f });
                anim.nodes.Add(new TextAnimationNode { time = 0.2f, size = 0f });
                Ui.perfectText = anim;
                Ui.perfectTexts.AddRange(new[] { "Perfect!", "Great!" });
                Ui.islandsText = new SceneObject("Islands", Ui.Transform).AddComponent<Label>();
            });
            // Instant ads are switched off so that the load delay and the card's time given above
            // count.
            AdNetwork.InstantOverride = false;
            Host.Step();
            Ui.onInteractionClick.AddListener(i => Log.Add("click " + i.interaction));
            Ui.onInteractionClickRV.AddListener(() => Log.Add("rv"));
        }

        public bool Plain => Ui.interactionButton!.SceneObject.ActiveSelf;
        public bool Rv => Ui.interactionButtonRV!.SceneObject.ActiveSelf;
        /// <summary>
        /// 0 means centred; Ui.buttonPosX is the place the button takes when the rewarded one
        /// stands beside it.
        /// </summary>
        public float PlainX => RectTransform.Of(Ui.interactionButton!.SceneObject).AnchoredPosition.X;

        /// <summary>
        /// Before the helper has a rewarded ad, the comparison with true counts the missing value
        /// as not ready and the wait goes on.
        /// </summary>
        public void AdReady() => Host.RunUntil(() => MediationHelper.Rewarded?.IsReady() == true, 600);
    }

    static InteractionInfo Info(InteractionType type) => new() { interaction = type };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_rewarded_offer_the_plain_button_centres_and_the_rewarded_one_stays_as_it_was(bool rvBefore)
    {
        var f = new Fixture();
        // With rvBefore, an earlier offer has already shown both buttons and moved the plain one
        // aside. The second call must bring the plain one back to 0 yet leave the rewarded one's
        // visibility alone.
        if (rvBefore) f.Ui.ShowButton(Info(InteractionType.Seed), true);
        Assert.Equal(rvBefore ? f.Ui.buttonPosX : 0f, f.PlainX);

        f.Ui.ShowButton(Info(InteractionType.Water), false);
        Assert.True(f.Plain);
        Assert.Equal(rvBefore, f.Rv);
        Assert.Equal(0f, f.PlainX);
        Assert.Equal(InteractionType.Water, f.Ui.CurrentInteraction.interaction);
    }

    [Fact]
    public void With_a_rewarded_offer_both_show_with_their_icons_and_the_plain_one_moves_aside()
    {
        var f = new Fixture();
        f.Ui.ShowButton(Info(InteractionType.Collect), true);
        Assert.True(f.Plain && f.Rv);
        Assert.Equal(f.Ui.buttonPosX, f.PlainX);
        var icons = InteractionIcons.Shared;
        Assert.Equal(UiIconIds.Of(icons.GetIcon(InteractionType.Collect)), f.Ui.interactionIcon!.IconId);
        Assert.Equal(UiIconIds.Of(icons.GetIconGold(InteractionType.Collect)), f.Ui.interactionIconRV!.IconId);
        // Without this, the two checks above could pass even if both buttons used the same icon.
        Assert.NotEqual(f.Ui.interactionIcon.IconId, f.Ui.interactionIconRV.IconId);
    }

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Space)]
    public void The_keyboard_presses_the_plain_button_only_while_it_is_shown(Key key)
    {
        var f = new Fixture();
        // One step with the key down and one with it up, so the next call is a fresh press and not
        // a held key.
        void Press() { Input.SetKey(key, true); f.Host.Step(); Input.SetKey(key, false); f.Host.Step(); }

        // No button is shown yet, so the key must do nothing.
        Press();
        Assert.Empty(f.Log);
        f.Ui.ShowButton(Info(InteractionType.Seed), true);
        Press();
        Assert.Equal(new[] { "click Seed" }, f.Log);
        // A press hides both buttons, which is why the third press adds nothing to the log.
        Assert.False(f.Plain || f.Rv);
        Press();
        Assert.Single(f.Log);
    }

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Space)]
    public void A_key_pressed_and_let_go_within_one_frame_presses_the_plain_button_once(Key key)
    {
        var f = new Fixture();
        f.Ui.ShowButton(Info(InteractionType.Seed), false);
        // What the window reports for a fast tap: the key is not held when sampled, but its press was queued.
        Input.SetKey(key, false);
        Input.PressKey(key);
        f.Host.Step();
        Assert.Equal(new[] { "click Seed" }, f.Log);

        // The tap lets go by itself: the next frame reads a release, and showing the button again needs a new press.
        Input.SetKey(key, false);
        f.Host.Step();
        Assert.False(Input.GetKey(key));
        f.Ui.ShowButton(Info(InteractionType.Seed), false);
        Input.SetKey(key, false);
        f.Host.Step();
        Assert.Single(f.Log);
        Assert.True(f.Plain);
    }

    [Fact]
    public void A_watched_rewarded_video_acts_as_a_plain_press_then_tells_the_boosters()
    {
        var f = new Fixture();
        f.AdReady();
        f.Ui.ShowButton(Info(InteractionType.Water), true);
        f.Ui.OnInteractionClickRV();
        // Starting the video is not enough; the click is reported only once it has been watched.
        Assert.Empty(f.Log);
        f.Host.RunSeconds(3.5f);
        // The order matters: the interaction itself comes first, and the boosters are told after
        // it.
        Assert.Equal(new[] { "click Water", "rv" }, f.Log);
        Assert.False(f.Plain || f.Rv);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_press_gives_nothing_when_the_video_is_closed_early_or_none_is_ready(bool ready)
    {
        // At 30 s the load cannot finish within the 5 s this test runs, so the press finds no
        // video.
        var f = new Fixture(adLoadDelay: ready ? 0.5f : 30f);
        if (ready) f.AdReady();
        f.Ui.ShowButton(Info(InteractionType.Water), true);
        f.Ui.OnInteractionClickRV();
        if (ready)
        {
            // One second in, the card is still up with two seconds to go, so closing it here
            // counts as leaving early.
            f.Host.RunSeconds(1f);
            Assert.True(f.Card.IsVisible);
            f.Card.Close();
        }
        // Outlasts the full card time, so a reward that was only late would also show up in the
        // log.
        f.Host.RunSeconds(5f);
        Assert.Empty(f.Log);
        // Nothing was earned, so both buttons stay and the player can choose again.
        Assert.True(f.Plain && f.Rv);
    }

    [Fact]
    public void An_offer_panel_runs_its_hide_action_once_per_hide_and_before_the_video()
    {
        ActionInteractiveUI panel = null!;
        var f = new Fixture();
        f.AdReady();
        var o = new SceneObject("RainPanel", f.Ui.Transform);
        o.AddComponent<ToggleUI>();
        panel = o.AddComponent<ActionInteractiveUI>();
        panel.rvTag = "rain";
        f.Host.Step();

        // The hide action notes whether either card is up at the moment it runs. "FalseFalse"
        // therefore proves that the panel closed before the video began, which the order of the
        // events alone would not show.
        var events = new List<string>();
        // The hide action closes the panel again, as a leaving zone does; that must not run it twice.
        panel.Show(() => events.Add("reward"), () => { events.Add("hide, card " + f.Card.IsVisible + AdNetwork.Card.IsShowing); panel.Hide(); });
        panel.OnButton();
        Assert.Equal(new[] { "hide, card FalseFalse" }, events);
        // The video is up as soon as the press returns, while the reward is still missing from the
        // events.
        Assert.True(AdNetwork.Card.IsShowing);
        f.Host.RunSeconds(3.5f);
        Assert.Equal(new[] { "hide, card FalseFalse", "reward" }, events);

        // A later show with a new hide action runs only that one, once.
        events.Clear();
        panel.Show(() => events.Add("reward 2"), () => events.Add("hide 2"));
        // Hiding without a press gives no reward, and nothing from the first show's actions may
        // run again.
        panel.Hide();
        Assert.Equal(new[] { "hide 2" }, events);
    }

    [Fact]
    public void The_celebratory_text_plays_a_listed_phrase_and_a_level_end_hides_it()
    {
        var f = new Fixture();
        var label = f.Ui.perfectText!.textToAnimate!;
        f.Ui.ShowPerfecrt();
        Assert.Contains(label.Text, f.Ui.perfectTexts);
        f.Host.RunSeconds(0.2f);
        // After 0.2 s the size should be near its peak of 100; the loose bound leaves room for
        // frame timing.
        Assert.True(label.FontSize > 50f);

        GameC.onLevelEnd.Raise(true);
        Assert.Equal(0f, label.FontSize);
        // Longer than the 0.4 s animation, so a text that was only reset, and not stopped, would
        // have grown again at some point and been left running.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(0f, label.FontSize);
    }

    [Fact]
    public void The_island_counter_follows_the_unlocked_tiles()
    {
        var f = new Fixture();
        Assert.Equal("0", f.Ui.islandsText!.Text);
        SLS.Data.Game.TilesUnlocked.Value = 4;
        // No frame is run between the change and the check, so the label has to follow the stored
        // value at once and not at its next update.
        Assert.Equal("4", f.Ui.islandsText.Text);
        SLS.Data.Game.TilesUnlocked.Value = 5;
        Assert.Equal("5", f.Ui.islandsText.Text);
    }
}
