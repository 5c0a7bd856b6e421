using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The rain offer. Once <see cref="CooldownsRV.rain"/> seconds have passed (counted from the start, from
/// regaining focus and from the last close), and as soon as a field needs water and an offer may come, a
/// small card at the side of the screen offers rain; play goes on under it and it goes by itself after
/// <see cref="cardSeconds"/>. The accepted advertisement waters every field, one per frame, so each is
/// ready for harvest, with rain falling round the player.
/// </summary>
public sealed class RainController : Component
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public RainController()
    {
        _startRain = StartRain;
        _onClose = OnClose;
        _stopVfx = StopVfx;
        _timeOut = TimeOut;
    }

    public const string Placement = "rain";
    const string WaitRoutine = "_WaitRainUI";
    const string RainRoutine = "_StartRainHelp";
    /// <summary>Height of the rain above the player.</summary>
    private const float _rainVfxHeight = 10f;
    /// <summary>Seconds the rain falls round the player after the advertisement.</summary>
    public const float ShowerSeconds = 3f;

    public CooldownsRV? cooldowns;
    public ParticleEffect? rainVfx;
    /// <summary>Seconds the card stays up unanswered.</summary>
    public float cardSeconds = 20f;
    /// <summary>Seconds between looks for a field that needs water once the interval has passed.</summary>
    public float recheck = 10f;

    Action? _rewarded;

    readonly Action _stopVfx, _startRain, _onClose, _timeOut;
    readonly DeferredCall _stopVfxCall = new(), _timeOutCall = new();
    string _waitName = WaitRoutine, _rainName = RainRoutine;
    bool _joined;
    double _shownAt;

    /// <summary>Fields watered by rain in this run (for tests and the developer log).</summary>
    public static int Rains => GameRun.Current.Rains;

    protected override void Awake()
    {
        cooldowns ??= CooldownsRV.Shared;
        // Named per object, so a second controller in another scene never stops this one's wait.
        _waitName = WaitRoutine + SceneObject.InstanceId;
        _rainName = RainRoutine + SceneObject.InstanceId;
        // The shower's routine is made with the level, not with the first rain.
        _rain ??= new StepRoutine(Rain);
    }

    protected override void Start()
    {
        WaitRainUI();
        this.Invoke(1f, JoinRewarded);
    }

    protected override void OnApplicationFocus(bool focus)
    {
        // A card already up keeps its own time; the wait restarts when it closes.
        if (focus && !CardShown) WaitRainUI();
    }

    bool CardShown => RunRegistry<IOfferHud>.Current?.RainPanel is { } ui && ui.IsOn();

    // A video already on screen when the level starts restarts the interval once it pays.
    void JoinRewarded()
    {
        var rewarded = MediationHelper.Rewarded;
        if (_joined || rewarded == null || rewarded.rewardedCallback == null) return;
        _joined = true;
        rewarded.rewardedCallback += _rewarded ??= RewardedCallback;
    }

    public void RewardedCallback()
    {
        if (!CardShown) WaitRainUI();
    }

    /// <summary>(Re)starts the wait before the next offer.</summary>
    public void WaitRainUI()
    {
        RoutineScheduler.Stop(_waitName);
        RunRoutine(_wait ??= new StepRoutine(Wait), _waitName);
    }

    StepRoutine? _wait;

    // The interval, then a look every few seconds until rain would help and an offer may come.
    bool Wait(StepRoutine r)
    {
        if (r.State == 0) { r.State = 1; return r.WaitSeconds(cooldowns?.rain ?? 0f); }
        if (LevelController.LevelState != LevelState.Level || CardShown || !OfferPacing.MayOfferUnasked() || !AnyFieldNeedsWater())
            return r.WaitSeconds(recheck);
        RainUI();
        return false;
    }

    /// <summary>True while some field on the island waits for water.</summary>
    public static bool AnyFieldNeedsWater()
    {
        var fields = FieldManager.inst?.fields;
        if (fields == null) return false;
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            if (f == null || f.IsDestroyed || !f.SceneObject.ActiveInHierarchy || f.fieldTiles.Count == 0) continue;
            if (f.currentInteraction == InteractionType.Water) return true;
        }
        return false;
    }

    /// <summary>Shows the rain card at the side of the screen; play goes on under it.</summary>
    public void RainUI()
    {
        var ui = RunRegistry<IOfferHud>.Current;
        if (ui == null || ui.RainPanel == null) return;
        // Not over the start screen or an ending: the offer waits a whole interval more.
        if (LevelController.LevelState != LevelState.Level) { WaitRainUI(); return; }
        OfferPanels.HideOthers(ui, ui.RainPanel);
        OfferPacing.OfferedUnasked();
        _shownAt = Time.GameTime;
        ui.RainPanel.Show(_startRain, _onClose);
        _timeOutCall.Start(this, cardSeconds, _timeOut);
    }

    protected override void Update()
    {
        if (RunRegistry<IOfferHud>.Current?.RainPanel is not ActionInteractiveUI card || !card.IsOn() || card.timerBar == null) return;
        float left = cardSeconds <= 0f ? 0f : 1f - (float)(Time.GameTime - _shownAt) / cardSeconds;
        card.timerBar.FillAmount = Mathf.Clamp01(left);
    }

    void TimeOut() => OfferPanels.HideIfOn(RunRegistry<IOfferHud>.Current?.RainPanel);

    /// <summary>The card hides, by its button, its close control, its time or otherwise.</summary>
    public void OnClose()
    {
        _timeOutCall.Stop();
        WaitRainUI();
    }

    void StopVfx() => rainVfx?.Stop();

    /// <summary>The advertisement has paid: water every active field, one per frame.</summary>
    public void StartRain()
    {
        var player = LevelController.Registered?.player;
        if (rainVfx != null && player != null)
        {
            rainVfx.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0f, _rainVfxHeight, 0f);
            rainVfx.Play();
            _stopVfxCall.Start(this, ShowerSeconds, _stopVfx);
        }
        RoutineScheduler.Stop(_rainName);
        RunRoutine(_rain ??= new StepRoutine(Rain), _rainName);
        ProductAnalytics.Inctance?.InterstitialComplete(Placement);
    }

    StepRoutine? _rain;

    // One live field a frame (State is the next field's index), then a full save.
    bool Rain(StepRoutine r)
    {
        var fields = FieldManager.inst?.fields;
        while (fields != null && r.State < fields.Count)
        {
            var f = fields[r.State++];
            if (f == null || f.IsDestroyed || !f.SceneObject.ActiveInHierarchy) continue;
            WaterField(f);
            return r.NextFrame();
        }
        GameRun.Current.Rains++;
        // A full save: the fields' new states go with the rest, so a later load never mixes old and new.
        SaveLoadManager.Save();
        return false;
    }

    static void WaterField(FieldLogic field)
    {
        field.GetComponent<InteractionTrigger>()?.SetInteraction(2);
        var tiles = field.fieldTiles;
        for (int i = 0; i < tiles.Count; i++) tiles[i].Activate(InteractionType.Water);
    }

    /// <summary>Development only: every active field back to bare soil.</summary>
    public void RemoveAll()
    {
        var manager = FieldManager.inst;
        if (manager == null) return;
        var fields = manager.fields;
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            if (f == null || f.IsDestroyed || !f.SceneObject.ActiveInHierarchy) continue;
            f.OnInteractionChange(InteractionType.Seed);
            for (int j = 0; j < f.fieldTiles.Count; j++) f.fieldTiles[j].RemoveAll();
        }
        SaveLoadManager.Save();
    }
}
