/*
 * Fades a whole set of graphics to the colour of the button's current state. Awake collects the
 * set, ApplyState records where each graphic starts and what colour it heads for, and Update moves
 * the fade along through SetTints. The starting colours pair with the graphics by index, so both
 * lists must keep the same order. With OnlyTarget the tinting is left to the base button.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A button that tints all of its graphics, not just one, and reports press, release, hover-in and
/// hover-out as events. The tint cross-fades on unscaled time, so it works over a paused game.
/// </summary>
public class ButtonXL : Button
{
    public GraphicType targetGraphicType;
    public readonly EngineEvent onPointerDown = new();
    public readonly EngineEvent onPointerUp = new();
    public readonly EngineEvent onPointerEnter = new();
    public readonly EngineEvent onPointerExit = new();
    public readonly List<Graphic> graphics = new();

    readonly List<Color> fadeFrom = new();
    Color fadeTo = Color.White;
    float fadeTime, fadeDuration;

    protected override void Awake()
    {
        base.Awake();
        if (targetGraphicType == GraphicType.OnlyTarget) return;
        graphics.Clear();
        SceneObject.GetComponentsInChildren(graphics);
        // Runs backwards because RemoveAt shifts later items down. Graphics disabled at this
        // moment are dropped from the set, and OnlyChildren also drops those on the button's own
        // object.
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            bool own = g.SceneObject == SceneObject;
            if (!g.Enabled || (own && targetGraphicType == GraphicType.OnlyChildren)) graphics.RemoveAt(i);
        }
    }

    public override void OnPointerDown(PointerEventData e) { base.OnPointerDown(e); onPointerDown.Invoke(); }
    public override void OnPointerUp(PointerEventData e) { base.OnPointerUp(e); onPointerUp.Invoke(); }
    public override void OnPointerEnter(PointerEventData e) { base.OnPointerEnter(e); onPointerEnter.Invoke(); }
    public override void OnPointerExit(PointerEventData e) { base.OnPointerExit(e); onPointerExit.Invoke(); }

    protected override void ApplyState(SelectionState state, bool instant)
    {
        if (targetGraphicType == GraphicType.OnlyTarget)
        {
            base.ApplyState(state, instant);
            return;
        }
        fadeTo = Colors.For(state);
        fadeTime = 0f;
        fadeDuration = instant ? 0f : Colors.FadeDuration;
        fadeFrom.Clear();
        // Starts from the tint shown now, so a state change in mid-fade continues without a jump.
        // A null entry still gets a colour, which keeps the indexes aligned.
        for (int i = 0; i < graphics.Count; i++) fadeFrom.Add(graphics[i] != null ? graphics[i].TintColor : Color.White);
        // A zero duration must be applied here: Update sees 0 >= 0 and returns, which also keeps
        // it from dividing by zero.
        if (fadeDuration <= 0f) SetTints(1f);
    }

    protected override void Update()
    {
        base.Update();
        if (targetGraphicType == GraphicType.OnlyTarget || fadeTime >= fadeDuration) return;
        fadeTime += Time.UnscaledDeltaTime;
        // With a 0.1 s fade and 0.04 s frames, t is 0.4, 0.8, then 1.2, which SetTints cuts to 1;
        // the next Update returns early.
        SetTints(fadeTime / fadeDuration);
    }

    void SetTints(float t)
    {
        if (t > 1f) t = 1f;
        // The list is public and may grow after ApplyState; graphics without a recorded start are
        // skipped until the next state change.
        for (int i = 0; i < graphics.Count && i < fadeFrom.Count; i++)
            if (graphics[i] != null) graphics[i].TintColor = Color.Lerp(fadeFrom[i], fadeTo, t);
    }
}
