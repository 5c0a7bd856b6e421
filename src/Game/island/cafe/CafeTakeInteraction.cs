using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The player at the cafe: entering its zone opens the cafe's panel; any done event closes it.</summary>
public sealed class CafeTakeInteraction : AbstractInteraction
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public CafeTakeInteraction()
    {
        _show = ShowCafeUI;
    }

    public const float uiDelay = 1.0f;

    CafeLogic? _cafe;
    readonly DeferredCall _pending = new();
    readonly Action _show;

    protected override void Awake()
    {
        base.Awake();
        interaction = InteractionType.Cafe;
    }

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != interaction) return;
        _cafe = CafeManager.Registered?.FindNear(Transform.Position);
        if (_cafe == null) return;
        ShowWhenPlaying(_show);
    }

    public override void ExitInteractionState(InteractionType type)
    {
        _pending.Stop();
        if (_show != null) CancelShowWhenPlaying(_show);
        RunRegistry<ICafeHud>.Current?.CafePanel?.Hide();
    }

    public void ShowCafeUI()
    {
        if (_cafe != null) RunRegistry<ICafeHud>.Current?.CafePanel?.Show(_cafe, null);
    }

    /// <summary>Takes the till at once and opens the panel a moment later (for scene bindings).</summary>
    public void AutoTake()
    {
        if (_cafe == null) return;
        int amount = _cafe.Empty();
        if (amount <= 0)
        {
            ShowCafeUI();
            return;
        }
        CafeInteractiveUI.Credit(amount);
        _pending.Start(this, uiDelay, _show);
    }
}
