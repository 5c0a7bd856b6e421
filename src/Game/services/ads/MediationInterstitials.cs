/*
 * Subscribes to the network's interstitial events at construction and requests the first load; the
 * event handlers then keep the cycle going. A closed ad or a failed display reloads at once, while
 * a failed load waits through the helper's Schedule. Show parks the caller's action in a single
 * field, which OnDisplayed empties and runs.
 */
using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The interstitial ad unit. Keeps one loaded and runs the caller's action when the ad is displayed.</summary>
public sealed class MediationInterstitials
{
    readonly string _interstitialsId;
    readonly MediationHelper _mediationHelper;
    int _retryAttempt;
    Action? _displayedCallback;

    public MediationInterstitials(MediationHelper owner, string interstitialsId)
    {
        _mediationHelper = owner;
        _interstitialsId = interstitialsId ?? "";
        InitializeInterstitialAds();
    }

    public string AdUnitId => _interstitialsId;
    public int RetryAttempt => _retryAttempt;

    /// <summary>
    /// Handlers are attached before the first load, so even a result raised during that call
    /// reaches them.
    /// </summary>
    void InitializeInterstitialAds()
    {
        var ev = AdNetwork.InterstitialEvents;
        ev.Loaded += OnLoaded;
        ev.LoadFailed += OnLoadFailed;
        ev.Displayed += OnDisplayed;
        ev.Clicked += OnNothing;
        ev.Hidden += OnHidden;
        ev.DisplayFailed += OnDisplayFailed;
        LoadInterstitial();
    }

    public void LoadInterstitial() => AdNetwork.LoadAd(AdFormat.Interstitial, _interstitialsId);

    public bool IsReady() => AdNetwork.IsAdReady(AdFormat.Interstitial, _interstitialsId);

    /// <summary>Shows an interstitial if one is ready; <paramref name="action"/> runs once it is on screen.</summary>
    public bool Show(Action action)
    {
        if (!IsReady()) return false;
        // Stored before ShowAd, so a display event raised inside that call already finds the
        // action.
        _displayedCallback = action;
        AdNetwork.ShowAd(AdFormat.Interstitial, _interstitialsId);
        return true;
    }

    void OnLoaded(string unit, AdInfo info) => _retryAttempt = 0;

    void OnLoadFailed(string unit, AdErrorInfo error)
    {
        // Counted before the delay is computed: the first failure waits 2 s, the third 8 s, and a
        // successful load restarts the sequence.
        _retryAttempt++;
        _mediationHelper.Schedule(MediationRetry.DelaySeconds(_retryAttempt), LoadInterstitial);
    }

    void OnDisplayed(string unit, AdInfo info)
    {
        // The field is emptied before the action runs, so an action that calls Show again keeps
        // its new callback.
        var pendingAction = _displayedCallback;
        _displayedCallback = null;
        // A display with no action waiting leaves the offer tally untouched.
        if (pendingAction == null) return;
        // An offer paid by an interstitial (rain) is granted when the ad shows.
        OfferTally.Grant();
        long mark = AllocationTrace.Mark();
        pendingAction.Invoke();
        if (AllocationTrace.Enabled) AllocationTrace.Add("reward", AllocationTrace.KeyOf(pendingAction), mark);
    }

    static void OnNothing(string unit, AdInfo info) { }

    void OnHidden(string unit, AdInfo info) => LoadInterstitial();

    void OnDisplayFailed(string unit, AdErrorInfo error, AdInfo info) => LoadInterstitial();
}
