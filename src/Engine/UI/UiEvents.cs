using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The pointer event system of the run going on (the run's <see cref="UiEventSystem"/>): each frame, before the
/// updates, it delivers pointer down, up, click, drag and enter/exit to the topmost UI element under the pointer.
/// </summary>
public static class UiEvents
{
    static UiEventSystem Events => EngineRun.Current.Ui.Events;

    /// <summary>Pixels the pointer must move while held before a drag begins.</summary>
    public static float DragThreshold { get => Events.DragThreshold; set => Events.DragThreshold = value; }

    /// <summary>True when the pointer is over a UI raycast target, or a modal is open.</summary>
    public static bool IsPointerOverUi => Events.IsPointerOverUi;

    /// <summary>The object of the topmost graphic under the pointer this frame.</summary>
    public static SceneObject? Hovered => Events.Hovered;

    /// <summary>True while a modal root is active.</summary>
    public static bool ModalActive => Events.ModalActive;

    /// <summary>The topmost UI object under a screen point (for tests and tools).</summary>
    public static SceneObject? RaycastAt(Vector2 screen) => Events.RaycastAt(screen);
}
