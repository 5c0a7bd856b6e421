using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Random draws, chances and percentages on floats. Float ranges include both ends.</summary>
public static class FloatExtensions
{
    public static float GetRandom(this float num) => Rng.Range(0f, num);
    public static float GetRandomSign(this float num) => Rng.Range(-num, num);

    /// <summary>1 with the given probability (clamped to [0, 1]), otherwise -1.</summary>
    public static int ProbabilitySign(this float probability) => Rng.Value < Mathf.Clamp01(probability) ? 1 : -1;

    public static bool Bool(this float num) => num > 0.5f;
    public static bool Chance(this float num) => Rng.Value < num;

    public static float Percent(this float num, float percent) => num / 100f * percent;
    public static float Percent(this float num, int percent) => num / 100f * percent;
}
