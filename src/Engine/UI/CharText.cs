using System;
using System.Globalization;

namespace HarvestIsle.Engine;

/// <summary>
/// A short text held as characters in a buffer that is reused: a number that changes every frame is written
/// into it without making a string. <see cref="Version"/> moves on only when the characters change, so a
/// label can keep its measured width while the text stays the same. A string is made only when someone asks
/// for one (<see cref="ToString"/>), and kept until the characters change.
/// </summary>
public sealed class CharText
{
    /// <summary>Longest text kept; longer writes are cut. A long with group separators and a suffix fits well inside.</summary>
    public const int Capacity = 48;

    readonly char[] chars = new char[Capacity];
    int length;
    string? asString = string.Empty;

    public int Length => length;
    public ReadOnlySpan<char> Chars => new(chars, 0, length);
    /// <summary>The buffer itself; only the first <see cref="Length"/> characters are the text.</summary>
    internal char[] Buffer => chars;
    /// <summary>Counts the changes of the characters.</summary>
    public int Version { get; private set; }

    /// <summary>Writes <paramref name="text"/>; true when the characters changed.</summary>
    public bool Set(ReadOnlySpan<char> text)
    {
        if (text.Length > Capacity) text = text.Slice(0, Capacity);
        if (text.SequenceEqual(Chars)) return false;
        text.CopyTo(chars);
        length = text.Length;
        Changed();
        return true;
    }

    /// <summary>Writes <paramref name="value"/> in invariant digits ("-12345"); true when the characters changed.</summary>
    public bool SetNumber(long value) => SetNumber(value, default, CultureInfo.InvariantCulture, default);

    /// <summary>
    /// Writes <paramref name="value"/> as <c>value.ToString(format, provider)</c> would, followed by
    /// <paramref name="suffix"/>; true when the characters changed.
    /// </summary>
    public bool SetNumber(long value, ReadOnlySpan<char> format, IFormatProvider? provider, ReadOnlySpan<char> suffix)
    {
        Span<char> scratch = stackalloc char[Capacity];
        if (!value.TryFormat(scratch, out int n, format, provider)) n = 0;
        int tail = Math.Min(suffix.Length, Capacity - n);
        suffix.Slice(0, tail).CopyTo(scratch.Slice(n));
        return Set(scratch.Slice(0, n + tail));
    }

    /// <summary>Copies another text's characters; true when these changed.</summary>
    public bool Set(CharText other) => Set(other.Chars);

    /// <summary>The characters as a string, made on the first call after a change (this allocates once per change).</summary>
    public override string ToString() => asString ??= new string(chars, 0, length);

    void Changed()
    {
        asString = null;
        Version++;
    }
}
