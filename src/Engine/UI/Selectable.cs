/*
 * Turns pointer events and the interactable flag into one visual state and fades a graphic's tint
 * to match. The pointer handlers and the Interactable setter change flags, then RefreshState
 * compares CurrentState with the state last shown and calls ApplyState only when they differ.
 * Update polls the same path, so a canvas group change shows without any event, and then advances
 * the running fade.
 */
namespace HarvestIsle.Engine;

/// <summary>
/// Base of controls that react to the pointer: tracks hover and press and tints its target graphic.
/// Subclasses may override <see cref="ApplyState"/> to tint more graphics.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactable = true;
    bool hovered, pressed;
    SelectionState shown = (SelectionState)(-1);
    Color fadeFrom, fadeTo;
    /// <summary>
    /// A fade runs only while fadeTime is below fadeDuration; equal values mean idle.
    /// </summary>
    float fadeTime, fadeDuration;

    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool Interactable
    {
        get => interactable;
        // Hover survives switching off, so switching on again under the pointer gives Highlighted,
        // but a held press is forgotten.
        set { interactable = value; if (!value) pressed = false; RefreshState(false); }
    }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectionState CurrentState
    {
        get
        {
            // Order sets priority: disabled hides a press, and a press hides hover.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pressed) return SelectionState.Pressed;
            if (hovered) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => RefreshState(true);

    protected override void OnDisable()
    {
        // UiEvents skips disabled components, so a missed up or exit would otherwise leave these
        // flags stuck.
        hovered = pressed = false;
        shown = (SelectionState)(-1);
        if (TargetGraphic != null) TargetGraphic.TintColor = Colors.Normal;
    }

    protected internal override void Update()
    {
        RefreshState(false);
        if (fadeTime < fadeDuration && TargetGraphic != null)
        {
            // Unscaled time keeps fades moving when game time is paused.
            fadeTime += Time.UnscaledDeltaTime;
            TargetGraphic.TintColor = Color.Lerp(fadeFrom, fadeTo, fadeDuration <= 0 ? 1 : fadeTime / fadeDuration);
        }
    }

    void RefreshState(bool instant)
    {
        var s = CurrentState;
        if (s == shown) return;
        shown = s;
        ApplyState(s, instant);
    }

    /// <summary>Shows a state: by default cross-fades the target graphic's tint to the state's colour.</summary>
    protected virtual void ApplyState(SelectionState state, bool instant)
    {
        if (TargetGraphic == null) return;
        var to = Colors.For(state);
        if (instant || Colors.FadeDuration <= 0f)
        {
            TargetGraphic.TintColor = to;
            fadeTime = fadeDuration = 0f;
            return;
        }
        // Starting from the current tint lets an interrupted fade turn towards its new colour
        // without a jump.
        fadeFrom = TargetGraphic.TintColor;
        fadeTo = to;
        fadeTime = 0f;
        fadeDuration = Colors.FadeDuration;
    }

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) pressed = true; RefreshState(false); }
    public virtual void OnPointerUp(PointerEventData e) { pressed = false; RefreshState(false); }
    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; RefreshState(false); }
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; RefreshState(false); }
}
