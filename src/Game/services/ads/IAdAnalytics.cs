namespace HarvestIsle.Game;

/// <summary>The analytics events the ad offers report; the analytics service plugs in here.</summary>
public interface IAdAnalytics
{
    void RewardedStarted(string placement);
    void RewardedComplete(string placement);
    void InterstitialStarted(string placement);
}
