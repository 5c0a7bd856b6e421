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

    /// <summary>Brings the counts read into the range play can reach; <paramref name="path"/> is where the record sits.</summary>
    public void Mend(string path, SaveProblems problems)
    {
        SaveTreeCheck.Range(Level, path + "Level", 0, SaveTreeCheck.MaxLevel, problems);
        SaveTreeCheck.Range(FeedCount, path + "FeedCount", 0, int.MaxValue, problems);
        SaveTreeCheck.Range(FeedPoints, path + "FeedPoints", 0, int.MaxValue, problems);
    }
}
