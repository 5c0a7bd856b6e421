using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The offline ad network of the run going on (the run's <see cref="AdNetworkService"/>, which says how ads
/// load, fail, play and answer). The SDK key is kept private and never written anywhere.
/// </summary>
public static class AdNetwork
{
    public const string RewardLabel = "reward";

    static AdNetworkService Network => EngineRun.Current.Ads;

    public static AdFormatEvents RewardedEvents => Network.RewardedEvents;

    public static AdFormatEvents InterstitialEvents => Network.InterstitialEvents;

    public static AdFormatEvents BannerEvents => Network.BannerEvents;

    /// <summary>Raised on the step after <see cref="Initialize"/>.</summary>
    public static event Action<AdSdkConfiguration>? Initialized { add => Network.Initialized += value; remove => Network.Initialized -= value; }

    /// <summary>Raised whenever a load is asked for (format, unit id); for tests and the developer overlay.</summary>
    public static event Action<AdFormat, string>? LoadRequested { add => Network.LoadRequested += value; remove => Network.LoadRequested -= value; }

    public static bool IsInitialized => Network.IsInitialized;

    public static bool HasSdkKey => Network.HasSdkKey;

    public static string UserId => Network.UserId;

    public static AdCard Card => Network.Card;

    public static AdBannerStrip Banner => Network.Banner;

    public static IReadOnlyList<string> DataProcessingOptions => Network.DataProcessingOptions;

    /// <summary>Seconds a load takes (unscaled). 0 loads on the next step.</summary>
    public static float LoadDelaySeconds { get => Network.LoadDelaySeconds; set => Network.LoadDelaySeconds = value; }

    /// <summary>Seconds a rewarded or interstitial card plays before it ends by itself.</summary>
    public static float CardSeconds { get => Network.CardSeconds; set => Network.CardSeconds = value; }

    /// <summary>The next this-many rewarded or interstitial loads fail with no fill.</summary>
    public static int FailNextLoads { get => Network.FailNextLoads; set => Network.FailNextLoads = value; }

    /// <summary>Share (0..1) of the other rewarded and interstitial loads that fail with no fill.</summary>
    public static float LoadFailureRate { get => Network.LoadFailureRate; set => Network.LoadFailureRate = value; }

    /// <summary>Forces instant (true) or played (false) ads; when unset, headless runs are instant.</summary>
    public static bool? InstantOverride { get => Network.InstantOverride; set => Network.InstantOverride = value; }

    public static bool IsInstant => Network.IsInstant;

    public static void SetSdkKey(string key) => Network.SetSdkKey(key);

    public static void SetUserId(string userId) => Network.SetUserId(userId);

    public static void SetDataProcessingOptions(string[] options) => Network.SetDataProcessingOptions(options);

    /// <summary>Starts initialising; <see cref="Initialized"/> follows on the next step. Each call initialises again.</summary>
    public static void Initialize() => Network.Initialize();

    /// <summary>Asks for one ad of the unit. A unit already loading or loaded is left as it is.</summary>
    public static void LoadAd(AdFormat format, string unitId) => Network.LoadAd(format, unitId);

    public static bool IsAdReady(AdFormat format, string unitId) => Network.IsAdReady(format, unitId);

    /// <summary>Shows a loaded rewarded or interstitial ad; a unit with nothing loaded answers with display failed.</summary>
    public static void ShowAd(AdFormat format, string unitId) => Network.ShowAd(format, unitId);

    /// <summary>The player pressed the card's close control. Before the end of a rewarded ad: no reward.</summary>
    public static void Close() => Network.Close();

    /// <summary>The player clicked the card's advertisement.</summary>
    public static void Click() => Network.Click();

    public static void CreateBanner(string unitId, AdBannerPosition position, Color background) => Network.CreateBanner(unitId, position, background);

    public static void SetBannerBackground(string unitId, Color background) => Network.SetBannerBackground(unitId, background);

    public static void ShowBanner(string unitId) => Network.ShowBanner(unitId);

    public static void HideBanner(string unitId) => Network.HideBanner(unitId);

    /// <summary>Steps the network once per engine frame with the frame's unscaled time; later calls in the same frame do nothing.</summary>
    public static void Tick() => Network.Tick();

    /// <summary>Advances loads and the card by <paramref name="dt"/> seconds, then delivers the events that are due.</summary>
    public static void Step(float dt) => Network.Step(dt);

    public static AdFormatEvents EventsOf(AdFormat format) => Network.EventsOf(format);
}
