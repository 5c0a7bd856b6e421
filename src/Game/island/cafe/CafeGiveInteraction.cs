using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A visitor paying at the cafe: on entering the cafe's zone it adds its takings to the nearest cafe's till.
/// It pays once per visit: the zone announces every arrival to everyone inside, and the player's coming in
/// must not make the visitors already there pay again.
/// </summary>
public sealed class CafeGiveInteraction : AbstractInteraction
{
    CafeLogic? _cafe;

    protected override void Awake()
    {
        base.Awake();
        interaction = InteractionType.Cafe;
    }

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != interaction || _active) return;
        base.EnterInteractionState(type);
        _cafe = CafeManager.Registered?.FindNear(Transform.Position);
        _cafe?.AddCoins();
    }

    public override void ExitInteractionState(InteractionType type) => base.ExitInteractionState(type);
}
