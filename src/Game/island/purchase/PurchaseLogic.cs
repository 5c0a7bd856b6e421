using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A purchase zone: the marker where a tile not yet bought will stand. It shows only next to placed land,
/// stays locked until enough tiles are unlocked, then takes coins until its price is paid and raises its tile.
/// What was paid into an unfinished zone lasts only while the level runs.
/// </summary>
public sealed class PurchaseLogic : Component
{
    public PurchaseSettings? settings;
    public PurchaseText? textUI;
    public IPurchaseAnimator? anim;
    /// <summary>The tile this zone unlocks.</summary>
    public Tile? tile;
    /// <summary>The deck at the shore the player stands on to pay; none in a zone without one.</summary>
    public PurchasePad? pad;
    /// <summary>Coins still to pay.</summary>
    public int cost;
    /// <summary>Unlocked tiles needed before the zone takes coins.</summary>
    public int unblockAfter;

    readonly Action<Tile> _onTileSpawn;
    int _paid;
    bool _joined;
    Action? _deactivate;
    readonly Action _firstLook;

    public int Cost { get => cost; set => cost = value; }

    // Made with the zone: a purchase in play makes no delegate.
    public PurchaseLogic()
    {
        _onTileSpawn = OnTileSpawn;
        _firstLook = FirstLook;
        _deactivate = Deactivate;
    }

    protected override void Start()
    {
        settings ??= PurchaseSettings.Shared;
        anim = GetComponent<IPurchaseAnimator>();
        TileSpawner.inst?.onTileSpawn.AddListener(_onTileSpawn);
        // By then the saved island is loaded and the placed tiles are marked.
        DeferredCall.Later(this, 2, _firstLook);
    }

    protected override void OnDestroy()
    {
        if (_onTileSpawn != null) TileSpawner.Registered?.onTileSpawn.RemoveListener(_onTileSpawn);
    }

    void FirstLook()
    {
        SetText();
        ScanForNeighbors();
    }

    public bool IsLocked() => SLS.Data.Game.TilesUnlocked.Value < unblockAfter;

    public void SetText()
    {
        if (textUI == null) return;
        if (IsLocked()) textUI.SetTextLocked(SLS.Data.Game.TilesUnlocked.Value, unblockAfter);
        else textUI.SetTextUnlocked(cost);
    }

    /// <summary>
    /// Shows the zone while placed land lies next to it and its own tile is not bought; hides it otherwise.
    /// A tile still rising counts as bought: a neighbour landing meanwhile must not bring the paid zone back.
    /// Land that, once raised, would stand apart (no walk from the start reaching it and every visitor spot on
    /// it) stays hidden until land bought later joins it; once shown a zone stays joined, as land only adds ways.
    /// </summary>
    public void ScanForNeighbors()
    {
        var s = settings ?? PurchaseSettings.Shared;
        bool placed = tile != null && (tile.placed || tile.SceneObject.ActiveSelf);
        if (!placed && Physics.CheckSphere(Transform.Position, s.scanRadius, s.scanMask, includeTriggers: false) && Joined())
        {
            if (!SceneObject.ActiveSelf)
            {
                SceneObject.SetActive(true);
                anim?.Show();
            }
            // The pad lies along the shore it meets.
            pad?.FaceLand();
            return;
        }
        SceneObject.SetActive(false);
        // Finished for good: its land stands.
        if (placed && _onTileSpawn != null) TileSpawner.Registered?.onTileSpawn.RemoveListener(_onTileSpawn);
    }

    // Asked again only until the answer is yes: land raised later only adds ways.
    bool Joined()
    {
        if (!_joined) _joined = tile == null || PurchaseManager.Registered == null || PurchaseManager.Registered.Joins(tile);
        return _joined;
    }

    public void OnTileSpawn(Tile newTile)
    {
        if (ReferenceEquals(newTile, tile)) return;
        ScanForNeighbors();
        SetText();
    }

    /// <summary>
    /// Takes <paramref name="amount"/> coins from the player into the zone; true while a price remains.
    /// A step larger than what is left is cut to it, so the zone always completes at exactly 0.
    /// </summary>
    public bool Pay(int amount)
    {
        var coins = CurrencyController.Registered?.coins;
        if (coins == null || IsLocked() || (tile != null && tile.SceneObject.ActiveSelf) || coins.Value <= 0) return false;
        if (amount > cost) amount = cost;
        _paid += amount;
        coins.Remove(amount, 0f, false);
        cost -= amount;
        // The ticks climb the scale as the price fills, the last one an octave up, just before the land rises.
        float rise = SoundController.Registered?.settings?.purchaseRise ?? DefaultTickRise;
        Audio.Play(SoundCues.Purchase, TickPitch(_paid / (float)(_paid + cost), rise));
        textUI?.SetTextUnlocked(cost);
        if (cost == 0) Purchase();
        return cost > 0;
    }

    public const float DefaultTickRise = 2f;

    // Semitones of the major scale, so the rising ticks are notes and not a siren.
    static readonly int[] Scale = { 0, 2, 4, 5, 7, 9, 11, 12 };

    /// <summary>
    /// The pitch of a coin tick when <paramref name="paidShare"/> of the price is paid (0 to 1): from 1 up to
    /// <paramref name="rise"/> at the full price, on the nearest note of the major scale below it.
    /// </summary>
    public static float TickPitch(float paidShare, float rise)
    {
        if (!(rise > 1f)) return 1f;
        float share = float.IsFinite(paidShare) ? Math.Clamp(paidShare, 0f, 1f) : 0f;
        float semis = 12f * MathF.Log2(rise) * share;
        // Within each octave climb by scale degrees; a rise past an octave keeps going up the next.
        int octave = (int)(semis / 12f);
        float within = semis - octave * 12f;
        int note = 0;
        for (int i = 0; i < Scale.Length; i++) if (Scale[i] <= within + 0.5f) note = Scale[i];
        return MathF.Pow(2f, (octave * 12 + note) / 12f);
    }

    public void Purchase()
    {
        var s = settings ?? PurchaseSettings.Shared;
        Enabled = false;
        anim?.Hide();
        DeferredCall.Later(this, s.animDuration.X, _deactivate!);
        Haptics.Success();
        PurchaseTimeline.Add(PurchaseTimeline.Tile, tile == null ? Name : tile.title.Length > 0 ? tile.title : tile.SceneObject.Name, _paid);
        if (tile != null) TileSpawner.inst?.SpawnTile(tile);
    }

    void Deactivate() => SceneObject.SetActive(false);
}
