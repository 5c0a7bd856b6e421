/*
 * Checks how pointer and key input turns into swipes, touches, drags and joystick movement. The
 * swipe theory writes the start and end positions itself and calls Swipe directly, while the other
 * tests move the pointer through the fixture. Each test owns its fixture and disposes it at the
 * end.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class InputControllerTests
{
    /// <summary>
    /// The axis with the larger absolute change wins and its sign picks the direction: (3, -4) is
    /// vertical and negative, so Down. There is no minimum length, as 0.001 still swipes Right.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(3f, 3f, null)]
    [InlineData(3f, -4f, SwipeDirection.Down)]
    [InlineData(-3f, 4f, SwipeDirection.Up)]
    [InlineData(5f, 1f, SwipeDirection.Right)]
    [InlineData(-5f, -1f, SwipeDirection.Left)]
    [InlineData(0.001f, 0f, SwipeDirection.Right)]
    public void A_release_swipes_along_the_dominant_axis_and_equal_axes_swipe_nowhere(float dx, float dy, SwipeDirection? expected)
    {
        using var f = new PlayerLevelFixture();
        var swipes = new List<SwipeDirection>();
        f.Input.OnSwipe.AddListener(swipes.Add);
        // A start away from zero proves that the difference counts, not the end position: for (3,
        // -4) the end is (13, -2), which alone would point right.
        f.Input._startTouchPosition = new Vector3(10f, 2f, 5f);
        f.Input._endTouchPosition = new Vector3(10f + dx, 2f + dy, 5f);
        f.Input.Swipe();
        if (expected == null) Assert.Empty(swipes);
        else Assert.Equal(new[] { expected.Value }, swipes);
    }

    [Fact]
    public void A_tap_on_the_surface_raises_touch_and_release_but_no_swipe_and_a_drag_reports_its_movement()
    {
        using var f = new PlayerLevelFixture();
        int touches = 0, releases = 0;
        var swipes = new List<SwipeDirection>();
        var drags = new List<Vector2>();
        f.Input.OnTouch.AddListener(() => touches++);
        f.Input.OnRelease.AddListener(() => releases++);
        f.Input.OnSwipe.AddListener(swipes.Add);
        f.Input.OnDragAction.AddListener(drags.Add);

        f.Tap(400f, 300f);
        Assert.Equal((1, 1), (touches, releases));
        Assert.Empty(swipes);

        // The pointer travels 60 and then 40 to the right. The test sums the drags to 100 instead
        // of counting them, so it does not depend on how many reports the movement is split into.
        f.Pointer(400f, 300f, true);
        f.Pointer(460f, 300f, true);
        f.Pointer(500f, 300f, true);
        f.Pointer(500f, 300f, false);
        Assert.NotEmpty(drags);
        float total = 0f;
        foreach (var d in drags) total += d.X;
        Assert.Equal(100f, total, 1);
        Assert.Equal(new[] { SwipeDirection.Right }, swipes);
    }

    [Fact]
    public void A_held_joystick_shows_its_base_under_the_pointer()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        f.Pointer(400f, 400f, true);
        f.Pointer(450f, 380f, true);
        UiDrawList.Shared.Build();
        int circles = 0;
        // The width limit leaves out smaller circles, so only a large one around the press point
        // counts, even though the pointer has since moved on.
        foreach (var item in UiDrawList.Shared.Items)
            if (item.Sprite == SpriteKind.Circle && item.Rect.Contains(new Vector2(400f, 400f)) && item.Rect.Width > 150f) circles++;
        Assert.Equal(1, circles);
        f.Pointer(450f, 380f, false);
        UiDrawList.Shared.Build();
        foreach (var item in UiDrawList.Shared.Items) Assert.NotEqual(SpriteKind.Circle, item.Sprite);
    }

    [Fact]
    public void A_level_end_releases_a_held_joystick_and_hides_it_until_the_next_load()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        f.Pointer(400f, 400f, true);
        f.Pointer(520f, 400f, true);
        // Makes sure the stick is really deflected; otherwise the zero direction after the level
        // end would prove nothing.
        Assert.True(f.Joystick.Direction.X > 0.5f);
        int moves = 0;
        // Subscribed after the first drag, so the count covers only what happens from here on.
        f.Player!.onMove.AddListener(_ => moves++);

        GameC.onLevelEnd.Raise(false);
        Assert.Equal(Vector2.Zero, f.Joystick.Direction);
        Assert.False(f.Joystick.IsPressed);
        Assert.False(f.Joystick.Enabled);
        // The pointer is still down and moving and a movement key is held too, so both input
        // routes are shown to be cut off.
        f.Pointer(560f, 400f, true);
        f.Hold(Key.D, true);
        f.Host.RunFrames(3);
        Assert.Equal(0, moves);

        f.Hold(Key.D, false);
        f.Pointer(560f, 400f, false);
        GameC.onLevelLoad.Raise(1);
        Assert.True(f.Joystick.Enabled);
    }
}
