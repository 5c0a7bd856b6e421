using System.Collections.Generic;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The counters' number texts. A counting label shows a new number every frame: <see cref="Write"/> puts
/// it into the label's characters and makes no string at any size. <see cref="Of"/> gives the same text as a
/// string, kept below 10 000 once made (<see cref="Prepare"/>); the short (kilo) texts follow the current
/// culture and are made again when it changes.
/// </summary>
public static class CounterTexts
{
    const int Kept = 10_000;
    // The kilo texts by culture; runs on several threads share them (they never change once made).
    static readonly Dictionary<CultureInfo, string?[]> kiloByCulture = new();

    /// <summary>
    /// Writes the text of <paramref name="count"/> into <paramref name="into"/>, exactly as <see cref="Of"/> spells it,
    /// with no allocation; true when the characters changed.
    /// </summary>
    public static bool Write(CharText into, int count, bool kiloValues)
    {
        if (!kiloValues) return NumberFormat.Write(into, count);
        // The same steps as IntExtensions.KiloFormat; "0.#" on a whole number is its plain digits.
        var culture = CultureInfo.CurrentCulture;
        if (count >= 100_000_000) return into.SetNumber(count / 1_000_000, "#,0", culture, "M");
        if (count >= 10_000_000) return into.SetNumber(count / 1_000_000, "0.#", culture, "M");
        if (count >= 100_000) return into.SetNumber(count / 1_000, "#,0", culture, "K");
        if (count >= 10_000) return into.SetNumber(count / 1_000, "0.#", culture, "K");
        return into.SetNumber(count, "#,0", culture, default);
    }

    /// <summary>Makes every kept text of one kind now, so none is made while counting.</summary>
    public static void Prepare(bool kiloValues)
    {
        for (int i = 0; i < Kept; i++) Of(i, kiloValues);
    }

    /// <summary>The text of <paramref name="count"/>: <see cref="IntExtensions.KiloFormat"/> or the game's usual <see cref="NumberFormat"/>.</summary>
    public static string Of(int count, bool kiloValues)
    {
        if (!kiloValues) return NumberFormat.Of(count);
        if (count < 0 || count >= Kept) return count.KiloFormat();
        var culture = CultureInfo.CurrentCulture;
        lock (kiloByCulture)
        {
            if (!kiloByCulture.TryGetValue(culture, out var kilo)) kiloByCulture[culture] = kilo = new string?[Kept];
            return kilo[count] ??= count.KiloFormat();
        }
    }
}
