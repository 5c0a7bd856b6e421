using System;
using System.Text;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's actions and the keys and controller buttons they are bound to. <see cref="Defaults"/> is the one
/// table of what each action starts with; the player's changes are kept in the preferences under "controls",
/// outside the saved game, so they outlive a new game. A stored binding that cannot be read, or that takes a
/// key another action already has, goes back to its default with one warning. While the Controls page waits
/// for a key, no action answers, so the key being bound does nothing else.
/// </summary>
public static class Controls
{
    public const string PrefsKey = "controls";

    /// <summary>Each action's name on the Controls page, its two default keys and its default controller button.</summary>
    public static readonly (GameAction Action, string Name, KeyBinding Key, KeyBinding OtherKey, PadButton Pad)[] Defaults =
    {
        (GameAction.WalkUp, "Walk up", new(Key.W), new(Key.Up), PadButton.DpadUp),
        (GameAction.WalkDown, "Walk down", new(Key.S), new(Key.Down), PadButton.DpadDown),
        (GameAction.WalkLeft, "Walk left", new(Key.A), new(Key.Left), PadButton.DpadLeft),
        (GameAction.WalkRight, "Walk right", new(Key.D), new(Key.Right), PadButton.DpadRight),
        (GameAction.Interact, "Interact", new(Key.E), new(Key.Space), PadButton.A),
        (GameAction.Rewarded, "Rewarded button", new(Key.Q), KeyBinding.None, PadButton.Y),
        (GameAction.ClosePanel, "Close panel", KeyBinding.None, KeyBinding.None, PadButton.B),
        (GameAction.Pause, "Pause", new(Key.Escape), KeyBinding.None, PadButton.Start),
        (GameAction.Screenshot, "Screenshot", new(Key.F12), KeyBinding.None, PadButton.None),
        (GameAction.Fullscreen, "Fullscreen", new(Key.F11), new(Key.Enter, KeyModifier.Alt), PadButton.None),
        (GameAction.DevLog, "Developer log", new(Key.F1), new(Key.Backquote), PadButton.None),
        (GameAction.Console, "QA console", new(Key.F2), KeyBinding.None, PadButton.None),
        (GameAction.FrameRate, "Frame rate", new(Key.F3), KeyBinding.None, PadButton.None),
        (GameAction.FieldWatcher, "Field watcher", new(Key.F4), KeyBinding.None, PadButton.None),
        (GameAction.AddCoins, "Add coins", new(Key.F5), KeyBinding.None, PadButton.None),
    };

    /// <summary>One run's bindings and whether the Controls page waits for a key.</summary>
    internal sealed class PerRun
    {
        public readonly InputActionMap Map = MakeMap();
        public bool Capturing;
        public int CaptureEndedFrame = -1;
    }

    static PerRun Run => GameRun.Current.Controls;

    /// <summary>The bindings of this run.</summary>
    public static InputActionMap Map => Run.Map;

    /// <summary>Grows whenever a binding changes.</summary>
    public static int Version => Map.Version;

    static InputActionMap MakeMap()
    {
        var m = new InputActionMap((int)GameAction.Count);
        for (int i = 0; i < Defaults.Length; i++)
        {
            var d = Defaults[i];
            m.Define((int)d.Action, d.Key, d.OtherKey, d.Pad);
        }
        return m;
    }

    public static bool Down(GameAction a) => !Muted && Map.Down((int)a);
    /// <summary>A key of the action went down (its controller button does not count).</summary>
    public static bool KeyDown(GameAction a) => !Muted && Map.KeyDown((int)a);

    /// <summary>Presses the action in the next frame, as a player would (the built-in player plays so).</summary>
    public static void Queue(GameAction a) => Map.Queue((int)a);

    static bool Muted
    {
        get
        {
            var r = Run;
            return r.Capturing || r.CaptureEndedFrame == Time.FrameCount;
        }
    }

    /// <summary>The Controls page waits for a key or button: every action is quiet until the end of the frame it stops.</summary>
    public static bool Capturing
    {
        get => Run.Capturing;
        set
        {
            var r = Run;
            if (r.Capturing && !value) r.CaptureEndedFrame = Time.FrameCount;
            r.Capturing = value;
        }
    }

