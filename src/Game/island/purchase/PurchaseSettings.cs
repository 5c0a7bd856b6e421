using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>Shared by every purchase zone.</summary>
public sealed class PurchaseSettings
{
    /// <summary>Layer mask of placed land that makes a zone visible.</summary>
    public int scanMask;
    public float scanRadius;
    /// <summary>x: grow time (and the delay before a paid zone goes), y: shrink time, in seconds.</summary>
    public Vector2 animDuration;
    public float timePerUnit;
}
