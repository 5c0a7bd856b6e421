/*
 * Converts a three-component vector to and from a JSON array, the form assets use, unlike the
 * named components that VectorJson writes into saves.
 */
using System;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HarvestIsle.Game;

/// <summary>Points in the assets are written as [x, y, z].</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Exactly three numbers are required, so [1, 2] throws JsonException rather than leaving z
        // at 0.
        float[] v = NumberArray.Read(ref reader, 3, "an [x, y, z] triple");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
