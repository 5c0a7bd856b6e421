namespace HarvestIsle.Engine;

/// <summary>What the ad network tells listeners about the ad an event is about.</summary>
public readonly struct AdInfo
{
    public AdInfo(AdFormat format, string adUnitId, double revenue = 0)
    {
        Format = format;
        AdUnitId = adUnitId;
        Revenue = revenue;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    /// <summary>What the impression earned; always 0 offline, kept so revenue listeners have a value.</summary>
    public double Revenue { get; }
}
