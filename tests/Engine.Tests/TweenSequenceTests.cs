/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and plays them as a unit.
 * Each test builds a sequence, runs the host a set number of frames and compares values at that
 * time with ones worked out by hand. The frame steps are 0.125 or 0.25 s, exact in binary, which
 * is why many checks compare floats without a tolerance. Looping, killing and parts of zero length
 * are covered, along with the delayed call, which needs no sequence in the test.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class TweenSequenceTests
{
    /// <summary>
    /// The host must exist before a test makes its tweens, as making a new host drops the ones
    /// already running.
    /// </summary>
    static EngineHost Host(float step = 0.125f)
    {
        var h = TestHost.Make();
        h.FixedStep = step;
        return h;
    }

    [Fact]
    public void Append_join_interval_and_callbacks_keep_their_times()
    {
        var host = Host();
        var o = new SceneObject("hand");
        var log = new List<string>();
        float x = 0f;
        // The timeline: the value tween fills 0 to 1 s and the joined scale starts with it at 0.
        // The gap reaches 1.5 s, where the callback sits, and the move runs from there to 2 s. The
        // inserted callback goes to 0.25 s from the sequence's start, although it is added after
        // the rest, and does not lengthen it.
        var seq = Tweens.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(o.Transform.DoScale(0.5f, 0.5f).OnComplete(() => log.Add("scaled@" + Time.GameTime)))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback@" + Time.GameTime))
            .Append(o.Transform.DoLocalMove(new Vector3(0f, 3f, 0f), 0.5f))
            .InsertCallback(0.25f, () => log.Add("insert@" + Time.GameTime))
            .OnComplete(() => log.Add("done@" + Time.GameTime));
        Assert.Equal(2f, seq.Duration);

        host.RunFrames(4); // 0.5 s
        Assert.Equal(0.5f, x);
        Assert.Equal(new Vector3(0.5f), o.Transform.LocalScale);
        host.RunFrames(4); // 1.0 s
        Assert.Equal(1f, x);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
        host.RunFrames(8); // 2.0 s
        Assert.Equal(new Vector3(0f, 3f, 0f), o.Transform.LocalPosition);
        // The order is that of time, not of adding: the insert was added after the others but
        // comes first.
        Assert.Equal(new[] { "insert@0.25", "scaled@0.5", "callback@1.5", "done@2" }, log);
        Assert.False(seq.IsActive);
        Assert.Equal(0, Tweens.ActiveCount); // the parts were never run on their own
    }

    [Fact]
    public void Insert_places_a_tween_at_an_absolute_time()
    {
        var host = Host();
        float a = 0f;
        // The inserted tween runs from 0.5 to 1.5 s and so outlasts the 1 s gap, which makes 1.5
        // the duration. It stands at 0 when 0.5 s have passed and halfway, at 1, after 1 s.
        var seq = Tweens.Sequence().AppendInterval(1f).Insert(0.5f, Tween.To(() => a, v => a = v, 2f, 1f).SetEase(Ease.Linear));
        Assert.Equal(1.5f, seq.Duration);
        host.RunFrames(4);
        Assert.Equal(0f, a);
        host.RunFrames(4);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void Restart_loops_put_every_part_back_to_its_start()
    {
        var host = Host(0.25f);
        var o = new SceneObject("swipe");
        int callbacks = 0;
        // One loop takes 1 s: right for half of it, up for the other half, with the callback at
        // the very end.
        Tweens.Sequence()
            .Append(o.Transform.DoLocalMove(new Vector3(2f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(o.Transform.DoLocalMove(new Vector3(2f, 2f, 0f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(3);
        host.RunFrames(3); // 0.75 s: halfway up
        Assert.Equal(new Vector3(2f, 1f, 0f), o.Transform.LocalPosition);
        Assert.Equal(0, callbacks);
        // The first move is half done here. Had it started from the last loop's end, (2, 2, 0), Y
        // would not be 0.
        host.RunFrames(2); // 1.25 s: a quarter into the second loop, from the start again
        Assert.Equal(new Vector3(1f, 0f, 0f), o.Transform.LocalPosition);
        Assert.Equal(1, callbacks);
        // 12 frames in all are 3 s, the end of the third loop. The object stays at the end
        // position, and the callback has run once per loop.
        host.RunFrames(7);
        Assert.Equal(new Vector3(2f, 2f, 0f), o.Transform.LocalPosition);
        Assert.Equal(3, callbacks);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Yoyo_sequence_runs_back_through_its_parts()
    {
        var host = Host(0.25f);
        float a = 0f, b = 0f;
        Tweens.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // A quarter into the way back equals 0.75 s on the forward timeline: b is half undone
        // while a, which ends at 0.5 s, is still untouched at 1.
        host.RunFrames(5); // 1.25 s: second loop, running back through b
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b);
        host.RunFrames(3); // 2.0 s: back at the start
        Assert.Equal(0f, a);
        Assert.Equal(0f, b);
    }

    [Fact]
    public void Blendable_bob_follows_an_object_that_is_moved_meanwhile()
    {
        var host = Host(0.25f);
        var arrow = new SceneObject("arrow");
        // These moves add their change to the position instead of writing a position of their own,
        // so a shift from outside survives. The two offsets cancel out, so the endless loop does
        // not drift.
        var seq = Tweens.Sequence()
            .Append(arrow.Transform.DoBlendableLocalMoveBy(new Vector3(0f, 1f, 0f), 1f).SetEase(Ease.OutSine))
            .Append(arrow.Transform.DoBlendableLocalMoveBy(new Vector3(0f, -1f, 0f), 1f).SetEase(Ease.OutSine))
            .SetLoops(-1);
        host.RunFrames(4);
        Assert.Equal(1f, arrow.Transform.LocalPosition.Y, 4);
        arrow.Transform.LocalPosition += new Vector3(10f, 0f, 0f); // moved to a new spot mid-bob
        host.RunFrames(4);
        Assert.Equal(new Vector3(10f, 0f, 0f), arrow.Transform.LocalPosition);
        // 18 frames are 4.5 s, in the middle of a rise, so Y is only checked to lie between the
        // two ends.
        host.RunFrames(10);
        Assert.Equal(10f, arrow.Transform.LocalPosition.X, 4);
        Assert.InRange(arrow.Transform.LocalPosition.Y, -0.0001f, 1.0001f);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_parts_and_a_part_cannot_join_twice()
    {
        var host = Host();
        float a = 0f;
        int partKills = 0;
        var part = Tween.To(() => a, v => a = v, 1f, 1f).OnKill(() => partKills++);
        var seq = Tweens.Sequence().Append(part);
        // A part belongs to one sequence, so adding it to a second one throws. An endless tween is
        // refused as well, as it has no end for the timeline to reach.
        Assert.Throws<System.InvalidOperationException>(() => Tweens.Sequence().Append(part));
        Assert.Throws<System.InvalidOperationException>(() => Tweens.Sequence().Append(Tween.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)));
        host.RunFrames(2);
        float at = a;
        seq.Kill();
        host.RunFrames(4);
        // The value stays where the kill found it: parts are neither finished nor put back. The
        // part's own OnKill still fires, once.
        Assert.Equal(at, a);
        Assert.Equal(1, partKills);
        Assert.False(part.IsActive);
    }

    [Fact]
    public void Instant_steps_replay_on_every_loop()
    {
        var host = Host(0.25f);
        var hand = new SceneObject("hand");
        int snaps = 0;
        // Snap to rest, slide right, snap back, slide left; endless.
        Tweens.Sequence()
            .Append(hand.Transform.DoLocalMove(Vector3.Zero, 0f).OnComplete(() => snaps++))
            .Append(hand.Transform.DoLocalMove(new Vector3(2f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(hand.Transform.DoLocalMove(Vector3.Zero, 0f))
            .Append(hand.Transform.DoLocalMove(new Vector3(-2f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);
        host.RunFrames(1);
        Assert.Equal(new Vector3(1f, 0f, 0f), hand.Transform.LocalPosition);
        host.RunFrames(2); // 0.75 s: snapped back, then halfway left
        Assert.Equal(new Vector3(-1f, 0f, 0f), hand.Transform.LocalPosition);
        host.RunFrames(2); // 1.25 s: second loop, halfway right from rest again
        Assert.Equal(new Vector3(1f, 0f, 0f), hand.Transform.LocalPosition);
        host.RunFrames(2);
        Assert.Equal(new Vector3(-1f, 0f, 0f), hand.Transform.LocalPosition);
        // 7 frames are 1.75 s, inside the second loop, so the first snap has completed twice.
        Assert.Equal(2, snaps);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay()
    {
        var host = Host();
        var times = new List<float>();
        Tweens.DelayedCall(0.5f, () => times.Add((float)Time.GameTime));
        // Running on to 2 s gives a repeated call time to show: the list must hold the one entry,
        // at 0.5.
        host.RunSeconds(2f);
        Assert.Equal(new[] { 0.5f }, times);
    }
}
