using System;
using HarvestIsle.Engine;
using Environment = HarvestIsle.Engine.Environment;

namespace HarvestIsle.Game;

/// <summary>
/// The rain offer. Every <see cref="CooldownsRV.rain"/> seconds (counted from the start, from regaining focus
/// and from the last close) a panel opens over the held game with rain falling around the player; the
/// accepted advertisement waters every field, one per frame, so each is ready for harvest.
/// </summary>
public sealed class RainController : Component
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public RainController()
    {
        _startRain = StartRain;
        _onClose = OnClose;
        _stopVfx = StopVfx;
    }

    public const string Placement = "rain";
    const string WaitRoutine = "_WaitRainUI";
    const string RainRoutine = "_StartRainHelp";
    /// <summary>Height of the rain above the player.</summary>
    public const float _rainVfxHeight = 10f;

    public CooldownsRV? cooldowns;
    public ParticleEffect? rainVfx;

    Action? _rewarded;

    readonly Action _stopVfx, _startRain, _onClose;
    readonly DeferredCall _stopVfxCall = new();
    string _waitName = WaitRoutine, _rainName = RainRoutine;
    bool _joined;

    /// <summary>Fields watered by rain in this run (for tests and the developer log).</summary>
    public static int Rains { get; private set; }
    internal static void ResetRun() => Rains = 0;

    protected override void Awake()
    {
        cooldowns ??= Settings.Cooldowns;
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
        if (focus) WaitRainUI();
    }

    // A video already on screen when the level starts restarts the interval once it pays.
    void JoinRewarded()
    {
        var rewarded = MediationHelper.Rewarded;
        if (_joined || rewarded == null || rewarded.rewardedCallback == null) return;
        _joined = true;
        rewarded.rewardedCallback += _rewarded ??= RewardedCallback;
    }

    public void RewardedCallback() => WaitRainUI();

    /// <summary>(Re)starts the wait before the next offer.</summary>
    public void WaitRainUI()
    {
        RoutineScheduler.Stop(_waitName);
        RunRoutine(_wait ??= new StepRoutine(Wait), _waitName);
    }

    StepRoutine? _wait;

    bool Wait(StepRoutine r)
    {
        if (r.State == 0) { r.State = 1; return r.WaitSeconds(cooldowns?.rain ?? 0f); }
        RainUI();
        return false;
    }

    /// <summary>Opens the offer: rain over the player, control held, the HUD hidden.</summary>
    public void RainUI()
    {
        var ui = LevelUI.Registered;
        if (ui == null || ui.rainUI == null) return;
        // Not over the start screen or an ending: the offer waits a whole interval more.
        if (LevelController.LevelState != LevelState.Level) { WaitRainUI(); return; }
        OfferPanels.HideIfOn(ui.coinPigUI);
        OfferPanels.HideIfOn(ui.substituteUI);
        var player = LevelController.Registered?.player;
        if (rainVfx != null && player != null)
        {
            _stopVfxCall.Stop();
            rainVfx.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0f, _rainVfxHeight, 0f);
            rainVfx.Play();
        }
        LevelController.Registered?.CanControl(false);
        Overcast(true);
        // The HUD goes, but the layer that holds the offer panels stays.
        ui.self?.HideAll();
        ui.rainUI.Transform.Parent?.SceneObject.SetActive(true);
        ui.rainUI.Show(_startRain, _onClose);
    }

    /// <summary>The panel hides, by its button, its close control or otherwise.</summary>
    public void OnClose()
    {
        if (rainVfx != null) _stopVfxCall.Start(this, 1f, _stopVfx);
        Overcast(false);
        LevelUI.Registered?.self?.Show();
        LevelController.Registered?.CanControl(true);
        WaitRainUI();
    }

    void StopVfx() => rainVfx?.Stop();

    Color _sun, _sky, _fog, _ambient;
    bool _overcast;

    // A greyer sky while the rain is shown; the island's own light comes back when it closes.
    void Overcast(bool on)
    {
        if (on == _overcast) return;
        _overcast = on;
        if (on)
        {
            _sun = Environment.SunColor; _sky = Environment.SkyColor; _fog = Environment.FogColor; _ambient = Environment.AmbientColor;
            Environment.SunColor = Color.Lerp(_sun, new Color(0.22f, 0.24f, 0.28f), 0.65f);
            Environment.AmbientColor = Color.Lerp(_ambient, new Color(0.42f, 0.46f, 0.55f), 0.5f);
            Environment.SkyColor = Color.Lerp(_sky, new Color(0.5f, 0.55f, 0.62f), 0.6f);
            Environment.FogColor = Color.Lerp(_fog, new Color(0.6f, 0.64f, 0.7f), 0.6f);
        }
        else
        {
            Environment.SunColor = _sun; Environment.SkyColor = _sky; Environment.FogColor = _fog; Environment.AmbientColor = _ambient;
        }
    }

    protected override void OnDestroy() => Overcast(false);

    /// <summary>The advertisement has paid: water every active field, one per frame.</summary>
    public void StartRain()
    {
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
        Rains++;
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
