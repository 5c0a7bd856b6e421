using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>A graphic that can take pointer hits, with its rectangle and drawing position.</summary>
internal struct UiTarget
{
    public Graphic Graphic;
    public UiRect Rect;
}

/// <summary>
/// One run's walk over its canvases (<see cref="UiSystem.Canvases"/>) in drawing order: lays them out, then emits
/// draw items and/or collects raycast targets. Roots are screen canvases and nested canvases that override
/// sorting, ordered by sorting order and then by the order they were enabled; within a canvas, children draw
/// after their parent in sibling order.
/// </summary>
internal sealed class UiWalker
{
    readonly UiSystem ui;
    readonly List<Canvas> roots = new();
    // Screen rectangles of the elements world labels must not cover: those met in the last drawing walk, and
    // the ones being gathered in this one (world labels draw first, so they test last frame's).
    List<UiRect> keepClear = new(), keepClearNext = new();
    List<UiTarget>? targets;
    UiDrawList? draw;
    // The enabled fitters and layout groups (a few among the hundreds of elements), and those of them that
    // lie in a laid-out tree this frame with their depth.
    readonly List<Component> layouts = new(256);
    readonly List<(Component Part, int Depth)> due = new(256);

    internal UiWalker(UiSystem ui) => this.ui = ui;

    /// <summary>The modal root met last in drawing order during the latest walk, if any.</summary>
    public SceneObject? TopModal { get; private set; }

