namespace HarvestIsle.Engine;

/// <summary>Yield to resume at the end of this frame, after LateUpdate and the cameras.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
