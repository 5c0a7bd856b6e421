using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The one way rewarded offers and interstitial panels ask for ads: ask the ad unit, report the start
/// whether or not an ad was ready, and report completion only from inside the reward. A closed, failed or
/// missing video gives nothing.
/// </summary>
public static class AdOffers
{
    /// <summary>Where "rewarded_started" and friends go; nothing is reported while empty.</summary>
    public static IAdAnalytics? Analytics { get => RunSlot<IAdAnalytics>.Value; set => RunSlot<IAdAnalytics>.Value = value; }

    /// <summary>
    /// Asks for a rewarded video for <paramref name="placement"/>. <paramref name="reward"/> grants the
    /// reward (and starts the offer's cooldown); it runs only if the video is watched to the end.
    /// Returns whether a video was shown.
    /// </summary>
    public static bool ShowRewarded(string placement, Action reward)
    {
        bool shown = MediationHelper.Rewarded != null && MediationHelper.Rewarded.Show(() =>
        {
            reward();
            Analytics?.RewardedComplete(placement);
        });
        Analytics?.RewardedStarted(placement);
        return shown;
    }

    /// <summary>Asks for an interstitial for <paramref name="placement"/>; <paramref name="onDisplayed"/> runs once it is on screen.</summary>
    public static bool ShowInterstitial(string placement, Action onDisplayed)
    {
        Analytics?.InterstitialStarted(placement);
        return MediationHelper.Interstitials != null && MediationHelper.Interstitials.Show(onDisplayed);
    }
}
