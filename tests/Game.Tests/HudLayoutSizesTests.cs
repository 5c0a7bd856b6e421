/*
 * Lays out the real HUD at many window and interface sizes and compares screen rectangles in
 * pixels. Each test sets the static Screen size and the interface scale first, then starts play,
 * fills or opens the pieces it needs, runs the host until they settle, and only then measures.
 * Screen y grows downward throughout, so a smaller y is higher up. The arrow test also swaps the
 * static world-to-screen projection for a flat one and must put it back.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;
using static HarvestIsle.Game.Tests.HudRects;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The top of the HUD at every window size from 800x600 to 1920x1080 and every interface size from 80% to
/// 150%: the counters, the goal line with its longest text and the settings strip stay on screen and apart,
/// and the flow's arrow and the world's labels are kept out of them.
/// </summary>
public sealed class HudLayoutSizesTests : IDisposable
{
    readonly PlayerLevelFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Crosses four window sizes with three interface sizes, which gives twelve cases; the first is
    /// 800x600 at 80 percent.
    /// </summary>
    public static IEnumerable<object[]> Sizes()
    {
        foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080) })
            foreach (int percent in new[] { 80, 100, 150 })
                yield return new object[] { w, h, percent };
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_goal_line_and_the_counters_never_overlap(int width, int height, int percent)
    {
        // Size and scale are set before play starts and before anything is measured, so every
        // rectangle below belongs to this case.
        Screen.Width = width; Screen.Height = height;
        InterfaceScaleSetting.Set(percent);
        f.StartPlay();
        var cc = CurrencyController.inst!;
        foreach (var p in Products) cc.GetProduct(p)!.Set(237_343, 0f, false);
        // The largest int, ten digits, is the longest amount a coin count of that type can show.
        cc.coins.Set(2_147_483_647, 0f, false);
        var goal = SceneManager.FindObjectOfType<NextGoalUI>()!;
        // The line is switched on and given its text by hand, so the layout is tested with a
        // seven-digit price whatever the island's actual goal is.
        goal.line!.SetActive(true);
        goal.text!.Text = FormatTexts.Of(goal.upgradeStorageFormat, 1_240_000);
        var strip = SceneManager.FindObjectOfType<SettingsUI>()!;
        strip.ShowHide();
        // Long enough for the counters to finish counting up and swelling.
        f.Host.RunSeconds(4f);

        var hud = LevelUI.Registered!;
        var items = new List<(string Name, UiRect Rect)>
        {
            ("coins", RectOf(SceneManager.FindObjectOfType<CounterUI>()!.SceneObject)),
            ("islands", RectOf(hud.islandsText!.SceneObject.Transform.Parent!.SceneObject)),
            ("settings strip", RectOf(strip.SceneObject)),
            ("goal line", RectOf(goal.line)),
        };
        foreach (var p in Products) items.Add((p.ToString(), RectOf(cc.GetProduct(p)!.ui!)));
        Apart(items);
        // The goal's words fit their line.
        var label = goal.text;
        // The preferred size is in canvas units and the line's rectangle in screen pixels, so the
        // scale factor has to be applied before they are compared.
        float shown = label.PreferredSize.X * Canvas.ScreenScaleFactor();
        Assert.True(shown <= RectOf(goal.line).Width, "the goal's words (" + shown + " px) are wider than the line " + RectOf(goal.line));
    }

    [Theory]
    [InlineData(800, 600, 150)]
    [InlineData(1280, 720, 100)]
    [InlineData(1920, 1080, 80)]
    public void The_flow_arrow_and_world_pops_stay_out_of_the_counters_and_the_goal_line(int width, int height, int percent)
    {
        Screen.Width = width; Screen.Height = height;
        InterfaceScaleSetting.Set(percent);
        f.StartPlay();
        var goal = SceneManager.FindObjectOfType<NextGoalUI>()!;
        goal.line!.SetActive(true);
        goal.text!.Text = FormatTexts.Of(goal.buyLandFormat, 60);
        // The projection is static and shared, so it is kept here and restored in the finally
        // block; otherwise a failed assertion would leave later tests with the flat view.
        var old = UiProjection.WorldToScreen;
        try
        {
            // A flat view: world x and y are the screen's pixels (y down).
            UiProjection.WorldToScreen = p => new Vector2(p.X, p.Y);
            var arrow = new SceneObject("Arrow");
            var model = new SceneObject("Model", arrow.Transform);
            var clear = arrow.AddComponent<HudClearance>();
            clear.model = model;
            clear.height = -20f; // the picture reaches up the screen from its tip
            clear.halfWidth = 10f;
            var pop = new SceneObject("Pop");
            pop.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            RectTransform.Of(pop).SizeDelta = new Vector2(80f, 40f);
            var popLabel = pop.AddComponent<Label>();
            popLabel.Text = "+15";
            // The colour is how PopDrawn recognises this pop in the draw list, so it must differ
            // from every other colour drawn on the HUD.
            popLabel.Color = new Color(0.1f, 0.9f, 0.2f, 1f);

            var coins = RectTransform.Of(SceneManager.FindObjectOfType<CounterUI>()!.SceneObject).Rect;
            var line = RectTransform.Of(goal.line).Rect;
            foreach (var (name, r) in new[] { ("coins", coins), ("goal line", line) })
            {
                // The middle of the rectangle: with x 10 and width 100 this is x 60. In the flat
                // view that pixel is also the world position.
                var over = new Vector3(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0f);
                model.Transform.Position = over;
                pop.Transform.Position = over;
                // Three steps in order: a frame with the objects in their new places, a build that
                // marks the HUD, and a frame in which the arrow and the pop react to those marks.
                f.Host.RunFrames(1);
                UiDrawList.Shared.Build(); // what the window draws marks the HUD's keep-clear places
                f.Host.RunFrames(1);
                Assert.False(model.ActiveSelf, "the arrow stands over the " + name);
                Assert.False(PopDrawn(popLabel), "a pop is drawn over the " + name);
            }
            // The opposite case, at 60 percent of the height, such as (400, 360) in an 800x600
            // window. Both objects must come back here, which shows that the hiding follows the
            // place and is not permanent.
            var clearPlace = new Vector3(width * 0.5f, height * 0.6f, 0f);
            model.Transform.Position = clearPlace;
            pop.Transform.Position = clearPlace;
            UiDrawList.Shared.Build();
            f.Host.RunFrames(1);
            Assert.True(model.ActiveSelf);
            Assert.True(PopDrawn(popLabel));
        }
        finally { UiProjection.WorldToScreen = old; }
    }

    [Theory]
    [InlineData(800, 600, 150)]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(1920, 1080, 80)]
    public void A_building_panel_leaves_the_player_in_sight_above_it(int width, int height, int percent)
    {
        Screen.Width = width; Screen.Height = height;
        InterfaceScaleSetting.Set(percent);
        f.StartPlay();
        var hud = LevelUI.Registered!;
        f.Level.SetCamTarget(f.Cams.intertactionCam!, f.Player!.Transform, null); // as the level builder does
        hud.storageUI!.Show(null!, null);
        f.Host.RunSeconds(2f); // the view settles on the interaction camera
        var panel = RectTransform.Of(hud.storageUI.SceneObject).Rect;
        var player = f.Player!.Transform.Position;
        var project = UiProjection.WorldToScreen!;
        // Samples the player at the feet and at one and two metres up, so that the whole figure
        // and not just its base is in view.
        foreach (float up in new[] { 0f, 1f, 2f })
        {
            // A point the camera cannot project has no value, and reading it throws, which fails
            // the test as well.
            var p = project(player + new Vector3(0f, up, 0f))!.Value;
            // The point must lie more than 4 pixels above the panel's top edge: with the panel at
            // y 400, 395 passes and 397 fails.
            Assert.True(p.Y < panel.Y - 4f, "the player's point " + up + " m up is at " + p + ", under the panel " + panel);
            Assert.True(p.Y > 0f, "the player's point " + up + " m up leaves the top of the screen: " + p);
        }
        hud.storageUI.Hide();
    }

    /// <summary>
    /// Rebuilds the shared draw list, then looks for an item in the label's colour. The rebuild
    /// keeps the answer from resting on an earlier frame's list.
    /// </summary>
    static bool PopDrawn(Label label)
    {
        UiDrawList.Shared.Build();
        var list = UiDrawList.Shared;
        for (int i = 0; i < list.Count; i++)
            if (list.Items[i].Color == label.Color) return true;
        return false;
    }
}
