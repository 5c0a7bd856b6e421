/*
 * Checks how ended tweens are pooled: which may be handed out again, at what moment, and in what
 * state. A test makes a host first, since its frames drive the tweens, then makes tweens and steps
 * the host by an eighth of a second. Reuse is proved either by reference, comparing what the
 * factory calls return, or by allocation, reading the thread's byte count on both sides of the
 * measured calls. The allocation tests run tweens to their end before the first reading, so that
 * the pool has something to give.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Tweens the engine takes back when they end: reused without garbage, and fresh each time.</summary>
[Collection(MeasuredAlone.Name)]
public class TweenRecycleTests
{
    /// <summary>
    /// The step is exact in binary, so durations of 0.25 and 0.5 s end on a whole frame, the 2nd
    /// and the 4th.
    /// </summary>
    static EngineHost Host()
    {
        var h = TestHost.Make();
        h.FixedStep = 0.125f;
        return h;
    }

    // The shapes play makes all the time: a pop-in scale, a hop, a delayed growth in a sequence.
    static void MakeRound(SceneObject[] objects, Action done)
    {
        // The three kinds last 0.25, 0.5 and 0.5 s, so the 8 frames (1 s) the caller runs finish a
        // round before the next begins. Each object calls done once per round, from OnComplete or
        // from the sequence's callback at 0.25 s.
        for (int i = 0; i < objects.Length; i++)
        {
            var t = objects[i].Transform;
            switch (i % 3)
            {
                case 0: t.DoScale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(done).SetRecyclable(); break;
                case 1: t.DoJump(new Vector3(i, 0f, 1f), 1f, 1, 0.5f).SetLink(objects[i]).OnComplete(done).SetRecyclable(); break;
                default:
                    Tweens.Sequence().AppendInterval(0.25f).AppendCallback(done)
                        .Append(t.DoScale(2f, 0.25f).SetRecyclable()).SetTarget(t).SetRecyclable();
                    break;
            }
        }
    }

    [Fact]
    public void Recyclable_tweens_made_again_and_again_allocate_nothing_once_warm()
    {
        var host = Host();
        var objects = new SceneObject[12];
        for (int i = 0; i < objects.Length; i++) objects[i] = new SceneObject("o" + i);
        int completed = 0;
        // Made once, outside the measured rounds: a new capturing delegate per round would itself
        // count as garbage.
        Action done = () => completed++;
        for (int round = 0; round < 3; round++) { MakeRound(objects, done); host.RunFrames(8); }

        long before = Allocations.Mark();
        for (int round = 0; round < 20; round++) { MakeRound(objects, done); host.RunFrames(8); }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // 3 warm-up and 20 measured rounds of 12 objects give 276 calls. A reused tween that lost
        // or doubled its callback would change the sum.
        Assert.Equal(23 * objects.Length, completed);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(new Vector3(2f), objects[2].Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 0f, 1f), objects[1].Transform.Position);
    }

    [Fact]
    public void A_recycled_tween_starts_with_none_of_the_old_settings()
    {
        var host = Host();
        var o = new SceneObject("o");
        int oldCalls = 0;
        // Nearly everything is set away from its default, so a setting left behind on the reused
        // tween shows in the checks below.
        var first = o.Transform.DoScale(3f, 1f).SetDelay(5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InQuad).SetRelative()
            .OnComplete(() => oldCalls++).OnUpdate(() => oldCalls++).SetRecyclable();
        first.Kill();
        host.Step(); // the tween step takes the killed tween back

        o.Transform.LocalScale = Vector3.One;
        var second = o.Transform.DoScale(2f, 1f);
        Assert.Same(first, second);
        Assert.False(second.IsComplete);
        Assert.True(second.IsActive);
        Assert.Equal(0f, second.Delay);
        Assert.Equal(1, second.Loops);
        Assert.Equal(Tweens.DefaultEase, second.ease);
        Assert.False(second.relative);
        Assert.False(second.recyclable);
        // 9 frames are 1.125 s, just past the 1 s duration. A leftover 5 s delay would hold the
        // scale at 1, and a leftover relative flag would end it at 1 + 2 = 3.
        host.RunFrames(9);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);
        Assert.True(second.IsComplete);
        Assert.Equal(0, oldCalls);
    }

    [Fact]
    public void A_tween_not_made_recyclable_is_never_handed_out_again()
    {
        var host = Host();
        var o = new SceneObject("o");
        var kept = o.Transform.DoScale(2f, 0.25f);
        host.RunFrames(4);
        Assert.True(kept.IsComplete);
        var next = o.Transform.DoScale(1f, 0.25f);
        Assert.NotSame(kept, next);
        Assert.False(kept.IsActive); // the caller's old reference still tells the truth
        host.RunFrames(4);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void A_recyclable_part_of_a_sequence_goes_back_only_with_its_sequence()
    {
        var host = Host();
        var o = new SceneObject("o");
        var part = o.Transform.DoScale(2f, 0.25f).SetRecyclable();
        // The sequence lasts 0.25 + 1 = 1.25 s, so at 0.5 s its part is over but still belongs to
        // it.
        var seq = Tweens.Sequence().Append(part).AppendInterval(1f).SetRecyclable();
        host.RunFrames(4); // the part has ended, the sequence runs on
        Assert.True(seq.IsActive);
        var other = new SceneObject("p").Transform.DoScale(3f, 0.25f);
        Assert.NotSame(part, other);
        // 14 frames in all are 1.75 s, so the sequence has ended too and gave both objects back.
        // The tween made in between was not recyclable and cannot be the one handed out next.
        host.RunFrames(10);
        Assert.False(seq.IsActive);
        var again = o.Transform.DoScale(1f, 0.25f);
        Assert.Same(part, again);
        Assert.Same(seq, Tweens.Sequence());
    }

    [Fact]
    public void A_sequence_of_up_to_eight_parts_taken_fresh_from_the_pool_allocates_nothing()
    {
        var host = Host();
        var o = new SceneObject("o");
        Tweens.Sequence().Append(o.Transform.DoScale(2f, 0.125f).SetRecyclable()).SetRecyclable();
        host.RunFrames(4);
        Tweens.Reserve(0, 0); // room in the running list for them all

        // Each of these sequences is one of the pool's, never used before: none may grow its timeline.
        long before = Allocations.Mark();
        for (int i = 0; i < 16; i++)
        {
            var seq = Tweens.Sequence().SetTarget(o).SetRecyclable();
            for (int p = 0; p < 8; p++) seq.Append(o.Transform.DoScale(p, 0.125f).SetRecyclable());
            seq.AppendInterval(0.5f);
        }
        // Read before the kill, so only making and appending are counted, not the clean-up.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Tweens.Kill(o);
        host.RunFrames(2);

        Assert.Equal(0, bytes);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
