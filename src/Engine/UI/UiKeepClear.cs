namespace HarvestIsle.Engine;

/// <summary>
/// Marks a screen element (a counter, a button, a panel) that labels floating in the world must never cover:
/// a world-space label whose rectangle would overlap it is not drawn.
/// </summary>
public sealed class UiKeepClear : Component
{
    /// <summary>
    /// True when <paramref name="screenRect"/> (pixels) comes within the gap of a marked element, as last drawn:
    /// for screen elements that place themselves, such as a pointer at the screen's edge.
    /// </summary>
    public static bool Overlaps(UiRect screenRect) => UiTraversal.CoversKeepClear(screenRect);
}
