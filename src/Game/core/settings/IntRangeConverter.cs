/*
 * Converts an int range to and from a two-number JSON array, using NumberArray for the shape and
 * its own test for whole numbers.
 */
using System;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HarvestIsle.Game;

/// <summary>Reads and writes an <see cref="IntRange"/> as a two-number array.</summary>
public sealed class IntRangeConverter : JsonConverter<IntRange>
{
    public override IntRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        float[] v = NumberArray.Read(ref reader, 2, "a [min, max] pair of whole numbers");
        // NumberArray returns floats, so a fraction shows up as a difference after the cast: 2.5
        // becomes 2 and is refused, while 3.0 passes as 3.
        if (v[0] != (int)v[0] || v[1] != (int)v[1]) throw new JsonException("expected a [min, max] pair of whole numbers");
        return new IntRange((int)v[0], (int)v[1]);
    }

    public override void Write(Utf8JsonWriter writer, IntRange value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.min);
        writer.WriteNumberValue(value.max);
        writer.WriteEndArray();
    }
}
