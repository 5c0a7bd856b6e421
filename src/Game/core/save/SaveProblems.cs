using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// What was wrong in a saved game as it was read: one line per field, naming the field, what was found
/// and what the game uses instead, and the records that were absent or unreadable.
/// </summary>
public sealed class SaveProblems
{
    readonly Dictionary<string, (string found, string used)> fields = new();
    readonly List<string> order = new();
    readonly List<string> records = new();
    readonly List<string> missingRecords = new();

    /// <summary>Records of the tree (by name) the text did not hold or that could not be read.</summary>
    public IReadOnlyList<string> MissingRecords => missingRecords;

    public int FieldCount => order.Count;
    public bool Any => order.Count > 0 || records.Count > 0;

    /// <summary>Notes a field brought to a valid value. A field noted twice keeps what was first found, with the last value used.</summary>
    public void Field(string path, string found, string used)
    {
        if (fields.TryGetValue(path, out var old)) { fields[path] = (old.found, used); return; }
        fields[path] = (found, used);
        order.Add(path);
    }

    /// <summary>Notes a whole record that the text lacked or that could not be read; it starts from its defaults.</summary>
    public void Record(string name, string why)
    {
        missingRecords.Add(name);
        records.Add("The saved game " + why + "; " + name + " starts from the beginning.");
    }

    /// <summary>The warning lines, one per field and one per record.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var r in records) yield return r;
        foreach (var p in order)
        {
            var (found, used) = fields[p];
            yield return "Saved value " + p + " was " + found + "; using " + used + ".";
        }
    }
}
