namespace HarvestIsle.Engine;

/// <summary>Whether data-consent rules apply to this player, as the network reports on initialising.</summary>
public enum AdConsentState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}

/// <summary>What the ad network hands its initialised listeners.</summary>
public readonly struct AdSdkConfiguration
{
    public AdSdkConfiguration(AdConsentState consent) { ConsentState = consent; }
    public AdConsentState ConsentState { get; }
}
