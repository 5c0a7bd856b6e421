using System;

namespace HarvestIsle.Game;

/// <summary>Shows a rewarded video through <see cref="AdsHelper"/> and runs the action only when it pays.</summary>
public sealed class RvController : SingletonBehaviour<RvController>
{
    public const string Placement = "show_rv";

    public void ShowRv(Action action)
    {
        var ads = AdsHelper.Instance;
        if (ads == null || action == null || !ads.IsRewardedReady(Placement)) return;
        ads.ShowRewarded(paid =>
        {
            if (!paid) return;
            OfferTally.Grant();
            action();
        });
    }
}
