using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// Two lists of a save participant's own that take turns as a record's stored list: every save hands the
/// record a list other than the one it holds (so the stored value changes and says so), yet saving during
/// play makes no new list. A list the record got from elsewhere (a load) is never taken back.
/// </summary>
public sealed class ListTurns<T>
{
    List<T>? last, spare;

    /// <summary>An empty list to fill for this save.</summary>
    public List<T> Next(int capacity)
    {
        var list = spare ?? new List<T>(capacity);
        spare = null;
        list.Clear();
        return list;
    }

    /// <summary>Stores <paramref name="list"/> in <paramref name="value"/>; the list it held becomes the spare when it was ours.</summary>
    public void Store(StoredValue<List<T>> value, List<T> list)
    {
        var previous = value.Value;
        value.Value = list;
        spare = previous != null && ReferenceEquals(previous, last) ? previous : null;
        last = list;
    }
}
