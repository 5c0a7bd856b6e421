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
    public static bool Overlaps(UiRect screenRect) => EngineRun.Current.Ui.Walker.CoversKeepClear(screenRect);

    /// <summary>
    /// A place on screen (pixels) the world's labels must not hide, set each frame by whoever follows it (the
    /// character the player steers): a label over it is drawn faint, so what is behind shows through.
    /// </summary>
    public static UiRect? Focus { get => EngineRun.Current.Ui.KeepClearFocus; set => EngineRun.Current.Ui.KeepClearFocus = value; }

    /// <summary>How much of its opacity a world label over <see cref="Focus"/> keeps.</summary>
    public const float FocusFade = 0.3f;
}
