namespace HarvestIsle.Game;

/// <summary>What a hired field worker is about.</summary>
public enum FieldWorkerState
{
    MoveToField = 0,
    MoveToStorege = 1,
    Work = 2,
    Idle = 3,
}
