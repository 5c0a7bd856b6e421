using System;

namespace HarvestIsle.Engine;

/// <summary>A set of the 32 object layers: bit n stands for layer n.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    // Names are the program's, not a run's: the game names its layers once at start-up, before any host.
    // Tests define layers from several threads, so a naming is checked and made under the lock.
    static readonly string[] names = MakeNames();
    static readonly object naming = new();

    public LayerMask(int value) { Value = value; }

    public int Value { get; }

    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when <paramref name="layer"/> (0..31) is in the set.</summary>
    public bool Contains(int layer) => layer >= 0 && layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The layer with this name, or -1 when there is none.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < names.Length; i++) if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of the layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < 32 ? names[layer] : "";

    /// <summary>
    /// Names a layer (0 Default, 2 Ignore Raycast and 5 UI are the engine's own). Names are for the whole program,
    /// so the game defines its layers once at start-up; naming a layer again with the same name does nothing.
    /// </summary>
    public static void DefineLayer(int layer, string name)
    {
        if (layer < 0 || layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0..31");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        lock (naming)
        {
            if (names[layer] == name) return;
            if (layer is 0 or 2 or 5) throw new ArgumentException("layer " + layer + " is the engine's own (" + names[layer] + ")", nameof(layer));
            int other = NameToLayer(name);
            if (other >= 0) throw new ArgumentException("the name '" + name + "' is already layer " + other, nameof(name));
            names[layer] = name;
        }
    }

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    static string[] MakeNames()
    {
        var n = new string[32];
        for (int i = 0; i < n.Length; i++) n[i] = "";
        n[0] = "Default";
        n[2] = "Ignore Raycast";
        n[5] = "UI";
        return n;
    }

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask m && m.Value == Value;
    public override int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override string ToString() => "LayerMask(" + Value + ")";
}
