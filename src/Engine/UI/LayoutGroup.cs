using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Places the active children of its object in a row or a column, before each draw and hit test. Placed
/// children are anchored at the group's top-left; their size is kept unless the group controls it.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSized
{
    /// <summary>
    /// Scratch list kept between calls to avoid a new allocation; its contents count only right
    /// after Collect.
    /// </summary>
    readonly List<RectTransform> children = new();

    public RectOffset Padding { get; set; } = new();
    public float Spacing { get; set; }
    /// <summary>
    /// One factor shifts the whole block along the axis and the other places each child across it;
    /// neither applies once children wrap.
    /// </summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.TopLeft;
    /// <summary>Set each child's width (along a row) from its preferred size.</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>With size control: share spare room among children (along the axis) or fill the cross axis.</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    /// <summary>
    /// Children that would run past the group's end start a new line beside the last one (a column
    /// continues to its right, a row below), lines <see cref="Spacing"/> apart. Not with force-expand.
    /// </summary>
    public bool Wrap { get; set; }

    protected abstract bool Horizontal { get; }

    protected override void Awake() => RectTransform.Of(SceneObject);

    // The run's UI this group is listed in while enabled.
    UiSystem? ui;

    protected override void OnEnable() => (ui = EngineRun.Current.Ui).Walker.LayoutEnabled(this);
    protected override void OnDisable() => ui?.Walker.LayoutDisabled(this);

    public Vector2 PreferredSize
    {
        get
        {
            Collect();
            // Lengths add up along the axis and the largest wins across it: a row of 100x40 and
            // 60x50 with spacing 10 and no padding gives 170x50. Wrap is not considered, so the
            // answer is for a single line.
            float along = 0, across = 0;
            for (int i = 0; i < children.Count; i++)
            {
                var s = ChildPreferred(children[i]);
                float a = Horizontal ? s.X : s.Y, c = Horizontal ? s.Y : s.X;
                along += a;
                if (c > across) across = c;
            }
            if (children.Count > 1) along += Spacing * (children.Count - 1);
            return Horizontal
                ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
                : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
        }
    }

    void Collect()
    {
        children.Clear();
        var kids = Transform.Children;
        // Room for every child, shown or not, the first time: one shown later in play then finds it.
        children.EnsureCapacity(kids.Count);
        for (int i = 0; i < kids.Count; i++)
        {
            var o = kids[i].SceneObject;
            if (!o.ActiveInHierarchy) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt != null) children.Add(rt);
        }
    }

    Vector2 ChildPreferred(RectTransform rt)
    {
        bool controlAlong = Horizontal ? ChildControlWidth : ChildControlHeight;
        bool controlAcross = Horizontal ? ChildControlHeight : ChildControlWidth;
        var own = rt.SizeDelta;
        if (!controlAlong && !controlAcross) return own;
        var sized = FindSized(rt.SceneObject);
        // A child with nothing to report a preferred size keeps its present size even on a
        // controlled axis.
        var pref = sized != null ? sized.PreferredSize : own;
        float along = controlAlong ? (Horizontal ? pref.X : pref.Y) : (Horizontal ? own.X : own.Y);
        float across = controlAcross ? (Horizontal ? pref.Y : pref.X) : (Horizontal ? own.Y : own.X);
        return Horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }

    static ILayoutSized? FindSized(SceneObject o)
    {
        var comps = o.Components;
        // The first match in component order decides the size.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutSized s && comps[i] is not ContentSizeFitter && !comps[i].IsDestroyed) return s;
        return null;
    }

    /// <summary>Places the children now (the canvas does this before drawing and before pointer events).</summary>
    public void LayoutNow()
    {
        if (!IsActiveAndEnabled) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        Collect();
        int n = children.Count;
        if (n == 0) return;
        var size = rt.LocalSize;
        float innerAlong = Horizontal ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        float innerAcross = Horizontal ? size.Y - Padding.Vertical : size.X - Padding.Horizontal;
        bool controlAlong = Horizontal ? ChildControlWidth : ChildControlHeight;
        bool controlAcross = Horizontal ? ChildControlHeight : ChildControlWidth;
        bool expandAlong = Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandAcross = Horizontal ? ChildForceExpandHeight : ChildForceExpandWidth;

        float total = Spacing * (n - 1);
        for (int i = 0; i < n; i++) { var p = ChildPreferred(children[i]); total += Horizontal ? p.X : p.Y; }
        // Spare room is split evenly: 300 units inside and a total of 200 for three children gives
        // each about 33.3 more.
        float extra = controlAlong && expandAlong && innerAlong > total ? (innerAlong - total) / n : 0f;
        // The children now fill the axis, so the alignment offset below becomes zero.
        if (extra > 0) total = innerAlong;

        float alignAlong = Horizontal ? AlignmentMath.X(ChildAlignment) : AlignmentMath.Y(ChildAlignment);
        float alignAcross = Horizontal ? AlignmentMath.Y(ChildAlignment) : AlignmentMath.X(ChildAlignment);
        float lineStart = Horizontal ? Padding.Left : Padding.Top;
        bool wrap = Wrap && extra <= 0f && total > innerAlong;
        // Free space is negative when unwrapped children overflow, so a factor of 0.5 with 340
        // units in 300 starts 20 before the padding edge.
        float cursor = wrap ? lineStart : lineStart + (innerAlong - total) * alignAlong;
        float acrossStart = Horizontal ? Padding.Top : Padding.Left;
        float lineAcross = 0f;

        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            var p = ChildPreferred(c);
            float along = (Horizontal ? p.X : p.Y) + extra;
            float across = controlAcross && expandAcross ? innerAcross : (Horizontal ? p.Y : p.X);
            // The first child of a line stays there even if it is too long, otherwise it would
            // leave an empty line behind. The 0.01 absorbs float rounding. With 300 units inside,
            // children of 100 and spacing 10, the third would end at 320 and so moves down.
            if (wrap && cursor > lineStart && cursor + along > lineStart + innerAlong + 0.01f)
            {
                // The next line clears the thickest child of the line just finished.
                acrossStart += lineAcross + Spacing;
                cursor = lineStart;
                lineAcross = 0f;
            }
            if (across > lineAcross) lineAcross = across;
            float acrossPos = wrap ? acrossStart : acrossStart + (innerAcross - across) * alignAcross;
            var sz = Horizontal ? new Vector2(along, across) : new Vector2(across, along);
            var pos = Horizontal ? new Vector2(cursor, acrossPos) : new Vector2(acrossPos, cursor);
            // With both anchors at one point, SizeDelta is the child's full size rather than an
            // addition to a stretched one.
            c.AnchorMin = Vector2.Zero;
            c.AnchorMax = Vector2.Zero;
            c.SizeDelta = sz;
            // The anchored position places the pivot, not the corner: a 100x40 child with its
            // top-left at (10, 0) and a centred pivot gets (60, 20).
            c.AnchoredPosition = pos + sz * c.Pivot;
            cursor += along + Spacing;
        }
    }
}
