namespace HarvestIsle.Engine;

internal enum AdEventKind { Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, Hidden, RewardReceived, RevenuePaid }

/// <summary>An ad event waiting for the next network step, so listeners never run inside the call that caused it.</summary>
internal readonly struct PendingAdEvent
{
    public PendingAdEvent(AdEventKind kind, AdFormat format, string unit, AdErrorInfo error = default)
    {
        Kind = kind;
        Format = format;
        Unit = unit;
        Error = error;
    }

    public AdEventKind Kind { get; }
    public AdFormat Format { get; }
    public string Unit { get; }
    public AdErrorInfo Error { get; }
}
