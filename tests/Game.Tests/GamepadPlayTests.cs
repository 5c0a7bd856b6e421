/*
 * Drives static input state (Gamepad, Input) one host step at a time and checks what the game did
 * with it. Each test puts the level in a known state, sets the pad, steps the fixture's host so
 * the engine reads the input, then asserts on positions, UI objects or a list its own callbacks
 * fill. Setting a button does nothing visible until the host steps, so the order of set, step and
 * assert matters in every test. Pad and Key1 wrap that order for a single press.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// A fake controller driven through the engine's input over the real main scene and a small level: the
/// player walks, the HUD's buttons press, panels and the ad card close, and the pause layer opens and is walked.
/// </summary>
public sealed class GamepadPlayTests : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, so the fixture's host exists by the time the pad is
    /// connected. The test runner makes a new instance of the class for each case, which gives each
    /// case its own fixture.
    /// </summary>
    readonly PlayerLevelFixture f = new();

    public GamepadPlayTests() => Gamepad.SetConnected(true);

    public void Dispose()
    {
        f.Dispose();
    }

    /// <summary>
    /// Held for one step and released for another, so two calls with the same button are two
    /// separate presses and not one long hold.
    /// </summary>
    void Pad(PadButton b) { Gamepad.SetButton(b, true); f.Host.Step(); Gamepad.SetButton(b, false); f.Host.Step(); }
    void Key1(Key k) { Input.SetKey(k, true); f.Host.Step(); Input.SetKey(k, false); f.Host.Step(); }
    /// <summary>
    /// Read afresh on each use; Vector3 is a struct, so a stored value stays a snapshot of where
    /// the player was.
    /// </summary>
    Vector3 PlayerAt => f.Player!.Transform.Position;
    static LevelUI Hud => LevelUI.Registered!;
    /// <summary>
    /// Inactive objects are searched too, so the layer is found whether or not it is open.
    /// </summary>
    static PauseUI Pause => SceneManager.FindObjectOfType<PauseUI>(includeInactive: true)!;

    /// <summary>
    /// The first two rows, 0.2 and -0.24, fall inside the dead zone and expect no walk; 0.9 and 1
    /// fall outside it. The d-pad rows leave the stick at zero, so the button alone must move the
    /// player.
    /// </summary>
    [Theory]
    // Stick (x, y up the pad) or d-pad; which way the player should go on the ground (x, z), zero for nowhere.
    [InlineData(0.2f, 0f, PadButton.None, 0f, 0f)]
    [InlineData(0f, -0.24f, PadButton.None, 0f, 0f)]
    [InlineData(1f, 0f, PadButton.None, 1f, 0f)]
    [InlineData(0f, 0.9f, PadButton.None, 0f, 1f)]
    [InlineData(0f, 0f, PadButton.DpadLeft, -1f, 0f)]
    [InlineData(0f, 0f, PadButton.DpadDown, 0f, -1f)]
    public void The_stick_outside_its_dead_zone_and_the_dpad_start_play_and_walk_the_player_that_way(float sx, float sy, PadButton dpad, float wx, float wz)
    {
        var start = PlayerAt;
        Gamepad.SetLeftStick(new Vector2(sx, sy));
        if (dpad != PadButton.None) Gamepad.SetButton(dpad, true);
        f.Host.RunFrames(30);
        var moved = PlayerAt - start;
        // Height is dropped so that a rise or fall cannot pass for a walk.
        moved.Y = 0f;
        if (wx == 0f && wz == 0f)
        {
            Assert.True(moved.Length() < 0.01f, "moved " + moved);
            // A drifting stick must not count as the first touch either, so play has still not
            // begun.
            Assert.Equal(LevelState.PreLevel, LevelController.LevelState);
        }
        else
        {
            Assert.Equal(LevelState.Level, LevelController.LevelState);
            // Length is checked first because normalizing a zero move gives no usable direction.
            // The dot product above 0.9 then allows about 26 degrees off the wanted way.
            Assert.True(moved.Length() > 0.3f, "moved only " + moved);
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), new Vector3(wx, 0f, wz)) > 0.9f, "went " + moved);
        }
        if (dpad != PadButton.None) Gamepad.SetButton(dpad, false);
    }

    [Fact]
    public void A_starts_play_like_a_first_touch()
    {
        Assert.Equal(LevelState.PreLevel, LevelController.LevelState);
        // B goes first to show that not just any button starts play.
        Pad(PadButton.B);
        Assert.Equal(LevelState.PreLevel, LevelController.LevelState);
        Pad(PadButton.A);
        Assert.Equal(LevelState.Level, LevelController.LevelState);
    }

    [Fact]
    public void A_pad_pulled_out_mid_walk_stops_the_player_and_one_plugged_in_again_steers_at_once()
    {
        Gamepad.SetLeftStick(new Vector2(1f, 0f));
        f.Host.RunFrames(30);
        // The stick is still pushed fully right here, so the stop can come only from the
        // disconnection.
        Gamepad.SetConnected(false);
        f.Host.RunFrames(20);
        // Taken after 20 frames for coming to rest; the next 20 frames must then add less than
        // 0.01 of movement.
        var stopped = PlayerAt;
        f.Host.RunFrames(20);
        Assert.True(Vector3.Distance(stopped, PlayerAt) < 0.01f);
        Assert.Equal(Vector2.Zero, f.Joystick.Direction);

        Gamepad.SetConnected(true);
        Gamepad.SetLeftStick(new Vector2(0f, 1f));
        f.Host.RunFrames(30);
        // The new push is along Z while the first walk was along X, so the earlier movement cannot
        // satisfy this check.
        Assert.True(PlayerAt.Z - stopped.Z > 0.3f);
        Gamepad.SetLeftStick(Vector2.Zero);
    }

    [Fact]
    public void A_presses_the_plain_button_Y_the_rewarded_one_and_B_closes_the_ad_card_without_the_reward()
    {
        f.StartPlay();
        // With the override off, the rewarded button brings up the ad card, which this test needs
        // on screen in order to close it.
        AdNetwork.InstantOverride = false;
        f.Host.RunUntil(() => MediationHelper.Rewarded?.IsReady() == true, 600);
        var log = new List<string>();
        Hud.onInteractionClick.AddListener(i => log.Add("click " + i.interaction));
        Hud.onInteractionClickRV.AddListener(() => log.Add("rv"));

        Hud.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, false);
        // Only the plain button was asked for, so Y has nothing to press and the log stays empty.
        Pad(PadButton.Y);
        Assert.Empty(log);
        Pad(PadButton.A);
        Assert.Equal(new[] { "click Seed" }, log);
        // The first press used the button up; a second one must add no click.
        Pad(PadButton.A);
        Assert.Single(log);

        Hud.ShowButton(new InteractionInfo { interaction = InteractionType.Water }, true);
        Pad(PadButton.Y);
        Assert.True(AdNetwork.Card.IsShowing);
        // The card is modal: A under it presses nothing on the HUD.
        Pad(PadButton.A);
        Pad(PadButton.B);
        Assert.False(AdNetwork.Card.IsShowing);
        // A second of running gives a late reward time to arrive. The log must still hold just
        // "click Seed".
        f.Host.RunSeconds(1f);
        Assert.Single(log);
        Assert.True(Hud.interactionButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void B_closes_an_open_offer_panel_running_its_hide_action_and_gives_no_reward()
    {
        f.StartPlay();
        var events = new List<string>();
        Hud.rainUI!.Show(() => events.Add("reward"), () => events.Add("hide"));
        f.Host.RunFrames(5);
        Assert.True(Hud.rainUI.IsOn());
        Pad(PadButton.B);
        Assert.False(Hud.rainUI.IsOn());
        Assert.Equal(new[] { "hide" }, events);
        // The panel is already closed, so this press must not run the hide action again.
        Pad(PadButton.B);
        Assert.Equal(new[] { "hide" }, events);
    }

    [Fact]
    public void Y_accepts_an_open_offer_and_its_video_pays_the_offer_out()
    {
        f.StartPlay();
        AdNetwork.InstantOverride = false;
        f.Host.RunUntil(() => MediationHelper.Rewarded?.IsReady() == true, 600);
        var events = new List<string>();
        Hud.goldToolUI!.Show(() => events.Add("reward"), () => events.Add("hide"));
        f.Host.RunFrames(5);
        Pad(PadButton.Y);
        // Accepting hides the panel at once, before the video ends; the reward joins the list only
        // after the card has gone.
        Assert.Equal(new[] { "hide" }, events);
        Assert.True(AdNetwork.Card.IsShowing);
        f.Host.RunUntil(() => !AdNetwork.Card.IsShowing, 60 * 60);
        f.Host.RunFrames(2);
        Assert.Equal(new[] { "hide", "reward" }, events);
    }

    [Fact]
    public void Start_pauses_the_d_pad_and_A_walk_to_the_interface_size_and_B_goes_back_then_resumes()
    {
        f.StartPlay();
        Hud.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, false);
        // A HUD button stays up behind the pause layer, and this counter shows whether a menu
        // press leaks through to it.
        int clicks = 0;
        Hud.onInteractionClick.AddListener(_ => clicks++);

        Pad(PadButton.Start);
        Assert.True(Pause.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(Pause.resumeButton, Pause.focus!.Focused);
        Assert.True(Pause.focus.HighlightShown);

        Pad(PadButton.DpadDown);
        Assert.Same(Pause.settingsButton, Pause.focus.Focused);
        Pad(PadButton.A);
        Assert.True(Pause.SettingsShown);
        Assert.Equal(0, clicks);

        // Sound, vibration, then the interface row (its smaller button first), then right to bigger.
        Pad(PadButton.DpadDown);
        Pad(PadButton.DpadDown);
        Pad(PadButton.DpadRight);
        var row = SceneManager.FindObjectOfType<InterfaceScaleRow>()!;
        Assert.Same(row.biggerButton, Pause.focus.Focused);
        Pad(PadButton.A);
        // One press on the bigger button gives 110, which must reach the setting, the canvas
        // factor (1.1), the saved preference and the label alike.
        Assert.Equal(110, InterfaceScaleSetting.Percent);
        Assert.Equal(1.1f, Canvas.InterfaceScale, 3);
        Assert.Equal(110, Prefs.GetInt(InterfaceScaleSetting.PrefsKey));
        Assert.Equal(InterfaceScaleRow.TextFor(110), row.valueLabel!.Text);

        // B goes back one level at a time: the first press leaves the settings for the pause page,
        // the second closes that and restores the time scale.
        Pad(PadButton.B);
        Assert.True(Pause.IsOpen);
        Assert.False(Pause.SettingsShown);
        Pad(PadButton.B);
        Assert.False(Pause.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, clicks);
        // The same HUD button now takes the press, so the zero clicks before came from the pause
        // and not from a missing button.
        Pad(PadButton.A);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_button_badges_name_the_controller_buttons_while_it_was_used_last_and_the_keys_otherwise()
    {
        f.StartPlay();
        Hud.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, true);
        var plain = Hud.interactionButton!.GetComponent<InputHint>()!;
        var rv = Hud.interactionButtonRV!.GetComponent<InputHint>()!;
        f.Host.Step();
        Assert.Equal(("E", "Q"), (plain.label!.Text, rv.label!.Text));

        // Any use of the pad makes it the last device used, so X is enough to turn the badges from
        // E and Q to A and Y.
        Gamepad.SetButton(PadButton.X, true);
        f.Host.Step();
        Assert.Equal(("A", "Y"), (plain.label.Text, rv.label.Text));
        Gamepad.SetButton(PadButton.X, false);

        Key1(Key.Tab);
        Assert.Equal("E", plain.label.Text);
        Gamepad.SetButton(PadButton.X, true);
        f.Host.Step();
        // X is still held and the pad was used last, so the badge must return to the key because
        // of the unplugging, with no key pressed.
        Gamepad.SetConnected(false);
        f.Host.Step();
        Assert.Equal("E", plain.label.Text);
    }
}
