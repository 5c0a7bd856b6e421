/*
 * Raises OnClick along two paths, a pointer click and a call to Press such as FocusGroup makes for
 * its submit button; both end without sound or event when the button is not interactable. The
 * other pointer overrides add an event to what Selectable does.
 */
namespace HarvestIsle.Engine;

/// <summary>A clickable control: raises <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public EngineEvent OnClick { get; } = new();
    public EngineEvent OnPointerDownEvent { get; } = new();
    public EngineEvent OnPointerUpEvent { get; } = new();
    public EngineEvent OnPointerEnterEvent { get; } = new();
    public EngineEvent OnPointerExitEvent { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Audio.Mixer?.PlayButton();
        // Marked after the sound, so the traced span starts at the listeners.
        long mark = AllocationTrace.Mark();
        OnClick.Invoke();
        if (AllocationTrace.Enabled) AllocationTrace.Add("button", SceneObject.Name, mark);
    }

    /// <summary>
    /// The base runs first, so listeners are called after Selectable has handled the pointer.
    /// </summary>
    public override void OnPointerDown(PointerEventData e) { base.OnPointerDown(e); OnPointerDownEvent.Invoke(); }
    public override void OnPointerUp(PointerEventData e) { base.OnPointerUp(e); OnPointerUpEvent.Invoke(); }
    public override void OnPointerEnter(PointerEventData e) { base.OnPointerEnter(e); OnPointerEnterEvent.Invoke(); }
    public override void OnPointerExit(PointerEventData e) { base.OnPointerExit(e); OnPointerExitEvent.Invoke(); }

    /// <summary>Clicks from code, as a pointer would (ignored when not interactable).</summary>
    public void Press()
    {
        // Does not go through OnPointerClick, so overriding that method leaves Press unchanged.
        if (!IsInteractable()) return;
        Audio.Mixer?.PlayButton();
        long mark = AllocationTrace.Mark();
        OnClick.Invoke();
        if (AllocationTrace.Enabled) AllocationTrace.Add("button", SceneObject.Name, mark);
    }
}
