/*
 * Taps the middle of the screen on a host with two overlapping canvases to see which button gets
 * the click, and so whether OverlayUI has lifted or dropped the lower one. Covered builds that
 * scene, TapCentre makes one click, and the Fixture's two counters carry the result; they keep
 * adding up through a test, so each expected pair includes the earlier taps. The other tests open
 * the developer log with keys or through DevLog.Visible and check its lines, then that steady
 * frames with the overlay layers shown allocate nothing.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>Lifting one element above the other canvases, and the developer log window.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class OverlayTests
{
    sealed class Fixture
    {
        public EngineHost Host = null!;
        public Button Target = null!;
        public int TargetClicks, CoverClicks;
    }

    /// <summary>A button on a low canvas, covered by a full-screen button on a higher one.</summary>
    static Fixture Covered()
    {
        // Created before the scene, because the build callback fills in Target and the click
        // listeners count into it.
        var f = new Fixture();
        f.Host = GameTestHost.Make(scene =>
        {
            var low = scene.CreateObject("Low");
            low.AddComponent<Canvas>().SortingOrder = 0;
            var t = new SceneObject("Target", low.Transform);
            RectTransform.Of(t).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
            t.AddComponent<Image>();
            f.Target = t.AddComponent<Button>();
            f.Target.OnClick.AddListener(() => f.TargetClicks++);

            var high = scene.CreateObject("High");
            high.AddComponent<Canvas>().SortingOrder = 50;
            var cover = new SceneObject("Cover", high.Transform);
            RectTransform.Of(cover).Stretch();
            cover.AddComponent<Image>();
            cover.AddComponent<Button>().OnClick.AddListener(() => f.CoverClicks++);
        });
        // The target is centred and 200 by 100, so TapCentre's point at 1280 by 720, (640, 360),
        // lies on both buttons and the sorting order alone decides: 50 beats 0.
        Screen.Width = 1280; Screen.Height = 720;
        return f;
    }

    static void TapCentre(EngineHost host)
    {
        // Down and up each get a step of their own, so the host sees both halves of the click.
        var at = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();
    }

    [Fact]
    public void A_lifted_element_draws_and_takes_touches_above_the_others_from_the_next_frame_until_removed()
    {
        var f = Covered();
        TapCentre(f.Host);
        Assert.Equal((0, 1), (f.TargetClicks, f.CoverClicks));

        OverlayUI.OverlayGraphic(f.Target.Transform);
        var canvas = f.Target.GetComponent<Canvas>()!;
        Assert.NotNull(f.Target.GetComponent<UITouchReceiver>());
        // The two components are added at once, but the sorting override waits for the next step;
        // a caller cannot count on the lift within the same frame.
        Assert.False(canvas.OverrideSorting);
        f.Host.Step();
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(OverlayUI.OverlaySortingOrder, canvas.SortingOrder);
        TapCentre(f.Host);
        Assert.Equal((1, 1), (f.TargetClicks, f.CoverClicks));

        OverlayUI.RemoveOverlayGraphic(f.Target.Transform);
        Assert.Null(f.Target.GetComponent<Canvas>());
        Assert.Null(f.Target.GetComponent<UITouchReceiver>());
        TapCentre(f.Host);
        Assert.Equal((1, 2), (f.TargetClicks, f.CoverClicks));
    }

    [Fact]
    public void A_lifted_button_drops_back_after_its_first_click()
    {
        var f = Covered();
        OverlayUI.OverlayButton(f.Target);
        f.Host.Step();
        TapCentre(f.Host);
        Assert.Equal(1, f.TargetClicks);
        Assert.Null(f.Target.GetComponent<Canvas>());
        // The one listener left is the fixture's own counter; the lift must leave none of its own
        // behind on the button.
        Assert.Equal(1, f.Target.OnClick.Count);
        TapCentre(f.Host);
        Assert.Equal((1, 1), (f.TargetClicks, f.CoverClicks));
    }

    [Fact]
    public void The_lift_is_dropped_when_the_target_goes_before_the_next_frame()
    {
        var f = Covered();
        OverlayUI.OverlayGraphic(f.Target.Transform);
        // Destroyed while the sorting override is still waiting for its frame, so the waiting step
        // has to cope with a target that is gone and log no error.
        f.Target.SceneObject.Destroy();
        f.Host.RunFrames(2);
        Assert.Equal(0, Log.Errors);
    }

    [Fact]
    public void The_developer_log_opens_with_F1_or_backquote_and_shows_the_newest_lines()
    {
        DevLogUI log = null!;
        var host = GameTestHost.Make(scene => log = OverlayLayers.BuildDevLog(scene, lineCount: 3));
        Assert.False(log.window!.ActiveSelf);
        // Six entries go in while the window is closed, and it has three lines: key3, key4 and the
        // engine warning remain, oldest first.
        for (int i = 0; i < 5; i++) DevLog.Info("key" + i, "v" + i, "Cat");
        Log.Warning("engine line");

        foreach (var key in new[] { Key.F1, Key.Backquote })
        {
            Input.SetKey(key, true);
            host.Step();
            Input.SetKey(key, false);
            host.Step();
            Assert.True(DevLog.Visible);
            Assert.True(log.window.ActiveSelf);
            Assert.EndsWith("[Cat] key3  v3", log.lines[0].Text);
            Assert.EndsWith("[Cat] key4  v4", log.lines[1].Text);
            Assert.EndsWith("[Log] engine line", log.lines[2].Text);
            Assert.Equal(Color.Yellow, log.lines[2].Color);

            Input.SetKey(key, true);
            host.Step();
            Input.SetKey(key, false);
            host.Step();
            Assert.False(DevLog.Visible);
            Assert.False(log.window.ActiveSelf);
        }
    }

    [Fact]
    public void An_open_developer_log_costs_nothing_per_frame_while_the_log_is_unchanged()
    {
        DevLogUI log = null!;
        var host = GameTestHost.Make(scene => log = OverlayLayers.BuildDevLog(scene));
        DevLog.Info("a", "b", "c");
        DevLog.Visible = true;
        host.RunFrames(5);
        string first = log.lines[0].Text;
        Assert.Equal(0, Allocations.Steady(() => host.RunFrames(30)));
        // Same compares the reference, so this fails even if the text were rebuilt with equal
        // content.
        Assert.Same(first, log.lines[0].Text);
    }

    [Fact]
    public void Steady_frames_with_every_overlay_layer_built_and_the_pause_panel_open_allocate_nothing()
    {
        PauseUI pause = null!;
        var host = GameTestHost.Make(scene =>
        {
            pause = OverlayLayers.BuildPause(scene);
            OverlayLayers.BuildDevLog(scene);
            OverlayLayers.BuildAdCard(scene);
        });
        DevLog.Visible = true;
        // Tests outside this collection may log on other threads meanwhile; their lines would rightly
        // make the window rebuild its texts, so the engine log is left out here.
        DevLog.CaptureEngineLog(false);
        // The first round measures with the pause panel closed. Open at its end makes the second
        // round measure with the panel showing.
        for (int round = 0; round < 2; round++)
        {
            // Warm up: the first frames of a newly shown panel grow lists and compile code paths.
            for (int i = 0; i < 60; i++) { host.Step(); UiDrawList.Shared.Build(); }
            Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 30; i++) { host.Step(); UiDrawList.Shared.Build(); } }));
            pause.Open();
        }
    }
}
