/*
 * Feeds pointer samples to the engine and checks which element receives which events, and in what
 * order. Boot creates the host and a 1920x1080 screen, so canvas units equal pixels; MakeCanvas
 * and Box then build the scene. The PointerProbe components write into one shared log, which makes
 * the order across elements visible, and tests clear it between phases. Pointer sets a sample and
 * runs one frame, and Tap is two such frames, press then release.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Records every pointer event it receives, as "name:event".</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Stays null until the creator assigns it; events that arrive before that are dropped.
    /// </summary>
    public List<string>? Log;
    /// <summary>
    /// Holds the movement of the latest drag event and is overwritten by the next one.
    /// </summary>
    public Vector2 LastDelta;
    void Add(string e) => Log?.Add(Name + ":" + e);
    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) { LastDelta = e.Delta; Add("drag"); }
    public void OnEndDrag(PointerEventData e) => Add("end");
}

public class UiPointerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test, so the log starts empty.
    /// </summary>
    readonly List<string> log = new();
    EngineHost host = null!;

    SceneObject MakeCanvas(int order)
    {
        var o = new SceneObject("canvas" + order);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>A raycast image with a probe, placed by its top-left corner in canvas units (1920x1080 screen, scale 1).</summary>
    SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent.Transform);
        var img = o.AddComponent<Image>();
        img.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        o.AddComponent<PointerProbe>().Log = log;
        return o;
    }

    void Boot()
    {
        host = TestHost.Make();
        Screen.Width = 1920; Screen.Height = 1080;
    }

    void Pointer(float x, float y, bool held) { Input.SetPointer(new Vector2(x, y), held); host.Step(); }
    /// <summary>
    /// Two frames: the first yields the down, the second the up and the click.
    /// </summary>
    void Tap(float x, float y) { Pointer(x, y, true); Pointer(x, y, false); }

    [Fact]
    public void Topmost_element_takes_the_pointer()
    {
        Boot();
        var high = MakeCanvas(5);
        var low = MakeCanvas(0);
        Box(low, "low", 0, 0, 200, 200);
        Box(high, "high", 100, 100, 200, 200);
        Box(low, "lowLast", 150, 150, 20, 20); // drawn last in its canvas, but under the higher canvas
        // All three boxes contain (160, 160); sorting order 5 outranks the later position of
        // lowLast within canvas 0.
        Tap(160, 160);
        Assert.Equal(new[] { "high:down", "high:up", "high:click" }, log);
        log.Clear();
        Tap(50, 50);
        Assert.Equal(new[] { "low:down", "low:up", "low:click" }, log);
        // Still true after the release, since the pointer rests over low.
        Assert.True(UiEvents.IsPointerOverUi);
        log.Clear();
        // Within one canvas the later sibling is on top.
        high.SetActive(false);
        Tap(160, 160);
        Assert.Equal(new[] { "lowLast:down", "lowLast:up", "lowLast:click" }, log);
        log.Clear();
        Tap(1000, 1000);
        Assert.Empty(log);
        Assert.False(UiEvents.IsPointerOverUi);
    }

    [Fact]
    public void A_click_let_go_before_the_frame_was_sampled_still_clicks()
    {
        Boot();
        var canvas = MakeCanvas(0);
        Box(canvas, "b", 0, 0, 200, 200);
        Input.SetPointer(new Vector2(50, 50), false);
        // Reports a press while the held state was set to false. The next step must still deliver
        // a down, and the step after it the up and the click.
        Input.PressPointer(new Vector2(50, 50));
        host.Step();
        Assert.Equal(new[] { "b:down" }, log);
        Pointer(50, 50, false);
        Assert.Equal(new[] { "b:down", "b:up", "b:click" }, log);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_above_the_hit_graphic()
    {
        Boot();
        var c = MakeCanvas(0);
        var button = new SceneObject("button", c.Transform);
        button.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 100));
        var b = button.AddComponent<Button>();
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        var icon = new SceneObject("icon", button.Transform);
        // The icon has no handler and the button has no graphic of its own, so the hit on the icon
        // must climb to its parent for the click to count.
        icon.AddComponent<Image>().RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 50));
        Tap(20, 20);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_needs_down_and_up_on_the_same_element()
    {
        Boot();
        var c = MakeCanvas(0);
        Box(c, "a", 0, 0, 100, 100);
        Box(c, "b", 200, 0, 100, 100);
        Pointer(50, 50, true);
        // One jump of 200 px begins the drag and reports it in the same frame.
        Pointer(250, 50, true);
        Pointer(250, 50, false);
        // The up goes to the element that took the down; nobody is clicked.
        Assert.Equal(new[] { "a:down", "a:begin", "a:drag", "a:up", "a:end" }, log);
        log.Clear();
        Pointer(250, 50, true);
        // A move of 10 px is enough to start a drag, yet the release still clicks because it is
        // over b, which took the down. The assert uses Contains because the log also holds the
        // other events.
        Pointer(260, 50, true);
        Pointer(255, 50, false);
        Assert.Contains("b:click", log);
    }

    [Fact]
    public void Drag_begins_past_the_threshold_and_reports_movement()
    {
        Boot();
        var c = MakeCanvas(0);
        var a = Box(c, "a", 0, 0, 500, 500);
        Pointer(100, 100, true);
        Pointer(102, 100, true); // under the threshold: no drag yet
        Assert.Equal(new[] { "a:down" }, log);
        Pointer(110, 100, true);
        Pointer(110, 100, true); // no movement: no drag event
        // The delta is measured from the previous sample at (110, 100), not from the press at
        // (100, 100), hence (0, 30).
        Pointer(110, 130, true);
        Assert.Equal(new[] { "a:down", "a:begin", "a:drag", "a:drag" }, log);
        Assert.Equal(new Vector2(0, 30), a.GetComponent<PointerProbe>()!.LastDelta);
        // The pointer also moves in this frame, but the release adds no further drag event.
        Pointer(600, 600, false); // released outside: end of drag, no click
        Assert.Equal(new[] { "a:down", "a:begin", "a:drag", "a:drag", "a:up", "a:end" }, log);
    }

    [Fact]
    public void Canvas_groups_turn_off_buttons_and_can_let_hits_through()
    {
        Boot();
        var c = MakeCanvas(0);
        Box(c, "under", 0, 0, 400, 400);
        var panel = new SceneObject("panel", c.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        var bo = new SceneObject("button", panel.Transform);
        bo.AddComponent<Image>().RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        var button = bo.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Switches off the button beneath the group while the group still takes hits, so the tap
        // reaches neither the button's listener nor the box behind.
        group.Interactable = false;
        Tap(50, 50);
        Assert.Equal(0, clicks);
        Assert.Empty(log); // the button still blocks what is under it
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        // Hits now pass through the group's children to the box behind them.
        group.BlocksRaycasts = false;
        Tap(50, 50);
        Assert.Equal(new[] { "under:down", "under:up", "under:click" }, log);

        // Both must be restored: the first lets the button click, the second lets it be hit.
        group.Interactable = true; group.BlocksRaycasts = true;
        Tap(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_tints_its_graphic_by_state()
    {
        Boot();
        var c = MakeCanvas(0);
        var bo = new SceneObject("button", c.Transform);
        var img = bo.AddComponent<Image>();
        img.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        var button = bo.AddComponent<Button>();
        // With no fade the tint reaches its target in the frame of the state change, so it can be
        // compared after a single step.
        var colors = ColorBlock.Default; colors.FadeDuration = 0; button.Colors = colors;
        Pointer(50, 50, false);
        Assert.Equal(colors.Highlighted, img.TintColor);
        Pointer(50, 50, true);
        Assert.Equal(colors.Pressed, img.TintColor);
        // Releasing outside goes straight to Normal, as the button is then neither held nor under
        // the pointer.
        Pointer(500, 500, false);
        Assert.Equal(colors.Normal, img.TintColor);
        button.Interactable = false;
        host.Step();
        Assert.Equal(colors.Disabled, img.TintColor);
    }

    [Fact]
    public void Only_elements_under_an_open_modal_take_the_pointer()
    {
        Boot();
        var hud = MakeCanvas(0);
        Box(hud, "hud", 0, 0, 400, 400);
        var top = MakeCanvas(10);
        var card = new SceneObject("card", top.Transform);
        card.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(500, 0), new Vector2(300, 300));
        // Makes the card modal while it is active: elements outside it get no pointer events,
        // though the pointer still counts as being over the UI.
        card.AddComponent<ModalRoot>();
        Box(card, "ok", 0, 0, 100, 100);
        Tap(50, 50);
        Assert.Empty(log);
        Assert.True(UiEvents.IsPointerOverUi);
        // The card starts at x 500 and ok fills its first 100 units, so x 550 lies inside ok.
        Tap(550, 50);
        Assert.Equal(new[] { "ok:down", "ok:up", "ok:click" }, log);
        log.Clear();
        card.SetActive(false);
        Tap(50, 50);
        Assert.Equal(new[] { "hud:down", "hud:up", "hud:click" }, log);
    }

    /// <summary>
    /// While the pointer rests, a modal opened or closed by code still counts from the next frame, and a press
    /// where the pointer already rests reaches the element under it.
    /// </summary>
    [Fact]
    public void A_resting_pointer_still_sees_modals_come_and_go_and_presses_in_place()
    {
        Boot();
        var hud = MakeCanvas(0);
        Box(hud, "hud", 0, 0, 400, 400);
        var top = MakeCanvas(10);
        var card = new SceneObject("card", top.Transform, active: false);
        card.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(500, 0), new Vector2(300, 300));
        card.AddComponent<ModalRoot>();
        Pointer(50, 50, false);
        // Idle frames let the pointer rest, so the steps below must notice the modal without any
        // new input.
        host.RunFrames(3);
        Assert.False(UiEvents.ModalActive);
        card.SetActive(true);
        host.Step();
        Assert.True(UiEvents.ModalActive);
        Tap(50, 50);
        Assert.Empty(log);
        card.SetActive(false);
        host.Step();
        Assert.False(UiEvents.ModalActive);
        host.RunFrames(3);
        // The press comes at the resting position with no movement before it, and must reach hud
        // again.
        Tap(50, 50);
        Assert.Equal(new[] { "hud:down", "hud:up", "hud:click" }, log);
    }

    [Fact]
    public void Override_sorting_lifts_a_nested_canvas_above_others()
    {
        Boot();
        var low = MakeCanvas(0);
        var high = MakeCanvas(5);
        Box(high, "cover", 0, 0, 400, 400);
        var lifted = Box(low, "lifted", 0, 0, 100, 100);
        // Without OverrideSorting the nested canvas stays with its parent at order 0, below cover
        // at 5.
        var nested = lifted.AddComponent<Canvas>();
        Tap(50, 50);
        Assert.Equal("cover:down", log[0]);
        log.Clear();
        // Once overriding is on, the nested canvas is sorted by its own order, and 99 puts it
        // above cover.
        nested.OverrideSorting = true;
        nested.SortingOrder = 99;
        Tap(50, 50);
        Assert.Equal("lifted:down", log[0]);
    }
}
