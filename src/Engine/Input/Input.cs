using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Pointer and keyboard of the run going on (the run's <see cref="InputState"/>, which says how presses, taps
/// and typed characters are read). The desktop backend (or a test) writes the held state before each frame;
/// the host turns it into pressed/released edges for that frame. The pointer is in screen pixels, origin top-left.
/// </summary>
public static class Input
{
    /// <summary>Characters kept per frame; more in one frame are dropped (nobody types that fast).</summary>
    public const int MaxTypedPerFrame = 64;

    static InputState State => EngineRun.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerDown => State.PointerDown;

    public static bool PointerUp => State.PointerUp;

    public static float Scroll => State.Scroll;

    /// <summary>The keyboard and mouse, or the controller: whichever the player pressed or moved last.</summary>
    public static InputDevice LastDevice { get => State.LastDevice; internal set => State.LastDevice = value; }

    /// <summary>A text field has the keyboard: typing keys are hidden from <see cref="GetKey"/> and its edges.</summary>
    public static bool TextCaptured { get => State.TextCaptured; set => State.TextCaptured = value; }

    public static bool GetKey(Key k) => State.GetKey(k);

    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);

    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);

    /// <summary>The key's press edge even while a text field has the keyboard (for the field itself).</summary>
    public static bool GetKeyDownRaw(Key k) => State.GetKeyDownRaw(k);

    /// <summary>What was typed this frame, in order.</summary>
    public static ReadOnlySpan<char> TypedChars => State.TypedChars;

    public static void SetPointer(Vector2 position, bool isHeld) => State.SetPointer(position, isHeld);

    public static void SetKey(Key k, bool isHeld) => State.SetKey(k, isHeld);

    /// <summary>
    /// The key went down since the last frame (from the window's event queue), whether or not it is still
    /// held: this frame reads it as pressed. One no longer held reads as held for this frame only. Call it
    /// after the frame's <see cref="SetKey"/>.
    /// </summary>
    public static void PressKey(Key k) => State.PressKey(k);

    /// <summary>
    /// The pointer went down at <paramref name="position"/> since the last frame, whether or not it is still
    /// held: like <see cref="PressKey"/>, a click already let go reads as held for this frame only.
    /// Call it after the frame's <see cref="SetPointer"/>.
    /// </summary>
    public static void PressPointer(Vector2 position) => State.PressPointer(position);

    public static void SetScroll(float s) => State.SetScroll(s);

    /// <summary>Adds one typed character to this frame's input.</summary>
    public static void TypeChar(char c) => State.TypeChar(c);

    /// <summary>Adds each character of <paramref name="text"/> (tests and scripted input).</summary>
    public static void TypeText(string text) => State.TypeText(text);

    /// <summary>Keys that type or edit text, hidden from the game while a field has the keyboard.</summary>
    public static bool IsTypingKey(Key k) => k switch
    {
        Key.Escape or Key.F1 or Key.F2 or Key.F3 or Key.F4 or Key.F5 or Key.F6 or Key.F7 or Key.F8 or Key.F9
            or Key.F10 or Key.F11 or Key.F12
            or Key.LeftAlt or Key.RightAlt or Key.LeftControl or Key.RightControl or Key.None => false,
        _ => true,
    };

    /// <summary>True in the frame a letter, digit, arrow, space, enter or other typing key goes down (not Esc, function keys or modifiers).</summary>
    public static bool AnyTypingKeyDown => State.AnyTypingKeyDown;
}
