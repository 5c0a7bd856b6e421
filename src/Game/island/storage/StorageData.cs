using System.Collections.Generic;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>A storage building's level and stock.</summary>
public sealed class StorageData : ISaveRecord
{
    public StoredValue<int> Level { get; set; } = new(0);
    public StoredValue<List<int>> ProductAmounts { get; set; } = new(new List<int>());

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.Level, Level);
        w.WritePropertyName(SaveNames.ProductAmounts);
        if (ProductAmounts?.Value is { } amounts)
        {
            w.WriteStartArray();
            for (int i = 0; i < amounts.Count; i++) w.WriteNumberValue(amounts[i]);
            w.WriteEndArray();
        }
        else w.WriteNullValue();
    }
}
