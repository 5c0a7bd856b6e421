using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's offline ad network (game code reaches it through <see cref="AdNetwork"/>). Ads "load" after a
/// settable delay, can be told to fail so retry logic can be seen, and "play" as an <see cref="AdCard"/> with a
/// countdown that the UI draws. Every event reaches listeners on a later <see cref="Step"/>, never inside the
/// call that caused it, the way a real network answers on a later frame. Time is the engine's unscaled frame
/// time, so ads play while the game is paused. In headless runs (or when <see cref="InstantOverride"/> says so,
/// as the game does for its built-in player) a shown ad completes on the next step, with its reward, and no card
/// is shown. The SDK key is kept private and never written anywhere.
/// </summary>
public sealed class AdNetworkService
{
    readonly Dictionary<string, AdUnitState> units = new();
    readonly List<AdUnitState> unitList = new();
    readonly List<PendingAdEvent> pending = new();
    readonly List<PendingAdEvent> dispatching = new();
    string sdkKey = "";
    bool initialising;
    int lastTickFrame = -1;
    readonly Random failureDraws = new(1);
    string[] dataProcessingOptions = Array.Empty<string>();

    public AdFormatEvents RewardedEvents { get; } = new(AdFormat.Rewarded);
    public AdFormatEvents InterstitialEvents { get; } = new(AdFormat.Interstitial);
    public AdFormatEvents BannerEvents { get; } = new(AdFormat.Banner);

    /// <summary>Raised on the step after <see cref="Initialize"/>.</summary>
    public event Action<AdSdkConfiguration>? Initialized;
    /// <summary>Raised whenever a load is asked for (format, unit id); for tests and the developer overlay.</summary>
    public event Action<AdFormat, string>? LoadRequested;

    public bool IsInitialized { get; private set; }
    public bool HasSdkKey => sdkKey.Length > 0;
    public string UserId { get; private set; } = "";
    public AdCard Card { get; } = new();
    public AdBannerStrip Banner { get; } = new();
    public IReadOnlyList<string> DataProcessingOptions => dataProcessingOptions;

    /// <summary>Seconds a load takes (unscaled). 0 loads on the next step.</summary>
    public float LoadDelaySeconds { get; set; } = 1f;
    /// <summary>Seconds a rewarded or interstitial card plays before it ends by itself.</summary>
    public float CardSeconds { get; set; } = 5f;
    /// <summary>The next this-many rewarded or interstitial loads fail with no fill.</summary>
    public int FailNextLoads { get; set; }
    /// <summary>Share (0..1) of the other rewarded and interstitial loads that fail with no fill.</summary>
    public float LoadFailureRate { get; set; }
    /// <summary>Forces instant (true) or played (false) ads; when unset, headless runs are instant.</summary>
    public bool? InstantOverride { get; set; }
    public bool IsInstant => InstantOverride ?? Application.IsHeadless;

    public void SetSdkKey(string key) => sdkKey = key ?? "";
    public void SetUserId(string userId) => UserId = userId ?? "";

    public void SetDataProcessingOptions(string[] options) => dataProcessingOptions = options ?? Array.Empty<string>();

    /// <summary>Starts initialising; <see cref="Initialized"/> follows on the next step. Each call initialises again.</summary>
    public void Initialize()
    {
        if (!HasSdkKey) Log.Warning("AdNetwork: initialising without an SDK key");
        Log.Info("AdNetwork: initialising");
        initialising = true;
    }

    /// <summary>Asks for one ad of the unit. A unit already loading or loaded is left as it is.</summary>
    public void LoadAd(AdFormat format, string unitId)
    {
        unitId ??= "";
        var u = Unit(format, unitId);
        LoadRequested?.Invoke(format, unitId);
        if (u.Loading || u.Ready) return;
        u.Loading = true;
        u.LoadRemaining = MathF.Max(0f, LoadDelaySeconds);
    }

    public bool IsAdReady(AdFormat format, string unitId) =>
        unitId != null && units.TryGetValue(unitId, out var u) && u.Format == format && u.Ready;

    /// <summary>Shows a loaded rewarded or interstitial ad; a unit with nothing loaded answers with display failed.</summary>
    public void ShowAd(AdFormat format, string unitId)
    {
        unitId ??= "";
        if (format == AdFormat.Banner) { ShowBanner(unitId); return; }
        if (Card.IsShowing)
        {
            Queue(AdEventKind.DisplayFailed, format, unitId, new AdErrorInfo(AdErrorInfo.AlreadyShowing, "Another ad is showing"));
            return;
        }
        if (!IsAdReady(format, unitId))
        {
            Queue(AdEventKind.DisplayFailed, format, unitId, new AdErrorInfo(AdErrorInfo.NotReady, "No ad loaded"));
            return;
        }
        units[unitId].Ready = false;
        Queue(AdEventKind.Displayed, format, unitId);
        if (format == AdFormat.Rewarded) Queue(AdEventKind.RevenuePaid, format, unitId);
        if (IsInstant)
        {
            if (format == AdFormat.Rewarded) Queue(AdEventKind.RewardReceived, format, unitId);
            Queue(AdEventKind.Hidden, format, unitId);
            return;
        }
        Card.Open(format, unitId, MathF.Max(0f, CardSeconds));
    }

    /// <summary>The player pressed the card's close control. Before the end of a rewarded ad: no reward.</summary>
    public void Close()
    {
        if (!Card.IsShowing) return;
        var format = Card.Format;
        var unit = Card.AdUnitId;
        Card.Shut();
        Queue(AdEventKind.Hidden, format, unit);
    }

