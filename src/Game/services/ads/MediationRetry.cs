using System;

namespace HarvestIsle.Game;

/// <summary>Waits between reloads after failed loads: 2, 4, 8, 16, 32 s, then 64 s for every further failure.</summary>
internal static class MediationRetry
{
    public const int MaxExponent = 6;

    /// <summary>Delay before the reload that follows failure number <paramref name="attempt"/> (1 for the first).</summary>
    public static float DelaySeconds(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxExponent));
}
