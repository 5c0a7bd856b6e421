/*
 * Pins down when calls deferred on a component run and when they are dropped. Make starts a host
 * with a chosen frame length and one Probe, then steps once, so tests begin in frame 1 and can
 * work out the frame or second of a call exactly. They schedule calls, run frames, switch the
 * object off and on in between, and compare a log or counter. The argument type picks the unit: an
 * int delay counts frames and a float delay counts seconds, so 1 and 1f mean different things.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// xUnit runs the test classes of one collection one after another; the tests here read the static
/// Time, and the last one counts allocated bytes.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class DeferredCallTests
{
    /// <summary>
    /// Empty on purpose: it is just an owner to which calls can be bound.
    /// </summary>
    sealed class Probe : Component { }

    /// <summary>A host stepping <paramref name="step"/> seconds per frame with one probe component in the main scene.</summary>
    static (EngineHost Host, Probe Probe) Make(float step)
    {
        Probe? probe = null;
        var host = GameTestHost.Make(scene => probe = new SceneObject("Probe", scene).AddComponent<Probe>());
        // Set before the first step so that this frame has the chosen length too. Lengths such as
        // 0.25 and 0.5 are exact in binary, which lets the tests compare times for equality.
        host.FixedStep = step;
        host.Step();
        return (host, probe!);
    }

    [Fact]
    public void Frame_calls_run_at_once_for_zero_and_in_the_next_frame_for_one()
    {
        var (host, probe) = Make(1f / 60f);
        var log = new List<int>();
        probe.Invoke(0, () => log.Add(Time.FrameCount));
        Assert.Equal(new[] { 1 }, log);
        probe.Invoke(-3, () => log.Add(-Time.FrameCount));
        probe.Invoke(1, () => log.Add(Time.FrameCount));
        probe.Invoke(3, () => log.Add(Time.FrameCount));
        host.RunFrames(5);
        // The calls for 0 and -3 run inside Invoke, in frame 1, the second logging its negated
        // frame number. A delay of 1 lands in frame 2 and a delay of 3 in frame 4.
        Assert.Equal(new[] { 1, -1, 2, 4 }, log);
    }

    [Fact]
    public void A_timed_call_runs_once_when_due_even_after_a_pause_in_between()
    {
        var (host, probe) = Make(0.25f);
        double start = Time.GameTime;
        var ran = new List<float>();
        var handle = probe.Invoke(2f, () => ran.Add((float)(Time.GameTime - start)));
        host.RunFrames(4);
        // Two seconds are eight frames of 0.25 s. The object is off for frames five and six and
        // back on by the eighth, and a timed call looks at its object when it falls due.
        probe.SceneObject.SetActive(false);
        host.RunFrames(2);
        probe.SceneObject.SetActive(true);
        host.RunFrames(6);
        Assert.Equal(new[] { 2f }, ran);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_timed_call_is_dropped_when_its_object_is_inactive_or_destroyed_when_due()
    {
        var (host, probe) = Make(0.25f);
        int ran = 0;
        probe.Invoke(2f, () => ran++);
        host.RunFrames(4);
        probe.SceneObject.SetActive(false);
        // The call falls due during these frames, while the object is off. It is dropped rather
        // than postponed, so switching the object on again brings nothing back.
        host.RunFrames(8);
        probe.SceneObject.SetActive(true);
        host.RunFrames(8);
        Assert.Equal(0, ran);

        probe.Invoke(0.5f, () => ran++);
        probe.SceneObject.Destroy();
        host.RunFrames(4);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Calls_on_an_inactive_object_or_no_component_never_run()
    {
        var (host, probe) = Make(0.25f);
        int ran = 0;
        probe.SceneObject.SetActive(false);
        // Being inactive blocks even a zero delay, which would otherwise run inside the call.
        Assert.False(probe.Invoke(0, () => ran++).IsRunning);
        probe.Invoke(0.5f, () => ran++);
        // The object is active again before the 0.5 s are over, yet nothing runs: the call was
        // already refused when it was made.
        probe.SceneObject.SetActive(true);
        host.RunFrames(4);
        // Invoke accepts a null component, so callers get a handle that is not running instead of
        // an exception.
        Probe? none = null;
        Assert.False(none.Invoke(0, () => ran++).IsRunning);
        Assert.False(none.Invoke(1f, () => ran++).IsRunning);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void A_frame_call_is_dropped_once_its_object_is_inactive_in_any_frame_before()
    {
        var (host, probe) = Make(1f / 60f);
        int ran = 0;
        probe.Invoke(3, () => ran++);
        host.Step();
        // Off for the second of three frames and on again before the third. Unlike a timed call, a
        // frame call checks its object in the frames on the way, so one inactive frame is enough
        // to lose it.
        probe.SceneObject.SetActive(false);
        host.Step();
        probe.SceneObject.SetActive(true);
        host.RunFrames(5);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Stopping_the_handle_cancels_the_call()
    {
        var (host, probe) = Make(0.25f);
        int ran = 0;
        var timed = probe.Invoke(1f, () => ran++);
        var framed = probe.Invoke(2, () => ran++);
        var repeating = probe.InvokeRepeating(0f, 0.25f, -1, () => ran++);
        // With a first delay of 0 the repeating call has already run once before it is stopped;
        // the other two have not run at all.
        Assert.Equal(1, ran);
        RoutineScheduler.Stop(timed);
        RoutineScheduler.Stop(framed);
        RoutineScheduler.Stop(repeating);
        host.RunFrames(8);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Counted_repeats_run_at_once_then_every_interval_and_end_after_the_last_wait()
    {
        var (host, probe) = Make(0.5f);
        double start = Time.GameTime;
        var at = new List<float>();
        var handle = probe.InvokeRepeating(0f, 1f, 3, () => at.Add((float)(Time.GameTime - start)));
        host.RunFrames(5); // to 2.5 s
        Assert.Equal(new[] { 0f, 1f, 2f }, at);
        // The third call ran at 2 s, but the handle counts as running until the interval after it
        // has passed, at 3 s. Code that waits on the handle therefore waits one interval longer
        // than the last call.
        Assert.True(handle.IsRunning);
        host.Step(); // 3 s: the last wait is over
        Assert.False(handle.IsRunning);
        Assert.Equal(3, at.Count);

        // A count of 0 or -2 schedules nothing, not even the immediate first call; -1 is the count
        // that repeats without end.
        Assert.False(probe.InvokeRepeating(0f, 1f, 0, () => at.Add(-1)).IsRunning);
        Assert.False(probe.InvokeRepeating(0f, 1f, -2, () => at.Add(-1)).IsRunning);
        Assert.Equal(3, at.Count);
    }

    [Fact]
    public void Endless_repeats_keep_going_until_the_object_goes()
    {
        var (host, probe) = Make(0.5f);
        double start = Time.GameTime;
        var at = new List<float>();
        probe.InvokeRepeating(0.5f, 2f, -1, () => at.Add((float)(Time.GameTime - start)));
        host.RunFrames(10); // to 5 s
        // The first delay and the interval are separate: 0.5, then 2 s more for 2.5 and 4.5. The
        // next call would come at 6.5 s, when the object is already off.
        Assert.Equal(new[] { 0.5f, 2.5f, 4.5f }, at);
        probe.SceneObject.SetActive(false);
        host.RunFrames(10);
        Assert.Equal(3, at.Count);
    }

    [Fact]
    public void Repeating_for_a_time_runs_every_frame_until_the_time_is_used()
    {
        var (host, probe) = Make(0.25f);
        var frames = new List<int>();
        int first = Time.FrameCount;
        // With no interval or count, the float is the length of the whole run: 1 s holds four
        // frames of 0.25 s, beginning with the next frame. A length of 0 starts nothing.
        probe.InvokeRepeating(1f, () => frames.Add(Time.FrameCount - first));
        host.RunFrames(8);
        Assert.Equal(new[] { 1, 2, 3, 4 }, frames);
        Assert.False(probe.InvokeRepeating(0f, () => frames.Add(-1)).IsRunning);
    }

    [Fact]
    public void Delayed_activation_takes_effect_only_on_a_live_active_object()
    {
        var (host, probe) = Make(0.1f);
        var obj = probe.SceneObject;
        obj.SetInactive(0.3f);
        host.RunFrames(2);
        Assert.True(obj.ActiveSelf);
        host.Step();
        Assert.False(obj.ActiveSelf);

        // Switching on later never happens: the call is bound to the inactive object itself.
        obj.SetActive(0.1f);
        host.RunFrames(3);
        Assert.False(obj.ActiveSelf);

        obj.SetActive();
        var other = new SceneObject("Other", SceneManager.GetSceneAt(0));
        other.SetInactive(2);
        host.Step();
        // The call set for two frames falls due in the next step, while the object is off, and is
        // dropped. If it were kept, it could switch the object off after the test has turned it on
        // again.
        other.SetActive(false);
        host.Step();
        other.SetActive(true);
        host.RunFrames(3);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void Delayed_enable_switches_the_component_and_the_collider()
    {
        var (host, probe) = Make(0.25f);
        var box = probe.SceneObject.AddComponent<BoxCollider>();
        probe.SetDisabled(0.5f);
        // One frame for the collider against 0.5 s, or two frames, for the probe, so the collider
        // goes off first.
        box.SetDisabled(1);
        Assert.True(probe.Enabled);
        Assert.True(box.Enabled);
        host.Step();
        Assert.False(box.Enabled);
        Assert.True(probe.Enabled);
        host.Step();
        Assert.False(probe.Enabled);
        box.SetEnabled(true, 0.25f);
        // The probe is disabled at this point and its own delayed call still runs: what blocks a
        // call is an inactive object, not a disabled component.
        probe.SetEnabled(2);
        host.RunFrames(2);
        Assert.True(box.Enabled);
        Assert.True(probe.Enabled);
    }

    [Fact]
    public void Component_and_object_helpers_find_or_add_once()
    {
        var (_, probe) = Make(0.25f);
        var box = probe.GetOrAddComponent<BoxCollider>();
        Assert.Same(box, probe.SceneObject.GetOrAddComponent<BoxCollider>());
        Assert.True(probe.HasComponent<BoxCollider>());
        // A search for the base type Collider is answered by the BoxCollider added above.
        Assert.True(probe.SceneObject.HasComponent<Collider>());
        probe.SetInactive();
        Assert.False(probe.SceneObject.ActiveSelf);
        probe.SetActive();
        Assert.True(probe.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_coroutine_item_runs_on_its_component_and_stops()
    {
        var (host, probe) = Make(0.25f);
        int steps = 0;
        IEnumerator<object?> Counting() { while (true) { steps++; yield return null; } }
        var item = new CoroutineItem(probe, Counting(), true);
        Assert.NotNull(item.RunningRoutine);
        host.RunFrames(2);
        // The routine takes its first step as soon as the item is created, and one more in each of
        // the two frames.
        Assert.Equal(3, steps);
        // Copying an item does not start its routine.
        var copy = new CoroutineItem(item);
        Assert.Null(copy.RunningRoutine);
        item.Stop();
        host.RunFrames(2);
        Assert.Equal(3, steps);
    }
    // The kept and pooled calls made all through play keep the deferred call's timing and dropping, and
    // allocate nothing once warm.
    [Fact]
    public void Kept_and_pooled_calls_run_like_deferred_calls_and_make_no_garbage()
    {
        var (host, probe) = Make(0.25f);
        var log = new List<string>(512);
        System.Action a = () => log.Add("a@" + Time.FrameCount), b = () => log.Add("b"), c = () => log.Add("c");
        var kept = new DeferredCall();

        DeferredCall.Later(probe, 0, a);           // at once, as Invoke(0) does
        DeferredCall.Later(probe, 2, b);           // two frames on
        kept.Start(probe, 0.5f, c);
        kept.Start(probe, 1f, c);                  // starting again stops the call before
        Assert.True(kept.IsRunning);
        // Five frames of 0.25 s cover both the two-frame call and the 1 s call. Had the replaced
        // 0.5 s call survived, the log would hold a second "c".
        host.RunFrames(5);
        Assert.Equal(new[] { "a@1", "b", "c" }, log);
        Assert.False(kept.IsRunning);

        kept.Start(probe, 0.5f, c);
        kept.Stop();
        DeferredCall.Later(probe, 0.5f, c);
        probe.SceneObject.SetActive(false);        // inactive when due: dropped
        host.RunFrames(3);
        probe.SceneObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(3, log.Count);

        // A call started again from its own action (a check scheduling the next) runs again.
        int rounds = 0;
        System.Action again = null!;
        // The variable is declared first so that the lambda can refer to itself. Three rounds of
        // 0.5 s take six of the seven frames run below.
        again = () => { if (++rounds < 3) kept.Start(probe, 0.5f, again); };
        kept.Start(probe, 0.5f, again);
        host.RunFrames(7);
        Assert.Equal(3, rounds);
        Assert.False(kept.IsRunning);

        System.Action quiet = () => { };
        // Warms up with the same mix of calls as the measured loop, so that first-time allocations
        // happen before the mark. Two frames per round let the calls finish before the next round
        // asks for more.
        for (int i = 0; i < 3; i++) { DeferredCall.Later(probe, 0.25f, quiet); DeferredCall.Later(probe, 1, quiet); kept.Start(probe, 1, quiet); host.RunFrames(2); }
        long before = Allocations.Mark();
        for (int i = 0; i < 40; i++) { DeferredCall.Later(probe, 0.25f, quiet); DeferredCall.Later(probe, 1, quiet); kept.Start(probe, 1, quiet); host.RunFrames(2); }
        // This counter covers the current thread, so memory allocated on another thread would not
        // show up here.
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
