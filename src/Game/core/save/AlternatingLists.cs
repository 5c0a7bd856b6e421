using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// Two lists of a save participant's own that take turns as a record's stored list: every save hands the
/// record a list other than the one it holds (so the stored value changes and says so), yet saving during
/// play makes no new list. A list the record got from elsewhere (a load) is never taken back.
/// </summary>
public sealed class AlternatingLists<T>
{
    List<T>? a, b, last;

    /// <summary>Makes both lists now (with the level), so the first saves in play make none.</summary>
    public void Prepare(int capacity)
    {
        a ??= new List<T>(capacity);
        b ??= new List<T>(capacity);
    }

    /// <summary>An empty list to fill for this save: of the two, the one the record was not given last.</summary>
    public List<T> Next(int capacity)
    {
        Prepare(capacity);
        var list = ReferenceEquals(last, a) ? b! : a!;
        list.Clear();
        return list;
    }

    /// <summary>Stores <paramref name="list"/> in <paramref name="value"/>.</summary>
    public void Store(StoredValue<List<T>> value, List<T> list)
    {
        value.Value = list;
        last = list;
    }
}
