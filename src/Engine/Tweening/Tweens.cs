namespace HarvestIsle.Engine;

/// <summary>The running tweens, advanced once per frame after the routines.</summary>
public static class Tweens
{
    internal static void Reset() { }
    internal static void Update() { }
}
