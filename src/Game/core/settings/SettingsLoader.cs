/*
 * Turns a JSON asset into a typed object in two passes over the same text. Load finds the file,
 * LoadFrom reads it and Parse first walks the parsed document against the type by reflection
 * (CheckValue, CheckLeaf, CheckNumber), then lets the serializer build the result. The walk comes
 * first because the serializer by itself leaves missing members at their defaults and skips
 * unknown ones. DataMembers decides which members count, for the walk and for NumberLimits alike.
 * The first fault ends the load with a SettingsException, so a caller gets a whole object or none.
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
/// accepted, so a typo or a forgotten value stops start-up with the file and the field named. Every value must
/// have its member's kind (a number, a text, true or false, a name of the enum), every number must be finite and
/// within its <see cref="SettingsRangeAttribute"/>; the message says what was expected. Text values are never
/// quoted in messages, so keys cannot reach the log.
/// </summary>
public static class SettingsLoader
{
    /// <summary>The serializer options of every asset: public fields, exact member names, enums by name.</summary>
    public static readonly JsonSerializerOptions Options = MakeOptions();

    static JsonSerializerOptions MakeOptions()
    {
        // Comments and trailing commas are allowed here and again in Parse's document options; the
        // two must agree, or one pass would refuse a text the other takes.
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
        };
        o.Converters.Add(new JsonStringEnumConverter());
        // The vector types belong to System.Numerics and cannot carry a converter attribute, so
        // theirs are registered here; FloatRange and IntRange name their own by attribute.
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new Vector3Converter());
        return o;
    }

    /// <summary>Loads <paramref name="relativePath"/> (for example "settings/FieldSettings.json") under <see cref="Application.AssetsPath"/>.</summary>
    public static T Load<T>(string relativePath) where T : class => LoadFrom<T>(Path.Combine(Application.AssetsPath, relativePath), relativePath);

    /// <summary>Loads the file at <paramref name="fullPath"/>; messages call it <paramref name="file"/>.</summary>
    public static T LoadFrom<T>(string fullPath, string file) where T : class
    {
        // Asked before File.Exists, which is false for a directory too and would report it as
        // missing.
        if (Directory.Exists(fullPath)) throw new SettingsException(file, null, "expected a file, found a directory (" + fullPath + ")");
        if (!File.Exists(fullPath)) throw new SettingsException(file, null, "the file is missing (looked for " + fullPath + ")");
        string text;
        // The file may be locked or vanish after the check above. UnauthorizedAccessException does
        // not derive from IOException, so each needs its own catch.
        try { text = File.ReadAllText(fullPath); }
        catch (IOException e) { throw new SettingsException(file, null, "the file cannot be read: " + e.Message, e); }
        catch (UnauthorizedAccessException e) { throw new SettingsException(file, null, "the file cannot be read: " + e.Message, e); }
        return Parse<T>(text, file);
    }

    /// <summary>Parses asset text; <paramref name="file"/> is only used in messages.</summary>
    public static T Parse<T>(string json, string file) where T : class
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new SettingsException(file, null, "not valid JSON at " + JsonFault.Describe(json, e), e); }

        // The root starts with an empty path, which messages turn into no field at all. The
        // document is only needed for this walk and is released before the text is read again.
        using (doc) CheckValue(doc.RootElement, typeof(T), "", file, null);

        T? result;
        // Catches what the walk leaves unchecked, such as the entries of a dictionary; the
        // serializer's own path then names the field.
        try { result = JsonSerializer.Deserialize<T>(json, Options); }
        catch (JsonException e) { throw new SettingsException(file, FieldOf(e.Path), "wrong value at " + JsonFault.Describe(json, e), e); }
        catch (NotSupportedException e) { throw new SettingsException(file, null, "cannot be read as " + typeof(T).Name + ": " + e.Message, e); }
        // An ordinary class never gets here with null, since the walk wants an object; a type the
        // walk asks nothing of, such as a dictionary, does.
        if (result == null) throw new SettingsException(file, null, "the file holds null");
        return result;
    }

    /// <summary>
    /// Brings the serializer's path into the form the walk uses: "$.minPercent[1].percent" becomes
    /// "minPercent[1].percent", "$[2].x" becomes "[2].x", and "$" alone, the whole file, becomes
    /// null.
    /// </summary>
    static string? FieldOf(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$") return null;
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath.Substring(2) : jsonPath.TrimStart('$');
    }

    /// <summary>
    /// Calls itself for list items and object members, lengthening the path on the way down. A list
    /// hands its member's range on to its items, so a range on a list of numbers binds each of
    /// them; an object's members bring their own ranges instead.
    /// </summary>
    static void CheckValue(JsonElement el, Type type, string path, string file, SettingsRangeAttribute? range)
    {
        Type? inner = Nullable.GetUnderlyingType(type);
        if (inner != null)
        {
            // Null is a full value for a nullable type; anything else is checked as the type
            // beneath it.
            if (el.ValueKind == JsonValueKind.Null) return;
            type = inner;
        }
        // Leaves must be settled before the list and object steps: a Vector2 is written as a list
        // but is no list type, and would otherwise be expected as an object.
        if (IsLeaf(type)) { CheckLeaf(el, type, path, file, range); return; }

        Type? item = ItemType(type);
        if (item != null)
        {
            if (el.ValueKind != JsonValueKind.Array) throw new SettingsException(file, NameOrRoot(path), "expected a list of " + Expected(item, range) + ", found " + Kind(el));
            int i = 0;
            foreach (var child in el.EnumerateArray())
            {
                string p = path + "[" + i + "]";
                // An optional member may itself be null, but that does not extend to its items:
                // only nullable value types may be null inside a list.
                if (child.ValueKind == JsonValueKind.Null && !IsNullableValue(item)) throw new SettingsException(file, p, "is null");
                CheckValue(child, item, p, file, range);
                i++;
            }
            return;
        }
        // A dictionary's keys are data, not field names, so the missing and unknown tests have no
        // meaning for it; its entries are left to the serializer.
        if (typeof(IDictionary).IsAssignableFrom(type)) return;

        if (el.ValueKind != JsonValueKind.Object) throw new SettingsException(file, NameOrRoot(path), "expected an object of " + type.Name + ", found " + Kind(el));
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in DataMembers(type))
        {
            // Added before the lookup, so optional members count as known whether or not the file
            // gives them.
            known.Add(m.Name);
            string p = path.Length == 0 ? m.Name : path + "." + m.Name;
            if (!el.TryGetProperty(m.Name, out var value))
            {
                if (m.Optional) continue;
                throw new SettingsException(file, p, "is missing (expected " + Expected(m.Type, m.Range) + ")");
            }
            if (value.ValueKind == JsonValueKind.Null)
            {
                // A text, list or object may be null only when marked optional, as its type cannot
                // show that null is allowed.
                if (m.Optional || IsNullableValue(m.Type)) continue;
                throw new SettingsException(file, p, "is null (expected " + Expected(m.Type, m.Range) + ")");
            }
            CheckValue(value, m.Type, p, file, m.Range);
        }
        // Runs after the members, so a misspelled required field is reported by its right name:
        // with "sped" written for "speed", the message says that "speed" is missing. A misspelled
        // optional field is caught here.
        foreach (var prop in el.EnumerateObject())
            if (!known.Contains(prop.Name))
                throw new SettingsException(file, path.Length == 0 ? prop.Name : path + "." + prop.Name, "is not a field of " + type.Name);
    }

    /// <summary>
    /// The smallest and largest value the number at <paramref name="path"/> ("cues[2].maxVoices") of a file of
    /// <paramref name="type"/> may take, whether the smallest is excluded, and whether it must be whole; null when
    /// the path names no number. For tools and tests that walk every number of the files.
    /// </summary>
    public static (double Min, double Max, bool AboveMin, bool Whole)? NumberLimits(Type type, string path)
    {
        // Follows the type, never a file, so indexes are not looked at: "cues[2].maxVoices" goes
        // to the member cues, one step into its item type, then to maxVoices. The range is that of
        // the last member named.
        SettingsRangeAttribute? range = null;
        foreach (var part in path.Split('.'))
        {
            string name = part;
            int bracket = name.IndexOf('[');
            int depth = 0;
            // Counts the opening brackets before cutting them off: "a[1][2]" has 7 characters, 5
            // without "[", so the depth is 2 and the name "a".
            if (bracket >= 0) { depth = name.Length - name.Replace("[", "").Length; name = name.Substring(0, bracket); }
            DataMember? member = null;
            foreach (var m in DataMembers(type)) if (m.Name == name) { member = m; break; }
            if (member == null) return null;
            type = Nullable.GetUnderlyingType(member.Value.Type) ?? member.Value.Type;
            range = member.Value.Range;
            for (int i = 0; i < depth; i++)
            {
                // Pairs and vectors are leaves read as lists of numbers; other lists hold items.
                if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(FloatRange) || type == typeof(IntRange)) break;
                // Only the type changes; the list member's range stays in force for its items, as
                // in CheckValue.
                type = ItemType(type) ?? type;
            }
        }
        bool whole = IsWhole(type) || type == typeof(IntRange);
        if (!whole && type != typeof(float) && type != typeof(double) && type != typeof(Vector2) && type != typeof(Vector3) && type != typeof(FloatRange)) return null;
        // The narrower of the field's bounds and the type's wins. A byte without a range starts
        // from -1000000 to 1000000 and ends at 0 to 255.
        double max = range != null && !double.IsPositiveInfinity(range.Max) ? range.Max : SettingsLimits.MaxNumber;
        if (whole && type != typeof(IntRange)) max = Math.Min(max, MaxOf(type));
        double min = range != null ? range.Min : -SettingsLimits.MaxNumber;
        if (whole && type != typeof(IntRange)) min = Math.Max(min, MinOf(type));
        return (min, max, range?.AboveMin ?? false, whole);
    }

    /// <summary>
    /// An empty path is the root; null makes the exception's message name the file alone.
    /// </summary>
    static string? NameOrRoot(string path) => path.Length == 0 ? null : path;

    /// <summary>The value has the leaf's kind; numbers are finite, fit the type and lie in the member's range.</summary>
    static void CheckLeaf(JsonElement el, Type type, string path, string file, SettingsRangeAttribute? range)
    {
        // These types take any JSON value, so there is nothing to hold it to.
        if (type == typeof(object) || type == typeof(JsonElement)) return;
        string? field = NameOrRoot(path);
        if (type == typeof(string))
        {
            if (el.ValueKind != JsonValueKind.String) throw Wrong(file, field, type, range, el);
            return;
        }
        if (type == typeof(bool))
        {
            if (el.ValueKind != JsonValueKind.True && el.ValueKind != JsonValueKind.False) throw Wrong(file, field, type, range, el);
            return;
        }
        if (type.IsEnum)
        {
            // TryParse also takes digits, so "7" would parse for an enum with no such value;
            // IsDefined refuses it. Case must match. The kind is tested first because GetString
            // throws on a number.
            if (el.ValueKind != JsonValueKind.String || !Enum.TryParse(type, el.GetString(), false, out var named) || !Enum.IsDefined(type, named!))
                throw Wrong(file, field, type, range, el);
            return;
        }
        // The number of elements the list must have; 0 means the type is a single number.
        int count = type == typeof(Vector2) || type == typeof(FloatRange) || type == typeof(IntRange) ? 2 : type == typeof(Vector3) ? 3 : 0;
        if (count > 0)
        {
            if (el.ValueKind != JsonValueKind.Array || el.GetArrayLength() != count) throw Wrong(file, field, type, range, el);
            bool whole = type == typeof(IntRange);
            int i = 0;
            // No type is passed, so the whole numbers of an IntRange get int's bounds from MinOf
            // and MaxOf. Each element is named by index, such as "delay[1]".
            foreach (var n in el.EnumerateArray()) CheckNumber(n, whole, true, path + "[" + i++ + "]", file, range);
            return;
        }
        CheckNumber(el, IsWhole(type), type == typeof(float), path, file, range, type);
    }

    /// <summary>
    /// The type only sets the bounds of whole numbers, and null stands for int; single adds the
    /// float limit.
    /// </summary>
    static void CheckNumber(JsonElement el, bool whole, bool single, string path, string file, SettingsRangeAttribute? range, Type? type = null)
    {
        string? field = NameOrRoot(path);
        string expected = (whole ? "a whole number" : "a finite number") + Describe(range);
        // Must precede TryGetDouble, which throws on an element that is not a number instead of
        // returning false.
        if (el.ValueKind != JsonValueKind.Number) throw new SettingsException(file, field, "expected " + expected + ", found " + Kind(el));
        // Beyond a double's range the reader refuses the number (1e400 would be infinity).
        if (!el.TryGetDouble(out double d) || !double.IsFinite(d) || (single && Math.Abs(d) > float.MaxValue))
            throw new SettingsException(file, field, "expected " + expected + ", found " + Kind(el));
        // A fraction such as 3.5 differs from its floor and is refused; -1 for a byte lies below
        // MinOf's 0.
        if (whole && (Math.Floor(d) != d || d < MinOf(type) || d > MaxOf(type)))
            throw new SettingsException(file, field, "expected " + expected + ", found " + Kind(el));
        // Both tests are needed: a range with no upper end still has to stop at the common limit,
        // while a lower bound above 0 is left to the range itself, since WithinLimit goes no
        // higher than 0 there.
        if ((range != null && !range.Holds(d)) || !WithinLimit(d, range))
            throw new SettingsException(file, field, "expected " + expected + ", found " + Kind(el));
    }

    // A field without an upper bound of its own is held to the common one, either way from 0.
    static bool WithinLimit(double d, SettingsRangeAttribute? range) =>
        d <= (range != null && !double.IsPositiveInfinity(range.Max) ? range.Max : SettingsLimits.MaxNumber)
        && d >= (range != null ? Math.Min(range.Min, 0) : -SettingsLimits.MaxNumber);

    /// <summary>The range a number must lie in, the common limit included.</summary>
    static string Describe(SettingsRangeAttribute? range)
    {
        // Invariant, so the message does not vary with the machine's number format. The text opens
        // with a space because callers append it straight to "a whole number".
        string limit = SettingsLimits.MaxNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (range == null) return " from -" + limit + " to " + limit;
        if (double.IsPositiveInfinity(range.Max)) return range.Describe() + " and at most " + limit;
        return range.Describe();
    }

    static bool IsWhole(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    /// <summary>
    /// Types not listed, and null, fall through to int's bound, which the elements of an IntRange
    /// rely on; MaxOf does the same.
    /// </summary>
    static double MinOf(Type? t) => t == typeof(long) ? long.MinValue : t == typeof(short) ? short.MinValue : t == typeof(sbyte) ? sbyte.MinValue
        : t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) ? 0 : int.MinValue;

    static double MaxOf(Type? t) => t == typeof(long) ? long.MaxValue : t == typeof(short) ? short.MaxValue : t == typeof(sbyte) ? sbyte.MaxValue
        : t == typeof(byte) ? byte.MaxValue : t == typeof(ushort) ? ushort.MaxValue : t == typeof(uint) ? uint.MaxValue : t == typeof(ulong) ? ulong.MaxValue : int.MaxValue;

    /// <summary>
    /// Returns the exception instead of throwing it, so the call site's own throw shows the
    /// compiler that the path ends there.
    /// </summary>
    static SettingsException Wrong(string file, string? field, Type type, SettingsRangeAttribute? range, JsonElement found) =>
        new(file, field, "expected " + Expected(type, range) + ", found " + Kind(found));

    /// <summary>What a member of <paramref name="type"/> holds, in the words of the messages.</summary>
    static string Expected(Type type, SettingsRangeAttribute? range)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return "a text";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        if (IsWhole(type)) return "a whole number" + Describe(range);
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a finite number" + Describe(range);
        if (type == typeof(Vector2)) return "a list of 2 numbers";
        if (type == typeof(Vector3)) return "a list of 3 numbers";
        if (type == typeof(FloatRange) || type == typeof(IntRange)) return "a [min, max] pair of numbers" + Describe(range);
        var item = ItemType(type);
        // Repeats for nested lists and passes the range on: a List<int> without one reads "a list
        // of a whole number from -1000000 to 1000000".
        if (item != null) return "a list of " + Expected(item, range);
        return "an object of " + type.Name;
    }

    /// <summary>What the file holds, without quoting any text (a key must never reach the log).</summary>
    static string Kind(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => el.GetRawText().Length > 24 ? el.GetRawText().Substring(0, 24) + "..." : el.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    /// <summary>
    /// False for every reference type: a Type does not carry the "?" of a string, so only the
    /// optional mark can allow null there.
    /// </summary>
    static bool IsNullableValue(Type t) => Nullable.GetUnderlyingType(t) != null;

    /// <summary>
    /// Types checked in one step by CheckLeaf rather than member by member. A new type that its
    /// converter writes as a list or a text has to be added both here and there, or the walk will
    /// expect an object.
    /// </summary>
    static bool IsLeaf(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(FloatRange) ||
        t == typeof(IntRange) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(object) || t == typeof(JsonElement);

    /// <summary>
    /// Matches these list types exactly; for any other type it gives null and CheckValue goes on to
    /// treat the value as a dictionary or an object.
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

    /// <summary>
    /// Name is the name in the JSON, which may differ from the C# member's.
    /// </summary>
    readonly record struct DataMember(string Name, Type Type, bool Optional, SettingsRangeAttribute? Range);

    /// <summary>
    /// Inherited public members are included. Fields come before properties, and that order decides
    /// which of several missing members is reported first.
    /// </summary>
    static List<DataMember> DataMembers(Type type)
    {
        var list = new List<DataMember>();
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A member left out here is not merely optional: a file that gives it is refused, as
            // its name is unknown to the walk.
            if (f.IsInitOnly || f.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            list.Add(new DataMember(NameOf(f), f.FieldType, f.IsDefined(typeof(SettingsOptionalAttribute)), f.GetCustomAttribute<SettingsRangeAttribute>()));
        }
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Skips indexers and properties without both a public getter and a public setter, so
            // computed values are not demanded of the file.
            if (p.GetIndexParameters().Length > 0 || p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true) continue;
            if (p.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            list.Add(new DataMember(NameOf(p), p.PropertyType, p.IsDefined(typeof(SettingsOptionalAttribute)), p.GetCustomAttribute<SettingsRangeAttribute>()));
        }
        return list;
    }

    /// <summary>
    /// The attribute's name comes first, as it does for the serializer; otherwise the two passes
    /// would look for different fields.
    /// </summary>
    static string NameOf(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;
}
