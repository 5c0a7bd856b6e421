using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The names of one run's 32 object layers (0 Default, 2 Ignore Raycast and 5 UI are the engine's own; the
/// program names the rest when its run is made).
/// </summary>
public sealed class LayerNames
{
    readonly string[] names = new string[32];

    public LayerNames()
    {
        for (int i = 0; i < names.Length; i++) names[i] = "";
        names[0] = "Default";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
    }

    /// <summary>The layer with this name, or -1 when there is none.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < names.Length; i++) if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of the layer, or "" for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => layer >= 0 && layer < 32 ? names[layer] : "";

    /// <summary>Names a layer; naming a layer again with the same name does nothing.</summary>
    public void Define(int layer, string name)
    {
        if (layer < 0 || layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0..31");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        if (names[layer] == name) return;
        if (layer is 0 or 2 or 5) throw new ArgumentException("layer " + layer + " is the engine's own (" + names[layer] + ")", nameof(layer));
        int other = NameToLayer(name);
        if (other >= 0) throw new ArgumentException("the name '" + name + "' is already layer " + other, nameof(name));
        names[layer] = name;
    }
}
