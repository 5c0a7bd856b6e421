using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The player at a pier: entering the pier's zone opens the boat offer for the nearest pier; any done event
/// closes it. No working pose and no change of pace.
/// </summary>
public sealed class PierInteraction : AbstractInteraction
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public PierInteraction()
    {
        _show = ShowPierUI;
    }

    PierLogic? _pier;
    readonly Action _show;

    protected override void Awake()
    {
        base.Awake();
        interaction = InteractionType.Pier;
    }

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != interaction) return;
        _pier = PierManager.Registered?.FindNear(Transform.Position);
        if (_pier == null) return;
        ShowWhenPlaying(_show);
    }

    public override void ExitInteractionState(InteractionType type)
    {
        if (_show != null) CancelShowWhenPlaying(_show);
        var ui = RunRegistry<IPierHud>.Current;
        ui?.PierPanel?.Hide();
        ui?.HideSail();
    }

    public void ShowPierUI()
    {
        if (_pier == null) return;
        var ui = RunRegistry<IPierHud>.Current;
        ui?.PierPanel?.Show(_pier, null);
        ui?.ShowSail();
    }
}
