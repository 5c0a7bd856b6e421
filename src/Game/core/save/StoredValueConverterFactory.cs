/*
 * Lets the serializer treat a StoredValue<T> as the bare T inside it. The factory, named in the
 * attribute on StoredValue, makes one StoredValueConverter for each T; that converter hands
 * vectors and rotations to VectorJson and the rest back to the serializer.
 */
using System;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HarvestIsle.Game;

/// <summary>Writes a stored value as its bare value and reads it back; positions and rotations as {x,y,z(,w)}.</summary>
public sealed class StoredValueConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(StoredValue<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var inner = typeToConvert.GetGenericArguments()[0];
        // The inner type is known only at run time, so the converter's closed type is built by
        // reflection: StoredValue<int> gives StoredValueConverter<int>.
        return (JsonConverter)Activator.CreateInstance(typeof(StoredValueConverter<>).MakeGenericType(inner))!;
    }
}

/// <summary>One stored value's text form. A null in the text is damage, not a value.</summary>
public sealed class StoredValueConverter<T> : JsonConverter<StoredValue<T>>
{
    /// <summary>
    /// Without this the serializer would turn a null into a null StoredValue without calling Read,
    /// and the check there would never run.
    /// </summary>
    public override bool HandleNull => true;

    public override StoredValue<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // SaveTreeReader catches this exception, notes the field and keeps its default.
        if (reader.TokenType == JsonTokenType.Null) throw new JsonException("A stored " + typeof(T).Name + " is null.");
        T? v;
        // C# allows no direct cast from Vector3 to T, hence the way through object.
        if (typeof(T) == typeof(Vector3)) v = (T)(object)VectorJson.ReadVector3(ref reader);
        else if (typeof(T) == typeof(Quaternion)) v = (T)(object)VectorJson.ReadQuaternion(ref reader);
        else v = JsonSerializer.Deserialize<T>(ref reader, options);
        if (v == null) throw new JsonException("A stored " + typeof(T).Name + " is null.");
        return new StoredValue<T>(v);
    }

    public override void Write(Utf8JsonWriter writer, StoredValue<T> value, JsonSerializerOptions options)
    {
        if (value.Value is Vector3 p) VectorJson.Write(writer, p);
        else if (value.Value is Quaternion q) VectorJson.Write(writer, q);
        else JsonSerializer.Serialize(writer, value.Value, options);
    }
}
