using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Pointer and keyboard state for the current frame. The desktop backend (or a test) writes the held
/// state before each frame; the host turns it into pressed/released edges for that frame.
/// Presses are queued as well as sampled: a key or the pointer pressed and released again before the frame
/// was sampled (<see cref="PressKey"/>, <see cref="PressPointer"/>) still reads as pressed and held in this
/// frame and as released in the next, so a quick tap is never lost.
/// The pointer is in screen pixels, origin top-left.
/// Characters typed this frame arrive separately (<see cref="TypeChar"/>): printable characters as they are,
/// and '\b' (backspace), '\u007f' (delete) and '\n' (enter) for the editing keys, repeats included.
/// While a text field has the keyboard (<see cref="TextCaptured"/>) the keys that type or edit read as
/// not held, so typing a "w" never walks; function keys and Escape still come through.
/// </summary>
public static class Input
{
    /// <summary>Characters kept per frame; more in one frame are dropped (nobody types that fast).</summary>
    public const int MaxTypedPerFrame = 64;

    static readonly bool[] held = new bool[(int)Key.Count];
    static readonly bool[] prev = new bool[(int)Key.Count];
    // Presses queued this frame, and the keys held only because of one (they let go at the frame's end).
    static readonly bool[] pressed = new bool[(int)Key.Count];
    static readonly bool[] tapped = new bool[(int)Key.Count];
    static readonly char[] typed = new char[MaxTypedPerFrame];
    static int typedCount;
    static bool pointerHeld, pointerPrev, pointerPressed, pointerTapped;

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld => pointerHeld;
    public static bool PointerDown => (pointerHeld && !pointerPrev) || pointerPressed;
    public static bool PointerUp => !pointerHeld && pointerPrev;
    public static float Scroll { get; private set; }
    /// <summary>The keyboard and mouse, or the controller: whichever the player pressed or moved last.</summary>
    public static InputDevice LastDevice { get; internal set; }

    /// <summary>A text field has the keyboard: typing keys are hidden from <see cref="GetKey"/> and its edges.</summary>
    public static bool TextCaptured { get; set; }

    public static bool GetKey(Key k) => held[(int)k] && !Hidden(k);
    public static bool GetKeyDown(Key k) => Went(k) && !Hidden(k);
    public static bool GetKeyUp(Key k) => !held[(int)k] && prev[(int)k] && !Hidden(k);

    /// <summary>The key's press edge even while a text field has the keyboard (for the field itself).</summary>
    public static bool GetKeyDownRaw(Key k) => Went(k);

    static bool Went(Key k) => (held[(int)k] && !prev[(int)k]) || pressed[(int)k];

    /// <summary>What was typed this frame, in order.</summary>
    public static ReadOnlySpan<char> TypedChars => new(typed, 0, typedCount);

    public static void SetPointer(Vector2 position, bool isHeld)
    {
        if ((isHeld && !pointerHeld) || position != PointerPosition) LastDevice = InputDevice.KeyboardMouse;
        PointerPosition = position; pointerHeld = isHeld; pointerTapped = false;
    }

    public static void SetKey(Key k, bool isHeld)
    {
        if (isHeld && !held[(int)k]) LastDevice = InputDevice.KeyboardMouse;
        held[(int)k] = isHeld;
        tapped[(int)k] = false;
    }

    /// <summary>
    /// The key went down since the last frame (from the window's event queue), whether or not it is still
    /// held: this frame reads it as pressed. One no longer held reads as held for this frame only. Call it
    /// after the frame's <see cref="SetKey"/>.
    /// </summary>
    public static void PressKey(Key k)
    {
        if (k == Key.None || k == Key.Count) return;
        LastDevice = InputDevice.KeyboardMouse;
        pressed[(int)k] = true;
        if (held[(int)k]) return;
        held[(int)k] = true;
        tapped[(int)k] = true;
    }

    /// <summary>
    /// The pointer went down at <paramref name="position"/> since the last frame, whether or not it is still
    /// held: like <see cref="PressKey"/>, a click already let go reads as held for this frame only.
    /// Call it after the frame's <see cref="SetPointer"/>.
    /// </summary>
    public static void PressPointer(Vector2 position)
    {
        LastDevice = InputDevice.KeyboardMouse;
        pointerPressed = true;
        if (pointerHeld) return;
        PointerPosition = position;
        pointerHeld = true;
        pointerTapped = true;
    }
    public static void SetScroll(float s) => Scroll = s;

    /// <summary>Adds one typed character to this frame's input.</summary>
    public static void TypeChar(char c)
    {
        if (typedCount < typed.Length) typed[typedCount++] = c;
    }

    /// <summary>Adds each character of <paramref name="text"/> (tests and scripted input).</summary>
    public static void TypeText(string text)
    {
        for (int i = 0; i < text.Length; i++) TypeChar(text[i]);
    }

    /// <summary>Keys that type or edit text, hidden from the game while a field has the keyboard.</summary>
    public static bool IsTypingKey(Key k) => k switch
    {
        Key.Escape or Key.F1 or Key.F2 or Key.F3 or Key.F4 or Key.F5 or Key.F6 or Key.F7 or Key.F8 or Key.F9
            or Key.F10 or Key.F11 or Key.F12
            or Key.LeftAlt or Key.RightAlt or Key.LeftControl or Key.RightControl or Key.None => false,
        _ => true,
    };

    static bool Hidden(Key k) => TextCaptured && IsTypingKey(k);

    /// <summary>True in the frame a letter, digit, arrow, space, enter or other typing key goes down (not Esc, function keys or modifiers).</summary>
    public static bool AnyTypingKeyDown
    {
        get
        {
            for (int i = 1; i < (int)Key.Count; i++)
                if (Went((Key)i) && IsTypingKey((Key)i) && !Hidden((Key)i)) return true;
            return false;
        }
    }

    /// <summary>Called by the host at the end of each frame: this frame's state becomes the previous one.</summary>
    internal static void EndFrame()
    {
        Array.Copy(held, prev, held.Length);
        // A tap held the key for this frame only: the next frame sees it let go.
        for (int i = 0; i < tapped.Length; i++)
            if (tapped[i]) held[i] = false;
        Array.Clear(tapped); Array.Clear(pressed);
        pointerPrev = pointerHeld;
        if (pointerTapped) pointerHeld = false;
        pointerTapped = pointerPressed = false;
        Scroll = 0f;
        typedCount = 0;
        Gamepad.EndFrame();
    }

    internal static void Reset()
    {
        Array.Clear(held); Array.Clear(prev); Array.Clear(pressed); Array.Clear(tapped);
        pointerHeld = pointerPrev = pointerPressed = pointerTapped = false;
        PointerPosition = default;
        Scroll = 0f;
        typedCount = 0;
        TextCaptured = false;
        LastDevice = InputDevice.KeyboardMouse;
        Gamepad.Reset();
    }
}
