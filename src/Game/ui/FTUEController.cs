using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Walks a new player through the first loop with two arrows: buy the tile of the first aviary, harvest
/// the first field, feed the first aviary. While the flow runs the wallet starts from
/// <see cref="startCoins"/> at every load and full saves are off; the first feeding ends the flow for good.
/// </summary>
public sealed class FTUEController : Component
{
    /// <summary>The hovering arrow over the current goal.</summary>
    public Transform? worldArrow;
    /// <summary>The arrow at the player's feet that points at the goal.</summary>
    public Transform? playerArrow;
    /// <summary>Seconds of one half of the world arrow's bob.</summary>
    public float arrowMoveTime = 0.6f;
    public Transform? player;
    /// <summary>The first aviary; the tile it stands on is the one to buy.</summary>
    public AviaryLogic? firstAviary;
    public ParticleEffect? aviaryUnlockVfx;
    public FieldLogic? firstField;
    public int startCoins = 10;

    Transform? _playerArrowTarget;
    Sequence? _arrowSeq;

    readonly Action<Tile> _onFirstTileSpawn;
    readonly Action<InteractionInfo> _fieldTriggerEnter, _fieldTriggerExit;
    readonly Action<InteractionType> _onFirstHarvest;
    readonly Action<int> _onFirstFeed;
    readonly Action _giveControlBack;

    public FTUEController()
    {
        _onFirstTileSpawn = OnFirstTileSpawn;
        _fieldTriggerEnter = FieldTriggerEnter;
        _fieldTriggerExit = FieldTriggerExit;
        _onFirstHarvest = OnFirstHarvest;
        _onFirstFeed = OnFirstFeed;
        _giveControlBack = GiveControlBack;
    }

    /// <summary>Where the flow stands now.</summary>
    public FTUEStep Step { get; private set; } = FTUEStep.BuyTile;

    /// <summary>What the player arrow points at, or null.</summary>
    public Transform? PlayerArrowTarget => _playerArrowTarget;

    protected override void Start()
    {
        if (SLS.Data.FTUE.EndedFTUE.Value)
        {
            Step = FTUEStep.Ended;
            Enabled = false;
            return;
        }
        // Every load during the flow starts from the same wallet: nothing of an unfinished flow is kept.
        var cc = CurrencyController.Registered ?? CurrencyController.inst;
        if (cc != null)
        {
            cc.coins.Set(startCoins, 0f, false);
            cc.grains.Set(0, 0f, false);
            cc.bamboo.Set(0, 0f, false);
            cc.cactus.Set(0, 0f, false);
            cc.spikes.Set(0, 0f, false);
        }
        TileSpawner.inst?.onTileSpawn.AddListener(_onFirstTileSpawn);
        if (firstAviary != null) SetWorldArrowPos(firstAviary.Transform);
        Step = FTUEStep.BuyTile;
        ProductAnalytics.Inctance?.TutorialStarted();
    }

    /// <summary>The pad of the first aviary's zone: the world arrow moves onto it as soon as the pad lies at its shore.</summary>
    public PurchasePad? firstAviaryPad;
    bool _arrowOnPad;

    protected override void Update()
    {
        if (Step == FTUEStep.BuyTile && !_arrowOnPad) ArrowOntoPad();
        if (playerArrow == null || !playerArrow.SceneObject.ActiveSelf || player == null) return;
        playerArrow.Position = player.Position;
        if (_playerArrowTarget != null) playerArrow.LookAtY(_playerArrowTarget);
    }

    // The tile to buy is still under the sea: the arrow belongs over the pad the player stands on to pay.
    void ArrowOntoPad()
    {
        var pad = firstAviaryPad ??= FindPad();
        if (pad == null || pad.Side == System.Numerics.Vector3.Zero || worldArrow == null || !worldArrow.SceneObject.ActiveSelf) return;
        _arrowOnPad = true;
        var p = worldArrow.Position;
        var stand = pad.StandPoint;
        worldArrow.Position = new System.Numerics.Vector3(stand.X, p.Y, stand.Z);
    }

    PurchasePad? FindPad()
    {
        var tile = firstAviary != null ? firstAviary.SceneObject.GetComponentInParent<Tile>() : null;
        var zones = PurchaseManager.Registered?.purachaseSlots;
        if (tile == null || zones == null) return null;
        for (int i = 0; i < zones.Count; i++) if (ReferenceEquals(zones[i].tile, tile)) return zones[i].pad;
        return null;
    }

    protected override void OnDestroy()
    {
        TileSpawner.Registered?.onTileSpawn.RemoveListener(_onFirstTileSpawn);
        firstField?.onDone.RemoveListener(_onFirstHarvest);
        firstAviary?.onFeed.RemoveListener(_onFirstFeed);
        InteractionTrigger.onInteractionEnter.RemoveListener(_fieldTriggerEnter);
        InteractionTrigger.onInteractionExit.RemoveListener(_fieldTriggerExit);
        KillBob();
    }

