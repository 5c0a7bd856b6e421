using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A substitute worker waiting to be talked to: coming close holds the player and opens its offer. After
/// the panel closes the offer rests for <see cref="CooldownsRV.substitute"/> seconds and comes back only
/// once the player has also walked away, so it never reopens on a player still standing there.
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

    /// <summary>Game time from which the offer may be re-armed.</summary>
    public double _readyAt;
    bool _resting;
    double _nextRearmCheck;
    Action? _doAction;
    readonly Action _onClose;

    protected override void Awake() { cooldowns ??= Settings.Cooldowns; }

    protected override void OnEnable()
    {
        canInteract = true;
        _nextScan = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (!_resting || Time.GameTime < _readyAt || Time.GameTime < _nextRearmCheck) return;
        _nextRearmCheck = Time.GameTime + scanRate;
        var panel = LevelUI.Registered?.substituteUI;
        if (panel != null && panel.IsOn()) return;
        if (Physics.CheckSphere(Transform.Position, radius, mask, includeTriggers: false)) return;
        _resting = false;
        canInteract = true;
    }

    protected override void ScanAction()
    {
        var ui = LevelUI.Registered;
        if (ui?.substituteUI == null || action == null || LevelController.LevelState != LevelState.Level) return;
        canInteract = false;
        OfferPanels.HideIfOn(ui.coinPigUI);
        OfferPanels.HideIfOn(ui.rainUI);
        action.SetText();
        LevelController.Registered?.CanControl(false);
        ui.substituteUI.Show(_doAction ??= action.DoAction, _onClose);
    }

    /// <summary>The panel hides (also just before the video): control back, and the rest begins.</summary>
    public void OnClose()
    {
        LevelController.Registered?.CanControl(true);
        _readyAt = Time.GameTime + (cooldowns?.substitute ?? 0f);
        _resting = true;
    }
}
