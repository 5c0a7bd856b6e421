using System;
using System.Text;
using System.Text.Json;

namespace HarvestIsle.Engine;

/// <summary>
/// One text value of the preferences store: a string as read from the file or set, or UTF-8 bytes set
/// by a caller that writes its text into a buffer of its own. Bytes are copied into a buffer this value
/// keeps, so setting and writing them again and again makes no garbage.
/// </summary>
internal sealed class PrefsText
{
    string? text;
    byte[]? utf8;
    int length;
    bool holdsBytes;

    public PrefsText(string value) { text = value; }

    /// <summary>The value as a string (made from the bytes when it was set as bytes; kept until the next change).</summary>
    public string Text => text ??= Encoding.UTF8.GetString(utf8!, 0, length);

    /// <summary>False when the value already was <paramref name="value"/>.</summary>
    public bool Set(string value)
    {
        if (Text == value) return false;
        text = value;
        holdsBytes = false;
        return true;
    }

    /// <summary>Room for <paramref name="bytes"/> bytes of text, so setting that much later makes no new buffer; the value stays.</summary>
    public void Reserve(int bytes)
    {
        if (bytes <= 0 || (utf8 != null && utf8.Length >= bytes)) return;
        var grown = new byte[bytes];
        if (holdsBytes) utf8.AsSpan(0, length).CopyTo(grown);
        utf8 = grown;
    }

    /// <summary>False when the value already was these bytes.</summary>
    public bool Set(ReadOnlySpan<byte> value)
    {
        if (holdsBytes && value.SequenceEqual(utf8.AsSpan(0, length))) return false;
        if (utf8 == null || utf8.Length < value.Length) utf8 = new byte[Math.Max(value.Length, (utf8?.Length ?? 0) * 2)];
        value.CopyTo(utf8);
        length = value.Length;
        holdsBytes = true;
        text = null;
        return true;
    }

    /// <summary>Writes the value as a JSON string under <paramref name="key"/>, the same text either way.</summary>
    public void WriteTo(Utf8JsonWriter writer, string key)
    {
        if (holdsBytes) writer.WriteString(key, utf8.AsSpan(0, length));
        else writer.WriteString(key, text);
    }
}
