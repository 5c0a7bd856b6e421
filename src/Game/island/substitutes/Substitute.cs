using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A substitute worker waiting to be talked to: coming close opens its offer card, and walking on closes it
/// (the player is never held). After the card closes the offer rests for <see cref="CooldownsRV.substitute"/>
/// seconds and comes back only once the player has also walked away, so it never reopens on a player still
/// standing there.
/// </summary>
public sealed class Substitute : DynamicInteracter
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public Substitute()
    {
        _onClose = OnClose;
    }

    public CooldownsRV? cooldowns;
    public SubstituteAction? action;
    /// <summary>How much further than its reach the player may go before its card closes.</summary>
    public float leaveMargin = 1.5f;

    /// <summary>Game time from which the offer may be re-armed.</summary>
    private double _readyAt;
    bool _resting;
    double _nextRearmCheck;
    Action? _doAction;
    readonly Action _onClose;

    protected override void Awake() { cooldowns ??= CooldownsRV.Shared; }

    protected override void OnEnable()
    {
        canInteract = true;
        _nextScan = 0f;
    }

    protected override void Update()
    {
        base.Update();
        // Walked on: the card goes, as a building's panel does.
        if (_open && OfferPanels.PlayerBeyond(Transform.Position, radius + leaveMargin)) OfferPanels.HideIfOn(RunRegistry<IOfferHud>.Current?.SubstitutePanel);
        if (!_resting || Time.GameTime < _readyAt || Time.GameTime < _nextRearmCheck) return;
        _nextRearmCheck = Time.GameTime + scanRate;
        var panel = RunRegistry<IOfferHud>.Current?.SubstitutePanel;
        if (panel != null && panel.IsOn()) return;
        if (Physics.CheckSphere(Transform.Position, radius, mask, includeTriggers: false)) return;
        _resting = false;
        canInteract = true;
    }

    protected override void ScanAction()
    {
        var ui = RunRegistry<IOfferHud>.Current;
        if (ui?.SubstitutePanel == null || action == null || LevelController.LevelState != LevelState.Level || !OfferPacing.MayOffer()) return;
        canInteract = false;
        OfferPanels.HideOthers(ui, ui.SubstitutePanel);
        // Another substitute's card gives way to this one.
        OfferPanels.HideIfOn(ui.SubstitutePanel);
        action.SetText();
        _open = true;
        ui.SubstitutePanel.Show(_doAction ??= action.DoAction, _onClose);
    }

    bool _open;

    /// <summary>The card hides (also just before the video): the rest begins.</summary>
    public void OnClose()
    {
        _open = false;
        _readyAt = Time.GameTime + (cooldowns?.substitute ?? 0f);
        _resting = true;
    }
}
