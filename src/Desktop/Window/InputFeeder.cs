using Raylib_cs;
using HarvestIsle.Engine;

namespace HarvestIsle.Desktop;

/// <summary>
/// Copies raylib's mouse, keyboard and controller state into the engine's input before each frame. Keys are
/// read twice: held from raylib's key state, and pressed from its queue of key presses, so a key pressed and
/// let go between two frames (a fast tap, or a scripted one) still presses. Raylib keeps no such queue for
/// the mouse buttons or the controller, whose state is sampled.
/// </summary>
internal static class InputFeeder
{
    static readonly (KeyboardKey From, Key To)[] Keys =
    {
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.E, Key.E), (KeyboardKey.Q, Key.Q), (KeyboardKey.R, Key.R), (KeyboardKey.F, Key.F), (KeyboardKey.P, Key.P),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Grave, Key.Backquote),
        (KeyboardKey.Zero, Key.Alpha0), (KeyboardKey.One, Key.Alpha1), (KeyboardKey.Two, Key.Alpha2), (KeyboardKey.Three, Key.Alpha3),
        (KeyboardKey.Four, Key.Alpha4), (KeyboardKey.Five, Key.Alpha5), (KeyboardKey.Six, Key.Alpha6), (KeyboardKey.Seven, Key.Alpha7),
        (KeyboardKey.Eight, Key.Alpha8), (KeyboardKey.Nine, Key.Alpha9),
        (KeyboardKey.B, Key.B), (KeyboardKey.C, Key.C), (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H), (KeyboardKey.I, Key.I),
        (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N),
        (KeyboardKey.O, Key.O), (KeyboardKey.T, Key.T), (KeyboardKey.U, Key.U), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X),
        (KeyboardKey.Y, Key.Y), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8), (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F10, Key.F10), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.Insert, Key.Insert), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal), (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Semicolon, Key.Semicolon),
        (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
        (KeyboardKey.Slash, Key.Slash),
    };

    /// <summary>
    /// Indexed by engine key value and reused by each Feed, which must clear it first or released
    /// keys would stay down.
    /// </summary>
    static readonly bool[] held = new bool[(int)Key.Count];

    public static void Feed()
    {
        Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.SetScroll(Raylib.GetMouseWheelMove());
        System.Array.Clear(held);
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].From)) held[(int)Keys[i].To] = true;
        for (int k = 1; k < held.Length; k++) Input.SetKey((Key)k, held[k]);
        FeedPresses();
        FeedTyped();
        GamepadFeeder.Feed();
    }

    // The presses raylib queued since the last frame, held or already let go.
    static void FeedPresses()
    {
        for (int code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
            for (int i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].From == code) Input.PressKey(Keys[i].To);
    }

    // Typed characters for text fields: raylib's character queue, and the editing keys with their repeats.
    static void FeedTyped()
    {
        // Empties the queue, since one frame can bring several characters. Codes beyond one UTF-16
        // unit, such as U+1F600, are dropped.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) Input.TypeChar((char)c);
        if (Pressed(KeyboardKey.Backspace)) Input.TypeChar('\b');
        if (Pressed(KeyboardKey.Delete)) Input.TypeChar('\u007f');
        // Unlike Backspace and Delete, a held Enter types just one newline.
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) Input.TypeChar('\n');
    }

    static bool Pressed(KeyboardKey k) => Raylib.IsKeyPressed(k) || Raylib.IsKeyPressedRepeat(k);

    /// <summary>Nothing held (when the window loses focus, so no key stays stuck down).</summary>
    public static void Release()
    {
        // Keeps the last pointer position and lifts only the button.
        Input.SetPointer(Input.PointerPosition, false);
        for (int k = 1; k < (int)Key.Count; k++) Input.SetKey((Key)k, false);
        GamepadFeeder.Release();
    }
}
