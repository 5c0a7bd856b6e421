using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Layer tests on masks. Layer numbers wrap modulo 32; every layer, 31 included, is a plain bit test.</summary>
public static class LayerMaskExtensions
{
    public static bool Includes(this LayerMask mask, int layer) => ((uint)mask.Value & (1u << (layer & 31))) != 0u;

    public static bool Excludes(this LayerMask mask, int layer) => !mask.Includes(layer);
}
