/*
 * Checks the list of items the UI builds for drawing: what it holds, in what order and place, and
 * whether building it allocates. A test makes a host, sets up canvases with images and labels,
 * calls Build on the one shared list and reads its items. Tests of world-space canvases replace
 * the static projection with a function that returns chosen screen points, so no camera is needed.
 * The projection, like the focus area, is shared by the whole process and is put back in a finally
 * block, or a failed check would disturb later tests.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// In the collection of the other allocation tests, so xUnit does not run them at the same time as
/// these.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class UiDrawListTests
{
    [Fact]
    public void Steady_frames_build_and_hit_test_without_garbage()
    {
        var host = TestHost.Make();
        var canvas = new SceneObject("c");
        canvas.AddComponent<Canvas>();
        var row = new SceneObject("row", canvas.Transform);
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        for (int i = 0; i < 5; i++)
        {
            var o = new SceneObject("b" + i, row.Transform);
            o.AddComponent<Image>().Sprite = SpriteKind.RoundedPanel;
            o.AddComponent<Button>();
            var t = new SceneObject("t", o.Transform).AddComponent<Label>();
            t.Text = "<sprite=0> " + i;
        }
        // The pointer is pressed on the canvas, so the measured steps include hit testing and
        // button handling as well as building.
        Input.SetPointer(new Vector2(640, 360), true);
        // The first frames may allocate while lists grow and layout settles; only the steady state
        // after them must be free of garbage.
        for (int i = 0; i < 5; i++) { host.Step(); UiDrawList.Shared.Build(); }
        long before = Allocations.Mark();
        for (int i = 0; i < 20; i++) { host.Step(); UiDrawList.Shared.Build(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 5 buttons of 3 items each. The sprite tag becomes an item of its own, apart from the
        // text beside it.
        Assert.Equal(15, UiDrawList.Shared.Count); // per button: panel, coin, text
    }

    [Fact]
    public void Labels_and_row_children_first_shown_in_play_build_without_garbage()
    {
        var host = TestHost.Make();
        var canvas = new SceneObject("c");
        canvas.AddComponent<Canvas>();
        var row = new SceneObject("row", canvas.Transform);
        row.AddComponent<VerticalLayoutGroup>();
        // Made with the level, shown later: a hidden label, and a row whose children appear one by one.
        var hidden = new SceneObject("hidden", canvas.Transform);
        hidden.AddComponent<Label>().Text = "Opens when you buy\nthe <sprite=0> field";
        hidden.SetActive(false);
        var counters = new Label[6];
        for (int i = 0; i < counters.Length; i++)
        {
            var o = new SceneObject("n" + i, row.Transform);
            counters[i] = o.AddComponent<Label>();
            o.SetActive(i == 0);
        }
        counters[0].Text = "0";
        // Texts the game made ahead, set in play: parts of them, beside tags and line breaks, are drawn.
        string[] texts = { "+15 <sprite=0>", "<sprite=0> COIN PIG", "Upgrade\nthe storage: 800 <sprite=0>" };
        // Only the first counter is active during the warm-up. The hidden label and the other five
        // counters are thus built for the first time inside the measured part.
        for (int i = 0; i < 3; i++) { host.Step(); UiDrawList.Shared.Build(); }

        // Only the drawing is measured: showing an object is the game's business.
        long built = 0;
        // Adds up the bytes of the Build calls only. What SetActive and the text changes allocate
        // between the calls is left out.
        void Build()
        {
            long before = Allocations.Mark();
            UiDrawList.Shared.Build();
            built += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        hidden.SetActive(true);
        Build();
        for (int i = 1; i < counters.Length; i++)
        {
            counters[i].SceneObject.SetActive(true);
            // The texts go round by remainder, and the first counter takes the next one along. In
            // each pass one label is newly shown and another changes its text, so old measurements
            // cannot simply be reused.
            counters[i].Text = texts[i % texts.Length];
            counters[0].Text = texts[(i + 1) % texts.Length];
            Build();
        }
        Assert.Equal(0, built);

        // The parts are drawn from the text's own characters.
        string drawn = "";
        foreach (var item in UiDrawList.Shared.Items)
            if (item.Kind == UiDrawKind.Text) drawn += (item.Text ?? item.Chars.ToString()) + "|";
        // The text is cut at the line break and at the tag, neither of which is drawn. The space
        // before the tag stays with its part.
        Assert.Contains("Opens when you buy|the |", drawn);
        Assert.Contains("|Upgrade|the storage: 800 |", drawn);
    }

    [Fact]
    public void World_canvases_follow_the_projection_and_hide_behind_the_camera()
    {
        TestHost.Make();
        Screen.Width = 1920; Screen.Height = 1080;
        var old = UiProjection.WorldToScreen;
        try
        {
            var o = new SceneObject("label");
            var c = o.AddComponent<Canvas>();
            c.RenderMode = CanvasRenderMode.WorldSpace;
            o.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100, 40);
            o.AddComponent<Image>();
            o.Transform.Position = new Vector3(5, 0, 0);
            UiProjection.WorldToScreen = p => p.X > 0 ? new Vector2(p.X * 100, 500) : null;
            UiDrawList.Shared.Build();
            Assert.Equal(1, UiDrawList.Shared.Count);
            // X 5 projects to (500, 500), and the 100 by 40 label is centred there: 500 - 50 = 450
            // and 500 - 20 = 480.
            Assert.Equal(new UiRect(450, 480, 100, 40), UiDrawList.Shared.Items[0].Rect);
            o.Transform.Position = new Vector3(-1, 0, 0);
            UiDrawList.Shared.Build();
            Assert.Equal(0, UiDrawList.Shared.Count);
        }
        finally { UiProjection.WorldToScreen = old; }
    }

    [Fact]
    public void World_labels_draw_under_every_screen_canvas_whatever_their_sorting_order()
    {
        TestHost.Make();
        Screen.Width = 1920; Screen.Height = 1080;
        var old = UiProjection.WorldToScreen;
        try
        {
            UiProjection.WorldToScreen = _ => new Vector2(500, 500);
            var hud = new SceneObject("hud");
            hud.AddComponent<Canvas>().SortingOrder = 10;
            hud.GetComponent<RectTransform>()!.Stretch();
            hud.AddComponent<Image>().Color = Color.Red;
            var label = new SceneObject("label");
            var world = label.AddComponent<Canvas>();
            world.RenderMode = CanvasRenderMode.WorldSpace;
            // Higher than the HUD's 10, so sorting by this number alone would put the label on
            // top.
            world.SortingOrder = 50;
            label.AddComponent<Image>().Color = Color.Blue;

            UiDrawList.Shared.Build();
            Assert.Equal(2, UiDrawList.Shared.Count);
            // Items are drawn in list order, so the first one lies underneath.
            Assert.Equal(Color.Blue, UiDrawList.Shared.Items[0].Color);
            Assert.Equal(Color.Red, UiDrawList.Shared.Items[1].Color);
            // The pointer finds the HUD first where both cover the same spot.
            Assert.Same(hud, UiEvents.RaycastAt(new Vector2(500, 500)));
        }
        finally { UiProjection.WorldToScreen = old; }
    }

    /// <summary>World labels stay inside the screen, go when their point leaves it, and never cover a keep-clear element.</summary>
    [Theory]
    [InlineData("inside", 500f, 500f, 450f, 480f)]
    [InlineData("at the right edge", 1900f, 500f, 1808f, 480f)]
    [InlineData("at the top edge", 500f, 5f, 450f, 12f)]
    [InlineData("point off the screen", 2000f, 500f, -1f, -1f)]
    [InlineData("over a keep-clear button", 200f, 200f, -1f, -1f)]
    public void World_labels_are_kept_inside_the_screen_and_clear_of_marked_elements(string name, float x, float y, float ex, float ey)
    {
        // The name only tells the cases apart in the test output.
        _ = name;
        TestHost.Make();
        Screen.Width = 1920; Screen.Height = 1080;
        var old = UiProjection.WorldToScreen;
        try
        {
            var hud = new SceneObject("hud");
            hud.AddComponent<Canvas>();
            hud.GetComponent<RectTransform>()!.Stretch();
            var button = new SceneObject("button", hud.Transform);
            // The label at (200, 200) would take the rectangle from (150, 180) to (250, 220),
            // which lies over this button. The label is then left out, not moved aside.
            button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300), Vector2.Zero);
            button.AddComponent<Image>().Color = Color.Red;
            button.AddComponent<UiKeepClear>();
            var label = new SceneObject("label");
            var c = label.AddComponent<Canvas>();
            c.RenderMode = CanvasRenderMode.WorldSpace;
            label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100, 40);
            label.AddComponent<Image>().Color = Color.Blue;
            // At X 1900 the label would reach from 1850 to 1950. It is pushed left to 1808, so its
            // right side keeps 12 pixels from the edge at 1920; at the top it is pushed down to 12
            // in the same way. A point beyond the edge, such as X 2000, hides the label.
            UiProjection.WorldToScreen = _ => new Vector2(x, y);

            UiDrawList.Shared.Build();
            UiDrawList.Shared.Build();
            int found = -1;
            // The label is found by its colour, since its place in the list depends on what else
            // is drawn.
            for (int i = 0; i < UiDrawList.Shared.Count; i++) if (UiDrawList.Shared.Items[i].Color == Color.Blue) found = i;
            // A negative expected X stands for a label that must not be drawn.
            if (ex < 0f) { Assert.Equal(-1, found); return; }
            Assert.NotEqual(-1, found);
            Assert.Equal(new UiRect(ex, ey, 100, 40), UiDrawList.Shared.Items[found].Rect);
        }
        finally { UiProjection.WorldToScreen = old; }
    }

    [Theory]
    [InlineData(true, 500f, 0.3f)]   // over the focus: faint
    [InlineData(false, 500f, 1f)]    // a label that keeps its strength there
    [InlineData(true, 900f, 1f)]     // elsewhere: as it is
    public void World_labels_over_the_focus_are_drawn_faint(bool fades, float x, float alpha)
    {
        TestHost.Make();
        Screen.Width = 1920; Screen.Height = 1080;
        var old = UiProjection.WorldToScreen;
        try
        {
            var label = new SceneObject("label");
            var c = label.AddComponent<Canvas>();
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.FadesOverFocus = fades;
            label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100, 40);
            label.AddComponent<Image>().Color = Color.Blue;
            UiProjection.WorldToScreen = _ => new Vector2(x, 500f);
            // The focus spans X 480 to 540 and Y 460 to 580. A label centred at X 500 covers 450
            // to 550 and overlaps it; at X 900 it starts at 850 and is clear.
            UiKeepClear.Focus = new UiRect(480f, 460f, 60f, 120f);

            UiDrawList.Shared.Build();
            int found = -1;
            // Searched by the blue channel alone, because fading changes the alpha and a
            // comparison of the whole colour would miss the faint label.
            for (int i = 0; i < UiDrawList.Shared.Count; i++) if (UiDrawList.Shared.Items[i].Color.B > 0.9f) found = i;
            Assert.NotEqual(-1, found);
            Assert.Equal(alpha, UiDrawList.Shared.Items[found].Color.A, 3);
        }
        finally { UiProjection.WorldToScreen = old; UiKeepClear.Focus = null; }
    }
}
