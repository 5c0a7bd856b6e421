using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public sealed class InterfaceScaleTests
{
    [Theory]
    // Width, height, interface scale, smallest canvas -> canvas units to pixels.
    [InlineData(1280, 720, 1f, 0f, 0f, 0.6667f)]
    [InlineData(1280, 720, 1.5f, 1280f, 720f, 1f)]
    [InlineData(1920, 1080, 0.8f, 1280f, 720f, 0.8f)]
    // A narrow window: the big interface is lowered so the canvas stays 1280 units wide.
    [InlineData(1000, 1080, 1.5f, 1280f, 720f, 0.78125f)]
    [InlineData(640, 360, 1.5f, 1280f, 720f, 0.5f)]
    // No limit: the scale alone.
    [InlineData(1000, 1080, 1.5f, 0f, 0f, 1.5f)]
    // Out of reach values are held to the engine's range.
    [InlineData(1920, 1080, 9f, 0f, 0f, 2f)]
    [InlineData(1920, 1080, float.NaN, 0f, 0f, 1f)]
    public void The_canvas_scale_is_the_height_scale_times_the_interface_scale_within_the_smallest_canvas(int w, int h, float scale, float minW, float minH, float expected)
    {
        TestHost.Make();
        Screen.Width = w; Screen.Height = h;
        Canvas.InterfaceScale = scale;
        Canvas.MinimumCanvasSize = new Vector2(minW, minH);
        Assert.Equal(expected, Canvas.ScreenScaleFactor(), 3);

        var canvas = new SceneObject("c");
        canvas.AddComponent<Canvas>();
        var size = RectTransform.Of(canvas).LocalSize;
        Assert.True(size.X >= minW - 0.01f && size.Y >= minH - 0.01f, "canvas " + size);

        // A new run starts at the designed size again.
        TestHost.Make();
        Assert.Equal(1f, Canvas.InterfaceScale);
        Assert.Equal(Vector2.Zero, Canvas.MinimumCanvasSize);
        Screen.Width = 1280; Screen.Height = 720;
    }

    [Fact]
    public void A_canvas_kept_out_of_screenshots_is_drawn_but_left_out_of_a_picture()
    {
        TestHost.Make();
        var shown = new SceneObject("shown");
        shown.AddComponent<Canvas>();
        var a = shown.AddComponent<Image>(); a.Sprite = SpriteKind.Rect; a.RectTransform.Stretch();
        var log = new SceneObject("log");
        log.AddComponent<Canvas>().KeepOutOfScreenshots = true;
        var b = log.AddComponent<Image>(); b.Sprite = SpriteKind.Rect; b.RectTransform.Stretch();
        var list = new UiDrawList();
        list.Build();
        Assert.Equal(2, list.Count);
        list.Build(forScreenshot: true);
        Assert.Equal(1, list.Count);
        list.Build();
        Assert.Equal(2, list.Count);
    }
}
