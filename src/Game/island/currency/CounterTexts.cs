using System.Globalization;

namespace HarvestIsle.Game;

/// <summary>
/// The counters' number texts, each made once and kept: a counting label shows a new number every frame,
/// and with the texts below 10 000 made before play (<see cref="Prepare"/>) counting allocates nothing.
/// The short (kilo) texts follow the current culture and are made again when it changes.
/// </summary>
public static class CounterTexts
{
    const int Kept = 10_000;
    static readonly string?[] plain = new string?[Kept];
    static readonly string?[] kilo = new string?[Kept];
    static CultureInfo? kiloCulture;

    /// <summary>Makes every kept text of one kind now, so none is made while counting.</summary>
    public static void Prepare(bool kiloValues)
    {
        for (int i = 0; i < Kept; i++) Of(i, kiloValues);
    }

    /// <summary>The text of <paramref name="count"/>: <see cref="IntExtensions.KiloFormat"/> or the plain invariant number.</summary>
    public static string Of(int count, bool kiloValues)
    {
        if (count < 0 || count >= Kept) return kiloValues ? count.KiloFormat() : count.ToString(CultureInfo.InvariantCulture);
        if (!kiloValues) return plain[count] ??= count.ToString(CultureInfo.InvariantCulture);
        var culture = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(culture, kiloCulture))
        {
            System.Array.Clear(kilo);
            kiloCulture = culture;
        }
        return kilo[count] ??= count.KiloFormat();
    }
}
