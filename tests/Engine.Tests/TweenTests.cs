/*
 * Checks the easing formulas and curves on their own, and then single tweens driven by a host. The
 * first class calls pure functions and needs no host. The second makes a host, starts tweens on
 * values or scene objects, runs a counted number of frames and compares the result with a value
 * worked out from time, ease and loop type. Callback counters show which ways of ending a tween
 * raise OnComplete and which raise only OnKill. The last test measures allocation instead of
 * values.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// These tests work on plain numbers: t is the share of the duration that has passed, and the
/// result is the share of the change to apply.
/// </summary>
public class TweenEaseTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_lands_exactly_on_one(Ease ease)
    {
        // The ends are compared exactly, because a tween must land on its target and not near it.
        // Input outside 0 to 1 is held at the nearer end.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // Just inside the ends the value is near the ends: no formula jumps.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// Each expected value follows from the curve's formula. InQuad gives 0.5 squared, 0.25, and
    /// OutQuad mirrors it to 0.75; OutSine gives the sine of 45 degrees, and InSine gives 1 minus
    /// its cosine. The symmetric InOut eases pass through one half.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289323f)]
    public void Midpoints_follow_the_curve(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_eases_overshoot_inside_the_range()
    {
        // InBack dips below the start before it moves off, and OutBack and OutElastic go past the
        // end before they settle. Code that applies an eased value must therefore accept shares
        // below 0 and above 1. OutBounce stays in range.
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        Assert.InRange(EaseFunctions.Evaluate(Ease.OutBounce, 0.5f), 0f, 1f);
    }

    [Fact]
    public void Curve_interpolates_between_keys_and_holds_outside_them()
    {
        // Halfway between the values 0 and 2 is 1. Before the first key and after the last the end
        // values hold; the line is not extended.
        var line = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(0f, line.Evaluate(-1f));
        Assert.Equal(2f, line.Evaluate(3f));

        var s = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, s.Evaluate(0.5f), 5);
        // A straight line would give 0.1 here, so a smaller value shows that the curve leaves its
        // first key slowly.
        Assert.True(s.Evaluate(0.1f) < 0.1f); // flat start

        // Keys given out of order are sorted; a middle key is passed through exactly.
        var c = new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 0f), new Keyframe(0.5f, 3f));
        Assert.Equal(3f, c.Evaluate(0.5f), 5);
        Assert.Equal(0f, c.Evaluate(1f));
    }
}

/// <summary>
/// Shares its collection with the other allocation tests, and xUnit does not run classes of one
/// collection in parallel with each other.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class TweenTests
{
    static EngineHost Host(float step = 0.125f)
    {
        var h = TestHost.Make();
        h.FixedStep = step; // exact in binary, so times add up exactly
        return h;
    }

    /// <summary>
    /// The move takes 8 frames of 0.125 s, so the checks stand on both sides of the last one. The
    /// target is compared exactly, even though OutBack overshoots on the way.
    /// </summary>
    [Fact]
    public void A_move_lands_exactly_on_time_and_completes_once()
    {
        var host = Host();
        var o = new SceneObject("mover");
        int completes = 0, kills = 0;
        var tw = o.Transform.DoMove(new Vector3(1f, 2f, 3f), 1f).SetEase(Ease.OutBack)
            .OnComplete(() => completes++).OnKill(() => kills++);

        host.RunFrames(7);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), o.Transform.Position);
        Assert.Equal(0, completes);
        Assert.True(tw.IsActive);

        host.RunFrames(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), o.Transform.Position);
        Assert.Equal(1, completes);
        // OnKill fires after a normal end too, so it suits clean-up that must happen however the
        // tween ends.
        Assert.Equal(1, kills);
        Assert.False(tw.IsActive);

        // Frames after the end must neither raise the callbacks again nor leave the tween in the
        // running list.
        host.RunFrames(5);
        Assert.Equal(1, completes);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done. Restart counts from 0 again and gives 2.5, Yoyo
    /// comes back from 10 and gives 7.5, Incremental builds on the first loop and gives 12.5. Three
    /// loops end at 10, 10 (an odd number of Yoyo loops ends at the far side) and 3 times 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 12.5f, 30f)]
    public void Loops_repeat_by_their_type(LoopType type, float atOneAndAQuarter, float atEnd)
    {
        var host = Host(0.25f);
        float v = 0f;
        int completes = 0;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completes++);
        host.RunFrames(5); // 1.25 s: a quarter into the second loop
        Assert.Equal(atOneAndAQuarter, v, 4);
        host.RunFrames(7); // 3 s
        Assert.Equal(atEnd, v);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_loops_run_until_killed()
    {
        var host = Host();
        float v = 0f;
        int completes = 0, kills = 0;
        var tw = Tween.To(() => v, x => v = x, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completes++).OnKill(() => kills++);
        // 20 s hold 40 loops of 0.5 s. An endless tween does not complete, so the kill raises
        // OnKill alone.
        host.RunSeconds(20f);
        Assert.True(tw.IsActive);
        Assert.Equal(40, tw.CompletedLoops);
        tw.Kill();
        Assert.False(tw.IsActive);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Relative_moves_add_to_where_the_tween_starts()
    {
        var host = Host();
        var o = new SceneObject("rel");
        o.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // The delay takes 2 frames and the object is moved after the first. The offset is added to
        // the start as read once the delay is over: 5 + 1 = 6, not 2 + 1 = 3.
        o.Transform.DoLocalMove(new Vector3(1f, 0f, 0f), 0.5f).SetRelative().SetDelay(0.25f);
        host.RunFrames(1);
        o.Transform.LocalPosition = new Vector3(5f, 0f, 0f); // moved during the delay: the start is read later
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(6f, 0f, 0f), o.Transform.LocalPosition);

        // The single-axis move leaves X at 6 and adds -2 to Y.
        o.Transform.DoMoveY(-2f, 0.5f).SetRelative();
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(6f, -2f, 0f), o.Transform.Position);
    }

    [Fact]
    public void Delay_holds_the_start_and_OnStart_fires_when_it_ends()
    {
        var host = Host();
        float v = 0f;
        int starts = 0;
        float startedAt = -1f;
        Tween.To(() => v, x => v = x, 4f, 1f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => { starts++; startedAt = (float)Time.GameTime; });
        // 3 frames are 0.375 s, still inside the delay; the 4th reaches 0.5 s and fires OnStart.
        host.RunFrames(3);
        Assert.Equal(0, starts);
        Assert.Equal(0f, v);
        host.RunFrames(1);
        Assert.Equal(1, starts);
        Assert.Equal(0.5f, startedAt);
        // Another 0.5 s is half of the 1 s duration. The delay does not use up any of the
        // duration, so the value is half of 4.
        host.RunFrames(4);
        Assert.Equal(2f, v, 4);
    }

    [Fact]
    public void Kill_by_target_stops_in_place_and_complete_by_target_jumps_to_the_end()
    {
        var host = Host();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        int aCompletes = 0, bCompletes = 0;
        a.Transform.DoMove(new Vector3(8f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => aCompletes++);
        a.Transform.DoScale(2f, 1f);
        b.Transform.DoMove(new Vector3(0f, 0f, 8f), 1f).OnComplete(() => bCompletes++);
        host.RunFrames(4);

        Assert.True(Tweens.IsTweening(a.Transform));
        // Kill returns how many tweens it stopped, here the move and the scale. The move was half
        // done and stays at 4, without OnComplete.
        Assert.Equal(2, Tweens.Kill(a.Transform));
        Assert.Equal(new Vector3(4f, 0f, 0f), a.Transform.Position);
        host.RunFrames(2);
        Assert.Equal(new Vector3(4f, 0f, 0f), a.Transform.Position);
        Assert.Equal(0, aCompletes);

        Assert.Equal(1, Tweens.Complete(b)); // the scene object matches the tweens bound to it
        Assert.Equal(new Vector3(0f, 0f, 8f), b.Transform.Position);
        Assert.Equal(1, bCompletes);
        // The count is right at once, with no further frame between Complete and this check.
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_the_bound_object_kills_its_tweens_without_completing()
    {
        var host = Host();
        var o = new SceneObject("doomed");
        var r = MeshRenderer.Add(o, Shape.Cube, Color.White);
        int completes = 0, kills = 0, updates = 0;
        // One tween is bound through the renderer that it colours, the other by naming the scene
        // object as its target. Destroying the object must end both.
        r.DoColor(Color.Red, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 1f).SetTarget(o).OnUpdate(() => updates++);
        host.RunFrames(2);
        o.Destroy();
        host.RunFrames(1); // destroyed at the end of this frame
        int seen = updates;
        // 13 frames in all are 1.625 s, longer than the 1 s duration, so a tween that had survived
        // would have completed by now.
        host.RunFrames(10);
        Assert.Equal(seen, updates);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Pause_holds_progress_and_play_carries_on()
    {
        var host = Host();
        float v = 0f;
        var tw = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        host.RunFrames(2);
        tw.Pause();
        Assert.False(tw.IsPlaying);
        // The 8 paused frames would have been enough to finish the tween. The value stays at 0.25,
        // and after Play it goes on from there, without catching up on the lost second.
        host.RunFrames(8);
        Assert.Equal(0.25f, v);
        tw.Play();
        host.RunFrames(2);
        Assert.Equal(0.5f, v);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_stopped()
    {
        var host = Host();
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, x => scaled = x, 1f, 0.5f);
        // SetUpdate(true) puts this tween on unscaled time: with a time scale of 0 it still
        // finishes its 0.5 s in 4 frames, while the other does not move.
        Tween.To(() => unscaled, x => unscaled = x, 1f, 0.5f).SetUpdate(true);
        Time.TimeScale = 0f;
        host.RunFrames(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Jump_arcs_above_the_line_and_lands_exactly()
    {
        // A step of 1/64 s gives 32 frames for the jump, enough for one to fall close to the top
        // of the arc; a coarse step could pass over it. It is also exact in binary, so the last
        // frame lands on 0.5 s.
        var host = Host(1f / 64f);
        var o = new SceneObject("item");
        float highest = float.MinValue;
        o.Transform.DoJump(new Vector3(4f, 0f, 0f), 2f, 1, 0.5f).OnUpdate(() => highest = MathF.Max(highest, o.Transform.Position.Y));
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(4f, 0f, 0f), o.Transform.Position);
        Assert.InRange(highest, 1.9f, 2.0001f);
    }

    [Fact]
    public void Punch_scale_swings_and_settles_on_the_original_scale()
    {
        var host = Host(1f / 64f);
        var o = new SceneObject("coin");
        o.Transform.LocalScale = new Vector3(2f);
        float biggest = 0f;
        // The punch of 0.5 is added to the scale of 2 and swings around it. The peak must pass
        // 2.2, and the end must be exactly 2, since a small rest would add up over repeated
        // punches.
        o.Transform.DoPunchScale(new Vector3(0.5f), 0.5f).OnUpdate(() => biggest = MathF.Max(biggest, o.Transform.LocalScale.X));
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
        Assert.True(biggest > 2.2f);
    }

    [Fact]
    public void Integer_counter_and_curve_ease()
    {
        var host = Host(0.25f);
        int shown = 0;
        Tween.To(() => shown, x => shown = x, 100, 1f).SetEase(Ease.Linear);
        float h = -3f;
        // A straight curve given as the ease acts like Linear: a quarter of the way from -3 to 0
        // is -2.25.
        Tween.To(() => h, x => h = x, 0f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        host.RunFrames(1);
        Assert.Equal(25, shown);
        Assert.Equal(-2.25f, h, 4);
        host.RunFrames(3);
        Assert.Equal(100, shown);
        Assert.Equal(0f, h);
    }

    [Fact]
    public void Rotations_turn_to_the_target()
    {
        var host = Host();
        var o = new SceneObject("turner");
        o.Transform.DoRotate(new Vector3(0f, 90f, 0f), 0.5f);
        var spin = new SceneObject("spinner");
        // 360 degrees is the same orientation as 0, so turning the short way would not move at
        // all. This mode goes through the angles, so half the time gives 180.
        spin.Transform.DoLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        host.RunFrames(4);
        // Compared by the angle between them, since two different quaternions can stand for the
        // same rotation.
        Assert.True(Mathf.Angle(o.Transform.Rotation, Mathf.Euler(0f, 90f, 0f)) < 0.01f);
        Assert.Equal(180f, spin.Transform.LocalEulerAngles.Y, 2); // halfway round, not the short way
    }

    [Fact]
    public void A_failing_callback_is_logged_and_other_tweens_go_on()
    {
        var host = Host();
        // The error count is not assumed to start at zero, so only its rise is checked.
        int errors = Log.Errors;
        float v = 0f;
        // This tween ends and throws in the first frame. The other needs a second one, so it
        // finishes only if the exception did not stop the updates.
        Tween.To(() => 0f, _ => { }, 1f, 0.125f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.To(() => v, x => v = x, 1f, 0.25f);
        host.RunFrames(2);
        Assert.Equal(1f, v);
        Assert.True(Log.Errors > errors);
    }

    [Fact]
    public void A_new_host_drops_the_tweens_of_the_last_one()
    {
        var host = Host();
        float v = 0f;
        int kills = 0;
        Tween.To(() => v, x => v = x, 1f, 1f).OnKill(() => kills++);
        host.RunFrames(2);
        float at = v;
        // Making the next host drops the running tweens silently: the value stays put and OnKill
        // is not raised. Clean-up left to OnKill does not happen in this case.
        var next = Host();
        next.RunFrames(10);
        Assert.Equal(at, v);
        Assert.Equal(0, kills);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Running_fifty_tweens_makes_no_garbage_per_frame()
    {
        var host = Host(1f / 60f);
        var objects = new SceneObject[25];
        float[] values = new float[25];
        for (int i = 0; i < objects.Length; i++)
        {
            // The lambdas need a copy for each pass. They would otherwise share the loop variable,
            // which is 25 when they run, past the end of the array.
            int k = i;
            objects[i] = new SceneObject("t" + i);
            // The durations of 100 s keep the tweens running through the whole test, so no ending,
            // looping or pooling falls into the measurement.
            objects[i].Transform.DoMove(new Vector3(i, 1f, 0f), 100f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            Tween.To(() => values[k], x => values[k] = x, 1f, 100f).SetEase(Ease.OutBack).OnUpdate(() => { });
        }
        host.RunFrames(10); // warm-up
        long before = Allocations.Mark();
        var tweens = host.Run.Tweens;
        // Update is called directly, so this count holds the tweens' work alone, which must
        // allocate nothing. The whole frames measured after it include the rest of the engine and
        // get a small allowance, about 17 bytes per frame.
        for (int f = 0; f < 120; f++) tweens.Update(host.Run.Clock);
        long tweenBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(50, Tweens.ActiveCount);
        Assert.True(tweenBytes == 0, "tween updates allocated " + tweenBytes + " bytes");

        before = Allocations.Mark();
        host.RunFrames(60);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(frameBytes < 1024, "60 frames allocated " + frameBytes + " bytes");
    }
}
