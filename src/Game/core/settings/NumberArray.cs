/*
 * Turns a JSON array of known length into floats, or throws a JsonException that carries the
 * caller's description of the expected shape.
 */
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>Reads a fixed-length array of numbers for the small value converters.</summary>
static class NumberArray
{
    public static float[] Read(ref Utf8JsonReader reader, int count, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected " + what);
        var values = new float[count];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The length test comes before the store, so an extra number throws JsonException
            // instead of running past the buffer. A nested array or a null fails the type test.
            if (reader.TokenType != JsonTokenType.Number || n >= count) throw new JsonException("expected " + what);
            values[n++] = reader.GetSingle();
        }
        if (n != count) throw new JsonException("expected " + what);
        return values;
    }
}
