using System;
using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// What was wrong in a saved game as it was read: one line per field or record, naming it, what was found and
/// what the game uses instead. A field noted twice (read damaged, then brought into a building's range) keeps
/// one line with what was first found and what is used in the end, so no field is warned about twice.
/// </summary>
public sealed class SaveProblems
{
    readonly Dictionary<string, (string found, string used)> fields = new();
    readonly List<string> order = new();
    readonly List<string> missingRecords = new();
    readonly HashSet<string> reported = new();

    /// <summary>Records of the tree's root (by name) the text did not hold or that could not be read.</summary>
    public IReadOnlyList<string> MissingRecords => missingRecords;

    /// <summary>Maps of records ("Islands.Aviaries") read empty from a game past its first-time flow.</summary>
    public HashSet<string> EmptyMaps { get; } = new();

    public int FieldCount => order.Count;
    public bool Any => order.Count > 0;

    /// <summary>Notes a field brought to a valid value. A field noted again keeps what was first found, with the last value used.</summary>
    public void Field(string path, string found, string used)
    {
        if (fields.TryGetValue(path, out var old)) { fields[path] = (old.found, used); return; }
        fields[path] = (found, used);
        order.Add(path);
    }

    /// <summary>Notes a value or record the text does not hold; <paramref name="used"/> says what stands in for it.</summary>
    public void Missing(string path, string used)
    {
        if (path.IndexOf('.') < 0 && path.IndexOf('[') < 0) missingRecords.Add(path);
        Field(path, "missing", used);
    }

    /// <summary>Notes a record of the root that could not be read.</summary>
    public void Unreadable(string name, string found, string used)
    {
        missingRecords.Add(name);
        Field(name, found, used);
    }

    /// <summary>True when <paramref name="path"/>, or a record holding it, was noted: its value is not the text's own.</summary>
    public bool Touched(string path)
    {
        if (fields.ContainsKey(path)) return true;
        for (int i = 0; i < path.Length; i++)
            if ((path[i] == '.' || path[i] == '[') && fields.ContainsKey(path.Substring(0, i))) return true;
        return false;
    }

    /// <summary>Whether <paramref name="path"/> has been noted at all.</summary>
    public bool Has(string path) => fields.ContainsKey(path);

    /// <summary>The warning lines, one per field or record.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var p in order) yield return Line(p);
    }

    string Line(string p)
    {
        var (found, used) = fields[p];
        return "Saved value " + p + " was " + found + "; using " + used + ".";
    }

    /// <summary>Gives <paramref name="warn"/> each line not given before; a field noted after its line was given stays silent.</summary>
    public void Report(Action<string> warn)
    {
        foreach (var p in order)
            if (reported.Add(p)) warn(Line(p));
    }

    /// <summary>True once <see cref="Report"/> has given <paramref name="path"/>'s line.</summary>
    public bool Reported(string path) => reported.Contains(path);
}
