using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The golden tools. At random intervals a spinning pick-up is placed near the field the player is at;
/// walking into it opens an offer card that, for a video, doubles the reach of the player's field tools for
/// <see cref="activeTime"/> seconds; walking on closes it. No pick-up is placed while the player is already
/// boosted, nor while offers must wait (its appearing counts as an offer coming by itself).
/// </summary>
public sealed class GoldToolManager : Component
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public GoldToolManager()
    {
        _check = CheckFields;
        _flyToPlayer = FlyToPlayer;
        _onRv = OnRv;
        _onClose = OnClose;
    }

    public const string Placement = "gold_tools";
    /// <summary>Seconds before looking again when no field is near.</summary>
    private const float _recheck = 15f;
    /// <summary>Duration of the pick-up animations.</summary>
    private const float _pickupTime = 0.25f;

    public CooldownsRV? cooldowns;
    public float activeTime = 300f;
    public GoldToolController? goldTool;
    public float spawnRadius = 3f;
    /// <summary>How far the player may walk from where the pick-up was taken before its card closes.</summary>
    public float leaveDistance = 2.6f;

    readonly DeferredCall _checkRoutine = new();
    readonly Action _check, _flyToPlayer, _onClose, _onRv;
    IInteractionButtons? _ui;
    Vector3 _takenAt;
    bool _open;

    protected override void Awake()
    {
        cooldowns ??= CooldownsRV.Shared;
    }

    protected override void Start()
    {
        if (goldTool != null)
        {
            goldTool.gtManager = this;
            goldTool.SceneObject.SetActive(false);
        }
        ScheduleCheck(NextDelay());
        _ui = RunRegistry<IInteractionButtons>.Current;
        _ui?.InteractionClickedRV.AddListener(_onRv);
    }

    protected override void OnDestroy()
    {
        if (_ui != null && _onRv != null) _ui.InteractionClickedRV.RemoveListener(_onRv);
    }

    float NextDelay()
    {
        var range = cooldowns?.fastInteractions ?? default;
        return Rng.Range(range.min, range.max);
    }

    void ScheduleCheck(float delay)
    {
        _checkRoutine.Start(this, delay, _check);
    }

    static PlayerController? Player => LevelController.Registered?.player;

    /// <summary>Places the pick-up by the field the player is at, or looks again in 15 s.</summary>
    public void CheckFields()
    {
        var player = Player;
        // A running boost is not offered again; look once it may have ended.
        if (player == null || player.isBoosted) { ScheduleCheck(_recheck); return; }
        bool shown = goldTool != null && goldTool.SceneObject.ActiveSelf;
        if (!shown && !OfferPacing.MayOfferUnasked()) { ScheduleCheck(_recheck); return; }
        var field = FieldManager.inst?.FindNear(player.Transform.Position);
        if (field == null) { ScheduleCheck(_recheck); return; }
        if (!shown) OfferPacing.OfferedUnasked();
        Spawn(field.Transform.Position);
    }

    public void Spawn(Vector3 p)
    {
        if (goldTool == null) return;
        var offset = Rng.InsideUnitSphere() * spawnRadius;
        offset.Y = 0f;
        var at = p + offset;
        // Keep it on the walkable ground, where the player can reach it.
        if (Navigation.SamplePosition(at, spawnRadius, out var onGround)) at = new Vector3(onGround.X, p.Y, onGround.Z);
        goldTool.Transform.Position = at;
        goldTool.Transform.Rotation = Quaternion.Identity;
        goldTool.SceneObject.SetActive(true);
        goldTool.Place();
        ScheduleCheck(NextDelay());
    }

    /// <summary>The player walked into the pick-up: lift it to them and open the offer card; they walk on as they please.</summary>
    public void OnPickup()
    {
        _checkRoutine.Stop();
        var at = Player;
        _takenAt = at != null ? at.Transform.Position : Transform.Position;
        OfferPanels.HideOthers(RunRegistry<IOfferHud>.Current, RunRegistry<IOfferHud>.Current?.GoldToolPanel);
        Audio.Play(SoundCues.Coin);
        goldTool?.Transform.DoLocalRotate(new Vector3(90f, 0f, 0f), _pickupTime).SetRecyclable();
        DeferredCall.Later(this, 0.1f, _flyToPlayer);
        var panel = RunRegistry<IOfferHud>.Current?.GoldToolPanel;
        if (panel == null) { OnClose(); return; }
        _open = true;
        panel.Show(_onRv, _onClose);
    }

    protected override void Update()
    {
        // Walked on from the pick-up: its card goes, as a building's panel does.
        if (_open && OfferPanels.PlayerBeyond(_takenAt, leaveDistance)) OfferPanels.HideIfOn(RunRegistry<IOfferHud>.Current?.GoldToolPanel);
    }

    void FlyToPlayer()
    {
        var player = Player;
        if (goldTool == null || player == null) return;
        var to = player.Transform.Position;
        to.Y = 3f;
        goldTool.Transform.DoMove(to, _pickupTime).SetRecyclable();
    }

    /// <summary>The offer closed: the pick-up gone, a new wait.</summary>
    public void OnClose()
    {
        _open = false;
        if (goldTool != null) goldTool.SceneObject.SetActive(false);
        ScheduleCheck(NextDelay());
    }

    /// <summary>After the video, from the pick-up's offer or the HUD's gold button.</summary>
    public void OnRv()
    {
        Player?.SphereCheckInteractionBoost(activeTime);
        ProductAnalytics.Inctance?.RewardedComplete(Placement);
    }
}
