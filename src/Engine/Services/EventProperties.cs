using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// Properties of an analytics event: text keys with integer or text values, kept in insertion order.
/// Setting a key that is already present replaces its value in place. Reusable through <see cref="Clear"/>.
/// </summary>
public sealed class EventProperties
{
    readonly List<string> keys = new(4);
    readonly List<int> ints = new(4);
    readonly List<string?> texts = new(4);

    public int Count => keys.Count;
    public string KeyAt(int index) => keys[index];
    /// <summary>True when the value at <paramref name="index"/> is an integer, false when it is a text.</summary>
    public bool IsInt(int index) => texts[index] == null;
    public int IntAt(int index) => ints[index];
    public string TextAt(int index) => texts[index] ?? "";

    public EventProperties Add(string key, int value) { Put(key, value, null); return this; }
    public EventProperties Add(string key, string value) { Put(key, 0, value ?? ""); return this; }

    public int IndexOf(string key)
    {
        for (int i = 0; i < keys.Count; i++) if (keys[i] == key) return i;
        return -1;
    }

    public void Clear() { keys.Clear(); ints.Clear(); texts.Clear(); }

    void Put(string key, int number, string? text)
    {
        int i = IndexOf(key);
        if (i >= 0) { ints[i] = number; texts[i] = text; return; }
        keys.Add(key); ints.Add(number); texts.Add(text);
    }
}
