namespace HarvestIsle.Engine;

/// <summary>Colliders, trigger contacts and overlap queries.</summary>
public static class Physics
{
    internal static void Reset() { }
    /// <summary>Frame step: finds trigger contacts that began or ended and notifies both sides.</summary>
    internal static void Step() { }
}
