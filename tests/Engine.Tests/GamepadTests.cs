/*
 * Checks controller input from the static Gamepad setters through to the Joystick and to
 * Input.LastDevice. Make builds a fresh host with a joystick on a full-size surface, and each test
 * then sets pad, key or pointer state by hand. Button edges and the last used device can be read
 * straight after a setter, while the joystick's direction is read after a step, as it changes in
 * the frame. The tests that connect a pad disconnect it at the end, because that state is static.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>The controller through the engine's input: dead zone, d-pad, edges, plug and unplug, the joystick it steers.</summary>
public sealed class GamepadTests
{
    EngineHost host = null!;
    Joystick stick = null!;

    void Make()
    {
        host = TestHost.Make();
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var surface = new SceneObject("surface", canvas.Transform);
        surface.AddComponent<Image>().RectTransform.Stretch();
        stick = surface.AddComponent<Joystick>();
        host.Step();
    }

    /// <summary>
    /// Compares by distance, as normalised directions such as 0.7071 are rounded.
    /// </summary>
    static void Near(Vector2 e, Vector2 a) => Assert.True(Vector2.Distance(e, a) < 1e-3f, $"expected {e}, got {a}");

    /// <summary>
    /// Past the dead zone the push is rescaled: 0.625 gives (0.625 - 0.25) / (1 - 0.25) = 0.5. A
    /// push of exactly 0.25 still reads as nothing, and a NaN on one axis drops the whole push, the
    /// good axis included.
    /// </summary>
    [Theory]
    // Resting inside the dead zone (0.25) reads as nothing; past it the push starts from 0 and reaches 1 at the rim.
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0f, -0.25f, 0f, 0f)]
    [InlineData(0.625f, 0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    // A pad that reads past its rim is cut back to length 1.
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    public void The_stick_steers_the_joystick_outside_the_dead_zone_only(float x, float y, float ex, float ey)
    {
        Make();
        Gamepad.SetConnected(true);
        Gamepad.SetLeftStick(new Vector2(x, y));
        host.Step();
        Near(new Vector2(ex, ey), stick.Direction);
        Assert.False(stick.IsPressed);
    }

    [Fact]
    public void The_dpad_steers_like_the_arrow_keys_and_wins_over_the_stick()
    {
        Make();
        Gamepad.SetConnected(true);
        // The stick pushes left against the d-pad's right. Any share of it in the result would
        // pull the direction away from the even up-right diagonal checked below.
        Gamepad.SetLeftStick(new Vector2(-1f, 0f));
        Gamepad.SetButton(PadButton.DpadUp, true);
        Gamepad.SetButton(PadButton.DpadRight, true);
        host.Step();
        var pad = stick.Direction;

        Gamepad.SetButton(PadButton.DpadUp, false);
        Gamepad.SetButton(PadButton.DpadRight, false);
        Gamepad.SetLeftStick(Vector2.Zero);
        Input.SetKey(Key.Up, true);
        Input.SetKey(Key.Right, true);
        host.Step();
        Near(stick.Direction, pad);
        Near(Vector2.Normalize(new Vector2(1, 1)), pad);
        Input.SetKey(Key.Up, false);
        Input.SetKey(Key.Right, false);
        host.Step();
        Near(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Buttons_give_one_pressed_edge_and_a_pulled_out_pad_lets_go_of_everything_at_once()
    {
        Make();
        // A press reported while no pad is connected is ignored.
        Gamepad.SetButton(PadButton.A, true);
        Assert.False(Gamepad.GetButton(PadButton.A));

        Gamepad.SetConnected(true);
        Assert.True(Gamepad.JustConnected);
        Gamepad.SetButton(PadButton.A, true);
        Gamepad.SetLeftStick(new Vector2(0f, 1f));
        // The edge shows as soon as the button is set, lasts through the next frame and is gone
        // after it, while the held state stays.
        Assert.True(Gamepad.GetButtonDown(PadButton.A));
        host.Step();
        Assert.True(Gamepad.GetButton(PadButton.A));
        Assert.False(Gamepad.GetButtonDown(PadButton.A));
        Assert.False(Gamepad.JustConnected);
        Near(new Vector2(0, 1), stick.Direction);

        // Unplugging releases A without any SetButton call, so code waiting for the release still
        // gets its edge.
        Gamepad.SetConnected(false);
        Assert.True(Gamepad.JustDisconnected);
        Assert.True(Gamepad.GetButtonUp(PadButton.A));
        host.Step();
        Near(Vector2.Zero, stick.Direction);
        Assert.False(Gamepad.GetButton(PadButton.A));

        // Plugged in again while playing: taken up at once.
        Gamepad.SetConnected(true);
        Gamepad.SetButton(PadButton.DpadLeft, true);
        host.Step();
        Near(new Vector2(-1, 0), stick.Direction);
        Gamepad.SetConnected(false);
    }

    [Fact]
    public void The_last_used_device_follows_presses_and_pushes_not_a_resting_stick()
    {
        Make();
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);
        Gamepad.SetConnected(true);
        // A push of 0.1 lies inside the dead zone, so it doesn't count as use; 0.8 does, and
        // switches the device without a step.
        Gamepad.SetLeftStick(new Vector2(0.1f, 0f));
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);
        Gamepad.SetLeftStick(new Vector2(0.8f, 0f));
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        host.Step();

        Input.SetKey(Key.E, true);
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);
        host.Step();
        // Held keys and a still mouse fed again each frame change nothing.
        Gamepad.SetButton(PadButton.B, true);
        Input.SetKey(Key.E, true);
        Input.SetPointer(Input.PointerPosition, false);
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        // Only a change of position counts as mouse use, here 5 units to the right.
        Input.SetPointer(Input.PointerPosition + new Vector2(5, 0), false);
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);

        Gamepad.SetButton(PadButton.X, true);
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        // With the pad gone the device falls back to keyboard and mouse, though X on the pad was
        // the last thing pressed.
        Gamepad.SetConnected(false);
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);
        Input.SetKey(Key.E, false);
    }

    [Fact]
    public void A_modal_screen_takes_the_pad_from_the_joystick_and_switching_pad_reading_off_leaves_keys_only()
    {
        Make();
        Gamepad.SetConnected(true);
        Gamepad.SetButton(PadButton.DpadDown, true);
        host.Step();
        Near(new Vector2(0, -1), stick.Direction);

        var modal = new SceneObject("modal");
        modal.AddComponent<Canvas>().SortingOrder = 5;
        RectTransform.Of(modal).Stretch();
        modal.AddComponent<ModalRoot>();
        // The d-pad stays held throughout. The modal blocks it only while it exists, so the
        // direction returns after Destroy without a new press.
        host.RunFrames(2);
        Near(Vector2.Zero, stick.Direction);
        modal.Destroy();
        host.RunFrames(2);
        Near(new Vector2(0, -1), stick.Direction);

        stick.ReadGamepad = false;
        host.Step();
        Near(Vector2.Zero, stick.Direction);
        Gamepad.SetConnected(false);
    }
}
