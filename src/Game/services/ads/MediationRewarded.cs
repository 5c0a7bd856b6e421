using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The rewarded video ad unit. Keeps one video loaded, reloads after every close or failure, and runs the
/// pending reward action only when a video has been watched to the end.
/// </summary>
public sealed class MediationRewarded
{
    readonly string _rewardedId;
    readonly MediationHelper _mediationHelper;
    int _retryAttempt;

    /// <summary>
    /// The pending reward action. Other code may add listeners; all of them run once, on the next reward,
    /// and the slot is then empty. A video closed early leaves it as it is.
    /// </summary>
    public Action? rewardedCallback;

    public MediationRewarded(MediationHelper owner, string rewardedId)
    {
        _mediationHelper = owner;
        _rewardedId = rewardedId ?? "";
        InitializeRewardedAds();
    }

    public string AdUnitId => _rewardedId;
    /// <summary>Consecutive failed loads; 0 after a load succeeds.</summary>
    public int RetryAttempt => _retryAttempt;

    void InitializeRewardedAds()
    {
        var ev = AdNetwork.RewardedEvents;
        ev.Loaded += OnLoaded;
        ev.LoadFailed += OnLoadFailed;
        ev.Displayed += OnNothing;
        ev.Clicked += OnNothing;
        ev.RevenuePaid += OnNothing;
        ev.Hidden += OnHidden;
        ev.DisplayFailed += OnDisplayFailed;
        ev.RewardReceived += OnRewardReceived;
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => AdNetwork.LoadAd(AdFormat.Rewarded, _rewardedId);

    public bool IsReady() => AdNetwork.IsAdReady(AdFormat.Rewarded, _rewardedId);

    /// <summary>
    /// Shows a video if one is ready: <paramref name="action"/> becomes the only pending reward action and
    /// runs if the video is watched to the end. With no video ready nothing changes and false comes back.
    /// </summary>
    public bool Show(Action action)
    {
        if (!IsReady()) return false;
        rewardedCallback = action;
        AdNetwork.ShowAd(AdFormat.Rewarded, _rewardedId);
        return true;
    }

    void OnLoaded(string unit, AdInfo info) => _retryAttempt = 0;

    void OnLoadFailed(string unit, AdErrorInfo error)
    {
        _retryAttempt++;
        _mediationHelper.Schedule(MediationRetry.DelaySeconds(_retryAttempt), LoadRewardedAd);
    }

    static void OnNothing(string unit, AdInfo info) { }

    void OnHidden(string unit, AdInfo info) => LoadRewardedAd();

    void OnDisplayFailed(string unit, AdErrorInfo error, AdInfo info) => LoadRewardedAd();

    void OnRewardReceived(string unit, AdReward reward, AdInfo info)
    {
        // Empty the slot before running it, so an action that asks for the next video keeps its new action.
        var pendingAction = rewardedCallback;
        rewardedCallback = null;
        if (pendingAction == null) return;
        Audio.Play(SoundCues.Reward);
        OfferTally.Grant();
        long mark = AllocationTrace.Mark();
        pendingAction.Invoke();
        if (AllocationTrace.Enabled) AllocationTrace.Add("reward", AllocationTrace.KeyOf(pendingAction), mark);
    }
}
