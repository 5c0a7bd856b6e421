using System;
using System.Globalization;
using System.IO;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's product-analytics events, one operation per event. Lives on the main scene for the whole
/// run; the first instance becomes <see cref="Inctance"/>. Counts sessions in the "session_count"
/// preference. Until <see cref="Init"/> has run every event is dropped silently. It is also where the
/// ad offers report their starts (<see cref="AdOffers.Analytics"/>).
/// </summary>
public sealed class ProductAnalytics : Component, IAdAnalytics
{
    public const string SessionCountKey = "session_count";

    /// <summary>The first instance created; every caller reaches the events through it.</summary>
    public static ProductAnalytics? Inctance => RunSlot<ProductAnalytics>.Value;

    // Events sent in play: their log lines are made when the client opens, not with the first one sent.
    const string CafePickupEvent = "cafe_pickup";
    const string CafeLevelUpEvent = "cafe_level_up";
    const string AviaryFeedEvent = "aviary_feed";
    const string AviaryLevelUpEvent = "aviary_level_up";
    const string StoragePickupEvent = "storage_pickup";
    const string StorageLevelUpEvent = "storage_level_up";
    const string StorageWorkerHireEvent = "storage_worker_hire";
    const string TileUnlockedEvent = "tile_unlocked";
    const string RewardedStartedEvent = "rewarded_started";
    const string RewardedCompleteEvent = "rewarded_complete";
    const string InterstitialStartedEvent = "interstitial_started";
    const string InterstitialCompleteEvent = "interstitial_complete";
    const string BannerStartedEvent = "banner_started";
    const string BannerCompletedEvent = "banner_completed";
    const string UsedBoosterEvent = "used_booster";
    static readonly string[] PlayEvents =
    {
        CafePickupEvent, CafeLevelUpEvent, AviaryFeedEvent, AviaryLevelUpEvent, StoragePickupEvent, StorageLevelUpEvent, StorageWorkerHireEvent, TileUnlockedEvent, RewardedStartedEvent, RewardedCompleteEvent, InterstitialStartedEvent, InterstitialCompleteEvent, BannerStartedEvent, BannerCompletedEvent, UsedBoosterEvent,
    };

    // Reused for every event: events are built and sent one at a time on the main thread.
    readonly EventProperties props = new();
    string apiKey = "";
    EventLogClient? _analyticsClient;

    /// <summary>Settings to use; when left empty <see cref="Init"/> reads assets/settings/AnalyticsSettings.json.</summary>
    public AnalyticsSettings? Settings { get; set; }
    public bool IsInitialized => _analyticsClient != null;

    protected override void Awake()
    {
        if (RunSlot<ProductAnalytics>.Value != null) return;
        RunSlot<ProductAnalytics>.Value = this;
        AdOffers.Analytics ??= this;
    }

    protected override void Start()
    {
        Init();
        SessionFirst();
        SessionStart();
    }

    protected override void OnDestroy()
    {
        if (RunSlot<ProductAnalytics>.Value == this) RunSlot<ProductAnalytics>.Value = null;
        if (ReferenceEquals(AdOffers.Analytics, this)) AdOffers.Analytics = null;
    }

    protected override void OnApplicationQuit()
    {
        _analyticsClient?.EndSession();
    }

    public void Init()
    {
        if (_analyticsClient != null) return;
        if (Settings == null)
        {
            try { Settings = AnalyticsSettings.Load(Path.Combine(Application.AssetsPath, "settings", AnalyticsSettings.FileName)); }
            catch (SettingsException e)
            {
                Log.Error(e.Message + "; analytics events are dropped");
                return;
            }
        }
        apiKey = Settings.ApiKey;
        var client = EventLogClient.Shared;
        client.ServerAddress = Settings.ServerAddress;
        client.LoggingEnabled = true;
        client.AutoSessionEvents = true;
        client.Initialize(apiKey);
        if (!client.IsInitialized) return;
        _analyticsClient = client;
        for (int i = 0; i < PlayEvents.Length; i++) client.PrepareLogLine(PlayEvents[i]);
    }

    public void SessionFirst()
    {
        if (IntPrefs.Current.GetInt(SessionCountKey, 0) == 0) SendEvent("session_first");
    }

    public void SessionStart()
    {
        var prefs = IntPrefs.Current;
        int count = prefs.GetInt(SessionCountKey, 0) + 1;
        props.Clear();
        props.Add("session_count", count).Add("custom_id", DeviceInfo.UniqueIdentifier);
        prefs.SetInt(SessionCountKey, count);
        Send("session_started");
    }

