/*
 * Checks the card that covers the game while a rewarded ad plays, from drawing order and input
 * capture to reward text and closing. Playing builds a HUD, the pause layer and the card, loads an
 * ad on the static AdNetwork, shows it and steps once, so a test starts with the card up.
 * Listeners count HUD clicks, ad clicks, rewards and hidden events in a Fixture, and the tests
 * compare those counts after taps and after time has run. The canvas-order test builds the main
 * scene instead and plays no ad.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class AdCardTests
{
    /// <summary>
    /// Load, readiness check and show have to name the same unit, or the wait for a ready ad would
    /// watch another one.
    /// </summary>
    const string Unit = "rewarded-unit";

    sealed class Fixture
    {
        public EngineHost Host = null!;
        public AdCardUI Card = null!;
        public PauseUI Pause = null!;
        public Joystick Stick = null!;
        public int HudClicks, Rewards, Hidden, AdClicks;
    }

    /// <summary>The overlay layers over a HUD with a full-screen button and a joystick, and a rewarded ad playing.</summary>
    static Fixture Playing(float seconds = 3f, string? reward = null)
    {
        // Made before the host because the scene callback fills it in and the button's listener
        // captures it.
        var f = new Fixture();
        f.Host = GameTestHost.Make(scene =>
        {
            var hud = scene.CreateObject("Hud");
            hud.AddComponent<Canvas>().SortingOrder = 500;
            // Covers the whole HUD, so a tap that gets past the card shows up in HudClicks
            // wherever it lands.
            var button = new SceneObject("Everywhere", hud.Transform);
            RectTransform.Of(button).Stretch();
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => f.HudClicks++);
            f.Stick = new SceneObject("Stick", hud.Transform).AddComponent<Joystick>();
            f.Pause = OverlayLayers.BuildPause(scene);
            f.Card = OverlayLayers.BuildAdCard(scene);
        });
        Screen.Width = 1280; Screen.Height = 720;
        AdNetwork.InstantOverride = false;
        AdNetwork.LoadDelaySeconds = 0f;
        AdNetwork.CardSeconds = seconds;
        AdNetwork.RewardedEvents.RewardReceived += (_, _, _) => f.Rewards++;
        AdNetwork.RewardedEvents.Hidden += (_, _) => f.Hidden++;
        AdNetwork.RewardedEvents.Clicked += (_, _) => f.AdClicks++;
        AdNetwork.LoadAd(AdFormat.Rewarded, Unit);
        // Even with no load delay the ad becomes ready only as the host steps, hence the wait
        // before ShowAd.
        f.Host.RunUntil(() => AdNetwork.IsAdReady(AdFormat.Rewarded, Unit), 10);
        // Set before ShowAd, and it serves one video only: a later one shown without it has no
        // reward line.
        if (reward != null) AdCardController.SetNextReward(reward, OfferIcons.RainTag);
        AdNetwork.ShowAd(AdFormat.Rewarded, Unit);
        f.Host.Step();
        return f;
    }

    static void Tap(EngineHost host, Vector2 at)
    {
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();
    }

    [Fact]
    public void The_card_shows_its_title_and_countdown_above_every_other_layer()
    {
        var f = Playing();
        Assert.True(f.Card.IsShown);
        Assert.Equal(AdCardController.RewardedTitle, f.Card.title!.Text);
        Assert.Equal("3", f.Card.countdown!.Text);
        // Of 3 seconds 1.9 are left, shown rounded up as "2". The bar fills with time played: 1.1
        // / 3 is about 0.37, while the time left would give 0.63 and fall outside the range.
        f.Host.RunSeconds(1.1f);
        Assert.Equal("2", f.Card.countdown.Text);
        Assert.InRange(f.Card.progressBar!.FillAmount, 0.3f, 0.45f);
        Assert.True(f.Card.closeButton!.SceneObject.ActiveSelf);

        f.Pause.Open(); // even an open pause panel draws below the card
        f.Host.Step();
        UiDrawList.Shared.Build();
        var items = UiDrawList.Shared.Items;
        int last = items.Length - 1;
        Assert.Equal(AdCardUI.SortingOrder, items[last].SortingOrder);
        Assert.Equal(AdCardController.CloseText, items[last].Text);
        bool pauseSeen = false;
        // The items come in drawing order. The last one belongs to the card, so the inner
        // assertion runs at least once and also fails if the pause panel drew nothing.
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].SortingOrder == PauseUI.SortingOrder) pauseSeen = true;
            if (items[i].SortingOrder == AdCardUI.SortingOrder) Assert.True(pauseSeen, "the card draws after the pause panel");
        }
        f.Pause.Close();
    }

    [Fact]
    public void While_shown_the_card_takes_the_pointer_Esc_and_the_steering_keys()
    {
        var f = Playing();
        // The same point reaches the HUD button at the end of this test, when the card is gone, so
        // the zero here is the card's doing.
        Tap(f.Host, new Vector2(20, 700));
        Assert.Equal(0, f.HudClicks);

        Input.SetKey(Key.Escape, true);
        f.Host.Step();
        Input.SetKey(Key.Escape, false);
        f.Host.Step();
        Assert.False(f.Pause.IsOpen);
        Assert.Equal(1f, Time.TimeScale);

        Input.SetKey(Key.D, true);
        f.Host.RunFrames(2);
        Assert.Equal(Vector2.Zero, f.Stick.Direction);
        Input.SetKey(Key.D, false);

        Tap(f.Host, f.Card.adArea!.GetComponent<RectTransform>()!.Rect.Center);
        f.Host.Step();
        Assert.Equal(1, f.AdClicks);

        // Some frames have already played, so three more seconds are enough to pass the end of the
        // ad.
        f.Host.RunSeconds(3f); // plays to its end
        Assert.False(f.Card.IsShown);
        Assert.Equal(1, f.Rewards);
        Assert.Equal(1, f.Hidden);
        Tap(f.Host, new Vector2(20, 700));
        Assert.Equal(1, f.HudClicks);
    }

    [Fact]
    public void Closing_before_the_end_hides_the_card_without_a_reward()
    {
        var f = Playing(seconds: 5f);
        f.Host.RunSeconds(1f);
        Tap(f.Host, f.Card.closeButton!.GetComponent<RectTransform>()!.Rect.Center);
        f.Host.RunFrames(2);
        Assert.False(f.Card.IsShown);
        Assert.False(AdNetwork.Card.IsShowing);
        Assert.Equal(1, f.Hidden);
        // Runs well past the moment the ad would have ended, so a reward that came late would be
        // counted too.
        f.Host.RunSeconds(5f);
        Assert.Equal(0, f.Rewards);
    }

    [Fact]
    public void No_canvas_of_the_main_scene_draws_above_the_card()
    {
        var host = GameTestHost.Make(new System.Collections.Generic.List<ISceneBuilder> { new MainSceneBuilder(true) }, GameTestHost.NewDataFolder());
        host.Step();
        var card = SceneManager.FindObjectOfType<AdCardUI>()!;
        var cardCanvas = card.GetComponent<Canvas>()!;
        // The order must be strictly lower: a canvas level with the card fails as well.
        foreach (var c in SceneManager.FindObjectsOfType<Canvas>(true))
            if (c != cardCanvas) Assert.True(c.EffectiveSortingOrder < cardCanvas.SortingOrder, c.Name + " draws at " + c.EffectiveSortingOrder);
    }

    [Fact]
    public void A_rewarded_card_names_its_reward_until_it_closes()
    {
        // The text is split at the colon: "Rain" goes to the title line after the picture tag, the
        // rest to the detail line.
        var f = Playing(seconds: 1f, reward: "Rain: Water every field at once");
        // The name with its picture on one line, what it does under it.
        Assert.Equal("Reward: " + OfferIcons.RainTag + " Rain", f.Card.reward!.Text);
        Assert.Equal("Water every field at once", f.Card.rewardDetail!.Text);
        // The one-second ad is over by now, so Close is called on a card whose video has ended.
        f.Host.RunSeconds(1.5f);
        f.Card.Close();
        f.Host.Step();
        Assert.False(f.Card.IsShown);
        // The next video, asked for without a reward, names none.
        AdNetwork.LoadAd(AdFormat.Rewarded, Unit);
        f.Host.RunUntil(() => AdNetwork.IsAdReady(AdFormat.Rewarded, Unit), 10);
        AdNetwork.ShowAd(AdFormat.Rewarded, Unit);
        f.Host.Step();
        Assert.True(f.Card.IsShown);
        Assert.Equal("", f.Card.reward!.Text);
        Assert.Equal("", f.Card.rewardDetail!.Text);
    }
}
