namespace HarvestIsle.Engine;

/// <summary>The virtual cameras and the brain that picks and blends the live one.</summary>
public static class Cameras
{
    internal static void Reset() { }
    /// <summary>Frame step after LateUpdate: updates the brain's output pose.</summary>
    internal static void Step() { }
}
