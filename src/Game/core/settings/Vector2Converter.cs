/*
 * Converts a two-component vector to and from a JSON array, so that assets can hold [x, y] instead
 * of an object with named fields.
 */
using System;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HarvestIsle.Game;

/// <summary>Vectors in the assets are written as [x, y].</summary>
public sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Throws JsonException unless exactly two numbers follow, so both indexes below exist.
        float[] v = NumberArray.Read(ref reader, 2, "an [x, y] pair");
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
