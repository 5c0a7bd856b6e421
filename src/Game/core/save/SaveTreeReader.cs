using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// Reads a saved tree value by value, so one damaged value or record costs only itself. A value that cannot be
/// read, is null or is not a finite number, and a value or record the text does not hold, is taken from the
/// previous save where that has it whole, else it keeps its default; a key given twice keeps the values of
/// each (the last where they differ); bare NaN and Infinity are read as damaged values. Each is noted once in
/// <see cref="SaveProblems"/> under its path, such as "Islands.Aviaries[3].Level". Only a text that is not a
/// JSON object at all is unreadable.
/// </summary>
public static class SaveTreeReader
{
    /// <summary>The previous save, read on its own, and what was noted while reading it.</summary>
    public sealed record Fallback(SaveLoadData Tree, SaveProblems Problems)
    {
        /// <summary>The previous save holds <paramref name="path"/> as it was written.</summary>
        public bool Has(string path) => !Problems.Touched(path);
    }

    const string FromPrevious = "the previous save's";

    /// <summary>Reads <paramref name="text"/>; null with <paramref name="reason"/> when the text holds no tree at all.</summary>
    public static SaveLoadData? Read(string? text, SaveProblems problems, out string reason, Fallback? previous = null)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(text)) { reason = "the entry is empty"; return null; }
        text = NonFiniteNumbers.Quote(text);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { reason = "it is not JSON (" + JsonFault.Describe(text, e) + ")"; return null; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "the entry holds no tree"; return null; }
            var data = new SaveLoadData();
            ReadRecord(data, new List<JsonElement> { root }, "", problems, previous, previous?.Tree);
            NoteEmptyMaps(data, problems);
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

    /// <summary>A record is a class whose values are stored values or records (the tree's own data classes).</summary>
    static bool IsRecord(Type t)
    {
        if (!t.IsClass || t == typeof(string) || t.GetConstructor(Type.EmptyTypes) == null) return false;
        foreach (var p in RecordProperties(t)) if (IsStoredValue(p.PropertyType) || (p.PropertyType != t && IsRecord(p.PropertyType))) return true;
        return false;
    }

    static bool IsStoredValue(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(StoredValue<>);

    static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>Every occurrence of <paramref name="name"/> in <paramref name="objects"/>, in text order (a key may be given twice).</summary>
    static List<JsonElement> Occurrences(List<JsonElement> objects, string name)
    {
        var hits = new List<JsonElement>();
        foreach (var o in objects)
            foreach (var prop in o.EnumerateObject())
                if (prop.NameEquals(name)) hits.Add(prop.Value);
        return hits;
    }

    static void NoteTwice(List<JsonElement> hits, string path, SaveProblems problems)
    {
        if (hits.Count > 1) problems.Field(path, "given " + hits.Count + " times", "the values of each, the last where they differ");
    }

    /// <summary>
    /// Reads the values and child records of <paramref name="record"/> from <paramref name="objects"/> (one object,
    /// or each occurrence of a key given more than once, in order). <paramref name="before"/> is the same record
    /// in the previous save, or null.
    /// </summary>
    static void ReadRecord(object record, List<JsonElement> objects, string path, SaveProblems problems, Fallback? previous, object? before)
    {
        foreach (var p in RecordProperties(record.GetType()))
        {
            bool stored = IsStoredValue(p.PropertyType);
            if (!stored && !IsRecord(p.PropertyType)) continue;
            string at = Join(path, p.Name);
            object? earlier = before != null && previous!.Has(at) ? p.GetValue(before) : null;
            var hits = Occurrences(objects, p.Name);
            if (hits.Count == 0)
            {
                if (earlier != null) { p.SetValue(record, earlier); problems.Missing(at, Previous(earlier)); }
                else if (!p.IsDefined(typeof(AddedLaterAttribute), false)) problems.Missing(at, stored ? Shown(Inner(p.GetValue(record))) : "a fresh record");
                continue;
            }
            NoteTwice(hits, at, problems);
            if (!stored)
            {
                var parts = hits.FindAll(h => h.ValueKind == JsonValueKind.Object);
                if (parts.Count == 0)
                {
                    if (earlier != null) p.SetValue(record, earlier);
                    string found = Found(hits[^1]);
                    if (path.Length == 0) problems.Unreadable(at, found, earlier != null ? FromPrevious : "a fresh record");
                    else problems.Field(at, found, earlier != null ? FromPrevious : "a fresh record");
                    continue;
                }
                ReadRecord(p.GetValue(record)!, parts, at, problems, previous, before != null ? p.GetValue(before) : null);
                continue;
            }
            var value = ReadStored(p.PropertyType, p.GetValue(record), hits, at, problems, previous, earlier);
            if (value != null) p.SetValue(record, value);
        }
    }

    static string Previous(object? earlier)
    {
        object? inner = earlier != null && IsStoredValue(earlier.GetType()) ? Inner(earlier) : null;
        return inner == null || inner is ICollection ? FromPrevious : FromPrevious + " " + Shown(inner);
    }

    /// <summary>A stored value read from <paramref name="hits"/>, or null to keep <paramref name="current"/> (the default).</summary>
    static object? ReadStored(Type storedType, object? current, List<JsonElement> hits, string path, SaveProblems problems, Fallback? previous, object? earlier)
    {
        var t = storedType.GetGenericArguments()[0];
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) && t.GetGenericArguments()[0] == typeof(int)
            && IsRecord(t.GetGenericArguments()[1]))
            return ReadRecordMap(storedType, t, hits, path, problems, previous, earlier);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsRecord(t.GetGenericArguments()[0]))
            return ReadRecordList(storedType, t, hits[^1], path, problems, earlier);
        // Of a value given more than once, the last that reads whole.
        if (hits.Count > 1)
            for (int i = hits.Count - 1; i >= 0; i--)
            {
                var scratch = new SaveProblems();
                var clean = ReadValue(storedType, current, hits[i], path, scratch, null);
                if (clean != null && !scratch.Any) return clean;
            }
        return ReadValue(storedType, current, hits[^1], path, problems, earlier);
    }

    static object? ReadValue(Type storedType, object? current, JsonElement v, string path, SaveProblems problems, object? earlier)
    {
        var t = storedType.GetGenericArguments()[0];
        object? read = null;
        try { read = JsonSerializer.Deserialize(v.GetRawText(), storedType); }
        catch (Exception e) when (e is JsonException || e is NotSupportedException || e is InvalidOperationException || e is FormatException) { }
        if (read == null && t == typeof(int) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d))
        {
            // A number too large for a count, or with a fraction: the nearest whole count; the range check clamps it further.
            int near = d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)Math.Round(d);
            problems.Field(path, Found(v), near.ToString(CultureInfo.InvariantCulture));
            return new StoredValue<int>(near);
        }
        if (read == null)
        {
            if (earlier != null) { problems.Field(path, Found(v), Previous(earlier)); return earlier; }
            problems.Field(path, Found(v), Shown(Inner(current)));
            return null;
        }
        object? inner = Inner(read);
        object? mended = Mend(inner, Inner(current), out bool changed, out bool lost);
        if (!changed) return read;
        if (lost && earlier != null) { problems.Field(path, Found(v), Previous(earlier)); return earlier; }
        problems.Field(path, Found(v), Shown(mended));
        return Activator.CreateInstance(storedType, mended);
    }

    static object? ReadRecordMap(Type storedType, Type mapType, List<JsonElement> hits, string path, SaveProblems problems, Fallback? previous, object? earlier)
    {
        var parts = hits.FindAll(h => h.ValueKind == JsonValueKind.Object);
        var before = earlier != null ? (IDictionary?)Inner(earlier) : null;
        if (parts.Count == 0)
        {
            problems.Field(path, Found(hits[^1]), before != null ? FromPrevious + " entries" : "no entries");
            return earlier;
        }
        var map = (IDictionary)Activator.CreateInstance(mapType)!;
        var recordType = mapType.GetGenericArguments()[1];
        // Entries by key, each key's occurrences in text order.
        var keys = new List<string>();
        var byKey = new Dictionary<string, List<JsonElement>>();
        foreach (var part in parts)
            foreach (var e in part.EnumerateObject())
            {
                if (!byKey.TryGetValue(e.Name, out var list)) { byKey[e.Name] = list = new List<JsonElement>(); keys.Add(e.Name); }
                list.Add(e.Value);
            }
        foreach (var key in keys)
        {
            string p = path + "[" + key + "]";
            var entries = byKey[key];
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) { problems.Field(p, "an entry without a number", "nothing (left out)"); continue; }
            NoteTwice(entries, p, problems);
            object? old = before != null && before.Contains(id) && previous!.Has(p) ? before[id] : null;
            var objects = entries.FindAll(h => h.ValueKind == JsonValueKind.Object);
            if (objects.Count == 0)
            {
                problems.Field(p, Found(entries[^1]), old != null ? FromPrevious : "a fresh record");
                map[id] = old ?? Activator.CreateInstance(recordType)!;
                continue;
            }
            var record = Activator.CreateInstance(recordType)!;
            ReadRecord(record, objects, p, problems, previous, old);
            map[id] = record;
        }
        // Records the text lost that the previous save has.
        if (before != null)
            foreach (DictionaryEntry e in before)
            {
                string p = path + "[" + ((int)e.Key).ToString(CultureInfo.InvariantCulture) + "]";
                if (map.Contains(e.Key) || e.Value == null || !previous!.Has(p)) continue;
                map[e.Key] = e.Value;
                problems.Missing(p, FromPrevious);
            }
        return Activator.CreateInstance(storedType, map);
    }

    static object? ReadRecordList(Type storedType, Type listType, JsonElement v, string path, SaveProblems problems, object? earlier)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            problems.Field(path, Found(v), earlier != null ? FromPrevious + " entries" : "no entries");
            return earlier;
        }
        var list = (IList)Activator.CreateInstance(listType)!;
        var recordType = listType.GetGenericArguments()[0];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            string p = path + "[" + i++ + "]";
            if (item.ValueKind != JsonValueKind.Object) { problems.Field(p, Found(item), "nothing (left out)"); continue; }
            var record = Activator.CreateInstance(recordType)!;
            ReadRecord(record, new List<JsonElement> { item }, p, problems, null, null);
            list.Add(record);
        }
        return Activator.CreateInstance(storedType, list);
    }

    /// <summary>
    /// Once the first-time flow has ended every building and worker of the island has its record, so a map of
    /// them that holds none lost them; the buildings say so as they start afresh (<see cref="SaveTreeCheck.FreshRecord"/>).
    /// </summary>
    static void NoteEmptyMaps(SaveLoadData data, SaveProblems problems)
    {
        if (!data.FTUE.EndedFTUE.Value) return;
        foreach (var p in RecordProperties(typeof(IslandsData)))
        {
            string path = "Islands." + p.Name;
            if (problems.Touched(path) || p.GetValue(data.Islands) is not { } stored || Inner(stored) is not IDictionary map || map.Count > 0) continue;
            problems.EmptyMaps.Add(path);
        }
    }

    /// <summary>
    /// T is known only at run time here, so Value is fetched by name; renaming StoredValue's Value
    /// property would break this without a compile error.
    /// </summary>
    static object? Inner(object? stored) => stored?.GetType().GetProperty("Value")!.GetValue(stored);

    /// <summary>Numbers that cannot be written again (infinities, NaN) and enum values the game does not know.</summary>
    static object? Mend(object? value, object? fallback, out bool changed, out bool lost)
    {
        changed = false;
        lost = false;
        switch (value)
        {
            case float f when !float.IsFinite(f): changed = lost = true; return fallback;
            case double d when !double.IsFinite(d): changed = lost = true; return fallback;
            case Vector3 p when !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z):
                changed = true;
                return new Vector3(Finite(p.X), Finite(p.Y), Finite(p.Z));
            case Quaternion q:
                bool finite = float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
                float len = finite ? q.Length() : 0f;
                if (finite && len > 1e-6f && MathF.Abs(len - 1f) < 1e-3f) return q;
                changed = true;
                return finite && len > 1e-6f && float.IsFinite(len) ? Quaternion.Normalize(q) : Quaternion.Identity;
            case Enum e when !Enum.IsDefined(e.GetType(), e): changed = lost = true; return fallback;
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericArguments()[0].IsEnum:
                var enumType = list.GetType().GetGenericArguments()[0];
                for (int i = 0; i < list.Count; i++)
                    if (!Enum.IsDefined(enumType, list[i]!)) { list[i] = Activator.CreateInstance(enumType); changed = true; }
                return list;
            default: return value;
        }
    }

    static float Finite(float f) => float.IsFinite(f) ? f : 0f;

    static string Found(JsonElement v)
    {
        string raw = v.ValueKind switch
        {
            JsonValueKind.Null => "null",
            // Short texts are shown (a bare NaN is read as the text "NaN"); a saved game holds no secrets.
            JsonValueKind.String => v.GetString()!.Length <= 12 ? "\"" + v.GetString() + "\"" : "a text",
            JsonValueKind.Array => "a list",
            JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
            _ => v.GetRawText(),
        };
        return raw.Length > 40 ? raw.Substring(0, 40) + "..." : raw;
    }

    internal static string Shown(object? value) => value switch
    {
        null => "nothing",
        Vector3 p => "(" + p.X.ToString(CultureInfo.InvariantCulture) + ", " + p.Y.ToString(CultureInfo.InvariantCulture) + ", " + p.Z.ToString(CultureInfo.InvariantCulture) + ")",
        Quaternion q when q == Quaternion.Identity => "no rotation",
        Quaternion => "the rotation made whole",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        ICollection c => c.Count == 0 ? "an empty list" : "the readable entries",
        _ => value.ToString() ?? "",
    };
}
