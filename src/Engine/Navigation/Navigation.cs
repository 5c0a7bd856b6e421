namespace HarvestIsle.Engine;

/// <summary>The navigation surface and its agents.</summary>
public static class Navigation
{
    internal static void Reset() { }
    /// <summary>Frame step: moves every active agent along its path.</summary>
    internal static void Step(float dt) { }
}
