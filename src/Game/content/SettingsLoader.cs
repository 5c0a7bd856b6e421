/*
 * Turns a JSON asset into a settings object in two passes over the same text. Load reads the file
 * and hands its text to Parse, which first walks the parsed document beside the target type by
 * reflection, in CheckValue, and only then lets the serializer build the object. The walk judges
 * shape: missing, null and unknown members, and lists or objects where the type wants them. The
 * serializer judges the plain values. Missing or unreadable files, bad JSON and failures in either
 * pass surface as SettingsException with the file and, where known, the field.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Reads a data asset from the assets folder. Every public field and settable property of the type must be
/// present in the JSON object (unless marked <see cref="SettingsOptionalAttribute"/>), and no unknown field is
/// accepted, so a typo or a forgotten value stops start-up with the file and the field named.
/// </summary>
public static class SettingsLoader
{
    /// <summary>The serializer options of every asset: public fields, exact member names, enums by name.</summary>
    public static readonly JsonSerializerOptions Options = MakeOptions();

    static JsonSerializerOptions MakeOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
        };
        o.Converters.Add(new JsonStringEnumConverter());
        // The vector types count as leaves in IsLeaf, so these converters alone decide which JSON
        // forms a vector may take.
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new Vector3Converter());
        return o;
    }

    /// <summary>Loads <paramref name="relativePath"/> (for example "settings/FieldSettings.json") under <see cref="Application.AssetsPath"/>.</summary>
    public static T Load<T>(string relativePath) where T : class
    {
        string full = Path.Combine(Application.AssetsPath, relativePath);
        if (!File.Exists(full)) throw new SettingsException(relativePath, null, "the file is missing (looked for " + full + ")");
        string text;
        // A file that vanishes after the existence check still ends as a SettingsException, since
        // the not-found exceptions derive from IOException.
        try { text = File.ReadAllText(full); }
        catch (IOException e) { throw new SettingsException(relativePath, null, "the file cannot be read: " + e.Message, e); }
        catch (UnauthorizedAccessException e) { throw new SettingsException(relativePath, null, "the file cannot be read: " + e.Message, e); }
        return Parse<T>(text, relativePath);
    }

    /// <summary>Parses asset text; <paramref name="file"/> is only used in messages.</summary>
    public static T Parse<T>(string json, string file) where T : class
    {
        JsonDocument doc;
        // Comments and trailing commas must be allowed here just as in Options, or one pass would
        // refuse text the other takes. The reader counts lines from 0, hence the + 1 in the
        // message.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new SettingsException(file, null, "not valid JSON (line " + (e.LineNumber + 1) + "): " + e.Message, e); }

        // Must run before deserializing: with these options the serializer skips unknown members
        // and leaves missing ones at their initial values without complaint.
        using (doc) CheckValue(doc.RootElement, typeof(T), "", file);

        T? result;
        try { result = JsonSerializer.Deserialize<T>(json, Options); }
        catch (JsonException e) { throw new SettingsException(file, FieldOf(e.Path), "wrong value: " + e.Message, e); }
        catch (NotSupportedException e) { throw new SettingsException(file, null, "cannot be read as " + typeof(T).Name + ": " + e.Message, e); }
        // Reached when T is a leaf or dictionary type, which CheckValue lets through unexamined;
        // for an object or list type a bare null has already failed there.
        if (result == null) throw new SettingsException(file, null, "the file holds null");
        return result;
    }

    static string? FieldOf(string? jsonPath)
    {
        // Brings the serializer's path into the form CheckValue builds: "$.slots[2].field" becomes
        // "slots[2].field", "$[3].cost" becomes "[3].cost", and "$", the root, becomes null.
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$") return null;
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath.Substring(2) : jsonPath.TrimStart('$');
    }

    static void CheckValue(JsonElement el, Type type, string path, string file)
    {
        Type? inner = Nullable.GetUnderlyingType(type);
        if (inner != null)
        {
            if (el.ValueKind == JsonValueKind.Null) return;
            type = inner;
        }
        // A leaf passes whatever its JSON kind; text where a number belongs is caught later by the
        // serializer.
        if (IsLeaf(type)) return;

        Type? item = ItemType(type);
        if (item != null)
        {
            if (el.ValueKind != JsonValueKind.Array) throw new SettingsException(file, NameOrRoot(path), "expected a list");
            int i = 0;
            foreach (var child in el.EnumerateArray())
            {
                string p = path + "[" + i + "]";
                if (child.ValueKind == JsonValueKind.Null && !IsNullableValue(item)) throw new SettingsException(file, p, "is null");
                CheckValue(child, item, p, file);
                i++;
            }
            return;
        }
        // Dictionary keys are data, not members, so they must leave before the object check would
        // reject them as unknown. Their values are not checked in this pass.
        if (typeof(IDictionary).IsAssignableFrom(type)) return;

        if (el.ValueKind != JsonValueKind.Object) throw new SettingsException(file, NameOrRoot(path), "expected an object of " + type.Name);
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in DataMembers(type))
        {
            // Recorded before the presence test, so optional names are known to the final loop
            // too.
            known.Add(m.Name);
            string p = path.Length == 0 ? m.Name : path + "." + m.Name;
            if (!el.TryGetProperty(m.Name, out var value))
            {
                if (m.Optional) continue;
                throw new SettingsException(file, p, "is missing");
            }
            if (value.ValueKind == JsonValueKind.Null)
            {
                // An optional member left out keeps its initial value, but one written as null
                // still reaches the serializer: a list becomes null, while a plain int fails there
                // as a wrong value.
                if (m.Optional || IsNullableValue(m.Type)) continue;
                throw new SettingsException(file, p, "is null");
            }
            CheckValue(value, m.Type, p, file);
        }
        foreach (var prop in el.EnumerateObject())
            if (!known.Contains(prop.Name))
                throw new SettingsException(file, path.Length == 0 ? prop.Name : path + "." + prop.Name, "is not a field of " + type.Name);
    }

    static string? NameOrRoot(string path) => path.Length == 0 ? null : path;

    /// <summary>
    /// Sees int? but not string?, because reference annotations do not change the runtime type; a
    /// string that may be null needs the optional mark.
    /// </summary>
    static bool IsNullableValue(Type t) => Nullable.GetUnderlyingType(t) != null;

    static bool IsLeaf(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(FloatRange) ||
        t == typeof(IntRange) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(object) || t == typeof(JsonElement);

    /// <summary>
    /// Only arrays and these three exact generic types count as lists; another collection type
    /// would go on to the dictionary or object check.
    /// </summary>
    static Type? ItemType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(IReadOnlyList<>) || def == typeof(IList<>)) return t.GetGenericArguments()[0];
        }
        return null;
    }

    readonly record struct DataMember(string Name, Type Type, bool Optional);

    static List<DataMember> DataMembers(Type type)
    {
        var list = new List<DataMember>();
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The member choice has to follow what the serializer can write. A readonly or ignored
            // field is left out here, so naming it in the JSON is refused as unknown.
            if (f.IsInitOnly || f.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            list.Add(new DataMember(NameOf(f), f.FieldType, f.IsDefined(typeof(SettingsOptionalAttribute))));
        }
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetIndexParameters().Length > 0 || p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true) continue;
            if (p.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            list.Add(new DataMember(NameOf(p), p.PropertyType, p.IsDefined(typeof(SettingsOptionalAttribute))));
        }
        return list;
    }

    static string NameOf(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;
}
