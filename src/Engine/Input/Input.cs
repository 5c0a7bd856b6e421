using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Pointer and keyboard state for the current frame. The desktop backend (or a test) writes the held
/// state before each frame; the host turns it into pressed/released edges for that frame.
/// The pointer is in screen pixels, origin top-left.
/// </summary>
public static class Input
{
    static readonly bool[] held = new bool[(int)Key.Count];
    static readonly bool[] prev = new bool[(int)Key.Count];
    static bool pointerHeld, pointerPrev;

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld => pointerHeld;
    public static bool PointerDown => pointerHeld && !pointerPrev;
    public static bool PointerUp => !pointerHeld && pointerPrev;
    public static float Scroll { get; private set; }
    /// <summary>The keyboard and mouse, or the controller: whichever the player pressed or moved last.</summary>
    public static InputDevice LastDevice { get; internal set; }

    public static bool GetKey(Key k) => held[(int)k];
    public static bool GetKeyDown(Key k) => held[(int)k] && !prev[(int)k];
    public static bool GetKeyUp(Key k) => !held[(int)k] && prev[(int)k];

    public static void SetPointer(Vector2 position, bool isHeld)
    {
        if ((isHeld && !pointerHeld) || position != PointerPosition) LastDevice = InputDevice.KeyboardMouse;
        PointerPosition = position; pointerHeld = isHeld;
    }

    public static void SetKey(Key k, bool isHeld)
    {
        if (isHeld && !held[(int)k]) LastDevice = InputDevice.KeyboardMouse;
        held[(int)k] = isHeld;
    }
    public static void SetScroll(float s) => Scroll = s;

    /// <summary>Called by the host at the end of each frame: this frame's state becomes the previous one.</summary>
    internal static void EndFrame()
    {
        System.Array.Copy(held, prev, held.Length);
        pointerPrev = pointerHeld;
        Scroll = 0f;
        Gamepad.EndFrame();
    }

    internal static void Reset()
    {
        System.Array.Clear(held); System.Array.Clear(prev);
        pointerHeld = pointerPrev = false;
        PointerPosition = default;
        Scroll = 0f;
        LastDevice = InputDevice.KeyboardMouse;
        Gamepad.Reset();
    }
}
