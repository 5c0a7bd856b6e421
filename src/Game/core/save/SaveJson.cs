/*
 * Turns the save tree's records and stored values into JSON through one Utf8JsonWriter that the
 * caller owns and positions. Record opens an object and lets the record write its own members,
 * while Records does this for a whole map, naming each entry by its number. The Value overloads
 * each write one named member, so they need an object already open. Nothing is returned or flushed
 * here; output order is call order.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// How the records write their stored values without garbage: a null record or value is written as null,
/// which the reader takes as damage and mends.
/// </summary>
public static class SaveJson
{
    /// <summary>A record as an object, or null.</summary>
    public static void Record(Utf8JsonWriter w, ISaveRecord? record)
    {
        if (record == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        record.WriteMembers(w);
        w.WriteEndObject();
    }

    /// <summary>Records by number, as an object whose member names are the numbers.</summary>
    public static void Records<T>(Utf8JsonWriter w, JsonEncodedText name, StoredValue<Dictionary<int, T>>? records) where T : class, ISaveRecord
    {
        // The name goes first because both branches below write only a value; a missing map still
        // leaves its member in the text, as null.
        w.WritePropertyName(name);
        if (records?.Value is { } map)
        {
            w.WriteStartObject();
            // A null entry keeps its number and gets null as its value, so 3 with no record
            // becomes "3":null.
            foreach (var kv in map) { Key(w, kv.Key); Record(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();
    }

    static void Key(Utf8JsonWriter w, int key)
    {
        // Eleven bytes fit the longest int, -2147483648: a sign and ten digits.
        Span<byte> digits = stackalloc byte[11];
        key.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        w.WritePropertyName(digits.Slice(0, n));
    }

    public static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<int>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteNumber(name, v.Value);
    }

    public static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<bool>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteBoolean(name, v.Value);
    }

    public static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<double>? v)
    {
        // The number must be finite, since Utf8JsonWriter throws on NaN and the infinities.
        if (v == null) w.WriteNull(name); else w.WriteNumber(name, v.Value);
    }

    public static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<DateTime>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteString(name, v.Value);
    }

    public static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<float>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteNumber(name, v.Value);
    }

    public static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<Vector3>? v)
    {
        // VectorJson.Write is given no name, so the name has to be written before it.
        w.WritePropertyName(name);
        if (v == null) w.WriteNullValue(); else VectorJson.Write(w, v.Value);
    }

    public static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<Quaternion>? v)
    {
        w.WritePropertyName(name);
        if (v == null) w.WriteNullValue(); else VectorJson.Write(w, v.Value);
    }
}
