using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The words a player reads for keys and controller buttons ("E", "Space", "Esc", "A", "LB"): made once, so
/// a badge that asks for one every frame makes nothing.
/// </summary>
public static class InputNames
{
    static readonly string[] keys = MakeKeyNames();
    static readonly string[] pads = MakePadNames();

    public static string Of(Key k) => k > Key.None && k < Key.Count ? keys[(int)k] : "";
    public static string Of(PadButton b) => b > PadButton.None && b < PadButton.Count ? pads[(int)b] : "";

    /// <summary>"E", or "Alt+Enter" for a chord (a chord's text is made here: callers keep it).</summary>
    public static string Of(KeyBinding b)
    {
        if (b.IsNone) return "";
        if (b.Modifier == KeyModifier.None) return Of(b.Key);
        string m = b.Modifier switch { KeyModifier.Shift => "Shift", KeyModifier.Control => "Ctrl", _ => "Alt" };
        return m + "+" + Of(b.Key);
    }

    static string[] MakeKeyNames()
    {
        var n = new string[(int)Key.Count];
        for (int i = 1; i < n.Length; i++) n[i] = ((Key)i).ToString();
        for (int d = 0; d <= 9; d++) n[(int)Key.Alpha0 + d] = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Set(n, Key.Escape, "Esc"); Set(n, Key.Backquote, "`");
        Set(n, Key.LeftShift, "Shift"); Set(n, Key.RightShift, "Right Shift");
        Set(n, Key.LeftControl, "Ctrl"); Set(n, Key.RightControl, "Right Ctrl");
        Set(n, Key.LeftAlt, "Alt"); Set(n, Key.RightAlt, "Right Alt");
        Set(n, Key.Delete, "Del"); Set(n, Key.Insert, "Ins"); Set(n, Key.PageUp, "PgUp"); Set(n, Key.PageDown, "PgDn");
        Set(n, Key.Minus, "-"); Set(n, Key.Equal, "="); Set(n, Key.LeftBracket, "["); Set(n, Key.RightBracket, "]");
        Set(n, Key.Backslash, "\\"); Set(n, Key.Semicolon, ";"); Set(n, Key.Apostrophe, "'");
        Set(n, Key.Comma, ","); Set(n, Key.Period, "."); Set(n, Key.Slash, "/");
        return n;
    }

    static string[] MakePadNames()
    {
        var n = new string[(int)PadButton.Count];
        for (int i = 1; i < n.Length; i++) n[i] = ((PadButton)i).ToString();
        n[(int)PadButton.DpadUp] = "D-pad up"; n[(int)PadButton.DpadDown] = "D-pad down";
        n[(int)PadButton.DpadLeft] = "D-pad left"; n[(int)PadButton.DpadRight] = "D-pad right";
        n[(int)PadButton.LeftShoulder] = "LB"; n[(int)PadButton.RightShoulder] = "RB";
        return n;
    }

    static void Set(string[] names, Key k, string name) => names[(int)k] = name;

    /// <summary>Reads a controller button by its stored name ("A", "DpadUp"); "" reads as none.</summary>
    public static bool TryParsePad(string? text, out PadButton button)
    {
        button = PadButton.None;
        if (text == null) return false;
        text = text.Trim();
        if (text.Length == 0) return true;
        if (!char.IsLetter(text[0]) || text.Contains(',')) return false;
        return Enum.TryParse(text, ignoreCase: false, out button) && Enum.IsDefined(button) && button != PadButton.Count;
    }
}