    public void SetWorldArrowPos(Transform pos)
    {
        if (worldArrow == null) return;
        worldArrow.Position = pos.Position;
        if (!worldArrow.SceneObject.ActiveSelf) worldArrow.SceneObject.SetActive(true);
        // Up a unit and back from its new place, over and over (a move starts the bob afresh there); pooled
        // tweens, so a showing makes none.
        KillBob();
        var rest = worldArrow.LocalPosition;
        _arrowSeq = Tweens.Sequence()
            .Append(worldArrow.DoLocalMove(rest + Vector3.UnitY, arrowMoveTime).SetEase(Ease.OutSine).SetRecyclable())
            .Append(worldArrow.DoLocalMove(rest, arrowMoveTime).SetEase(Ease.OutSine).SetRecyclable())
            .SetLoops(-1)
            .SetLink(worldArrow.SceneObject)
            .SetRecyclable();
    }

    public void SetPlayerArrowPos(Transform pos)
    {
        _playerArrowTarget = pos;
        if (playerArrow == null) return;
        playerArrow.SceneObject.SetActive(true);
        if (player != null) playerArrow.Position = player.Position;
        playerArrow.LookAtY(pos);
    }

    public void HideWorldArrow()
    {
        KillBob();
        worldArrow?.SceneObject.SetActive(false);
    }

    public void HidePlayerArrow() => playerArrow?.SceneObject.SetActive(false);

    public void OnFirstTileSpawn(Tile tile)
    {
        if (tile == null || firstAviary == null) return;
        // The aviary stands in its tile's content; the tile that holds it is the one to buy.
        if (!ReferenceEquals(firstAviary.SceneObject.GetComponentInParent<Tile>(), tile)) return;
        aviaryUnlockVfx?.Play();
        HideWorldArrow();

        var lc = LevelController.Registered ?? LevelController.inst;
        if (lc?.player != null) lc.player.canControl = false;
        DeferredCall.Later(this, UnlockDuration(), _giveControlBack);

        TileSpawner.Registered?.onTileSpawn.RemoveListener(_onFirstTileSpawn);
        if (firstField != null) firstField.onDone.AddListener(_onFirstHarvest);
        InteractionTrigger.onInteractionEnter.AddListener(_fieldTriggerEnter);
        InteractionTrigger.onInteractionExit.AddListener(_fieldTriggerExit);

        if (firstField != null) SetPlayerArrowPos(firstField.Transform);
        Step = FTUEStep.GoToField;
        ProductAnalytics.Inctance?.TutorialAviaryBuy();
    }

    public void FieldTriggerEnter(InteractionInfo info)
    {
        if (!IsFirstFieldZone(info) || firstField == null) return;
        HidePlayerArrow();
        SetWorldArrowPos(firstField.Transform);
    }

    public void FieldTriggerExit(InteractionInfo info)
    {
        if (!IsFirstFieldZone(info) || firstField == null) return;
        HideWorldArrow();
        SetPlayerArrowPos(firstField.Transform);
    }

    public void OnFirstHarvest(InteractionType interaction)
    {
        if (interaction != InteractionType.Collect) return;
        firstField?.onDone.RemoveListener(_onFirstHarvest);
        if (firstAviary != null) firstAviary.onFeed.AddListener(_onFirstFeed);
        InteractionTrigger.onInteractionEnter.RemoveListener(_fieldTriggerEnter);
        InteractionTrigger.onInteractionExit.RemoveListener(_fieldTriggerExit);
        HidePlayerArrow();
        if (firstAviary != null) SetWorldArrowPos(firstAviary.Transform);
        Step = FTUEStep.Feed;
        ProductAnalytics.Inctance?.TutorialFieldHarvest();
    }

    public void OnFirstFeed(int count)
    {
        firstAviary?.onFeed.RemoveListener(_onFirstFeed);
        firstAviary?.LevelUp();
        HideWorldArrow();
        ProductAnalytics.Inctance?.TutorialAviaryFeed();
        SLS.Data.FTUE.EndedFTUE.Value = true;
        Step = FTUEStep.Ended;
        ProductAnalytics.Inctance?.TutorialCompleted();
        SaveLoadManager.Save();
    }

    bool IsFirstFieldZone(InteractionInfo info) =>
        firstField != null && info.trigger != null && ReferenceEquals(info.trigger.SceneObject, firstField.SceneObject);

    /// <summary>How long the unlock message stays up: the HUD's, or the one in the scene when the HUD has none.</summary>
    static float UnlockDuration()
    {
        var unlock = LevelUI.Registered?.unlock ?? SceneManager.FindObjectOfType<UnlockUI>(includeInactive: true);
        return unlock != null ? unlock.duration : DefaultUnlockDuration;
    }

    const float DefaultUnlockDuration = 1.5f;

    void GiveControlBack() => (LevelController.Registered ?? LevelController.inst)?.CanControl(true);

    void KillBob()
    {
        _arrowSeq?.Kill();
        _arrowSeq = null;
    }
}
