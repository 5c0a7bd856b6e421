using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// When offers come and what they leave the player: nothing in the first minutes after the first-time flow,
/// offers that come by themselves kept apart, the pig not right after a reward, Esc and Q on an open card,
/// and a card never holding the player.
/// </summary>
public sealed class OfferPacingTests
{
    static Vector3 PlayerAt => PlayerLevelFixture.PlayerStart;
    static readonly Vector3 Away = new(4f, 0f, 4f);

    static void Press(PlayerLevelFixture f, Key key)
    {
        Input.SetKey(key, true);
        f.Host.Step();
        Input.SetKey(key, false);
        f.Host.Step();
    }

    static OfferPacing Pacing(Scene scene, float first, float gap = 90f, float afterReward = 60f)
    {
        var p = scene.CreateObject("Pacing").AddComponent<OfferPacing>();
        p.firstOfferAfter = first;
        p.unaskedGap = gap;
        p.pigAfterReward = afterReward;
        return p;
    }

    static RainController Rain(Scene scene, float every, float card)
    {
        var rain = scene.CreateObject("Rain").AddComponent<RainController>();
        rain.cooldowns = new CooldownsRV { rain = every };
        rain.cardSeconds = card;
        rain.recheck = 0.5f;
        return rain;
    }

    [Fact]
    public void No_offer_comes_before_the_flow_has_ended_and_its_minutes_have_passed_and_unasked_ones_keep_their_gap()
    {
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            Pacing(scene, first: 30f, gap: 20f);
            OfferTests.ThirstyField(scene, Away);
            Rain(scene, every: 5f, card: 3f);
        });
        SLS.Data.FTUE.EndedFTUE.Value = false;
        f.StartPlay();
        var rain = LevelUI.Registered!.rainUI!;
        f.Host.RunSeconds(12f);
        Assert.False(rain.IsOn());

        // The flow ends: half a minute of play more before the first card.
        SLS.Data.FTUE.EndedFTUE.Value = true;
        double ended = Time.GameTime;
        f.Host.RunUntil(() => rain.IsOn(), 60 * 60);
        Assert.InRange(Time.GameTime - ended, 30.0, 31.5);
        double first = Time.GameTime;

        // It goes by itself after its 3 s; the interval (5 s) would bring the next one sooner than the gap allows.
        f.Host.RunUntil(() => !rain.IsOn(), 60 * 10);
        f.Host.RunUntil(() => rain.IsOn(), 60 * 60);
        Assert.InRange(Time.GameTime - first, 20.0, 21.5);
    }

    [Fact]
    public void The_pig_opens_only_after_the_first_minutes_and_never_within_its_rest_after_a_reward()
    {
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            Pacing(scene, first: 10f, afterReward: 20f);
            var pig = scene.CreateObject("Pig");
            pig.Transform.Position = PlayerAt + new Vector3(0.5f, 0f, 0f);
            var giver = pig.AddComponent<CoinGiverRV>();
            giver.radius = 1.5f;
            giver.mask = LayerMask.GetMask("Player");
        });
        SLS.Data.FTUE.EndedFTUE.Value = true;
        f.StartPlay();
        var panel = LevelUI.Registered!.coinPigUI!;
        f.Host.RunSeconds(9f);
        Assert.False(panel.IsOn());
        OfferTally.Grant();   // a video of another offer paid just now
        f.Host.RunSeconds(19f);
        Assert.False(panel.IsOn());
        f.Host.RunSeconds(1.5f);
        Assert.True(panel.IsOn());
    }

    [Fact]
    public void Esc_closes_an_open_card_before_it_pauses_and_Q_takes_the_card_not_the_gold_button()
    {
        RainController rain = null!;
        using var f = new PlayerLevelFixture(extra: scene => rain = Rain(scene, every: 1000f, card: 60f));
        f.StartPlay();
        var ui = LevelUI.Registered!;
        var pause = SceneManager.FindObjectOfType<PauseUI>(includeInactive: true)!;
        rain.RainUI();
        f.Host.Step();
        Press(f, Key.Escape);
        Assert.False(ui.rainUI!.IsOn());
        Assert.False(pause.IsOpen);
        Press(f, Key.Escape);
        Assert.True(pause.IsOpen);
        Press(f, Key.Escape);
        Assert.False(pause.IsOpen);

        // The gold button shows its Q until a card with its own Q comes up; then Q is the card's.
        ui.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, true);
        f.Host.Step();
        var goldHint = ui.interactionButtonRV!.GetComponent<InputHint>()!;
        Assert.Equal(Controls.KeyText(GameAction.Rewarded), goldHint.Text);
        rain.RainUI();
        f.Host.Step();
        Assert.Equal("", goldHint.Text);
        Assert.False(goldHint.badge!.ActiveSelf);
        var cardHint = ((ActionInteractiveUI)ui.rainUI).rvButton!.GetComponent<InputHint>()!;
        Assert.Equal(Controls.KeyText(GameAction.Rewarded), cardHint.Text);
        int declined = OfferTally.Declined;
        Press(f, Key.Q);
        Assert.False(ui.rainUI.IsOn());
        Assert.Equal(declined, OfferTally.Declined);
        Assert.True(ui.interactionButtonRV.SceneObject.ActiveSelf);
        Assert.Equal(Controls.KeyText(GameAction.Rewarded), goldHint.Text);
    }

    [Fact]
    public void An_open_card_never_holds_the_player()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        var ui = LevelUI.Registered!;
        ui.goldToolUI!.Show(() => { }, null);
        f.Host.Step();
        var from = f.Player!.Transform.Position;
        f.Hold(Key.D, true);
        f.Host.RunSeconds(1f);
        f.Hold(Key.D, false);
        Assert.True(ui.goldToolUI.IsOn());
        Assert.True(Vector3.Distance(from, f.Player.Transform.Position) > 1f);
        Assert.Equal(0.0, OfferTally.HeldSeconds);
    }
}
