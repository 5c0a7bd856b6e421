using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The pig's offer: coming close opens the gift card with 50 coins per unlocked tile for a video, unless a
/// reward was granted a short while ago; walking on closes it. Closed without a video it returns after
/// <see cref="defaultWaitTime"/>; after a watched one, after the <see cref="CooldownsRV.coinPig"/> rest;
/// either way only once the player has also walked off, so it never reopens on a player standing by.
/// </summary>
public sealed class CoinGiverRV : DynamicInteracter
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public CoinGiverRV()
    {
        _rearm = Rearm;
    }

    public const int CoinsPerTile = 50;

    public int coinAmount;
    public CooldownsRV? cooldown;
    public float defaultWaitTime = 3f;
    /// <summary>How much further than its reach the player may go before the gift card closes.</summary>
    public float leaveMargin = 1.5f;

    readonly DeferredCall _regen = new();
    readonly Action _rearm;

    protected override void Awake() { cooldown ??= CooldownsRV.Shared; }

    protected override void OnEnable()
    {
        canInteract = true;
        _nextScan = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (_rearmDue && OfferPanels.PlayerBeyond(Transform.Position, radius + leaveMargin))
        {
            _rearmDue = false;
            canInteract = true;
        }
        var panel = RunRegistry<IOfferHud>.Current?.CoinPigPanel;
        if (panel != null && ReferenceEquals(panel.current, this) && panel.IsOn() && OfferPanels.PlayerBeyond(Transform.Position, radius + leaveMargin))
            panel.Hide();
    }

    protected override void ScanAction()
    {
        var panel = RunRegistry<IOfferHud>.Current?.CoinPigPanel;
        // Offers wait for play: nothing opens over the level's start screen, in the first minutes or right after a reward.
        if (panel == null || LevelController.LevelState != LevelState.Level || !OfferPacing.PigMayOpen()) return;
        canInteract = false;
        // Fixed now: the gift does not grow while the panel is open.
        coinAmount = SLS.Data.Game.TilesUnlocked.Value * CoinsPerTile;
        OfferPanels.HideOthers(RunRegistry<IOfferHud>.Current, panel);
        panel.Show(this, null);
        onInteraction.Invoke(true);
    }

    /// <summary>The panel closed: pig and player move again at once; the offer returns after its rest.</summary>
    public void StartCoinRegen(bool immediate)
    {
        onInteraction.Invoke(false);
        _regen.Stop();
        _rearmDue = false;
        float wait = immediate ? defaultWaitTime : (cooldown?.coinPig ?? 0f);
        _regen.Start(this, wait, _rearm);
    }

    bool _rearmDue;

    void Rearm() => _rearmDue = true;
}
