/*
 * Holds one pier's saved visitors and writes them as a JSON array, one record each in list order.
 */
using System.Collections.Generic;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>The visitors that were on the island when the pier was saved.</summary>
public sealed class PierData : ISaveRecord
{
    public StoredValue<List<VisitorData>> Visitors { get; set; } = new(new List<VisitorData>());

    public void WriteMembers(Utf8JsonWriter w)
    {
        w.WritePropertyName(SaveNames.Visitors);
        // A missing holder or list becomes null, because the name already written needs a value;
        // an empty list gives [].
        if (Visitors?.Value is { } visitors)
        {
            w.WriteStartArray();
            for (int i = 0; i < visitors.Count; i++) SaveJson.Record(w, visitors[i]);
            w.WriteEndArray();
        }
        else w.WriteNullValue();
    }
}
