namespace HarvestIsle.Engine;

/// <summary>The three kinds of ad the ad network serves.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
