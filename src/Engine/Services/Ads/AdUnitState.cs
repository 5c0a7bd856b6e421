namespace HarvestIsle.Engine;

/// <summary>One ad unit's load state inside the ad network.</summary>
internal sealed class AdUnitState
{
    public AdUnitState(AdFormat format, string id)
    {
        Format = format;
        Id = id;
    }

    public AdFormat Format { get; }
    public string Id { get; }
    public bool Loading;
    public float LoadRemaining;
    public bool Ready;
}
