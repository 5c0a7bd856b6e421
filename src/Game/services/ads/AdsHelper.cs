using System;
using System.Collections;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The second way into the ad network, kept for the whole run: serves rewarded videos through a yes/no
/// callback, gates interstitial requests by a least interval, shows or hides the banner, reloads after
/// failed loads with a capped back-off and probes the connection after ad events. Its rewarded listeners
/// hear every rewarded video, whoever showed it.
/// </summary>
public sealed class AdsHelper : Component
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public AdsHelper()
    {
        _loadRewarded = LoadRewardedAd;
        _loadInterstitial = LoadInterstitial;
    }

    public enum ConsentState { Unknown = 0, Applies = 1, DoesNotApply = 2 }

    public static AdsHelper? Instance
    {
        get
        {
            var ads = RunSlot<AdsHelper>.Value;
            return ads != null && !ads.IsDestroyed ? ads : null;
        }
    }

    public float interstitialInterval = 30f;
    /// <summary>Unscaled (monotonic) time of the last interstitial request that passed the gate, or of the last reward paid here.</summary>
    public double interstitialTimer = double.NegativeInfinity;
    public ConsentState InitState { get; private set; }
    public bool Inited { get; private set; }
    public readonly EventChannel OnInited = new();
    public bool Initialized { get; private set; }

    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";
    /// <summary>The page the connection probe asks; empty answers "not connected" at once.</summary>
    public string echoServer = "";

    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public bool RewardedIsActive { get; private set; }
    public string RewardedPlacement { get; private set; } = "";
    public Action<bool>? RewardedCB { get; private set; }
    public string rewardedStatus = "canceled";

    /// <summary>The last ad report composed after a probe (no receiver takes it yet).</summary>
    public Dictionary<string, object>? LastReport { get; private set; }

    string _sdkKey = "";
    bool _settingsApplied, _rewardedSubscribed, _interstitialSubscribed;
    readonly Action _loadRewarded, _loadInterstitial;

    public void ApplySettings(AdSettings settings)
    {
        _settingsApplied = true;
        _sdkKey = settings.SdkKey;
        rewardedAdUnitId = settings.RewardedAdUnitId;
        interstitialAdUnitId = settings.InterstitialAdUnitId;
        bannerAdUnitId = settings.BannerAdUnitId;
        echoServer = settings.ConnectionProbeUrl;
        interstitialInterval = settings.InterstitialIntervalSeconds;
    }

    protected override void Awake()
    {
        if (Instance == null) RunSlot<AdsHelper>.Value = this;
    }

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        AdNetwork.Initialized -= OnSdkInitialized;
        if (_rewardedSubscribed)
        {
            var ev = AdNetwork.RewardedEvents;
            ev.Loaded -= OnRewardedAdLoadedEvent;
            ev.LoadFailed -= OnRewardedAdFailedEvent;
            ev.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
            ev.Hidden -= OnRewardedAdDismissedEvent;
            ev.RewardReceived -= OnRewardedAdReceivedRewardEvent;
        }
        if (_interstitialSubscribed)
        {
            var ev = AdNetwork.InterstitialEvents;
            ev.Loaded -= OnInterstitialLoaded;
            ev.LoadFailed -= OnInterstitialFailed;
            ev.DisplayFailed -= OnInterstitialFailedToDisplay;
            ev.Hidden -= OnInterstitialHidden;
            ev.Displayed -= OnInterstitialDisplayed;
        }
        if (RunSlot<AdsHelper>.Value == this) RunSlot<AdsHelper>.Value = null;
    }

    /// <summary>Starts the ad network once; a second call does nothing.</summary>
    public void Init()
    {
        if (Initialized) return;
        if (!_settingsApplied) ApplySettings(AdSettingsLoader.LoadFromAssets());
        Log.Info("AdsHelper: initialising ads");
        Initialized = true;
        InitState = ConsentState.Unknown;
        Inited = false;
        interstitialTimer = double.NegativeInfinity;
        AdNetwork.Initialized += OnSdkInitialized;
        AdNetwork.SetSdkKey(_sdkKey);
        AdNetwork.SetUserId(MediationHelper.DeviceId());
        AdNetwork.Initialize();
    }

    void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        // The network says it is ready to every listener, also when another component started it again.
        if (Inited) return;
        Inited = true;
        InitState = (ConsentState)configuration.ConsentState;
        InitializeRewardedAds();
        OnInited.Raise();
    }

    public bool IsRewardedReady(string place)
    {
        RewardedPlacement = place ?? "";
        return AdNetwork.IsAdReady(AdFormat.Rewarded, rewardedAdUnitId);
    }

    /// <summary>Shows a rewarded video; <paramref name="cb"/> gets true once it pays. Nothing is answered otherwise.</summary>
    public void ShowRewarded(Action<bool>? cb)
    {
        if (cb == null) { Log.Error("AdsHelper.ShowRewarded, callback == null"); return; }
        RewardedCB = cb;
        if (!AdNetwork.IsAdReady(AdFormat.Rewarded, rewardedAdUnitId)) return;
        AdNetwork.ShowAd(AdFormat.Rewarded, rewardedAdUnitId);
        RewardedIsActive = true;
    }

    /// <summary>The gated interstitial request: true when one is ready and the gate let the request through.</summary>
    public bool ShowInterstitial()
    {
        Log.Info("AdsHelper: interstitial asked for");
        // Unscaled run time only goes forward, so setting the device clock back cannot shut the gate.
        double now = Time.UnscaledTime;
        if (now - interstitialTimer < interstitialInterval) return false;
        interstitialTimer = now;
        bool ready = AdNetwork.IsAdReady(AdFormat.Interstitial, interstitialAdUnitId);
        Log.Info("AdsHelper: interstitial ready " + (ready ? "True" : "False"));
        return ready;
    }

    public void ShowBanner() => AdNetwork.ShowBanner(bannerAdUnitId);
    public void HideBanner() => AdNetwork.HideBanner(bannerAdUnitId);

    public void InitializeRewardedAds()
    {
        if (!_rewardedSubscribed)
        {
            _rewardedSubscribed = true;
            var ev = AdNetwork.RewardedEvents;
            ev.Loaded += OnRewardedAdLoadedEvent;
            ev.LoadFailed += OnRewardedAdFailedEvent;
            ev.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
            ev.Hidden += OnRewardedAdDismissedEvent;
            ev.RewardReceived += OnRewardedAdReceivedRewardEvent;
        }
        LoadRewardedAd();
    }

    public void InitializeInterstitialAds()
    {
        if (!_interstitialSubscribed)
        {
            _interstitialSubscribed = true;
            var ev = AdNetwork.InterstitialEvents;
            ev.Loaded += OnInterstitialLoaded;
            ev.LoadFailed += OnInterstitialFailed;
            ev.DisplayFailed += OnInterstitialFailedToDisplay;
            ev.Hidden += OnInterstitialHidden;
            ev.Displayed += OnInterstitialDisplayed;
        }
        LoadInterstitial();
    }

    public void InitializeBannerAds() => AdNetwork.CreateBanner(bannerAdUnitId, AdBannerPosition.BottomCenter, new Color(0f, 1f, 0f, 1f));

    public void LoadRewardedAd() => AdNetwork.LoadAd(AdFormat.Rewarded, rewardedAdUnitId);
    public void LoadInterstitial() => AdNetwork.LoadAd(AdFormat.Interstitial, interstitialAdUnitId);

    /// <summary>Seconds before the reload after failure number <paramref name="attempt"/>: 2, 4 ... capped at 64.</summary>
    public static float RetryDelay(int attempt) => MediationRetry.DelaySeconds(attempt);

    // ---- rewarded events ----

    void OnRewardedAdLoadedEvent(string unit, AdInfo info) => rewardedRetryAttempt = 0;

    void OnRewardedAdFailedEvent(string unit, AdErrorInfo error)
    {
        rewardedRetryAttempt++;
        DeferredCall.Later(this, RetryDelay(rewardedRetryAttempt), _loadRewarded);
    }

    void OnRewardedAdFailedToDisplayEvent(string unit, AdErrorInfo error, AdInfo info)
    {
        // A video that never showed must not leave its callback for the next one to pay.
        ClearPending();
        Probe(5, "rewarded", null, "failed");
        LoadRewardedAd();
    }

    void OnRewardedAdDismissedEvent(string unit, AdInfo info)
    {
        // The reward, if any, came before the close; whatever is still pending was not earned.
        ClearPending();
        LoadRewardedAd();
        Probe(5, "rewarded", RewardedPlacement, null);
    }

    void OnRewardedAdReceivedRewardEvent(string unit, AdReward reward, AdInfo info)
    {
        if (RewardedIsActive && RewardedCB != null)
        {
            interstitialTimer = Time.UnscaledTime;
            var cb = RewardedCB;
            ClearPending();
            long mark = AllocationTrace.Mark();
            cb(true);
            if (AllocationTrace.Enabled) AllocationTrace.Add("reward", AllocationTrace.KeyOf(cb), mark);
        }
        rewardedStatus = "watched";
    }

    void ClearPending()
    {
        RewardedIsActive = false;
        RewardedCB = null;
    }

    // ---- interstitial events ----

    void OnInterstitialLoaded(string unit, AdInfo info) => interstitialRetryAttempt = 0;

    void OnInterstitialFailed(string unit, AdErrorInfo error)
    {
        interstitialRetryAttempt++;
        DeferredCall.Later(this, RetryDelay(interstitialRetryAttempt), _loadInterstitial);
    }

    void OnInterstitialFailedToDisplay(string unit, AdErrorInfo error, AdInfo info)
    {
        Probe(5, "interstitial", null, "failed");
        LoadInterstitial();
    }

    void OnInterstitialHidden(string unit, AdInfo info)
    {
        LoadInterstitial();
        Probe(7, "interstitial", "after_level", "watched");
    }

    void OnInterstitialDisplayed(string unit, AdInfo info) => Probe(5, "interstitial", "after_level", "start");

    // ---- connection probe ----

    internal void Probe(int timeout, string adType, string? placement, string? result)
    {
        // Without the network (tests, headless runs) the answer is known at once: the report is filled
        // in place, with no closure and no new table per ad.
        if (Instance == null || Application.IsHeadless)
        {
            Report(false, adType, placement, result);
            return;
        }
        ProbeOnline(timeout, adType, placement, result);
    }

    // Probes under way and done ones kept for the next: a probe makes nothing on the frame's thread, its
    // request runs on the thread pool and the frame only looks for the answer.
    readonly List<ConnectionCheck> checks = new();

    void ProbeOnline(int timeout, string adType, string? placement, string? result)
    {
        ConnectionCheck? check = null;
        for (int i = 0; i < checks.Count && check == null; i++) if (checks[i].IsIdle) check = checks[i];
        if (check == null) checks.Add(check = new ConnectionCheck());
        check.AdType = adType;
        check.Placement = placement;
        check.Result = result;
        check.Start(timeout, echoServer);
    }

    protected override void Update()
    {
        for (int i = 0; i < checks.Count; i++)
        {
            var check = checks[i];
            if (check.TryTakeAnswer(out bool connected)) Report(check.Report, connected, check.AdType, check.Placement, check.Result);
        }
    }

    static readonly object Connected = 1, NotConnected = 0;
    readonly Dictionary<string, object> offlineReport = new(4);

    void Report(bool connected, string adType, string? placement, string? result) => Report(offlineReport, connected, adType, placement, result);

    void Report(Dictionary<string, object> report, bool connected, string adType, string? placement, string? result)
    {
        report.Clear();
        report["ad_type"] = adType;
        report["connection"] = connected ? Connected : NotConnected;
        if (placement != null) report["placement"] = placement;
        report["result"] = result ?? rewardedStatus;
        LastReport = report;
        if (result == null) rewardedStatus = "canceled";
    }

    /// <summary>The connection probe, run on this helper's routines (the first helper's when called statically).</summary>
    public static void CheckInternetConnection(Action<bool> callback, int timeout, string echoServer)
    {
        var owner = Instance;
        // Test and headless runs never go out to the network.
        if (owner == null || Application.IsHeadless) { callback(false); return; }
        owner.StartRoutine(ConnectionProbe.Check(callback, timeout, echoServer));
    }
}
