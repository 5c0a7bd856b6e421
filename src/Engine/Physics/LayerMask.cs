using System;

namespace HarvestIsle.Engine;

/// <summary>A set of the 32 object layers: bit n stands for layer n.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    static LayerNames Names => EngineRun.Current.Layers;

    public LayerMask(int value) { Value = value; }

    public int Value { get; }

    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when <paramref name="layer"/> (0..31) is in the set.</summary>
    public bool Contains(int layer) => layer >= 0 && layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The layer with this name in the run going on, or -1 when there is none.</summary>
    public static int NameToLayer(string name) => Names.NameToLayer(name);

    /// <summary>The name of the layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => Names.LayerToName(layer);

    /// <summary>
    /// Names a layer of the run going on (0 Default, 2 Ignore Raycast and 5 UI are the engine's own); the
    /// program names its layers when its run is made. Naming a layer again with the same name does nothing.
    /// </summary>
    public static void DefineLayer(int layer, string name) => Names.Define(layer, name);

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

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask m && m.Value == Value;
    public override int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override string ToString() => "LayerMask(" + Value + ")";
}
