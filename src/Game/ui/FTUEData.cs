namespace HarvestIsle.Game;

/// <summary>Progress of the first-time flow.</summary>
public sealed class FTUEData
{
    public StoredValue<bool> EndedFTUE { get; set; } = new(false);
}
