namespace HarvestIsle.Engine;

/// <summary>
/// Marks a screen element (a counter, a button, a panel) that labels floating in the world must never cover:
/// a world-space label whose rectangle would overlap it is not drawn.
/// </summary>
public sealed class UiKeepClear : Component
{
}
