/*
 * Converts a float range to and from a two-number JSON array, with NumberArray checking the shape
 * on reading.
 */
using System;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HarvestIsle.Game;

/// <summary>Reads and writes a <see cref="FloatRange"/> as a two-number array.</summary>
public sealed class FloatRangeConverter : JsonConverter<FloatRange>
{
    public override FloatRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // NumberArray throws unless there are exactly two numbers, so both indexes below exist.
        // The order of the two is not compared, so [5, 1] is read as it stands.
        float[] v = NumberArray.Read(ref reader, 2, "a [min, max] pair");
        return new FloatRange(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, FloatRange value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.min);
        writer.WriteNumberValue(value.max);
        writer.WriteEndArray();
    }
}
