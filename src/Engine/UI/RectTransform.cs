using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Canvas space has its origin at the top-left
/// with y pointing down, so anchor (0, 0) is the parent's top-left corner and (1, 1) its bottom-right.
/// The anchored position is the object's local position (x, y), so tweens of the local position move the
/// element; the object's local scale (x, y) scales the element about its pivot, children included.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>The object's rect transform, added if it has none yet.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; }

    /// <summary>Anchors at the parent's corners with no margins: the element fills its parent.</summary>
    public void Stretch() { AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero; }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each axis), with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = pivot ?? anchor; SizeDelta = size; AnchoredPosition = anchoredPosition;
    }

    /// <summary>The nearest rect transform above this one, if any.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var p = Transform.Parent;
            return p == null ? null : p.SceneObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>The element's rectangle in screen pixels (empty when its world-space canvas is off screen).</summary>
    public UiRect Rect { get { var f = ComputeFrame(); return f.ScreenRect; } }

    /// <summary>Size of the rectangle in canvas units, before scales.</summary>
    public Vector2 LocalSize => ComputeFrame().Size;

    /// <summary>Screen pixels to a point inside this rectangle in canvas units, (0, 0) at its top-left.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var f = ComputeFrame();
        return new Vector2(f.Scale.X == 0 ? 0 : (screen.X - f.Origin.X) / f.Scale.X, f.Scale.Y == 0 ? 0 : (screen.Y - f.Origin.Y) / f.Scale.Y);
    }

    /// <summary>A point inside this rectangle (canvas units from its top-left) to screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var f = ComputeFrame();
        return f.Origin + f.Scale * local;
    }

    /// <summary>Size this element would have inside a parent of the given size.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    internal UiFrame ComputeFrame()
    {
        var parent = ParentRect;
        var canvas = SceneObject.GetComponent<Canvas>();
        if (parent == null || (canvas != null && canvas.IsRootFrame))
            return canvas != null ? canvas.RootFrame(this) : UiFrame.ForRoot(this, Canvas.ScreenScaleFactor());
        return ChildFrame(parent.ComputeFrame());
    }

    /// <summary>This element's frame given its parent's.</summary>
    internal UiFrame ChildFrame(in UiFrame parent)
    {
        if (!parent.Visible) return default;
        Vector2 aMin = AnchorMin * parent.Size, aMax = AnchorMax * parent.Size;
        Vector2 size = aMax - aMin + SizeDelta;
        Vector2 pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var ls = Transform.LocalScale;
        var s = new Vector2(ls.X, ls.Y);
        Vector2 origin = parent.Origin + parent.Scale * (pivotPoint - s * size * Pivot);
        return new UiFrame(origin, parent.Scale * s, size, true);
    }
}

/// <summary>Where an element's rectangle lands on screen: screen = Origin + Scale * local.</summary>
internal readonly struct UiFrame
{
    public readonly Vector2 Origin, Scale, Size;
    public readonly bool Visible;

    public UiFrame(Vector2 origin, Vector2 scale, Vector2 size, bool visible) { Origin = origin; Scale = scale; Size = size; Visible = visible; }

    public UiRect ScreenRect => Visible ? UiRect.FromCorners(Origin, Origin + Scale * Size) : default;

    /// <summary>A root filling the screen at the given canvas scale.</summary>
    public static UiFrame ForRoot(RectTransform rt, float scale)
    {
        var ls = rt.Transform.LocalScale;
        float sx = scale * ls.X, sy = scale * ls.Y;
        var size = new Vector2(sx == 0 ? 0 : Screen.Width / sx, sy == 0 ? 0 : Screen.Height / sy);
        return new UiFrame(Vector2.Zero, new Vector2(sx, sy), size, true);
    }
}
