/*
 * Holds one level's island flags and its id-keyed building and worker records, writing the flags
 * itself and passing each dictionary to SaveJson.Records.
 */
using System.Collections.Generic;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>Which islands are present and the records of the buildings and workers on them, keyed by id.</summary>
public sealed class IslandsData : ISaveRecord
{
    /// <summary>
    /// Entries are told apart only by their position, so the order must survive a save.
    /// </summary>
    public StoredValue<List<bool>> Islands { get; set; } = new(new List<bool>());
    public StoredValue<Dictionary<int, FieldData>> Fields { get; set; } = new(new Dictionary<int, FieldData>());
    public StoredValue<Dictionary<int, AviaryData>> Aviaries { get; set; } = new(new Dictionary<int, AviaryData>());
    public StoredValue<Dictionary<int, StorageData>> Storages { get; set; } = new(new Dictionary<int, StorageData>());
    public StoredValue<Dictionary<int, CafeData>> Cafes { get; set; } = new(new Dictionary<int, CafeData>());
    public StoredValue<Dictionary<int, PierData>> Pierses { get; set; } = new(new Dictionary<int, PierData>());
    public StoredValue<Dictionary<int, NPCData>> NPCs { get; set; } = new(new Dictionary<int, NPCData>());

    public void WriteMembers(Utf8JsonWriter w)
    {
        w.WritePropertyName(SaveNames.Islands);
        // A null holder or null list goes to the else branch: the property name is already
        // written, so a value must follow. An empty list still gives [], and true, false gives
        // [true,false].
        if (Islands?.Value is { } flags)
        {
            w.WriteStartArray();
            for (int i = 0; i < flags.Count; i++) w.WriteBooleanValue(flags[i]);
            w.WriteEndArray();
        }
        else w.WriteNullValue();
        // These calls follow the order of the properties above; a dictionary added without its
        // call here would not be written.
        SaveJson.Records(w, SaveNames.Fields, Fields);
        SaveJson.Records(w, SaveNames.Aviaries, Aviaries);
        SaveJson.Records(w, SaveNames.Storages, Storages);
        SaveJson.Records(w, SaveNames.Cafes, Cafes);
        SaveJson.Records(w, SaveNames.Pierses, Pierses);
        SaveJson.Records(w, SaveNames.NPCs, NPCs);
    }
}
