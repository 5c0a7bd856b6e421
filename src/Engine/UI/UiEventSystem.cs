using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's pointer event system of the UI canvas (game code reaches it through <see cref="UiEvents"/>). Each
/// frame, before the updates, it finds the topmost raycast target under the pointer (highest canvas sorting
/// order, then the last drawn) and delivers pointer down, up, click (down and up on the same element), drag and
/// enter/exit to the nearest handler on the hit object or above it. While a modal root is active, only elements
/// under it are hit.
/// </summary>
public sealed class UiEventSystem
{
    enum Kind { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag }

    readonly UiWalker walker;
    readonly List<UiTarget> targets = new(128);
    readonly PointerEventData data = new();
    // The enabled modal roots: while there are none, no modal can stand in the walk's way.
    readonly List<ModalRoot> modals = new(8);
    SceneObject? hovered, enterObj, downObj, upObj, clickObj, dragObj;
    bool pressActive, dragging, walked;
    Vector2 lastPos;

    /// <summary>Pixels the pointer must move while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 4f;

    /// <summary>True when the pointer is over a UI raycast target, or a modal is open.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The object of the topmost graphic under the pointer this frame.</summary>
    public SceneObject? Hovered => hovered;

    /// <summary>True while a modal root is active.</summary>
    public bool ModalActive { get; private set; }

    internal UiEventSystem(UiWalker walker) => this.walker = walker;

    /// <summary>The topmost UI object under a screen point (for tests and tools).</summary>
    public SceneObject? RaycastAt(Vector2 screen)
    {
        targets.Clear();
        walker.Run(null, targets);
        return HitTest(screen);
    }

    // By reference: a list's Contains or Remove would make the type's equality comparer (an allocation) in play.
    internal void ModalEnabled(ModalRoot m)
    {
        for (int i = 0; i < modals.Count; i++) if (ReferenceEquals(modals[i], m)) return;
        modals.Add(m);
    }

    internal void ModalDisabled(ModalRoot m)
    {
        for (int i = 0; i < modals.Count; i++) if (ReferenceEquals(modals[i], m)) { modals.RemoveAt(i); return; }
    }

    /// <summary>
    /// Frame step before the updates: delivers pointer down, up, drag and click to the topmost element.
    /// A frame whose pointer neither moved, pressed, held nor let go, with no modal root enabled, has nothing
    /// to deliver: the canvases are laid out as in every frame (what reads a rectangle sees it placed), but
    /// the hit walk is skipped, and hover is looked at again when the pointer next moves.
    /// </summary>
    internal void Step(InputState input)
    {
        var pos = input.PointerPosition;
        if (walked && pos == lastPos && !pressActive && !input.PointerDown && !input.PointerHeld && modals.Count == 0)
        {
            walker.LayOut();
            ModalActive = false;
            IsPointerOverUi = hovered != null;
            return;
        }
        walked = true;
        targets.Clear();
        walker.Run(null, targets);
        ModalActive = walker.TopModal != null;
        hovered = HitTest(pos);
        IsPointerOverUi = hovered != null || ModalActive;

        data.Position = pos;
        data.Hovered = hovered;
        data.Delta = pos - lastPos;

        var newEnter = FindHandler(hovered, Kind.Enter, Kind.Exit);
        if (newEnter != enterObj)
        {
            if (enterObj != null) Deliver(enterObj, Kind.Exit);
            enterObj = newEnter;
            if (enterObj != null) Deliver(enterObj, Kind.Enter);
        }

        if (input.PointerDown)
        {
            pressActive = true;
            dragging = false;
            data.PressPosition = pos;
            data.Dragging = false;
            data.Delta = Vector2.Zero;
            downObj = FindHandler(hovered, Kind.Down, Kind.Down);
            upObj = FindHandler(hovered, Kind.Up, Kind.Up);
            clickObj = FindHandler(hovered, Kind.Click, Kind.Click);
            dragObj = FindHandler(hovered, Kind.Drag, Kind.BeginDrag);
            data.Pressed = downObj ?? hovered;
            if (downObj != null) Deliver(downObj, Kind.Down);
        }
        else if (pressActive && input.PointerHeld)
        {
            if (dragObj != null)
            {
                if (!dragging && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
                {
                    dragging = true;
                    data.Dragging = true;
                    Deliver(dragObj, Kind.BeginDrag);
                }
                if (dragging && data.Delta != Vector2.Zero) Deliver(dragObj, Kind.Drag);
            }
        }
        else if (pressActive && !input.PointerHeld)
        {
            pressActive = false;
            if (upObj != null) Deliver(upObj, Kind.Up);
            if (clickObj != null && FindHandler(hovered, Kind.Click, Kind.Click) == clickObj) Deliver(clickObj, Kind.Click);
            if (dragging && dragObj != null) Deliver(dragObj, Kind.EndDrag);
            dragging = false;
            data.Dragging = false;
            downObj = upObj = clickObj = dragObj = null;
            data.Pressed = null;
        }
        lastPos = pos;
    }

    SceneObject? HitTest(Vector2 pos)
    {
        var modal = walker.TopModal;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (!t.Rect.Contains(pos)) continue;
            var o = t.Graphic.SceneObject;
            if (modal != null && !o.Transform.IsChildOf(modal.Transform)) continue;
            return o;
        }
        return null;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with a live handler of either kind.</summary>
    static SceneObject? FindHandler(SceneObject? start, Kind a, Kind b)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].IsActiveAndEnabled && (Handles(comps[i], a) || Handles(comps[i], b))) return t.SceneObject;
        }
        return null;
    }

    static bool Handles(Component c, Kind k) => k switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.Enter => c is IPointerEnterHandler,
        Kind.Exit => c is IPointerExitHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    void Deliver(SceneObject o, Kind k)
    {
        if (o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (k)
                {
                    case Kind.Down: if (c is IPointerDownHandler d) d.OnPointerDown(data); break;
                    case Kind.Up: if (c is IPointerUpHandler u) u.OnPointerUp(data); break;
                    case Kind.Click: if (c is IPointerClickHandler cl) cl.OnPointerClick(data); break;
                    case Kind.Enter: if (c is IPointerEnterHandler en) en.OnPointerEnter(data); break;
                    case Kind.Exit: if (c is IPointerExitHandler ex) ex.OnPointerExit(data); break;
                    case Kind.BeginDrag: if (c is IBeginDragHandler bd) bd.OnBeginDrag(data); break;
                    case Kind.Drag: if (c is IDragHandler dr) dr.OnDrag(data); break;
                    case Kind.EndDrag: if (c is IEndDragHandler ed) ed.OnEndDrag(data); break;
                }
            }
            catch (System.Exception e) { Log.Exception(e, c.GetType().Name + " pointer " + k); }
        }
    }
}
