using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Random draws, percentages and counter texts on integers.</summary>
public static class IntExtensions
{
    /// <summary>An integer in [0, num], both ends possible (in [num, 0] for a negative num).</summary>
    public static int GetRandom(this int num) => num >= 0 ? Inclusive(0, num) : Inclusive(num, 0);

    /// <summary>An integer in [-num, num], both ends possible.</summary>
    public static int GetRandomSign(this int num)
    {
        int a = num < 0 ? num : -num;
        return Inclusive(a, -a);
    }

    public static bool Bool(this int num) => num == 1;

    /// <summary>num / 100 * percent in single precision, truncated towards zero.</summary>
    public static int Percent(this int num, float percent) => (int)(num / 100f * percent);
    public static int Percent(this int num, int percent) => (int)(num / 100f * percent);

    /// <summary>
    /// Short counter text in the current culture: below 10 000 the number with group separators; then
    /// thousands with "K" (group separators from 100 000), millions with "M" (group separators from
    /// 100 000 000). Divisions are whole, so no decimal digit is shown.
    /// </summary>
    public static string KiloFormat(this int num)
    {
        var culture = CultureInfo.CurrentCulture;
        if (num >= 100_000_000) return (num / 1_000_000).ToString("#,0", culture) + "M";
        if (num >= 10_000_000) return (num / 1_000_000).ToString("0.#", culture) + "M";
        if (num >= 100_000) return (num / 1_000).ToString("#,0", culture) + "K";
        if (num >= 10_000) return (num / 1_000).ToString("0.#", culture) + "K";
        return num.ToString("#,0", culture);
    }

    static int Inclusive(int min, int max) => max == int.MaxValue ? (int)((long)min + (long)(Rng.Value * ((long)max - min))) : Rng.Range(min, max + 1);
}
