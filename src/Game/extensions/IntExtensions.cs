using System.Globalization;

namespace HarvestIsle.Game;

/// <summary>Counter texts on integers.</summary>
public static class IntExtensions
{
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
}