    /// <summary>The player clicked the card's advertisement.</summary>
    public void Click()
    {
        if (Card.IsShowing) Queue(AdEventKind.Clicked, Card.Format, Card.AdUnitId);
    }

    public void CreateBanner(string unitId, AdBannerPosition position, Color background)
    {
        unitId ??= "";
        Banner.IsCreated = true;
        Banner.AdUnitId = unitId;
        Banner.Position = position;
        Banner.Background = background;
        Banner.IsLoaded = false;
        LoadAd(AdFormat.Banner, unitId);
    }

    public void SetBannerBackground(string unitId, Color background)
    {
        if (Banner.IsCreated && Banner.AdUnitId == unitId) Banner.Background = background;
    }

    public void ShowBanner(string unitId)
    {
        if (!Banner.IsCreated || Banner.AdUnitId != unitId) return;
        if (!Banner.IsVisible && Banner.IsLoaded) Queue(AdEventKind.Displayed, AdFormat.Banner, unitId);
        Banner.IsVisible = true;
    }

    public void HideBanner(string unitId)
    {
        if (!Banner.IsCreated || Banner.AdUnitId != unitId || !Banner.IsVisible) return;
        Banner.IsVisible = false;
        Queue(AdEventKind.Hidden, AdFormat.Banner, unitId);
    }

    /// <summary>Steps the network once per engine frame with the frame's unscaled time; later calls in the same frame do nothing.</summary>
    public void Tick()
    {
        if (lastTickFrame == Time.FrameCount) return;
        lastTickFrame = Time.FrameCount;
        Step(Time.UnscaledDeltaTime);
    }

    /// <summary>Advances loads and the card by <paramref name="dt"/> seconds, then delivers the events that are due.</summary>
    public void Step(float dt)
    {
        if (initialising)
        {
            initialising = false;
            IsInitialized = true;
            var cb = Initialized;
            if (cb != null)
                try { cb(new AdSdkConfiguration(AdConsentState.DoesNotApply)); }
                catch (Exception e) { Log.Exception(e, "AdNetwork initialised listener"); }
        }

        for (int i = 0; i < unitList.Count; i++)
        {
            var u = unitList[i];
            if (!u.Loading) continue;
            u.LoadRemaining -= dt;
            if (u.LoadRemaining > 0f) continue;
            u.Loading = false;
            if (LoadFails(u.Format))
            {
                Queue(AdEventKind.LoadFailed, u.Format, u.Id, new AdErrorInfo(AdErrorInfo.NoFill, "No fill"));
                continue;
            }
            u.Ready = true;
            if (u.Format == AdFormat.Banner && Banner.AdUnitId == u.Id)
            {
                Banner.IsLoaded = true;
                if (Banner.IsVisible) Queue(AdEventKind.Displayed, AdFormat.Banner, u.Id);
            }
            Queue(AdEventKind.Loaded, u.Format, u.Id);
        }

        if (Card.IsShowing)
        {
            Card.SecondsRemaining -= dt;
            if (Card.SecondsRemaining <= 0f)
            {
                var format = Card.Format;
                var unit = Card.AdUnitId;
                Card.Shut();
                if (format == AdFormat.Rewarded) Queue(AdEventKind.RewardReceived, format, unit);
                Queue(AdEventKind.Hidden, format, unit);
            }
        }

        Dispatch();
    }

    bool LoadFails(AdFormat format)
    {
        if (format == AdFormat.Banner) return false;
        if (FailNextLoads > 0) { FailNextLoads--; return true; }
        return LoadFailureRate > 0f && failureDraws.NextDouble() < LoadFailureRate;
    }

    AdUnitState Unit(AdFormat format, string unitId)
    {
        if (!units.TryGetValue(unitId, out var u) || u.Format != format)
        {
            u = new AdUnitState(format, unitId);
            if (units.TryGetValue(unitId, out var old)) unitList.Remove(old);
            units[unitId] = u;
            unitList.Add(u);
        }
        return u;
    }

    void Queue(AdEventKind kind, AdFormat format, string unit, AdErrorInfo error = default) =>
        pending.Add(new PendingAdEvent(kind, format, unit, error));

    /// <summary>Delivers what was queued before this step; events the listeners cause wait for the next one.</summary>
    void Dispatch()
    {
        if (pending.Count == 0) return;
        dispatching.Clear();
        dispatching.AddRange(pending);
        pending.Clear();
        for (int i = 0; i < dispatching.Count; i++)
        {
            var e = dispatching[i];
            var events = EventsOf(e.Format);
            var info = new AdInfo(e.Format, e.Unit);
            try
            {
                switch (e.Kind)
                {
                    case AdEventKind.Loaded: events.RaiseLoaded(e.Unit, info); break;
                    case AdEventKind.LoadFailed: events.RaiseLoadFailed(e.Unit, e.Error); break;
                    case AdEventKind.Displayed: events.RaiseDisplayed(e.Unit, info); break;
                    case AdEventKind.DisplayFailed: events.RaiseDisplayFailed(e.Unit, e.Error, info); break;
                    case AdEventKind.Clicked: events.RaiseClicked(e.Unit, info); break;
                    case AdEventKind.Hidden: events.RaiseHidden(e.Unit, info); break;
                    case AdEventKind.RewardReceived: events.RaiseRewardReceived(e.Unit, new AdReward(AdNetwork.RewardLabel, 1), info); break;
                    case AdEventKind.RevenuePaid: events.RaiseRevenuePaid(e.Unit, info); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, "AdNetwork " + e.Format + " " + e.Kind + " listener"); }
        }
        dispatching.Clear();
    }

    public AdFormatEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Rewarded => RewardedEvents,
        AdFormat.Interstitial => InterstitialEvents,
        _ => BannerEvents,
    };
}
