/*
 * Builds a SaveLoadData from save text by walking the data classes, not the JSON: reflection lists
 * the properties, and each is looked up in the text by its exact name. Read starts from a tree of
 * defaults and hands each top record to ReadRecord, which passes its stored values to ReadValue.
 * Maps and lists of records go on to ReadRecordMap and ReadRecordList, which call ReadRecord again
 * for their entries, the path growing on the way; other values go through the serializer and then
 * Mend. A null from ReadValue means the default stays. SaveTreeText runs SaveTreeCheck on the
 * result afterwards.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// Reads a saved tree value by value, so one damaged value or record costs only itself: a value that cannot
/// be read, is null or is not a finite number keeps its default, a record (a field, an aviary...) that
/// cannot be read is left out, and each is noted in <see cref="SaveProblems"/> under its path, such as
/// "Islands.Aviaries[3].Level". Only a text that is not a JSON object at all is unreadable.
/// </summary>
public static class SaveTreeReader
{
    /// <summary>Reads <paramref name="text"/>; null with <paramref name="reason"/> when the text holds no tree at all.</summary>
    public static SaveLoadData? Read(string? text, SaveProblems problems, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(text)) { reason = "the entry is empty"; return null; }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { reason = "it is not JSON (line " + ((e.LineNumber ?? 0) + 1) + ")"; return null; }
        // Elements can be read only until the document is disposed, so the whole tree is built
        // inside this block, from copies of their text.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "the entry holds no tree"; return null; }
            var data = new SaveLoadData();
            foreach (var p in RecordProperties(typeof(SaveLoadData)))
            {
                // A missing top record is noted, while a missing value inside a record is passed
                // over silently by ReadRecord. Either way the default made with data stays in
                // place.
                if (!root.TryGetProperty(p.Name, out var el)) { problems.Record(p.Name, "has no " + p.Name + " record"); continue; }
                if (el.ValueKind != JsonValueKind.Object) { problems.Record(p.Name, "cannot read its " + p.Name + " record"); continue; }
                // The record is filled in place, so SaveLoadData must create each of its records
                // itself; a null one here would fail in ReadRecord.
                ReadRecord(p.GetValue(data)!, el, p.Name, problems);
            }
            return data;
        }
    }

    static IEnumerable<PropertyInfo> RecordProperties(Type t)
    {
        // A property without a setter is neither looked up nor filled, and an indexer is skipped
        // because GetValue would need an argument for it.
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0) yield return p;
    }

    /// <summary>A record is a class whose values are stored values (the tree's own data classes).</summary>
    static bool IsRecord(Type t)
    {
        // StorageData passes, with its parameterless constructor and stored values; int and string
        // do not, so a List<int> is read whole by the serializer and not entry by entry.
        if (!t.IsClass || t == typeof(string) || t.GetConstructor(Type.EmptyTypes) == null) return false;
        foreach (var p in RecordProperties(t)) if (IsStoredValue(p.PropertyType)) return true;
        return false;
    }

    static bool IsStoredValue(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(StoredValue<>);

    /// <summary>
    /// Works from the properties towards the text, so a JSON member that matches no property is
    /// ignored without a note. Renaming a property therefore makes older saves fall back to its
    /// default.
    /// </summary>
    static void ReadRecord(object record, JsonElement obj, string path, SaveProblems problems)
    {
        foreach (var p in RecordProperties(record.GetType()))
        {
            if (!IsStoredValue(p.PropertyType)) continue;
            // A value an older text does not hold keeps its default.
            if (!obj.TryGetProperty(p.Name, out var v)) continue;
            var value = ReadValue(p.PropertyType, p.GetValue(record), v, path + "." + p.Name, problems);
            // The StoredValue object itself is replaced, so no change is raised, and a listener
            // added to the default object would not hear the new one. Listeners belong on the tree
            // after it is read.
            if (value != null) p.SetValue(record, value);
        }
    }

    /// <summary>A stored value read from <paramref name="v"/>, or null to keep <paramref name="current"/> (the default).</summary>
    static object? ReadValue(Type storedType, object? current, JsonElement v, string path, SaveProblems problems)
    {
        // Maps and lists of records are taken apart first, so that one bad entry does not cost the
        // others; whatever reaches the serializer below succeeds or fails as a whole.
        var t = storedType.GetGenericArguments()[0];
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) && t.GetGenericArguments()[0] == typeof(int)
            && IsRecord(t.GetGenericArguments()[1]))
            return ReadRecordMap(storedType, t, v, path, problems);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsRecord(t.GetGenericArguments()[0]))
            return ReadRecordList(storedType, t, v, path, problems);

        object? read = null;
        // A failure is swallowed here and shows as read staying null. For a List<int> such as [4,
        // "x", 6] the single bad item makes the whole list fall back to its default.
        try { read = JsonSerializer.Deserialize(v.GetRawText(), storedType); }
        catch (Exception e) when (e is JsonException || e is NotSupportedException || e is InvalidOperationException || e is FormatException) { }
        // Reached when the serializer refuses a number for an int: 12.7 becomes 13, 2.5 becomes 2
        // (Round takes halves to the even number) and 3e9 becomes int.MaxValue. The limits are
        // tested before the cast, whose result is unspecified outside the int range.
        if (read == null && t == typeof(int) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d))
        {
            // A number too large for a count, or with a fraction: the nearest whole count; the range check clamps it further.
            int near = d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)Math.Round(d);
            problems.Field(path, Found(v), near.ToString(CultureInfo.InvariantCulture));
            return new StoredValue<int>(near);
        }
        if (read == null)
        {
            problems.Field(path, Found(v), Shown(Inner(current)));
            return null;
        }
        // The text was readable, but the value may still be unusable, such as an enum number with
        // no member. The default's inner value goes along as the fallback, and only a changed
        // value is noted and wrapped anew.
        object? inner = Inner(read);
        object? mended = Mend(inner, Inner(current), out bool changed);
        if (!changed) return read;
        problems.Field(path, Found(v), Shown(mended));
        return Activator.CreateInstance(storedType, mended);
    }

    static object? ReadRecordMap(Type storedType, Type mapType, JsonElement v, string path, SaveProblems problems)
    {
        if (v.ValueKind != JsonValueKind.Object) { problems.Field(path, Found(v), "no entries"); return null; }
        var map = (IDictionary)Activator.CreateInstance(mapType)!;
        var recordType = mapType.GetGenericArguments()[1];
        foreach (var e in v.EnumerateObject())
        {
            string p = path + "[" + e.Name + "]";
            // Invariant parsing matches the way SaveTreeWriter forms its keys. "-2" is a valid id;
            // "3.5" and "abc" are not.
            if (!int.TryParse(e.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) { problems.Field(p, "an entry without a number", "nothing (left out)"); continue; }
            if (e.Value.ValueKind != JsonValueKind.Object) { problems.Field(p, Found(e.Value), "a fresh record"); continue; }
            var record = Activator.CreateInstance(recordType)!;
            ReadRecord(record, e.Value, p, problems);
            // The indexer lets a later entry replace an earlier one with the same id, as with "3"
            // and "03", where Add would throw.
            map[id] = record;
        }
        return Activator.CreateInstance(storedType, map);
    }

    static object? ReadRecordList(Type storedType, Type listType, JsonElement v, string path, SaveProblems problems)
    {
        if (v.ValueKind != JsonValueKind.Array) { problems.Field(path, Found(v), "no entries"); return null; }
        var list = (IList)Activator.CreateInstance(listType)!;
        var recordType = listType.GetGenericArguments()[0];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // The index counts left-out items too, so a path gives the place in the text. With a
            // bad item 1 of three, the list ends up with two records, the second of which was
            // noted as [2].
            string p = path + "[" + i++ + "]";
            if (item.ValueKind != JsonValueKind.Object) { problems.Field(p, Found(item), "nothing (left out)"); continue; }
            var record = Activator.CreateInstance(recordType)!;
            ReadRecord(record, item, p, problems);
            list.Add(record);
        }
        return Activator.CreateInstance(storedType, list);
    }

    /// <summary>
    /// T is known only at run time here, so Value is fetched by name; renaming StoredValue's Value
    /// property would break this without a compile error.
    /// </summary>
    static object? Inner(object? stored) => stored?.GetType().GetProperty("Value")!.GetValue(stored);

    /// <summary>Numbers that cannot be written again (infinities, NaN) and enum values the game does not know.</summary>
    static object? Mend(object? value, object? fallback, out bool changed)
    {
        changed = false;
        switch (value)
        {
            case float f when !float.IsFinite(f): changed = true; return fallback;
            case double d when !double.IsFinite(d): changed = true; return fallback;
            case Vector3 p when !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z):
                changed = true;
                // Each axis is mended alone, so (NaN, 2, 3) becomes (0, 2, 3) and not the fallback
                // position.
                return new Vector3(Finite(p.X), Finite(p.Y), Finite(p.Z));
            case Quaternion q:
                bool finite = float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
                float len = finite ? q.Length() : 0f;
                // A length within 0.001 of 1 counts as a rotation already, so ordinary rounding in
                // a saved one is neither altered nor noted.
                if (finite && len > 1e-6f && MathF.Abs(len - 1f) < 1e-3f) return q;
                changed = true;
                // (0, 0, 0, 2) is scaled to (0, 0, 0, 1). A length near zero gives no direction to
                // scale, and huge finite parts can overflow the length to infinity; both become
                // Identity.
                return finite && len > 1e-6f && float.IsFinite(len) ? Quaternion.Normalize(q) : Quaternion.Identity;
            case Enum e when !Enum.IsDefined(e.GetType(), e): changed = true; return fallback;
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericArguments()[0].IsEnum:
                var enumType = list.GetType().GetGenericArguments()[0];
                // The serializer accepts any number for an enum, so each item is checked. An
                // unknown one becomes the enum's zero value, in place, which keeps the other items
                // at their indexes.
                for (int i = 0; i < list.Count; i++)
                    if (!Enum.IsDefined(enumType, list[i]!)) { list[i] = Activator.CreateInstance(enumType); changed = true; }
                return list;
            default: return value;
        }
    }

    static float Finite(float f) => float.IsFinite(f) ? f : 0f;

    /// <summary>
    /// Describes the damaged text for a note. Raw text is cut at 40 characters, so that a whole
    /// object found in the wrong place does not fill the note.
    /// </summary>
    static string Found(JsonElement v)
    {
        string raw = v.ValueKind switch
        {
            JsonValueKind.Null => "null",
            JsonValueKind.String => "a text",
            JsonValueKind.Array => "a list",
            JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
            _ => v.GetRawText(),
        };
        return raw.Length > 40 ? raw.Substring(0, 40) + "..." : raw;
    }

    /// <summary>
    /// The order of the cases matters: Vector3 is itself IFormattable and would otherwise take the
    /// general branch. Invariant formatting keeps notes alike on every system language.
    /// </summary>
    internal static string Shown(object? value) => value switch
    {
        null => "nothing",
        Vector3 p => "(" + p.X.ToString(CultureInfo.InvariantCulture) + ", " + p.Y.ToString(CultureInfo.InvariantCulture) + ", " + p.Z.ToString(CultureInfo.InvariantCulture) + ")",
        Quaternion q when q == Quaternion.Identity => "no rotation",
        Quaternion => "the rotation made whole",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        ICollection c => c.Count == 0 ? "an empty list" : "the readable entries",
        _ => value.ToString() ?? "",
    };
}
