using System.Collections.Generic;
using System.Globalization;

namespace HarvestIsle.Game;

/// <summary>
/// Texts of one format with a whole number in it ("Buy new land: {0} ..."), made once for every number up
/// to a bound and kept: a goal's price counts down as it is paid, and showing it then allocates nothing.
/// Numbers past the bound are formatted when shown. The number is written as <see cref="NumberFormat"/> writes it.
/// </summary>
public static class FormatTexts
{
    /// <summary>The most numbers of one format made ahead.</summary>
    public const int MaxPrepared = 100_000;

    static readonly Dictionary<string, string[]> byFormat = new();
    // Room for every text it keeps from the start: a text first kept in play never makes the table grow.
    const int KeptMost = 4096;
    static readonly Dictionary<(string, int), string> kept = new(KeptMost);

    /// <summary>Makes the texts of <paramref name="format"/> for 0 to <paramref name="upTo"/>, or only for the multiples of <paramref name="step"/> among them.</summary>
    public static void Prepare(string format, int upTo, int step = 1)
    {
        if (upTo < 0 || step < 1) return;
        // A text per number costs memory with the number: beyond this many the rest are made when shown.
        upTo = System.Math.Min(upTo, MaxPrepared);
        // Runs on several threads share the texts (they never change once made): the tables change under a lock.
        lock (byFormat)
        {
            if (byFormat.TryGetValue(format, out var texts) && texts.Length > upTo) return;
            texts = new string[upTo + 1];
            for (int i = 0; i <= upTo; i += step) texts[i] = Make(format, i);
            byFormat[format] = texts;
        }
    }

    /// <summary>
    /// The text of <paramref name="format"/> with <paramref name="number"/>, made the first time it is shown and
    /// kept: for the few numbers a panel shows again and again (levels, prices of the next level).
    /// </summary>
    public static string Kept(string format, int number)
    {
        lock (kept) if (kept.TryGetValue((format, number), out var found)) return found;
        var text = Of(format, number);
        lock (kept) if (kept.Count < KeptMost) kept[(format, number)] = text;
        return text;
    }

    public static string Of(string format, int number)
    {
        if (number >= 0)
            lock (byFormat)
                if (byFormat.TryGetValue(format, out var texts) && number < texts.Length && texts[number] != null) return texts[number];
        return Make(format, number);
    }

    static string Make(string format, int number) => string.Format(CultureInfo.InvariantCulture, format, NumberFormat.Of(number));
}
