using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>An aviary's level and feeding progress.</summary>
public sealed class AviaryData : ISaveRecord
{
    public StoredValue<int> Level { get; set; } = new(0);
    public StoredValue<int> FeedCount { get; set; } = new(0);
    public StoredValue<int> FeedPoints { get; set; } = new(0);

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.Level, Level);
        SaveJson.Value(w, SaveNames.FeedCount, FeedCount);
        SaveJson.Value(w, SaveNames.FeedPoints, FeedPoints);
    }
}
