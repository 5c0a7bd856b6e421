using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The controller of the run going on (the run's <see cref="GamepadState"/>). The desktop backend (or a test)
/// writes whether a pad is connected, its held buttons and its left stick before each frame; the host turns them
/// into pressed and released edges like the keys. The stick's y points up; its length is at most 1.
/// </summary>
public static class Gamepad
{
    /// <summary>Stick readings shorter than this are a resting stick, not a push.</summary>
    public const float DefaultDeadZone = 0.25f;

    static GamepadState Pad => EngineRun.Current.Input.Pad;

    public static bool Connected => Pad.Connected;

    public static bool JustConnected => Pad.JustConnected;

    public static bool JustDisconnected => Pad.JustDisconnected;

    public static float DeadZone { get => Pad.DeadZone; set => Pad.DeadZone = value; }

    /// <summary>The left stick as read, before the dead zone.</summary>
    public static Vector2 LeftStick => Pad.LeftStick;

    public static bool GetButton(PadButton b) => Pad.GetButton(b);

    public static bool GetButtonDown(PadButton b) => Pad.GetButtonDown(b);

    public static bool GetButtonUp(PadButton b) => Pad.GetButtonUp(b);

    /// <summary>
    /// The left stick outside the dead zone, rescaled so the push starts from 0 at its edge and reaches 1
    /// at the rim; zero inside it.
    /// </summary>
    public static Vector2 StickDirection => Pad.StickDirection;

    /// <summary>The d-pad as a direction: each axis -1, 0 or 1.</summary>
    public static Vector2 DpadDirection => Pad.DpadDirection;

    /// <summary>Where the pad steers: the d-pad while it is held, else the stick.</summary>
    public static Vector2 Direction => Pad.Direction;

    /// <summary>A pad was plugged in or pulled out. Pulled out, every button and the stick let go.</summary>
    public static void SetConnected(bool isConnected) => Pad.SetConnected(isConnected);

    public static void SetButton(PadButton b, bool isHeld) => Pad.SetButton(b, isHeld);

    /// <summary>The left stick, y up; a reading longer than 1 is cut to 1, one that is not a number reads as rest.</summary>
    public static void SetLeftStick(Vector2 value) => Pad.SetLeftStick(value);
}
