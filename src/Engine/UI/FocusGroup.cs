using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Lets a controller, or the arrow keys, walk the buttons and sliders under this object: the d-pad, a push of
/// the left stick or an arrow moves the focus to the nearest control that way, A (or Enter) presses the
/// focused button, left and right move a focused slider, and B raises <see cref="OnCancel"/>. The first
/// control from the top takes the focus when the group opens. A highlight drawn behind the focused control
/// shows while the player steers with the controller or has walked with the keys. While a modal root is up
/// that this group is not part of, the group does nothing.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>How far a stick must be pushed to count as a step.</summary>
    public const float StickStep = 0.5f;

    readonly List<Selectable> candidates = new(16);
    Selectable? focused;
    bool keysUsed, stickPushed;
    Vector2 lastPointer;

    /// <summary>An element drawn before the controls (under them) that is laid around the focused one.</summary>
    public RectTransform? Highlight { get; set; }
    /// <summary>How far the highlight reaches past the focused control, in canvas units.</summary>
    public float HighlightMargin { get; set; } = 12f;
    /// <summary>Arrows and Enter walk the group too.</summary>
    public bool ReadKeys { get; set; } = true;
    /// <summary>The d-pad, the stick and the arrows walk the group (off for a panel over the game, where they steer).</summary>
    public bool WalkWithDirections { get; set; } = true;
    /// <summary>The shoulder buttons walk the controls in reading order (the left one back, the right one on), round at the ends.</summary>
    public bool WalkWithShoulders { get; set; }
    /// <summary>The pad button that presses the focused control.</summary>
    public PadButton Submit { get; set; } = PadButton.A;
    /// <summary>Takes no input for now (while a control waits for the next key or button itself).</summary>
    public bool Suspended { get; set; }
    /// <summary>Raised when B is pressed.</summary>
    public EngineEvent OnCancel { get; } = new();

    public Selectable? Focused => focused;
    public bool HighlightShown => Highlight != null && Highlight.SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        focused = null;
        keysUsed = false;
        stickPushed = Gamepad.StickDirection.Length() >= StickStep;
        lastPointer = Input.PointerPosition;
        ShowHighlight(false);
    }

    protected override void OnDisable() => ShowHighlight(false);

    protected internal override void Update()
    {
        if (!TakesInput()) { ShowHighlight(false); return; }
        if (focused == null || !focused.IsInteractable()) focused = First();

        if (WalkWithDirections)
        {
            var step = StepThisFrame();
            if (step != Vector2.Zero) Move(step);
        }
        if (WalkWithShoulders)
        {
            if (Gamepad.GetButtonDown(PadButton.RightShoulder)) Cycle(1);
            else if (Gamepad.GetButtonDown(PadButton.LeftShoulder)) Cycle(-1);
        }
        // Alt+Enter is the window's fullscreen switch, not a press of the focused button.
        bool enter = ReadKeys && Input.GetKeyDown(Key.Enter) && !KeyBinding.ModifierHeld(KeyModifier.Alt);
        if (Gamepad.GetButtonDown(Submit) || enter)
        {
            if (enter) keysUsed = true;
            if (focused is Button b) b.Press();
        }
        if (Gamepad.GetButtonDown(PadButton.B)) OnCancel.Invoke();

        // A mouse that moves or clicks takes over from the keys.
        var p = Input.PointerPosition;
        if (p != lastPointer || Input.PointerDown) keysUsed = false;
        lastPointer = p;
        if (focused != null && !focused.IsInteractable()) focused = First();
        bool show = focused != null && (Input.LastDevice == InputDevice.Gamepad || keysUsed);
        ShowHighlight(show);
        if (show) PlaceHighlight(focused!);
    }

    /// <summary>Puts the focus on a control of this group (for code and tests).</summary>
    public void Focus(Selectable? control) => focused = control;

    bool TakesInput()
    {
        if (Suspended) return false;
        var top = EngineRun.Current.Ui.Walker.TopModal;
        if (top == null || !UiEvents.ModalActive) return true;
        return SceneObject.Transform.IsChildOf(top.Transform) || top.Transform.IsChildOf(SceneObject.Transform);
    }

    // One step per press: d-pad and arrow edges, or the stick crossing out of its rest.
    Vector2 StepThisFrame()
    {
        var step = Vector2.Zero;
        if (Gamepad.GetButtonDown(PadButton.DpadUp)) step = new Vector2(0, 1);
        else if (Gamepad.GetButtonDown(PadButton.DpadDown)) step = new Vector2(0, -1);
        else if (Gamepad.GetButtonDown(PadButton.DpadLeft)) step = new Vector2(-1, 0);
        else if (Gamepad.GetButtonDown(PadButton.DpadRight)) step = new Vector2(1, 0);
        else if (ReadKeys)
        {
            if (Input.GetKeyDown(Key.Up)) step = new Vector2(0, 1);
            else if (Input.GetKeyDown(Key.Down)) step = new Vector2(0, -1);
            else if (Input.GetKeyDown(Key.Left)) step = new Vector2(-1, 0);
            else if (Input.GetKeyDown(Key.Right)) step = new Vector2(1, 0);
            if (step != Vector2.Zero) keysUsed = true;
        }
        var stick = Gamepad.StickDirection;
        bool pushed = stick.Length() >= StickStep;
        if (pushed && !stickPushed && step == Vector2.Zero)
            step = System.MathF.Abs(stick.X) > System.MathF.Abs(stick.Y) ? new Vector2(System.MathF.Sign(stick.X), 0) : new Vector2(0, System.MathF.Sign(stick.Y));
        stickPushed = pushed;
        return step;
    }

    void Move(Vector2 step)
    {
        if (focused == null) return;
        if (step.Y == 0 && focused is Slider slider)
        {
            float range = slider.MaxValue - slider.MinValue;
            float by = slider.WholeNumbers ? 1f : range * 0.1f;
            slider.Value += step.X * by;
            return;
        }
        var fromRt = focused.GetComponent<RectTransform>();
        if (fromRt == null) return;
        var from = fromRt.Rect;
        Collect();
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == focused) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt == null) continue;
            float score = Score(from, rt.Rect, step);
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) focused = best;
    }

    // How far a control lies the way of the step, edge to edge (screen y points down, steps up), plus twice
    // the gap across; a control not wholly that way does not count.
    static float Score(in UiRect from, in UiRect to, Vector2 step)
    {
        float along, across;
        if (step.X > 0) { along = to.X - from.XMax; across = Gap(from.Y, from.YMax, to.Y, to.YMax); }
        else if (step.X < 0) { along = from.X - to.XMax; across = Gap(from.Y, from.YMax, to.Y, to.YMax); }
        else if (step.Y < 0) { along = to.Y - from.YMax; across = Gap(from.X, from.XMax, to.X, to.XMax); }
        else { along = from.Y - to.YMax; across = Gap(from.X, from.XMax, to.X, to.XMax); }
        if (along < -1f) return float.MaxValue;
        return System.MathF.Max(0f, along) + 2f * across;
    }

    static float Gap(float a0, float a1, float b0, float b1) => System.MathF.Max(0f, System.MathF.Max(b0 - a1, a0 - b1));

    // The next (or previous) control in reading order, round at the ends.
    void Cycle(int by)
    {
        Collect();
        if (focused == null || candidates.Count < 2) return;
        var at = ReadingKey(focused);
        Selectable? best = null, wrap = null;
        var bestKey = Vector2.Zero;
        var wrapKey = Vector2.Zero;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == focused) continue;
            var k = ReadingKey(c);
            if (Before(at, k, by) && (best == null || Before(k, bestKey, by))) { best = c; bestKey = k; }
            if (wrap == null || Before(k, wrapKey, by)) { wrap = c; wrapKey = k; }
        }
        focused = best ?? wrap;
    }

    static Vector2 ReadingKey(Selectable s)
    {
        var rt = s.GetComponent<RectTransform>();
        if (rt == null) return Vector2.Zero;
        var r = rt.Rect;
        return new Vector2(r.X, r.Y);
    }

    // a comes before b in reading order (top to bottom, then left to right); reversed for by < 0.
    static bool Before(Vector2 a, Vector2 b, int by)
    {
        bool sameRow = System.MathF.Abs(a.Y - b.Y) <= 1f;
        bool ahead = sameRow ? a.X < b.X : a.Y < b.Y;
        bool behind = sameRow ? a.X > b.X : a.Y > b.Y;
        return by > 0 ? ahead : behind;
    }

    // The control nearest the top, then the left.
    Selectable? First()
    {
        Collect();
        Selectable? best = null;
        var bestAt = Vector2.Zero;
        for (int i = 0; i < candidates.Count; i++)
        {
            var rt = candidates[i].GetComponent<RectTransform>();
            if (rt == null) continue;
            var r = rt.Rect;
            var at = new Vector2(r.X, r.Y);
            if (best == null || at.Y < bestAt.Y - 1f || (System.MathF.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                best = candidates[i];
                bestAt = at;
            }
        }
        return best;
    }

    void Collect()
    {
        candidates.Clear();
        Gather(SceneObject);
    }

    void Gather(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && (s is Button || s is Slider) && s.IsInteractable()) candidates.Add(s);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i).SceneObject);
    }

    void ShowHighlight(bool show)
    {
        if (Highlight == null || Highlight.SceneObject.IsDestroyed) return;
        if (Highlight.SceneObject.ActiveSelf != show) Highlight.SceneObject.SetActive(show);
    }

    void PlaceHighlight(Selectable control)
    {
        var rt = control.GetComponent<RectTransform>();
        var parent = Highlight!.ParentRect;
        if (rt == null || parent == null) return;
        var r = rt.Rect;
        var min = parent.ScreenToLocal(r.Position);
        var max = parent.ScreenToLocal(new Vector2(r.XMax, r.YMax));
        Highlight.AnchorMin = Vector2.Zero;
        Highlight.AnchorMax = Vector2.Zero;
        Highlight.Pivot = Vector2.Zero;
        Highlight.AnchoredPosition = min - new Vector2(HighlightMargin, HighlightMargin);
        Highlight.SizeDelta = max - min + new Vector2(HighlightMargin * 2f, HighlightMargin * 2f);
    }
}
