/*
 * Plays a TextAnimator on a label and checks size, position, rotation and colour at chosen
 * moments. Make builds the scene and sets the animator up, then each test advances the host by
 * seconds and compares the label with values worked out from the two nodes. Tweens.ActiveCount
 * shows whether anything is still running, which matters after a stop, a disable or the natural
 * end.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class TextAnimatorTests
{
    static readonly Color Red = new(1f, 0f, 0f);
    static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Builds a label of size 50 under a canvas with an animator of one or two nodes. The settings
    /// are made inside the scene callback, so they are in place before the first step. With both
    /// nodes a full pass takes 2.5 seconds: 1 to the first node, a 0.5 pause, then 1 to the second.
    /// </summary>
    static TextAnimator Make(out EngineHost host, BeginAnimationType begin = BeginAnimationType.Manual,
        BeginStateType state = BeginStateType.AsFirst, int loops = 0, bool size = true, bool position = true,
        bool rotation = true, bool color = true, bool twoNodes = true)
    {
        // Filled in by the callback below, which has to run before GameTestHost.Make returns.
        TextAnimator anim = null!;
        host = GameTestHost.Make(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var o = new SceneObject("Text", canvas.Transform);
            var label = o.AddComponent<Label>();
            label.FontSize = 50;
            anim = o.AddComponent<TextAnimator>();
            anim.beginAnimationType = begin;
            anim.beginStateType = state;
            anim.loops = loops;
            anim.animateSize = size;
            anim.animatePosition = position;
            anim.animateRotation = rotation;
            anim.animateColor = color;
            anim.nodes.Add(new TextAnimationNode { time = 1f, size = 10f, postion = new Vector2(0, 0), rotation = 0f, color = Red, pause = 0.5f });
            if (twoNodes)
                anim.nodes.Add(new TextAnimationNode { time = 1f, size = 30f, postion = new Vector2(100, -40), rotation = 40f, color = Blue });
        });
        return anim;
    }

    static Label Text(TextAnimator a) => a.textToAnimate!;

    [Fact]
    public void Nodes_play_in_order_with_their_durations_and_pauses()
    {
        var anim = Make(out var host);
        var label = Text(anim);
        host.Step();
        Assert.Equal(10f, label.FontSize); // manual: the begin state is applied when it first runs
        Assert.Equal(Red, label.Color);

        anim.Animate();
        // Time 1.25 lies in the pause, which runs from 1 to 1.5.
        host.RunSeconds(1.25f); // first step (to the same values), then into the pause
        Assert.Equal(10f, label.FontSize, 3);
        host.RunSeconds(0.25f);
        Assert.Equal(10f, label.FontSize, 3);
        host.RunSeconds(0.5f); // halfway through the second step
        // At 2.0 seconds the second step is half done: size 10 to 30 gives 20, position (0, 0) to
        // (100, -40) gives (50, -20), rotation 0 to 40 gives 20, and blue 0 to 1 gives 0.5.
        Assert.Equal(20f, label.FontSize, 1);
        Assert.Equal(new Vector2(50, -20), label.RectTransform.AnchoredPosition, new Vector2Comparer(1f));
        Assert.Equal(20f, label.ScreenRotation, 1);
        Assert.Equal(0.5f, label.Color.B, 1);
        // This reaches 2.6 seconds, just past the end of the pass, so the final values must be
        // exact and no tween may remain.
        host.RunSeconds(0.6f);
        Assert.Equal(30f, label.FontSize);
        Assert.Equal(new Vector2(100, -40), label.RectTransform.AnchoredPosition);
        Assert.Equal(40f, label.ScreenRotation, 2);
        Assert.Equal(Blue, label.Color);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Endless_loops_restart_from_the_beginning_until_stopped_or_disabled()
    {
        var anim = Make(out var host, loops: -1);
        var label = Text(anim);
        anim.Animate();
        // The second pass begins at 2.5 and its second step 1.5 later, at 4.0. Time 4.25 is a
        // quarter into that step, so the size is 10 + 0.25 × 20 = 15.
        host.RunSeconds(2.5f + 1.75f); // one whole pass, then into the second pass's second step
        Assert.Equal(15f, label.FontSize, 1);

        anim.StopAnimation();
        float at = label.FontSize;
        // Stopping leaves the label where it was; it neither finishes the step nor returns to the
        // beginning.
        host.RunSeconds(1f);
        Assert.Equal(at, label.FontSize);

        // Two plays at once, then the object goes off: nothing keeps running.
        anim.Animate();
        host.RunSeconds(0.3f);
        anim.Animate();
        host.RunSeconds(0.3f);
        // Animate does not cancel an earlier play: two plays with four animated properties each
        // make 8 tweens.
        Assert.Equal(8, Tweens.ActiveCount);
        anim.SceneObject.SetActive(false);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_position_only_animator_never_plays()
    {
        // Position is the one property left on. It does not count towards CanAnimate, so both the
        // automatic start and the explicit call do nothing.
        var anim = Make(out var host, begin: BeginAnimationType.WhenStarted, size: false, rotation: false, color: false);
        var label = Text(anim);
        label.RectTransform.AnchoredPosition = new Vector2(7, 7);
        Assert.False(anim.CanAnimate());
        anim.Animate();
        host.RunSeconds(3f);
        Assert.Equal(new Vector2(7, 7), label.RectTransform.AnchoredPosition);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void With_one_node_and_the_last_as_begin_state_it_jumps_there_then_tweens_to_the_same_values()
    {
        var anim = Make(out var host, state: BeginStateType.AsLast, twoNodes: false, position: false, rotation: false);
        var label = Text(anim);
        label.FontSize = 80;
        anim.Animate();
        // The begin state is applied inside Animate, before any step: the size drops from 80 to 10
        // at once. With one node, the last is also the first, so the tween that follows changes
        // nothing visible.
        Assert.Equal(10f, label.FontSize);
        Assert.Equal(Red, label.Color);
        host.RunSeconds(0.5f);
        Assert.Equal(10f, label.FontSize);
        host.RunSeconds(1.5f);
        Assert.Equal(10f, label.FontSize);
    }

    [Theory]
    [InlineData(BeginAnimationType.WhenEnabled, true, true)]
    [InlineData(BeginAnimationType.WhenStarted, true, false)]
    [InlineData(BeginAnimationType.Manual, false, false)]
    public void The_begin_type_decides_when_it_plays(BeginAnimationType begin, bool playsAtStart, bool playsOnReenable)
    {
        var anim = Make(out var host, begin: begin);
        host.Step();
        Assert.Equal(playsAtStart, Tweens.ActiveCount > 0);
        anim.SceneObject.SetActive(false);
        // Switching the object off drops its tweens, so any found after the next step were started
        // by the re-enable. WhenStarted plays only the first time.
        anim.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(playsOnReenable, Tweens.ActiveCount > 0);
    }

    /// <summary>
    /// Compares positions by distance, since tweened values depend on frame timing and seldom hit
    /// the exact midpoint.
    /// </summary>
    sealed class Vector2Comparer : System.Collections.Generic.IEqualityComparer<Vector2>
    {
        readonly float tolerance;
        public Vector2Comparer(float tolerance) { this.tolerance = tolerance; }
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