    public void Run(UiDrawList? drawList, List<UiTarget>? targetList)
    {
        draw = drawList; targets = targetList;
        TopModal = null;
        CollectRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (c.IsRoot) Layout(c.SceneObject);
        }
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (draw != null && draw.ForScreenshot && c.KeepOutOfScreenshots) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt == null) continue;
            var frame = rt.ComputeFrame();
            if (!frame.Visible) continue;
            if (c.RenderMode == CanvasRenderMode.WorldSpace && c.IsRoot && CoversKeepClear(frame.ScreenRect)) continue;
            CanvasGroup.Combine(c.SceneObject, out float alpha, out _, out bool blocks);
            if (c.RenderMode == CanvasRenderMode.WorldSpace && c.IsRoot && c.FadesOverFocus && ui.KeepClearFocus is { } focus && Overlaps(frame.ScreenRect, focus))
                alpha *= UiKeepClear.FocusFade;
            if (draw != null) draw.CurrentSortingOrder = c.EffectiveSortingOrder;
            Walk(c.SceneObject, frame, alpha, blocks, true);
        }
        if (draw != null) { (keepClear, keepClearNext) = (keepClearNext, keepClear); keepClearNext.Clear(); }
        draw = null; targets = null;
    }

    /// <summary>
    /// Sizes and places every canvas's contents without walking them for drawing or hits: the same work as the
    /// walk's layout, done straight on the enabled fitters and layout groups that lie under an enabled canvas.
    /// </summary>
    /// <remarks>
    /// A fitter sizes from what lies below it and a group places what lies below it, so fitters deepest first,
    /// then groups top first, give what the walk's pass over each tree gives.
    /// </remarks>
    public void LayOut()
    {
        Gather(fitters: true);
        for (int i = 0; i < due.Count; i++) ((ContentSizeFitter)due[i].Part).FitNow();
        Gather(fitters: false);
        for (int i = 0; i < due.Count; i++) ((LayoutGroup)due[i].Part).LayoutNow();
        due.Clear();
    }

    internal void LayoutEnabled(Component part) => layouts.Add(part);

    internal void LayoutDisabled(Component part)
    {
        for (int i = 0; i < layouts.Count; i++) if (ReferenceEquals(layouts[i], part)) { layouts.RemoveAt(i); return; }
    }

    // The fitters (deepest first) or groups (top first) the walk's layout would reach: each the first of its
    // kind on an object active in the hierarchy, under an enabled canvas.
    void Gather(bool fitters)
    {
        due.Clear();
        for (int i = 0; i < layouts.Count; i++)
        {
            var part = layouts[i];
            var o = part.SceneObject;
            if (!o.ActiveInHierarchy) continue;
            if (fitters ? part is not ContentSizeFitter || o.GetComponent<ContentSizeFitter>() != part
                        : part is not LayoutGroup || o.GetComponent<LayoutGroup>() != part) continue;
            int depth = 0;
            bool underCanvas = false;
            for (var t = o.Transform; t != null; t = t.Parent, depth++)
                if (!underCanvas && t.SceneObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled) underCanvas = true;
            if (!underCanvas) continue;
            // Insertion in order, no allocation; the lists are short.
            int j = due.Count;
            while (j > 0 && (fitters ? due[j - 1].Depth < depth : due[j - 1].Depth > depth)) j--;
            due.Insert(j, (part, depth));
        }
    }

    /// <summary>Room kept between a world label and a marked element, in reference units.</summary>
    public const float KeepClearGap = 10f;

    internal bool CoversKeepClear(UiRect r)
    {
        float g = KeepClearGap * ui.ScreenScaleFactor();
        for (int i = 0; i < keepClear.Count; i++)
        {
            var k = keepClear[i];
            if (r.X < k.X + k.Width + g && k.X - g < r.X + r.Width && r.Y < k.Y + k.Height + g && k.Y - g < r.Y + r.Height) return true;
        }
        return false;
    }

    static bool Overlaps(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    void CollectRoots()
    {
        roots.Clear();
        var all = ui.Canvases;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!c.IsRoot && !c.OverrideSorting) continue;
            // Insertion sort, no allocation: world-space labels belong to the 3D view and come under every
            // screen canvas; then by sorting order, then enable order.
            int j = roots.Count;
            while (j > 0 && DrawsAfter(roots[j - 1], c)) j--;
            roots.Insert(j, c);
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b)
    {
        bool aWorld = a.RenderMode == CanvasRenderMode.WorldSpace, bWorld = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aWorld != bWorld) return bWorld;
        int oa = a.EffectiveSortingOrder, ob = b.EffectiveSortingOrder;
        return oa > ob || (oa == ob && a.EnableStamp > b.EnableStamp);
    }

    static void Layout(SceneObject root)
    {
        Fit(root);
        Arrange(root);
    }

    // Sizes first, deepest first, so a parent's fitter sees its children's sizes.
    static void Fit(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Fit(t.GetChild(i).SceneObject);
        o.GetComponent<ContentSizeFitter>()?.FitNow();
    }

    // Then positions, top down, so children are placed inside their final parent size.
    static void Arrange(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        o.GetComponent<LayoutGroup>()?.LayoutNow();
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Arrange(t.GetChild(i).SceneObject);
    }

    void Walk(SceneObject o, in UiFrame frame, float alpha, bool blocks, bool isRoot)
    {
        if (!o.ActiveInHierarchy) return;
        if (!isRoot)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled)
            {
                if (g.IgnoreParentGroups) { alpha = g.Alpha; blocks = g.BlocksRaycasts; }
                else { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
            }
        }
        if (draw != null)
        {
            var kc = o.GetComponent<UiKeepClear>();
            // A panel shrunk away to nothing keeps nothing clear.
            var kr = frame.ScreenRect;
            if (kc != null && kc.Enabled && kr.Width > 1f && kr.Height > 1f) keepClearNext.Add(kr);
        }
        var modal = o.GetComponent<ModalRoot>();
        if (modal != null && modal.IsActiveAndEnabled) TopModal = o;

        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.IsActiveAndEnabled) continue;
            if (draw != null)
            {
                int first = draw.Count;
                gr.Emit(draw, frame, alpha);
                if (draw.Count > first) gr.ApplyRotation(draw, first, frame);
            }
            if (targets != null && gr.RaycastTarget && blocks)
                targets.Add(new UiTarget { Graphic = gr, Rect = frame.ScreenRect });
        }

        var kids = o.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].SceneObject;
            if (!child.ActiveInHierarchy) continue;
            var cc = child.GetComponent<Canvas>();
            if (cc != null && cc.Enabled && cc.OverrideSorting) continue; // drawn as its own root
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            var cf = rt.ChildFrame(frame);
            Walk(child, cf, alpha, blocks, false);
        }
    }
}
