/*
 * Exercises ToggleUI, a panel that shows and hides by animating its alpha, position and scale, on
 * a real engine host. Make builds a small canvas scene and switches the panel on last; each test
 * then calls the panel's methods and runs the host for a set time. AssertShown and AssertHidden
 * hold the two end states that nearly all the tests compare against. Both animations last 0.5 s,
 * so a run of 0.6 s is enough to finish one that has no delay.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class ToggleTests
{
    /// <summary>
    /// Four different channels and an alpha below 1, so a panel restored to plain white or to full
    /// opacity fails the colour checks.
    /// </summary>
    static readonly Color Tint = new(0.2f, 0.4f, 0.6f, 0.8f);

    /// <summary>A panel with a fading image, a nested panel below it with its own image, all three animations.</summary>
    sealed class Fixture
    {
        /// <summary>
        /// The references are filled in by the scene callback in Make, so they are usable only once
        /// Make has returned.
        /// </summary>
        public EngineHost Host = null!;
        public ToggleUI Panel = null!;
        public Image Own = null!;
        public Image Child = null!;
        public ToggleUI Nested = null!;
        public Image NestedImage = null!;
        public Image UnderNested = null!;
    }

    /// <summary>
    /// The panel's object starts inactive and is switched on as the last step, so the panel wakes
    /// with its settings already in place. The nested panel keeps its default settings.
    /// </summary>
    static Fixture Make(ActivationType type = ActivationType.Manual, OnAwakeMode awake = OnAwakeMode.DoNothing,
        bool alpha = true, bool position = true, bool size = true, float delay = 0f)
    {
        var f = new Fixture();
        f.Host = GameTestHost.Make(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var root = new SceneObject("Panel", canvas.Transform, active: false);
            root.Transform.LocalPosition = new Vector3(10, 20, 0);
            root.Transform.LocalScale = new Vector3(2, 2, 1);
            f.Own = root.AddComponent<Image>();
            f.Own.Color = Tint;
            f.Child = new SceneObject("Child", root.Transform).AddComponent<Image>();
            var nested = new SceneObject("Nested", root.Transform);
            f.NestedImage = nested.AddComponent<Image>();
            f.Nested = nested.AddComponent<ToggleUI>();
            f.UnderNested = new SceneObject("UnderNested", nested.Transform).AddComponent<Image>();
            f.Panel = root.AddComponent<ToggleUI>();
            f.Panel.activationType = type;
            f.Panel.setOnAwake = awake;
            f.Panel.animateAlpha = alpha;
            f.Panel.animatePosition = position;
            f.Panel.animateSize = size;
            f.Panel.delay = delay;
            // Given as an offset from the shown place: 20 - 300 gives a hidden Y of -280, and X
            // stays 10. After waking, toggleOffPos holds the sum, not the offset.
            f.Panel.toggleOffPos = new Vector3(0, -300, 0);
            f.Panel.animationTimeToIn = 0.5f;
            f.Panel.animationTimeToOut = 0.5f;
            root.SetActive(true);
        });
        return f;
    }

    static void AssertShown(Fixture f)
    {
        Assert.Equal(Tint, f.Own.Color);
        Assert.Equal(new Vector3(10, 20, 0), f.Panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), f.Panel.Transform.LocalScale);
    }

    /// <summary>
    /// Holds only for a panel with all three animations on. Red is compared too, because hiding
    /// must take away the alpha alone and leave the rest of the colour.
    /// </summary>
    static void AssertHidden(Fixture f)
    {
        Assert.Equal(0f, f.Own.Color.A);
        Assert.Equal(Tint.R, f.Own.Color.R);
        Assert.Equal(new Vector3(10, -280, 0), f.Panel.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, f.Panel.Transform.LocalScale);
    }

    [Fact]
    public void Creation_records_the_shown_state_and_leaves_a_nested_panels_graphics_to_it()
    {
        var f = Make();
        Assert.Equal(new Vector3(10, 20, 0), f.Panel.toggleOnPos);
        Assert.Equal(new Vector3(10, -280, 0), f.Panel.toggleOffPos);
        Assert.Equal(new Vector3(2, 2, 1), f.Panel.toggleOnScale);
        // The list runs from the panel's own image down to its child, and stops at the nested
        // panel: neither the image on that object nor the one below it is taken. Colours are
        // stored in the same order.
        Assert.Equal(new Graphic[] { f.Own, f.Child }, f.Panel._graphics);
        Assert.Equal(new[] { Tint, Color.White }, f.Panel._graphicsColors);

        f.Panel.Hide(false);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(0f, f.Child.Color.A);
        Assert.Equal(1f, f.NestedImage.Color.A);
        Assert.Equal(1f, f.UnderNested.Color.A);
    }

    [Fact]
    public void Show_and_hide_animate_to_their_end_states_over_their_durations()
    {
        var f = Make();
        f.Panel.Hide(false);
        Assert.False(f.Panel.IsOn);
        f.Host.RunSeconds(0.25f);
        // The open range between 0 and 0.8 proves that the fade is under way halfway through
        // without tying the test to an easing curve.
        Assert.InRange(f.Own.Color.A, 0.01f, 0.79f);
        f.Host.RunSeconds(0.3f);
        AssertHidden(f);
        // Hide(false) leaves the object active even when nothing of it can be seen.
        Assert.True(f.Panel.SceneObject.ActiveSelf);

        f.Panel.Show(false);
        Assert.True(f.Panel.IsOn);
        f.Host.RunSeconds(0.25f);
        // Strictly between the hidden Y of -280 and the shown Y of 20, again whatever the easing.
        Assert.InRange(f.Panel.Transform.LocalPosition.Y, -279f, 19f);
        f.Host.RunSeconds(0.3f);
        AssertShown(f);
    }

    [Fact]
    public void Hide_with_auto_disable_switches_the_object_off_once_after_the_animation()
    {
        var f = Make();
        int disables = 0;
        // Sits on the panel's own object, so it hears the same switch-off as the panel.
        var counter = f.Panel.SceneObject.AddComponent<DisableCounter>();
        counter.OnDisabled = () => disables++;

        f.Panel.Hide(true);
        f.Host.RunSeconds(0.4f);
        Assert.True(f.Panel.SceneObject.ActiveSelf);
        f.Panel.Hide(true); // a second hide while the first waits replaces it
        f.Host.RunSeconds(0.4f);
        // 0.8 s after the first hide and 0.4 s after the second. The first would have switched the
        // object off at 0.5 s, so being active here proves its wait was dropped; the second is due
        // at 0.9 s.
        Assert.True(f.Panel.SceneObject.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        Assert.False(f.Panel.SceneObject.ActiveSelf);
        // A further second gives any leftover wait time to fire, and the count must still be one.
        f.Host.RunSeconds(1f);
        Assert.Equal(1, disables);

        // Show(true) has to enable the object again before it can animate, and the next hide must
        // then switch it off a second time.
        f.Panel.Show(true);
        f.Host.RunSeconds(0.6f);
        AssertShown(f);
        f.Panel.Hide(true);
        f.Host.RunSeconds(0.6f);
        Assert.False(f.Panel.SceneObject.ActiveSelf);
        Assert.Equal(2, disables);
    }

    [Fact]
    public void A_show_during_a_pending_disable_keeps_the_panel_on()
    {
        var f = Make();
        f.Panel.Hide(true);
        f.Host.RunSeconds(0.2f);
        f.Panel.Show(false);
        // Runs well past the 0.5 s mark at which the hide would have switched the object off.
        f.Host.RunSeconds(1f);
        Assert.True(f.Panel.SceneObject.ActiveSelf);
        Assert.True(f.Panel.IsOn);
        AssertShown(f);
    }

    [Fact]
    public void Immediate_calls_set_the_end_states_at_once_and_beat_a_running_animation()
    {
        var f = Make();
        f.Panel.Hide(false);
        // One frame puts the hide in motion, so the immediate show has a live animation to beat.
        f.Host.Step();
        f.Panel.ShowImmediate(false);
        AssertShown(f);
        // Longer than the hide had left to run; an animation still alive would have pulled the
        // panel away from its shown state by now.
        f.Host.RunSeconds(0.6f);
        AssertShown(f);

        f.Panel.HideImmediate(true);
        AssertHidden(f);
        Assert.False(f.Panel.SceneObject.ActiveSelf);
        f.Panel.ShowImmediate(true);
        Assert.True(f.Panel.SceneObject.ActiveSelf);
        AssertShown(f);
    }

    [Fact]
    public void Toggle_flips_by_IsOn_and_a_manual_panel_takes_its_awake_state()
    {
        var off = Make(awake: OnAwakeMode.Off);
        Assert.False(off.Panel.IsOn);
        AssertHidden(off);
        off.Panel.Toggle();
        off.Host.RunSeconds(0.6f);
        Assert.True(off.Panel.IsOn);
        AssertShown(off);
        off.Panel.Toggle();
        off.Host.RunSeconds(0.6f);
        Assert.False(off.Panel.IsOn);
        AssertHidden(off);

        var on = Make(awake: OnAwakeMode.On);
        Assert.True(on.Panel.IsOn);
        AssertShown(on);
    }

    [Fact]
    public void An_enable_panel_replays_its_show_each_time_its_object_is_enabled()
    {
        var f = Make(type: ActivationType.Enable);
        Assert.True(f.Panel.IsOn);
        f.Host.Step();
        // After one frame the alpha is still below 0.8, so enabling starts from the hidden look
        // and fades in.
        Assert.True(f.Own.Color.A < Tint.A);
        f.Host.RunSeconds(0.6f);
        AssertShown(f);

        f.Panel.SceneObject.SetActive(false);
        f.Panel.SceneObject.SetActive(true);
        // Checked without a frame in between: enabling must reset the look at once, or the full
        // panel could flash before fading in.
        Assert.Equal(0f, f.Own.Color.A);
        f.Host.RunSeconds(0.6f);
        AssertShown(f);
    }

    [Fact]
    public void A_delayed_show_starts_late_and_a_hide_is_never_delayed_or_overtaken_by_it()
    {
        var f = Make(awake: OnAwakeMode.Off, delay: 0.5f);
        f.Panel.Show(false);
        Assert.True(f.Panel.IsOn);
        // IsOn changes with the call, but the look waits: 0.45 s is inside the 0.5 s delay. The
        // next run reaches 1.05 s, past delay plus animation.
        f.Host.RunSeconds(0.45f);
        AssertHidden(f);
        f.Host.RunSeconds(0.6f);
        AssertShown(f);

        f.Panel.Hide(false);
        f.Host.RunSeconds(0.25f);
        // Already fading after 0.25 s, which a hide that waited for the delay would not be.
        Assert.True(f.Own.Color.A < Tint.A);

        f.Panel.Show(false);
        f.Host.RunSeconds(0.2f);
        f.Panel.Hide(false);
        // The show was cancelled 0.2 s into its delay. 1.5 s outlasts both the delay and the
        // animation, so a show that survived would be visible here.
        f.Host.RunSeconds(1.5f);
        Assert.False(f.Panel.IsOn);
        AssertHidden(f);
    }

    [Fact]
    public void A_delayed_show_that_enables_an_inactive_panel_still_shows_it()
    {
        var f = Make(awake: OnAwakeMode.Off, delay: 0.5f);
        f.Panel.SceneObject.SetActive(false);
        f.Panel.Show(true);
        // 0.5 s of delay and 0.5 s of animation, with a little to spare.
        f.Host.RunSeconds(1.1f);
        Assert.True(f.Panel.SceneObject.ActiveSelf);
        AssertShown(f);
    }

    [Fact]
    public void Without_animation_flags_the_awake_state_is_ignored_and_show_only_enables()
    {
        var f = Make(awake: OnAwakeMode.Off, alpha: false, position: false, size: false);
        // With nothing to animate no graphics are collected, and the Off state leaves colour and
        // scale as they were, though IsOn is false.
        Assert.Empty(f.Panel._graphics);
        Assert.False(f.Panel.IsOn);
        Assert.Equal(Tint, f.Own.Color);
        Assert.Equal(new Vector3(2, 2, 1), f.Panel.Transform.LocalScale);

        f.Panel.HideImmediate(true);
        f.Panel.Show(true);
        Assert.True(f.Panel.SceneObject.ActiveSelf);
        Assert.True(f.Panel.IsOn);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(Tint, f.Own.Color);
        Assert.Equal(new Vector3(10, 20, 0), f.Panel.Transform.LocalPosition);
    }
}

/// <summary>Counts how often its object is switched off.</summary>
public sealed class DisableCounter : Component
{
    public System.Action? OnDisabled;
    /// <summary>
    /// Does nothing until a test has set the callback.
    /// </summary>
    protected override void OnDisable() => OnDisabled?.Invoke();
}
