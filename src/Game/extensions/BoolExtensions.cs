using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static class BoolExtensions
{
    public static int Int(this bool b) => b ? 1 : 0;

    /// <summary>A fair coin.</summary>
    public static bool GetRandom() => Rng.Value > 0.5f;

    /// <summary>True with the given chance.</summary>
    public static bool GetRandom(float chance) => Rng.Value < chance;
}
