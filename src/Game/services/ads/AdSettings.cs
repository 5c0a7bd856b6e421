namespace HarvestIsle.Game;

/// <summary>The ad settings asset (assets/settings/AdSettings.json): network key, ad units and how the offline network behaves.</summary>
public sealed class AdSettings
{
    public const string FileName = "AdSettings.json";

    /// <summary>The network key. Passed to the network only; never logged or shown.</summary>
    public string SdkKey { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";
    public string InterstitialAdUnitId { get; set; } = "";
    public string BannerAdUnitId { get; set; } = "";
    /// <summary>Seconds an ad takes to load.</summary>
    [SettingsRange(0, 3600)]
    public float LoadDelaySeconds { get; set; } = 1f;
    /// <summary>Seconds a rewarded or interstitial card plays.</summary>
    [SettingsRange(0, 3600)]
    public float CardSeconds { get; set; } = 5f;
    /// <summary>This many loads fail at start, so the retry delays can be watched.</summary>
    [SettingsRange(0, 1000)]
    public int FailNextLoads { get; set; }
    /// <summary>Share (0..1) of later loads that fail.</summary>
    [SettingsRange(0, 1)]
    public float LoadFailureRate { get; set; }
    /// <summary>An always-reachable page the connection probe asks (HTTP HEAD) after ad events.</summary>
    [SettingsOptional]
    public string ConnectionProbeUrl { get; set; } = "";
    /// <summary>Least seconds between two interstitial requests that pass the gate.</summary>
    [SettingsOptional, SettingsRange(0, 86400)]
    public float InterstitialIntervalSeconds { get; set; } = 30f;
}
