/*
 * Holds and writes the flag that makes FTUEController skip a finished flow.
 */
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>Progress of the first-time flow.</summary>
public sealed class FTUEData : ISaveRecord
{
    /// <summary>
    /// False until the first feeding sets it, just before the save.
    /// </summary>
    public StoredValue<bool> EndedFTUE { get; set; } = new(false);

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.EndedFTUE, EndedFTUE);
    }
}