    // ---- first-time flow ----
    public void TutorialStarted() => SendEvent("tutorial_started");
    public void TutorialAviaryBuy() => SendEvent("tutorial_aviary_buy");
    public void TutorialFieldHarvest() => SendEvent("tutorial_field_harvest");
    public void TutorialAviaryFeed() => SendEvent("tutorial_aviary_feed");
    public void TutorialCompleted() => SendEvent("tutorial_completed");

    // ---- ads ----
    public void InterstitialStarted(string placement) => Placement(InterstitialStartedEvent, placement);
    public void InterstitialComplete(string placement) => Placement(InterstitialCompleteEvent, placement);
    public void RewardedStarted(string placement) => Placement(RewardedStartedEvent, placement);
    public void RewardedComplete(string placement) => Placement(RewardedCompleteEvent, placement);

    // ---- island ----
    /// <summary>Takes grid numbers: pass <see cref="TileCoordinate"/> of the tile's world x and z.</summary>
    public void TileUnlock(int posX, int posZ)
    {
        props.Clear();
        props.Add("idX", posX).Add("idZ", posZ);
        Send(TileUnlockedEvent);
    }

    public void StoragePickup(int id) => Id(StoragePickupEvent, id);
    public void StorageLevelUp(int id, int level) => IdLevel(StorageLevelUpEvent, id, level);

    public void StorageHire(int id, int workerId)
    {
        props.Clear();
        props.Add("id", id).Add("worker_id", workerId);
        Send(StorageWorkerHireEvent);
    }

    public void CafePickup(int id) => Id(CafePickupEvent, id);
    public void CafeLevelUp(int id, int level) => IdLevel(CafeLevelUpEvent, id, level);
    public void AviaryFeed(int id) => Id(AviaryFeedEvent, id);
    public void AviaryLevelUp(int id, int level) => IdLevel(AviaryLevelUpEvent, id, level);

    // ---- general events ----
    public void SendEvent(string eventName)
    {
        props.Clear();
        Send(eventName);
    }

    /// <summary>Sends <paramref name="eventProps"/> as given, in its own order.</summary>
    public void SendEvent(string eventName, EventProperties eventProps)
    {
        _analyticsClient?.LogEvent(eventName, eventProps);
    }

    public void TutorialNStarted(int number) => Number("tutorial_" + Decimal(number) + "_started", number);
    public void TutorialNCompleted(int number) => Number("tutorial_" + Decimal(number) + "_completed", number);
    public void LevelStarted(int level_id) => LevelId("level_started", level_id);
    public void LevelCompleted(int level_id) => LevelId("level_completed", level_id);
    public void LevelFailed(int level_id) => LevelId("level_failed", level_id);
    public void LevelRestart(int level_id) => LevelId("level_restart", level_id);
    public void LevelPartNStarted(int level_id, int number) => LevelPart("level_part_" + Decimal(number) + "_started", level_id, number);
    public void LevelPartNFinished(int level_id, int number) => LevelPart("level_part_" + Decimal(number) + "_finished", level_id, number);
    public void UsedBooster(int level_id) => LevelId(UsedBoosterEvent, level_id);
    public void BannerStarted() => SendEvent(BannerStartedEvent);
    public void BannerCompleted() => SendEvent(BannerCompletedEvent);
    public void PurchaseSuccess() => SendEvent("purchase_success");
    public void PurchaseInappSuccess() => SendEvent("purchase_inapp_success");
    public void PurchaseSubscriptionSuccess() => SendEvent("purchase_subscription_success");
    public void SubscriptionShow() => SendEvent("subscription_show");

    // ---- helpers for callers ----

    /// <summary>A tile's grid number from a world coordinate: truncated to an integer, then divided by 6 (both towards zero).</summary>
    public static int TileCoordinate(float world) => (int)world / 6;

    /// <summary>The placement of a substitute worker's reward: the action title in lower case, spaces as "_".</summary>
    public static string PlacementFromTitle(string title) => (title ?? "").ToLowerInvariant().Replace(' ', '_');

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    void Placement(string name, string placement)
    {
        props.Clear();
        props.Add("placement", placement ?? "");
        Send(name);
    }

    void Id(string name, int id)
    {
        props.Clear();
        props.Add("id", id);
        Send(name);
    }

    void IdLevel(string name, int id, int level)
    {
        props.Clear();
        props.Add("id", id).Add("level", level);
        Send(name);
    }

    void LevelId(string name, int levelId)
    {
        props.Clear();
        props.Add("level_id", levelId);
        Send(name);
    }

    void Number(string name, int number)
    {
        props.Clear();
        props.Add("number", number);
        Send(name);
    }

    void LevelPart(string name, int levelId, int number)
    {
        props.Clear();
        props.Add("level_id", levelId).Add("number", number);
        Send(name);
    }

    void Send(string name) => _analyticsClient?.LogEvent(name, props.Count == 0 ? null : props);
}
