namespace HarvestIsle.Engine;

/// <summary>The pointer event system of the UI canvas.</summary>
public static class UiEvents
{
    internal static void Reset() { }
    /// <summary>Frame step before the updates: delivers pointer down, up, drag and click to the topmost element.</summary>
    internal static void Step() { }
}
