using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// Copies one controller's buttons and left stick from raylib into the engine's gamepad before each frame.
/// The first pad found is used; when it is pulled out the engine hears it at once (everything lets go) and
/// the next pad plugged in, in any slot, is taken up without a restart.
/// </summary>
internal static class GamepadFeeder
{
    const int Slots = 4;

    static readonly (GamepadButton From, PadButton To)[] Buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    };

    static int pad = -1;

    public static void Feed()
    {
        if (pad >= 0 && !Raylib.IsGamepadAvailable(pad))
        {
            Log.Info("Controller " + pad + " was disconnected.");
            pad = -1;
            Gamepad.SetConnected(false);
        }
        if (pad < 0 && !Find()) return;
        // A new engine run starts with no pad: tell it about the one still plugged in.
        if (!Gamepad.Connected) Gamepad.SetConnected(true);
        for (int i = 0; i < Buttons.Length; i++)
            Gamepad.SetButton(Buttons[i].To, Raylib.IsGamepadButtonDown(pad, Buttons[i].From));
        // Raylib's stick y points down the pad; the engine's points up.
        Gamepad.SetLeftStick(new Vector2(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        // A rumble the game asked for in the last frame (land rising, a level up).
        if (Haptics.TakeRumble(out float strength, out float seconds)) Raylib.SetGamepadVibration(pad, strength, strength, seconds);
    }

    /// <summary>Nothing held (the window lost focus); the pad stays connected.</summary>
    public static void Release()
    {
        for (int i = 0; i < Buttons.Length; i++) Gamepad.SetButton(Buttons[i].To, false);
        Gamepad.SetLeftStick(Vector2.Zero);
    }

    static bool Find()
    {
        for (int i = 0; i < Slots; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            pad = i;
            Log.Info("Controller " + i + " connected: " + Raylib.GetGamepadName_(i));
            Gamepad.SetConnected(true);
            return true;
        }
        return false;
    }
}
