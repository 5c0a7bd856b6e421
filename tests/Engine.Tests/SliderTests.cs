/*
 * Checks that setting a slider's value moves its handle along the track and sets the fill amount,
 * with values above 1 held at 1. The scene is a stretched canvas with a centred track that carries
 * the Slider and parents both fill and knob.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    public void The_handle_rides_on_the_value_and_the_fill_follows(float value, float expected)
    {
        var host = TestHost.Make();
        Screen.Width = 1280; Screen.Height = 720;
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        RectTransform.Of(canvas).Stretch();
        var track = new SceneObject("track", canvas.Transform);
        RectTransform.Of(track).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        var fill = new SceneObject("fill", track.Transform).AddComponent<Image>();
        var knob = new SceneObject("knob", track.Transform);
        RectTransform.Of(knob).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = RectTransform.Of(knob);
        // The only step comes before the value is set, so the handle and fill must be right
        // without another frame.
        host.Step();

        slider.Value = value;
        var bar = RectTransform.Of(track).Rect;
        var at = RectTransform.Of(knob).Rect.Center;
        // On a track 400 wide, 0.25 puts the knob's centre 100 past the left edge.
        Assert.Equal(bar.X + bar.Width * expected, at.X, 2);
        Assert.Equal(bar.Center.Y, at.Y, 2);
        Assert.Equal(expected, fill.FillAmount, 3);
    }
}
