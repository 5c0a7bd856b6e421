/*
 * Drives a Joystick through simulated frames and checks its Direction, its press and release
 * events and the visibility of its base. Make builds a canvas with a full-size surface, a 300-unit
 * base and a 120-unit handle; the tests call it before anything else because it sets the host and
 * stick fields. Pointer then writes an input sample and steps the host once, so the asserts after
 * it see a processed frame. Pointer positions are screen pixels with Y down, whereas Direction has
 * Y up.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class UiJoystickTests
{
    EngineHost host = null!;
    Joystick stick = null!;
    RectTransform baseRect = null!, handle = null!;
    int pressed, released;

    void Make()
    {
        host = TestHost.Make();
        Screen.Width = 1280; Screen.Height = 720; // canvas scale 2/3
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var surface = new SceneObject("surface", canvas.Transform);
        var img = surface.AddComponent<Image>();
        // The transparent image stretched over the canvas is the hit target, so a press may land
        // anywhere on the screen.
        img.Color = Color.Clear;
        img.RectTransform.Stretch();
        var b = new SceneObject("base", surface.Transform);
        baseRect = b.AddComponent<RectTransform>();
        baseRect.SizeDelta = new Vector2(300, 300);
        // Keeps the base out of hit testing, so the surface image takes the pointer.
        b.AddComponent<Image>().RaycastTarget = false;
        var h = new SceneObject("handle", b.Transform);
        handle = h.AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(120, 120);
        stick = surface.AddComponent<Joystick>();
        stick.Base = baseRect;
        stick.Handle = handle;
        stick.DeadZone = 0.1f;
        stick.OnPressed.AddListener(() => pressed++);
        stick.OnReleased.AddListener(() => released++);
        host.Step();
    }

    void Pointer(float x, float y, bool held) { Input.SetPointer(new Vector2(x, y), held); host.Step(); }

    static void Near(Vector2 e, Vector2 a) => Assert.True(Vector2.Distance(e, a) < 1e-3f, $"expected {e}, got {a}");

    [Fact]
    public void Base_appears_at_the_pointer_and_the_handle_follows_within_the_radius()
    {
        Make();
        Assert.False(baseRect.SceneObject.ActiveSelf);
        Pointer(400, 300, true);
        Assert.True(stick.IsPressed);
        Assert.Equal(1, pressed);
        Assert.True(baseRect.SceneObject.ActiveSelf);
        Near(new Vector2(400, 300), baseRect.Rect.Center);
        Near(Vector2.Zero, stick.Direction);

        // 50 px right is 75 canvas units: half of the 150-unit radius.
        Pointer(450, 300, true);
        // The 0.1 dead zone is not subtracted from the result: 75 / 150 stays 0.5.
        Near(new Vector2(0.5f, 0), stick.Direction);
        // Dragging up the screen steers up; far past the rim the length stays 1.
        Pointer(400, 0, true);
        Near(new Vector2(0, 1), stick.Direction);
        // The radius of 150 units is 100 px at scale 2/3, so the handle stops at y 300 - 100 = 200
        // although the pointer is at 0.
        Near(new Vector2(400, 200), handle.Rect.Center);
        Pointer(1000, 900, true);
        Assert.True(stick.Direction.Length() <= 1.0001f);
        Assert.True(stick.Direction.X > 0 && stick.Direction.Y < 0);

        Pointer(1000, 900, false);
        Assert.False(stick.IsPressed);
        Assert.Equal(1, released);
        Near(Vector2.Zero, stick.Direction);
        Assert.False(baseRect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Small_moves_stay_in_the_dead_zone_and_reset_releases()
    {
        Make();
        Pointer(400, 300, true);
        Pointer(406, 300, true); // 9 units of 150: under the 0.1 dead zone
        Near(Vector2.Zero, stick.Direction);
        Pointer(480, 300, true);
        Assert.True(stick.Direction.X > 0);
        stick.Reset();
        Assert.False(stick.IsPressed);
        Assert.Equal(1, released);
        Near(Vector2.Zero, stick.Direction);
        Pointer(480, 300, false);
        Assert.Equal(1, released); // the later pointer-up does not release twice
    }

    [Fact]
    public void Keyboard_feeds_the_direction_while_the_pointer_is_up()
    {
        Make();
        // Takes effect without a host step, and a diagonal is scaled to length 1, so (1, 1) reads
        // as about (0.707, 0.707).
        stick.SetKeyboardDirection(new Vector2(1, 1));
        Near(Vector2.Normalize(new Vector2(1, 1)), stick.Direction);
        stick.SetKeyboardDirection(new Vector2(0, -1));
        Near(new Vector2(0, -1), stick.Direction);
        Pointer(400, 300, true);
        Pointer(450, 300, true);
        Near(new Vector2(0.5f, 0), stick.Direction); // the pointer wins while pressed
        // The stored keyboard direction survives the press and comes back once the pointer is up.
        Pointer(450, 300, false);
        Near(new Vector2(0, -1), stick.Direction);
        // Both counts come from the pointer; keyboard steering raises neither event.
        Assert.Equal(1, pressed);
        Assert.Equal(1, released);
    }

    [Fact]
    public void Wasd_keys_steer_and_letting_go_stops()
    {
        Make();
        Input.SetKey(Key.W, true);
        Input.SetKey(Key.D, true);
        // Key state reaches Direction through this step; W gives +Y and D gives +X.
        host.Step();
        Near(Vector2.Normalize(new Vector2(1, 1)), stick.Direction);
        Input.SetKey(Key.W, false);
        Input.SetKey(Key.D, false);
        Input.SetKey(Key.Left, true);
        host.Step();
        Near(new Vector2(-1, 0), stick.Direction);
        Input.SetKey(Key.Left, false);
        host.Step();
        Near(Vector2.Zero, stick.Direction);
    }
}
