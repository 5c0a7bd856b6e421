/*
 * Checks how a FocusGroup moves the focus between controls, presses them and shows its highlight
 * under a controller or the keyboard. Each test first calls Make, which builds the same window in
 * a fresh host, connects the pad and runs a frame so that Top has the focus. Input then goes in
 * through Pad, Key1 or the static Gamepad and Input classes, and a frame is stepped before the
 * result is read. Button clicks and cancels land in pressed and cancels. Each test disconnects the
 * pad at its end, since that state is static and not held by the test object.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Walking a menu with the controller and the arrows: a column of buttons with a row of two and a slider.</summary>
public sealed class FocusGroupTests
{
    EngineHost host = null!;
    FocusGroup group = null!;
    /// <summary>
    /// Keyed by the object's name, which is also the text a click adds to pressed.
    /// </summary>
    readonly Dictionary<string, Button> buttons = new();
    readonly List<string> pressed = new();
    Slider slider = null!;
    int cancels;

    //   Top
    //   Left  Right
    //   Slider
    //   Bottom
    void Make()
    {
        host = TestHost.Make();
        Screen.Width = 1280; Screen.Height = 720;
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        RectTransform.Of(canvas).Stretch();
        var window = new SceneObject("window", canvas.Transform);
        RectTransform.Of(window).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 700));
        var frame = new SceneObject("frame", window.Transform);
        frame.AddComponent<Image>().RaycastTarget = false;
        // Offsets run from the window's centre with y growing downwards, so -240 is the top row.
        // Left and Right lie 160 to either side, equally far from Top and from the slider.
        Add(window, "Top", new Vector2(0, -240), new Vector2(420, 100));
        Add(window, "Left", new Vector2(-160, -110), new Vector2(100, 100));
        Add(window, "Right", new Vector2(160, -110), new Vector2(100, 100));
        var s = new SceneObject("slider", window.Transform);
        s.AddComponent<Image>().RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(420, 60));
        slider = s.AddComponent<Slider>();
        slider.MaxValue = 10; slider.WholeNumbers = true; slider.Value = 5;
        Add(window, "Bottom", new Vector2(0, 150), new Vector2(420, 100));
        group = window.AddComponent<FocusGroup>();
        group.Highlight = RectTransform.Of(frame);
        group.OnCancel.AddListener(() => cancels++);
        Gamepad.SetConnected(true);
        host.Step();
    }

    void Add(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent.Transform);
        o.AddComponent<Image>().RectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(() => pressed.Add(name));
        buttons[name] = b;
    }

    /// <summary>
    /// Holds the button for one frame and releases it for the next, so each call makes one press
    /// edge. Without the released frame, a second call with the same button would look like one
    /// long hold.
    /// </summary>
    void Pad(PadButton b) { Gamepad.SetButton(b, true); host.Step(); Gamepad.SetButton(b, false); host.Step(); }
    void Key1(Key k) { Input.SetKey(k, true); host.Step(); Input.SetKey(k, false); host.Step(); }
    string Focused => group.Focused?.SceneObject.Name ?? "none";

    [Fact]
    public void The_dpad_walks_rows_and_columns_by_the_nearest_control_and_A_presses_it()
    {
        Make();
        Assert.Equal("Top", Focused);
        // Each pair is a step and the focus expected after it. Going down from Top, or up from the
        // slider, Left and Right are equally near and Left is expected. Right has nothing beyond
        // it and Bottom nothing below, so those steps leave the focus in place instead of
        // wrapping.
        var walk = new (PadButton Step, string Then)[]
        {
            (PadButton.DpadDown, "Left"), (PadButton.DpadRight, "Right"), (PadButton.DpadRight, "Right"),
            (PadButton.DpadDown, "slider"), (PadButton.DpadDown, "Bottom"), (PadButton.DpadDown, "Bottom"),
            (PadButton.DpadUp, "slider"), (PadButton.DpadUp, "Left"), (PadButton.DpadUp, "Top"),
        };
        foreach (var (step, then) in walk)
        {
            Pad(step);
            Assert.Equal(then, Focused);
        }
        Assert.Empty(pressed);
        Pad(PadButton.A);
        Assert.Equal(new[] { "Top" }, pressed);
        Pad(PadButton.B);
        Assert.Equal(1, cancels);
        Gamepad.SetConnected(false);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_a_stick_push_steps_once_until_it_rests()
    {
        Make();
        group.Focus(slider);
        // The slider takes left and right itself, one whole unit a press: 5, 6, 7, then back to 6.
        Pad(PadButton.DpadRight);
        Pad(PadButton.DpadRight);
        Pad(PadButton.DpadLeft);
        Assert.Equal(6f, slider.Value);

        // Stick y points up, so -1 is a push down, from the slider to Bottom.
        Gamepad.SetLeftStick(new Vector2(0f, -1f));
        host.RunFrames(10);
        Assert.Equal("Bottom", Focused);
        Gamepad.SetLeftStick(Vector2.Zero);
        // The group has to see the stick at rest in a frame before another push counts as a new
        // step.
        host.Step();
        Gamepad.SetLeftStick(new Vector2(0.1f, 0.9f));
        host.Step();
        Assert.Equal("slider", Focused);
        Gamepad.SetConnected(false);
    }

    [Fact]
    public void The_highlight_frames_the_focus_while_the_pad_or_the_arrows_are_in_use_and_hides_for_the_mouse()
    {
        Make();
        // A connected pad alone doesn't show the highlight; it takes a press.
        Assert.False(group.HighlightShown);
        Pad(PadButton.DpadDown);
        Assert.True(group.HighlightShown);
        var frame = group.Highlight!.Rect;
        var left = buttons["Left"].GetComponent<RectTransform>()!.Rect;
        Assert.True(frame.X < left.X && frame.XMax > left.XMax && frame.Y < left.Y && frame.YMax > left.YMax);

        // Moving the mouse hides the highlight but keeps the focus on Left, which is why the next
        // Down lands on the slider.
        Input.SetPointer(new Vector2(10, 10), false);
        host.Step();
        Assert.False(group.HighlightShown);

        Key1(Key.Down);
        Assert.True(group.HighlightShown);
        Assert.Equal("slider", Focused);
        Key1(Key.Enter);
        Assert.Empty(pressed);
        Key1(Key.Down);
        // Alt+Enter switches the window to fullscreen; it is no press.
        Input.SetKey(Key.LeftAlt, true);
        Key1(Key.Enter);
        Input.SetKey(Key.LeftAlt, false);
        Assert.Empty(pressed);
        Key1(Key.Enter);
        Assert.Equal(new[] { "Bottom" }, pressed);
        Gamepad.SetConnected(false);
    }

    [Fact]
    public void Over_the_game_the_shoulders_walk_in_reading_order_round_the_ends_and_X_presses()
    {
        Make();
        group.WalkWithDirections = false;
        group.WalkWithShoulders = true;
        group.Submit = PadButton.X;
        Pad(PadButton.DpadDown);
        Assert.Equal("Top", Focused);
        var seen = new List<string>();
        // Five steps over five controls come back to Top, which proves the wrap at the end; the
        // left shoulder then wraps the other way, from Top to Bottom.
        for (int i = 0; i < 5; i++) { Pad(PadButton.RightShoulder); seen.Add(Focused); }
        Assert.Equal(new[] { "Left", "Right", "slider", "Bottom", "Top" }, seen);
        Pad(PadButton.LeftShoulder);
        Assert.Equal("Bottom", Focused);
        Pad(PadButton.A);
        Assert.Empty(pressed);
        Pad(PadButton.X);
        Assert.Equal(new[] { "Bottom" }, pressed);

        // A control that can no longer be pressed gives the focus up.
        buttons["Bottom"].Interactable = false;
        host.Step();
        Assert.Equal("Top", Focused);
        Gamepad.SetConnected(false);
    }

    [Fact]
    public void A_modal_screen_over_the_group_keeps_the_pad_from_it()
    {
        Make();
        // The modal's canvas sorts above the window's. The frame stepped after it is built lets it
        // take effect before any button is pressed.
        var modal = new SceneObject("modal");
        modal.AddComponent<Canvas>().SortingOrder = 5;
        RectTransform.Of(modal).Stretch();
        modal.AddComponent<ModalRoot>();
        host.Step();
        Pad(PadButton.DpadDown);
        Pad(PadButton.A);
        Pad(PadButton.B);
        Assert.Equal("Top", Focused);
        Assert.Empty(pressed);
        Assert.Equal(0, cancels);
        Gamepad.SetConnected(false);
    }
}
