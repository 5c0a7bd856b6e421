using System;

namespace HarvestIsle.Engine;

/// <summary>
/// A key, or a key pressed while a modifier is held ("Alt+Enter"). A plain binding answers whatever modifier
/// is held; a chord only with its modifier. Written and read by name ("E", "Alt+Enter"), so stored bindings
/// do not depend on the order of <see cref="Key"/>.
/// </summary>
public readonly struct KeyBinding : IEquatable<KeyBinding>
{
    public static readonly KeyBinding None = default;

    public Key Key { get; }
    public KeyModifier Modifier { get; }

    public KeyBinding(Key key, KeyModifier modifier = KeyModifier.None)
    {
        Key = key;
        Modifier = key == Key.None ? KeyModifier.None : modifier;
    }

    public bool IsNone => Key == Key.None;

    public bool Held => !IsNone && Input.GetKey(Key) && ModifierHeld(Modifier);
    public bool Down => !IsNone && Input.GetKeyDown(Key) && ModifierHeld(Modifier);

    public static bool ModifierHeld(KeyModifier m) => m switch
    {
        KeyModifier.Shift => Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift),
        KeyModifier.Control => Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl),
        KeyModifier.Alt => Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt),
        _ => true,
    };

    /// <summary>The modifier held now (Control before Alt before Shift), or none.</summary>
    public static KeyModifier HeldModifier()
    {
        if (ModifierHeld(KeyModifier.Control)) return KeyModifier.Control;
        if (ModifierHeld(KeyModifier.Alt)) return KeyModifier.Alt;
        if (ModifierHeld(KeyModifier.Shift)) return KeyModifier.Shift;
        return KeyModifier.None;
    }

    public static bool IsModifierKey(Key k) => k is Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl
        or Key.LeftAlt or Key.RightAlt;

    /// <summary>The name it is stored under: the key's name, with "Shift+", "Control+" or "Alt+" before it; "" for none.</summary>
    public string StoredName => IsNone ? "" : Modifier == KeyModifier.None ? Key.ToString() : Modifier + "+" + Key;

    /// <summary>Reads a stored name; "" reads as none. False for anything else it does not know.</summary>
    public static bool TryParse(string? text, out KeyBinding binding)
    {
        binding = None;
        if (text == null) return false;
        text = text.Trim();
        if (text.Length == 0) return true;
        var modifier = KeyModifier.None;
        int plus = text.IndexOf('+');
        if (plus > 0)
        {
            if (!TryName(text.Substring(0, plus), out modifier) || modifier == KeyModifier.None) return false;
            text = text.Substring(plus + 1);
        }
        if (!TryName(text, out Key key) || key == Key.None || key == Key.Count) return false;
        if (modifier != KeyModifier.None && IsModifierKey(key)) return false;
        binding = new KeyBinding(key, modifier);
        return true;
    }

    // Names only: Enum.TryParse would also take numbers ("5") and lists ("W, A").
    static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        if (name.Length == 0 || !char.IsLetter(name[0]) || name.Contains(',')) return false;
        return Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    public bool Equals(KeyBinding other) => Key == other.Key && Modifier == other.Modifier;
    public override bool Equals(object? obj) => obj is KeyBinding b && Equals(b);
    public override int GetHashCode() => (int)Key * 4 + (int)Modifier;
    public static bool operator ==(KeyBinding a, KeyBinding b) => a.Equals(b);
    public static bool operator !=(KeyBinding a, KeyBinding b) => !a.Equals(b);
    public override string ToString() => StoredName;
}
