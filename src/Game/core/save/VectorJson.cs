/*
 * Writes positions and rotations as JSON objects and reads them back with a forward-only reader.
 * Both read methods leave the parsing to ReadComponents, which returns the numbers in x, y, z, w
 * order. A malformed object ends in a JsonException, never in a partly filled vector.
 */
using System.Numerics;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>Positions as {"x","y","z"} and rotations as {"x","y","z","w"} in saved text.</summary>
internal static class VectorJson
{
    public static void Write(Utf8JsonWriter w, Vector3 v)
    {
        w.WriteStartObject();
        w.WriteNumber("x", v.X); w.WriteNumber("y", v.Y); w.WriteNumber("z", v.Z);
        w.WriteEndObject();
    }

    public static void Write(Utf8JsonWriter w, Quaternion q)
    {
        w.WriteStartObject();
        w.WriteNumber("x", q.X); w.WriteNumber("y", q.Y); w.WriteNumber("z", q.Z); w.WriteNumber("w", q.W);
        w.WriteEndObject();
    }

    public static Vector3 ReadVector3(ref Utf8JsonReader r)
    {
        var c = ReadComponents(ref r, 3);
        return new Vector3(c[0], c[1], c[2]);
    }

    public static Quaternion ReadQuaternion(ref Utf8JsonReader r)
    {
        var c = ReadComponents(ref r, 4);
        return new Quaternion(c[0], c[1], c[2], c[3]);
    }

    /// <summary>
    /// The reader must already stand on the opening brace and is left on the closing one. Names may
    /// come in any order, and a repeated name overwrites the earlier value.
    /// </summary>
    static float[] ReadComponents(ref Utf8JsonReader r, int count)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected an object with x, y, z.");
        var c = new float[4];
        int seen = 0;
        while (r.Read() && r.TokenType != JsonTokenType.EndObject)
        {
            if (r.TokenType != JsonTokenType.PropertyName) throw new JsonException("Expected a component name.");
            string name = r.GetString() ?? "";
            if (!r.Read() || r.TokenType != JsonTokenType.Number) throw new JsonException("Component '" + name + "' is not a number.");
            int i = name switch { "x" => 0, "y" => 1, "z" => 2, "w" => 3, _ => -1 };
            // With count 3, "w" maps to 3 and is refused here just like an unknown name.
            if (i < 0 || i >= count) throw new JsonException("Unknown component '" + name + "'.");
            c[i] = r.GetSingle();
            seen |= 1 << i;
        }
        // Each component sets its own bit. For count 3 the full mask is 7, so x and z alone give 5
        // and are refused.
        if (seen != (1 << count) - 1) throw new JsonException("A component is missing.");
        return c;
    }
}
