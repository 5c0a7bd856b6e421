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

    /// <summary>Brings the counts read into the range play can reach; <paramref name="path"/> is where the record sits.</summary>
    public void Mend(string path, SaveProblems problems)
    {
        SaveTreeCheck.Range(Level, path + "Level", 0, SaveTreeCheck.MaxLevel, problems);
        var amounts = ProductAmounts.Value;
        for (int k = 0; k < amounts.Count; k++)
        {
            // Only below zero here: the storage knows its capacity and caps the rest when it loads.
            int v = amounts[k], m = System.Math.Max(v, 0);
            if (v == m) continue;
            amounts[k] = m;
            problems.Field(path + "ProductAmounts[" + k + "]", SaveTreeCheck.Text(v), SaveTreeCheck.Text(m));
        }
    }
}