    public static string NameOf(GameAction a)
    {
        for (int i = 0; i < Defaults.Length; i++) if (Defaults[i].Action == a) return Defaults[i].Name;
        return a.ToString();
    }

    /// <summary>The bound key's words ("E"), the second key's when the first slot is empty, "" for none.</summary>
    public static string KeyText(GameAction a) => Map.KeyText((int)a);
    public static string KeyText(GameAction a, int slot) => Map.KeyText((int)a, slot);
    public static string PadText(GameAction a) => Map.PadText((int)a);

    /// <summary>The four walking keys of the first slots, "W A S D" by default (for the walking hint).</summary>
    public static string WalkKeysText()
    {
        var b = new StringBuilder(16);
        Append(b, GameAction.WalkUp); Append(b, GameAction.WalkLeft); Append(b, GameAction.WalkDown); Append(b, GameAction.WalkRight);
        return b.ToString();
    }

    static void Append(StringBuilder b, GameAction a)
    {
        var t = KeyText(a);
        if (t.Length == 0) return;
        if (b.Length > 0) b.Append(' ');
        b.Append(t);
    }

    /// <summary>Puts the bound keys into a text: "{walk}" becomes the walking keys, "{Interact}" an action's key, and so on.</summary>
    public static string Fill(string text)
    {
        if (text.IndexOf('{') < 0) return text;
        text = text.Replace("{walk}", WalkKeysText(), StringComparison.Ordinal);
        for (int i = 0; i < (int)GameAction.Count; i++)
        {
            var a = (GameAction)i;
            text = text.Replace("{" + a + "}", KeyText(a), StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>Binds a key to an action's slot and keeps it; returns what the page says about it.</summary>
    public static string BindKey(GameAction a, int slot, KeyBinding key)
    {
        var map = Map;
        var old = map.GetKey((int)a, slot);
        int other = map.BindKey((int)a, slot, key, out int otherSlot);
        Store();
        var keyName = InputNames.Of(key);
        if (other < 0) return old == key ? NameOf(a) + " keeps " + keyName + "." : NameOf(a) + ": " + keyName + ".";
        var otherAction = (GameAction)other;
        if (otherAction == a) return NameOf(a) + ": " + keyName + " (its two keys changed places).";
        var given = map.KeyText(other, otherSlot);
        return keyName + " was on " + NameOf(otherAction) + ", which now has "
            + (given.Length > 0 ? given : "no key there") + ".";
    }

    /// <summary>Binds a controller button to an action and keeps it; returns what the page says about it.</summary>
    public static string BindPad(GameAction a, PadButton button)
    {
        var map = Map;
        var old = map.GetPad((int)a);
        int other = map.BindPad((int)a, button);
        Store();
        var name = InputNames.Of(button);
        if (other < 0) return old == button ? NameOf(a) + " keeps " + name + "." : NameOf(a) + ": " + name + ".";
        var given = map.PadText(other);
        return name + " was on " + NameOf((GameAction)other) + ", which now has " + (given.Length > 0 ? given : "no button") + ".";
    }

    public const string ResetDoneText = "Every action has its default keys and buttons again.";

    public static void ResetToDefaults()
    {
        Map.ResetToDefaults();
        Prefs.DeleteKey(PrefsKey);
        Prefs.Save();
    }

    // ---- the stored form: "WalkUp=W,Up,DpadUp;Fullscreen=F11,Alt+Enter,;..." ----

    /// <summary>The bindings as they are stored.</summary>
    public static string Stored()
    {
        var map = Map;
        var b = new StringBuilder(512);
        for (int i = 0; i < map.Count; i++)
        {
            if (i > 0) b.Append(';');
            b.Append((GameAction)i).Append('=')
                .Append(map.GetKey(i, 0).StoredName).Append(',')
                .Append(map.GetKey(i, 1).StoredName).Append(',');
            var pad = map.GetPad(i);
            if (pad != PadButton.None) b.Append(pad);
        }
        return b.ToString();
    }

    static void Store()
    {
        Prefs.SetString(PrefsKey, Stored());
        Prefs.Save();
    }

    /// <summary>Reads the player's bindings from the preferences (when the screen layers are built).</summary>
    public static void Load()
    {
        var map = Map;
        map.ResetToDefaults();
        if (!Prefs.HasKey(PrefsKey)) return;
        int n = map.Count;
        var keys = new KeyBinding[n * InputActionMap.KeySlots];
        var pads = new PadButton[n];
        var stored = new bool[n];
        for (int a = 0; a < n; a++)
        {
            keys[a * 2] = map.DefaultKey(a, 0);
            keys[a * 2 + 1] = map.DefaultKey(a, 1);
            pads[a] = map.DefaultPad(a);
        }
        foreach (var entry in Prefs.GetString(PrefsKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = entry.IndexOf('=');
            string name = eq > 0 ? entry.Substring(0, eq).Trim() : entry;
            if (!TryAction(name, out var action))
            {
                Log.Warning("Controls in the preferences: there is no action '" + name + "'; that binding is left out.");
                continue;
            }
            int i = (int)action;
            if (stored[i]) { Log.Warning("Controls in the preferences: " + name + " is there twice; the first is kept."); continue; }
            var parts = eq > 0 ? entry.Substring(eq + 1).Split(',') : Array.Empty<string>();
            if (parts.Length != 3 || !KeyBinding.TryParse(parts[0], out var k1) || !KeyBinding.TryParse(parts[1], out var k2)
                || !InputNames.TryParsePad(parts[2], out var pad) || (!k1.IsNone && k1 == k2))
            {
                Log.Warning("Controls in the preferences: '" + entry + "' cannot be read; " + NameOf(action) + " uses its default keys.");
                continue;
            }
            if (TakenByStored(i, k1, k2, pad, keys, pads, stored, out var taken))
            {
                Log.Warning("Controls in the preferences: " + NameOf(action) + " has " + taken + ", which another action has too; "
                    + NameOf(action) + " uses its default keys.");
                continue;
            }
            keys[i * 2] = k1; keys[i * 2 + 1] = k2; pads[i] = pad;
            stored[i] = true;
        }
        // An action on its defaults (new, or fallen back) gives up what a stored action has: that choice was the player's.
        for (int a = 0; a < n; a++)
        {
            if (stored[a]) continue;
            for (int s = 0; s < 2; s++)
                if (!keys[a * 2 + s].IsNone && IndexOfStored(keys[a * 2 + s], keys, stored) >= 0) keys[a * 2 + s] = KeyBinding.None;
            for (int o = 0; o < n; o++)
                if (stored[o] && pads[a] != PadButton.None && pads[o] == pads[a]) pads[a] = PadButton.None;
        }
        for (int a = 0; a < n; a++) map.Set(a, keys[a * 2], keys[a * 2 + 1], pads[a]);
    }

    static bool TryAction(string name, out GameAction action)
    {
        action = GameAction.Count;
        if (name.Length == 0 || !char.IsLetter(name[0]) || name.Contains(',')) return false;
        return Enum.TryParse(name, ignoreCase: false, out action) && Enum.IsDefined(action) && action != GameAction.Count;
    }

    static bool TakenByStored(int action, KeyBinding k1, KeyBinding k2, PadButton pad, KeyBinding[] keys, PadButton[] pads, bool[] stored, out string taken)
    {
        taken = "";
        if (!k1.IsNone && IndexOfStored(k1, keys, stored) >= 0) { taken = InputNames.Of(k1); return true; }
        if (!k2.IsNone && IndexOfStored(k2, keys, stored) >= 0) { taken = InputNames.Of(k2); return true; }
        for (int o = 0; o < pads.Length; o++)
            if (o != action && stored[o] && pad != PadButton.None && pads[o] == pad) { taken = InputNames.Of(pad); return true; }
        return false;
    }

    // The action (already read from the store) that has this key, or -1.
    static int IndexOfStored(KeyBinding key, KeyBinding[] keys, bool[] stored)
    {
        for (int i = 0; i < keys.Length; i++) if (stored[i / 2] && keys[i] == key) return i / 2;
        return -1;
    }
}
