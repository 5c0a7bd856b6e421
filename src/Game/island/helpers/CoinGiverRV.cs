using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The pig's offer: coming close opens the gift panel with 50 coins per unlocked tile for a video. Closed
/// without a video it returns after <see cref="defaultWaitTime"/>; after a watched one, after the
/// <see cref="CooldownsRV.coinPig"/> rest.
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

    readonly DeferredCall _regen = new();
    readonly Action _rearm;

    protected override void Awake() { cooldown ??= Settings.Cooldowns; }

    protected override void OnEnable()
    {
        canInteract = true;
        _nextScan = 0f;
    }

    protected override void ScanAction()
    {
        var panel = LevelUI.Registered?.coinPigUI;
        // Offers wait for play: nothing opens over the level's start screen.
        if (panel == null || LevelController.LevelState != LevelState.Level) return;
        canInteract = false;
        // Fixed now: the gift does not grow while the panel is open.
        coinAmount = SLS.Data.Game.TilesUnlocked.Value * CoinsPerTile;
        OfferPanels.HideIfOn(LevelUI.Registered!.rainUI);
        panel.Show(this, null);
        onInteraction.Invoke(true);
    }

    /// <summary>The panel closed: pig and player move again at once; the offer returns after its rest.</summary>
    public void StartCoinRegen(bool immediate)
    {
        onInteraction.Invoke(false);
        _regen.Stop();
        float wait = immediate ? defaultWaitTime : (cooldown?.coinPig ?? 0f);
        _regen.Start(this, wait, _rearm);
    }

    void Rearm() => canInteract = true;
}
