/*
 * Holds the records by id; SaveTreeCheck.Mend walks the dictionaries except Fields without null
 * checks, so neither they nor their records may be null there.
 */
using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>Which islands are present and the records of the buildings and workers on them, keyed by id.</summary>
public sealed class IslandsData
{
    public StoredValue<List<bool>> Islands { get; set; } = new(new List<bool>());
    public StoredValue<Dictionary<int, FieldData>> Fields { get; set; } = new(new Dictionary<int, FieldData>());
    public StoredValue<Dictionary<int, AviaryData>> Aviaries { get; set; } = new(new Dictionary<int, AviaryData>());
    public StoredValue<Dictionary<int, StorageData>> Storages { get; set; } = new(new Dictionary<int, StorageData>());
    public StoredValue<Dictionary<int, CafeData>> Cafes { get; set; } = new(new Dictionary<int, CafeData>());
    /// <summary>
    /// VisitorSaveLoad finds a pier's visitor list by this key; with id 3 absent, saving or loading
    /// a visitor of pier 3 does nothing.
    /// </summary>
    public StoredValue<Dictionary<int, PierData>> Pierses { get; set; } = new(new Dictionary<int, PierData>());
    public StoredValue<Dictionary<int, NPCData>> NPCs { get; set; } = new(new Dictionary<int, NPCData>());
}
