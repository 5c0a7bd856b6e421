namespace HarvestIsle.Game;

/// <summary>An aviary's level and feeding progress.</summary>
public sealed class AviaryData
{
    public StoredValue<int> Level { get; set; } = new(0);
    public StoredValue<int> FeedCount { get; set; } = new(0);
    public StoredValue<int> FeedPoints { get; set; } = new(0);
}
