using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's pointer, keyboard and controller state for the current frame (game code and the window reach it
/// through <see cref="Input"/> and <see cref="Gamepad"/>). The desktop backend (or a test) writes the held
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
public sealed class InputState
{
    readonly bool[] held = new bool[(int)Key.Count];
    readonly bool[] prev = new bool[(int)Key.Count];
    // Presses queued this frame, and the keys held only because of one (they let go at the frame's end).
    readonly bool[] pressed = new bool[(int)Key.Count];
    readonly bool[] tapped = new bool[(int)Key.Count];
    readonly char[] typed = new char[Input.MaxTypedPerFrame];
    int typedCount;
    bool pointerHeld, pointerPrev, pointerPressed, pointerTapped;

    public InputState() => Pad = new GamepadState(this);

    /// <summary>The controller.</summary>
    public GamepadState Pad { get; }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => pointerHeld;
    public bool PointerDown => (pointerHeld && !pointerPrev) || pointerPressed;
    public bool PointerUp => !pointerHeld && pointerPrev;
    public float Scroll { get; private set; }
    /// <summary>The keyboard and mouse, or the controller: whichever the player pressed or moved last.</summary>
    public InputDevice LastDevice { get; internal set; }

    /// <summary>A text field has the keyboard: typing keys are hidden from <see cref="GetKey"/> and its edges.</summary>
    public bool TextCaptured { get; set; }

    public bool GetKey(Key k) => held[(int)k] && !Hidden(k);
    public bool GetKeyDown(Key k) => Went(k) && !Hidden(k);
    public bool GetKeyUp(Key k) => !held[(int)k] && prev[(int)k] && !Hidden(k);

    /// <summary>The key's press edge even while a text field has the keyboard (for the field itself).</summary>
    public bool GetKeyDownRaw(Key k) => Went(k);

    bool Went(Key k) => (held[(int)k] && !prev[(int)k]) || pressed[(int)k];

    /// <summary>What was typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedChars => new(typed, 0, typedCount);

    public void SetPointer(Vector2 position, bool isHeld)
    {
        if ((isHeld && !pointerHeld) || position != PointerPosition) LastDevice = InputDevice.KeyboardMouse;
        PointerPosition = position; pointerHeld = isHeld; pointerTapped = false;
    }

    public void SetKey(Key k, bool isHeld)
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
    public void PressKey(Key k)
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
    public void PressPointer(Vector2 position)
    {
        LastDevice = InputDevice.KeyboardMouse;
        pointerPressed = true;
        if (pointerHeld) return;
        PointerPosition = position;
        pointerHeld = true;
        pointerTapped = true;
    }
    public void SetScroll(float s) => Scroll = s;

    /// <summary>Adds one typed character to this frame's input.</summary>
    public void TypeChar(char c)
    {
        if (typedCount < typed.Length) typed[typedCount++] = c;
    }

    /// <summary>Adds each character of <paramref name="text"/> (tests and scripted input).</summary>
    public void TypeText(string text)
    {
        for (int i = 0; i < text.Length; i++) TypeChar(text[i]);
    }

    bool Hidden(Key k) => TextCaptured && Input.IsTypingKey(k);

    /// <summary>True in the frame a letter, digit, arrow, space, enter or other typing key goes down (not Esc, function keys or modifiers).</summary>
    public bool AnyTypingKeyDown
    {
        get
        {
            for (int i = 1; i < (int)Key.Count; i++)
                if (Went((Key)i) && Input.IsTypingKey((Key)i) && !Hidden((Key)i)) return true;
            return false;
        }
    }

    /// <summary>Called by the host at the end of each frame: this frame's state becomes the previous one.</summary>
    internal void EndFrame()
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
        Pad.EndFrame();
    }
}
