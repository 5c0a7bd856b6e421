using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// How the game writes an amount everywhere it shows one (counters, panels, the goal line, pops): digits in
/// groups of three split by a no-break space ("237 343"), and from a million on three figures with a suffix
/// ("1.24M", "12.4M", "124M", "2.14B"; "1M", not "1.00M"). Short forms are cut, never rounded up, so a counter never shows
/// more than there is. Writing into a character buffer makes no string; the texts below 10 000 are kept.
/// </summary>
public static class NumberFormat
{
    /// <summary>Splits the groups of digits; a no-break space, so a label never wraps inside a number.</summary>
    public const char GroupSeparator = '\u00A0';
    /// <summary>Room for any 32-bit amount in either form.</summary>
    public const int MaxLength = 16;

    const int Kept = 10_000;
    static readonly string?[] kept = new string?[Kept];

    /// <summary>The text of <paramref name="n"/>, kept below 10 000 once made.</summary>
    public static string Of(int n)
    {
        if (n >= 0 && n < Kept) return kept[n] ??= Make(n);
        return Make(n);
    }

    /// <summary>Writes the text of <paramref name="n"/> into <paramref name="into"/>; true when its characters changed.</summary>
    public static bool Write(CharText into, int n)
    {
        Span<char> s = stackalloc char[MaxLength];
        return into.Set(s.Slice(0, Write(n, s)));
    }

    /// <summary>Shows <paramref name="n"/> in <paramref name="label"/>, written into its character buffer (no string is made).</summary>
    public static void Show(Label label, int n)
    {
        Span<char> s = stackalloc char[MaxLength];
        label.SetChars(s.Slice(0, Write(n, s)));
    }

    /// <summary>Writes the text of <paramref name="n"/> into <paramref name="dest"/> (at least <see cref="MaxLength"/> long); its length.</summary>
    public static int Write(int n, Span<char> dest)
    {
        int at = 0;
        long v = n;
        if (v < 0) { dest[at++] = '-'; v = -v; }
        if (v < 1_000_000) return at + Grouped(v, dest.Slice(at));
        // Three figures: 1.24M, 12.4M, 124M, then the same in billions.
        long unit = v >= 1_000_000_000 ? 1_000_000_000 : 1_000_000;
        char suffix = unit == 1_000_000 ? 'M' : 'B';
        long whole = v / unit;
        int decimals = whole >= 100 ? 0 : whole >= 10 ? 1 : 2;
        long scale = decimals == 2 ? unit / 100 : decimals == 1 ? unit / 10 : unit;
        long figures = v / scale;
        long fraction = figures - whole * (decimals == 2 ? 100 : decimals == 1 ? 10 : 1);
        // Trailing zeros go: a million is "1M", not "1.00M".
        while (decimals > 0 && fraction % 10 == 0) { fraction /= 10; decimals--; }
        at += Digits(whole, dest.Slice(at));
        if (decimals > 0)
        {
            dest[at++] = '.';
            if (decimals == 2 && fraction < 10) dest[at++] = '0';
            at += Digits(fraction, dest.Slice(at));
        }
        dest[at++] = suffix;
        return at;
    }

    static string Make(int n)
    {
        Span<char> s = stackalloc char[MaxLength];
        return new string(s.Slice(0, Write(n, s)));
    }

    static int Grouped(long v, Span<char> dest)
    {
        Span<char> digits = stackalloc char[MaxLength];
        int count = Digits(v, digits);
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            if (i > 0 && (count - i) % 3 == 0) dest[at++] = GroupSeparator;
            dest[at++] = digits[i];
        }
        return at;
    }

    static int Digits(long v, Span<char> dest)
    {
        int count = 0;
        long rest = v;
        do { count++; rest /= 10; } while (rest > 0);
        for (int i = count - 1; i >= 0; i--) { dest[i] = (char)('0' + v % 10); v /= 10; }
        return count;
    }
}
