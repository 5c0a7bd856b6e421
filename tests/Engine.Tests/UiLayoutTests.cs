/*
 * Checks that anchors, pivots, scale, layout groups and size fitters give the expected rectangles.
 * MakeCanvas sets the screen size and builds the root, and Child and Item add elements beneath it.
 * Rect can be read straight after the transform properties are set, but groups and fitters take
 * effect when UiDrawList.Shared.Build or a host step runs, so those tests call one of them before
 * asserting. Rect is in screen pixels, while positions, sizes, padding and spacing are in canvas
 * units, and the two differ when the canvas scale is not 1.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// At 1280x720 the canvas still spans 1920x1080 units, scaled by 2/3; at 2560x1080 it spans
    /// 2560 units in width at scale 1.
    /// </summary>
    static (SceneObject root, Canvas canvas) MakeCanvas(int w, int h)
    {
        TestHost.Make();
        Screen.Width = w; Screen.Height = h;
        var root = new SceneObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        return (root, canvas);
    }

    /// <summary>
    /// With no anchors set the element sits centred on its parent; the scale test relies on this
    /// when it expects the panel around (960, 540).
    /// </summary>
    static RectTransform Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent.Transform);
        return o.AddComponent<RectTransform>();
    }

    /// <summary>
    /// The tolerance of 0.01 covers float error and expected values written to three decimals, such
    /// as 573.333.
    /// </summary>
    static void Near(UiRect expected, UiRect actual)
    {
        bool ok = System.MathF.Abs(expected.X - actual.X) < 0.01f && System.MathF.Abs(expected.Y - actual.Y) < 0.01f
               && System.MathF.Abs(expected.Width - actual.Width) < 0.01f && System.MathF.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }

    // Screen rects for a 200x100 element (canvas units) in each placement, at 1920x1080 (scale 1) and 1280x720 (scale 2/3).
    [Theory]
    // centre anchor, centre pivot
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 860f, 490f, 200f, 100f)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 573.333f, 326.667f, 133.333f, 66.667f)]
    // top-left anchor and pivot, moved 10 right and 20 down
    [InlineData(1920, 1080, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f, 200f, 100f)]
    [InlineData(1280, 720, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 6.667f, 13.333f, 133.333f, 66.667f)]
    // bottom-right anchor and pivot, 30 in from the corner
    [InlineData(1920, 1080, 1f, 1f, 1f, 1f, 1f, 1f, -30f, -30f, 1690f, 950f, 200f, 100f)]
    [InlineData(1280, 720, 1f, 1f, 1f, 1f, 1f, 1f, -30f, -30f, 1126.667f, 633.333f, 133.333f, 66.667f)]
    // stretched across the top: full width plus the size delta (200 wider), height 100
    [InlineData(1920, 1080, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -100f, 0f, 2120f, 100f)]
    // a 16:9 screen at a wider aspect gets more canvas width, not a different scale
    [InlineData(2560, 1080, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -100f, 0f, 2760f, 100f)]
    public void Anchors_and_pivot_place_the_rect(int sw, int sh, float minX, float minY, float maxX, float maxY,
        float pivX, float pivY, float posX, float posY, float x, float y, float w, float h)
    {
        var (root, _) = MakeCanvas(sw, sh);
        var rt = Child(root, "e");
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivX, pivY);
        rt.SizeDelta = new Vector2(200, 100);
        rt.AnchoredPosition = new Vector2(posX, posY);
        // The corner is the anchor point plus the offset minus the pivot's share of the size,
        // times the scale. Centred at 1280x720: (960 - 100, 540 - 50) = (860, 490), and times 2/3
        // that is (573.333, 326.667). SizeDelta adds to the anchor span, so stretching across 1920
        // gives a width of 2120, starting at 960 - 1060 = -100.
        Near(new UiRect(x, y, w, h), rt.Rect);
    }

    [Fact]
    public void Scale_applies_about_the_pivot_and_carries_to_children()
    {
        var (root, _) = MakeCanvas(1920, 1080);
        var panel = Child(root, "panel");
        panel.SizeDelta = new Vector2(400, 200);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var inner = Child(panel.SceneObject, "inner");
        inner.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        // The 400x200 panel halves to 200x100 about its centre (960, 540), so its corner is (960 -
        // 100, 540 - 50).
        Near(new UiRect(860, 490, 200, 100), panel.Rect);
        Near(new UiRect(860, 490, 50, 50), inner.Rect);
        // Local units shrink with the parent's scale: 860 + 100 * 0.5 = 910 and 490 + 100 * 0.5 =
        // 540. ScreenToLocal undoes this.
        var p = inner.LocalToScreen(new Vector2(100, 100));
        Assert.Equal(new Vector2(910, 540), p);
        Assert.Equal(new Vector2(100, 100), inner.ScreenToLocal(p));
    }

    static RectTransform Item(SceneObject parent, string name, float w, float h, bool active = true)
    {
        var rt = Child(parent, name);
        rt.SizeDelta = new Vector2(w, h);
        if (!active) rt.SceneObject.SetActive(false);
        return rt;
    }

    [Fact]
    public void Horizontal_group_places_active_children_with_padding_and_spacing()
    {
        var (root, _) = MakeCanvas(1920, 1080);
        var row = Child(root, "row");
        row.Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 100));
        var g = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The offsets are left, right, top and bottom: 10 and 8 place the first child, and 5
        // counts in the preferred width.
        g.Padding = new RectOffset(10, 5, 8, 0);
        g.Spacing = 20;
        var a = Item(row.SceneObject, "a", 100, 50);
        var hidden = Item(row.SceneObject, "hidden", 300, 50, active: false);
        var b = Item(row.SceneObject, "b", 60, 40);
        UiDrawList.Shared.Build();
        Near(new UiRect(10, 8, 100, 50), a.Rect);
        // The inactive child takes neither width nor spacing, so b starts at 10 + 100 + 20 = 130.
        Near(new UiRect(130, 8, 60, 40), b.Rect);
        Assert.Equal(new Vector2(10 + 5 + 100 + 20 + 60, 8 + 50), g.PreferredSize);

        // Centred children share the spare width evenly on both sides.
        g.ChildAlignment = TextAlignment.Center;
        hidden.SceneObject.SetActive(true);
        UiDrawList.Shared.Build();
        // With three active children the total is 500 and the inner width is 600 - 15 = 585, which
        // gives a start of 10 + 85 / 2 = 52.5.
        float total = 100 + 300 + 60 + 2 * 20;
        float start = 10 + (600 - 15 - total) / 2;
        Near(new UiRect(start, 8 + (92 - 50) / 2f, 100, 50), a.Rect);
        Near(new UiRect(start + 120, 8 + (92 - 50) / 2f, 300, 50), hidden.Rect);
    }

    [Fact]
    public void Vertical_group_controls_child_size_and_a_fitter_wraps_it()
    {
        var (root, _) = MakeCanvas(1920, 1080);
        var col = Child(root, "col");
        col.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 10));
        var g = col.SceneObject.AddComponent<VerticalLayoutGroup>();
        g.Padding = new RectOffset(4, 4, 4, 4);
        g.Spacing = 6;
        g.ChildControlWidth = true;
        g.ChildForceExpandWidth = true;
        var fit = col.SceneObject.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = FitMode.PreferredSize;
        var a = Item(col.SceneObject, "a", 50, 40);
        var b = Item(col.SceneObject, "b", 80, 30);
        UiDrawList.Shared.Build();
        // The controlled width replaces the children's own 50 and 80 with 300 - 4 - 4 = 292, while
        // their heights stay; b starts at 4 + 40 + 6 = 50.
        Near(new UiRect(4, 4, 292, 40), a.Rect);
        Near(new UiRect(4, 50, 292, 30), b.Rect);
        Assert.Equal(4 + 40 + 6 + 30 + 4, col.LocalSize.Y);
    }

    /// <summary>
    /// A frame with no pointer activity lays out only the fitters and groups themselves: a deep item that grows
    /// carries through nested groups and fitters within the one frame, just as the drawing walk lays them out,
    /// and a fitter outside any canvas or under an inactive branch is left alone.
    /// </summary>
    [Fact]
    public void A_frame_without_pointer_activity_lays_out_as_the_walk_does()
    {
        var (root, _) = MakeCanvas(1920, 1080);
        var host = EngineHost.Current!;
        var col = Child(root, "col");
        col.Place(Vector2.Zero, new Vector2(20, 30), new Vector2(300, 10));
        var cg = col.SceneObject.AddComponent<VerticalLayoutGroup>();
        cg.Spacing = 5;
        col.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var row = Child(col.SceneObject, "row");
        var rg = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rg.Spacing = 4;
        var rowFit = row.SceneObject.AddComponent<ContentSizeFitter>();
        rowFit.HorizontalFit = rowFit.VerticalFit = FitMode.PreferredSize;
        var a = Item(row.SceneObject, "a", 50, 20);
        var b = Item(row.SceneObject, "b", 60, 25);
        var below = Item(col.SceneObject, "below", 80, 10);
        var hiddenBranch = Child(col.SceneObject, "hidden");
        hiddenBranch.SceneObject.AddComponent<HorizontalLayoutGroup>();
        hiddenBranch.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        Item(hiddenBranch.SceneObject, "h", 500, 10);
        // No frame runs before the branch is switched off, so this size must survive; a fitter at
        // work here would widen it for the 500-unit child.
        hiddenBranch.SizeDelta = new Vector2(7, 7);
        hiddenBranch.SceneObject.SetActive(false);
        var loose = new SceneObject("loose").AddComponent<RectTransform>();
        loose.SceneObject.AddComponent<HorizontalLayoutGroup>();
        loose.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        Item(loose.SceneObject, "l", 90, 10);
        loose.SizeDelta = new Vector2(3, 3);
        var rects = new[] { col, row, a, b, below };
        host.Step();

        foreach (var grow in new[] { new Vector2(50, 20), new Vector2(120, 45), new Vector2(10, 5) })
        {
            a.SizeDelta = grow;
            host.Step();
            // Read before Build runs, so the comparison sets the result of the frame against that
            // of the full drawing walk.
            var stepped = System.Array.ConvertAll(rects, r => r.Rect);
            UiDrawList.Shared.Build();
            for (int i = 0; i < rects.Length; i++) Near(rects[i].Rect, stepped[i]);
            // The row is as tall as the taller of a and b; the gap of 5 and the 10 of below come
            // on top, and the inactive branch adds nothing. The three sizes give 40, 60 and 40, so
            // the last one also checks shrinking.
            Assert.Equal(System.MathF.Max(grow.Y, 25) + 5 + 10, col.LocalSize.Y);
        }
        Assert.Equal(new Vector2(7, 7), hiddenBranch.SizeDelta);
        Assert.Equal(new Vector2(3, 3), loose.SizeDelta);
    }
}
