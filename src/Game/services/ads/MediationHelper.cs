using System;
using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Starts the ad network and, once it is ready, makes the three ad units that every rewarded offer and
/// interstitial in the game goes through. It sits in the main scene, which stays loaded for the whole run,
/// and it steps the ad network every frame.
/// </summary>
public sealed class MediationHelper : Component
{
    /// <summary>The first helper made in this run.</summary>
    public static MediationHelper? Instance { get => Run.Instance; private set => Run.Instance = value; }
    /// <summary>Empty until the network has initialised; then set for the rest of the run.</summary>
    public static MediationRewarded? Rewarded { get => Run.Rewarded; private set => Run.Rewarded = value; }
    public static MediationInterstitials? Interstitials { get => Run.Interstitials; private set => Run.Interstitials = value; }
    public static MediationBanner? Banner { get => Run.Banner; private set => Run.Banner = value; }
    /// <summary>Where the player's id comes from; the device identifier service sets this.</summary>
    public static Func<string> DeviceId { get => Run.DeviceId; set => Run.DeviceId = value; }

    /// <summary>One run's helper, ad units and id source.</summary>
    internal sealed class PerRun
    {
        public MediationHelper? Instance;
        public MediationRewarded? Rewarded;
        public MediationInterstitials? Interstitials;
        public MediationBanner? Banner;
        public Func<string> DeviceId = DefaultDeviceId;
    }

    static PerRun Run => RunState<PerRun>.Current;

    // Filled from the ad settings asset; the key is handed to the network and written nowhere else.
    public string sdkKey = "";
    public string iosRewardedId = "";
    public string iosInterstitialId = "";
    public string iosBannerId = "";
    public string androidRewardedId = "";
    public string androidInterstitialId = "";
    public string androidBannerId = "";

    bool settingsApplied;

    /// <summary>Takes the key, the ad unit ids and the offline network's behaviour from <paramref name="settings"/>.</summary>
    public void ApplySettings(AdSettings settings)
    {
        settingsApplied = true;
        sdkKey = settings.SdkKey;
        androidRewardedId = settings.RewardedAdUnitId;
        androidInterstitialId = settings.InterstitialAdUnitId;
        androidBannerId = settings.BannerAdUnitId;
        AdNetwork.LoadDelaySeconds = settings.LoadDelaySeconds;
        AdNetwork.CardSeconds = settings.CardSeconds;
        AdNetwork.FailNextLoads = settings.FailNextLoads;
        AdNetwork.LoadFailureRate = settings.LoadFailureRate;
    }

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void Start()
    {
        if (!settingsApplied) ApplySettings(ReadSettings());
        AdNetwork.Initialized += SDKInit;
        AdNetwork.SetSdkKey(sdkKey);
        AdNetwork.SetUserId(DeviceId());
        AdNetwork.Initialize();
    }

    // The program checks every settings file before the first frame; this only catches a host made without that check.
    static AdSettings ReadSettings()
    {
        try { return AdSettingsLoader.LoadFromAssets(); }
        catch (SettingsException e)
        {
            Log.Error(e.Message + "; ads use empty settings");
            return new AdSettings();
        }
    }

    protected override void Update() => AdNetwork.Tick();

    protected override void OnDestroy()
    {
        AdNetwork.Initialized -= SDKInit;
        if (Instance == this) Instance = null;
    }

    void SDKInit(AdSdkConfiguration configuration)
    {
        Rewarded ??= new MediationRewarded(this, androidRewardedId);
        Interstitials ??= new MediationInterstitials(this, androidInterstitialId);
        Banner ??= new MediationBanner(this, androidBannerId);
        AdNetwork.SetDataProcessingOptions(Array.Empty<string>());
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time; dropped if this helper's object goes.</summary>
    internal void Schedule(float seconds, Action action)
    {
        if (IsDestroyed) return;
        StartRoutine(After(seconds, action));
    }

    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    static string DefaultDeviceId() => DeviceInfo.UniqueIdentifier;

}
