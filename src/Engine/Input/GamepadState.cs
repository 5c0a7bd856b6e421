using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's controller state for the current frame (game code reaches it through <see cref="Gamepad"/>). The
/// desktop backend (or a test) writes whether a pad is connected, its held buttons and its left stick before each
/// frame; the host turns them into pressed and released edges like the keys. A pad that goes away lets go of
/// everything at once. The stick's y points up; its length is at most 1.
/// </summary>
public sealed class GamepadState
{
    const float DefaultDeadZone = Gamepad.DefaultDeadZone;

    // The keys' side, told which device the player used last.
    readonly InputState input;
    readonly bool[] held = new bool[(int)PadButton.Count];
    readonly bool[] prev = new bool[(int)PadButton.Count];
    bool connected, connectedPrev;
    Vector2 stick;
    float deadZone = DefaultDeadZone;

    internal GamepadState(InputState input) => this.input = input;

    public bool Connected => connected;
    public bool JustConnected => connected && !connectedPrev;
    public bool JustDisconnected => !connected && connectedPrev;

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : DefaultDeadZone;
    }

    /// <summary>The left stick as read, before the dead zone.</summary>
    public Vector2 LeftStick => stick;

    public bool GetButton(PadButton b) => held[(int)b];
    public bool GetButtonDown(PadButton b) => held[(int)b] && !prev[(int)b];
    public bool GetButtonUp(PadButton b) => !held[(int)b] && prev[(int)b];

    /// <summary>
    /// The left stick outside the dead zone, rescaled so the push starts from 0 at its edge and reaches 1
    /// at the rim; zero inside it.
    /// </summary>
    public Vector2 StickDirection
    {
        get
        {
            float len = stick.Length();
            if (len <= deadZone || len <= 0f) return Vector2.Zero;
            float m = MathF.Min(1f, (len - deadZone) / (1f - deadZone));
            return stick / len * m;
        }
    }

    /// <summary>The d-pad as a direction: each axis -1, 0 or 1.</summary>
    public Vector2 DpadDirection
    {
        get
        {
            float x = 0, y = 0;
            if (held[(int)PadButton.DpadLeft]) x -= 1;
            if (held[(int)PadButton.DpadRight]) x += 1;
            if (held[(int)PadButton.DpadUp]) y += 1;
            if (held[(int)PadButton.DpadDown]) y -= 1;
            return new Vector2(x, y);
        }
    }

    /// <summary>Where the pad steers: the d-pad while it is held, else the stick.</summary>
    public Vector2 Direction
    {
        get
        {
            var d = DpadDirection;
            return d != Vector2.Zero ? d : StickDirection;
        }
    }

    /// <summary>A pad was plugged in or pulled out. Pulled out, every button and the stick let go.</summary>
    public void SetConnected(bool isConnected)
    {
        connected = isConnected;
        if (isConnected) return;
        Array.Clear(held);
        stick = Vector2.Zero;
        if (input.LastDevice == InputDevice.Gamepad) input.LastDevice = InputDevice.KeyboardMouse;
    }

    public void SetButton(PadButton b, bool isHeld)
    {
        if (b == PadButton.None || b == PadButton.Count || (!connected && isHeld)) return;
        if (isHeld && !held[(int)b]) input.LastDevice = InputDevice.Gamepad;
        held[(int)b] = isHeld;
    }

    /// <summary>The left stick, y up; a reading longer than 1 is cut to 1, one that is not a number reads as rest.</summary>
    public void SetLeftStick(Vector2 value)
    {
        if (!connected) return;
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) value = Vector2.Zero;
        float len = value.Length();
        if (len > 1f) value /= len;
        bool wasPushed = stick.Length() > deadZone;
        stick = value;
        if (!wasPushed && value.Length() > deadZone) input.LastDevice = InputDevice.Gamepad;
    }

    /// <summary>Called with the keys' roll-over at the end of each frame.</summary>
    internal void EndFrame()
    {
        Array.Copy(held, prev, held.Length);
        connectedPrev = connected;
    }
}
