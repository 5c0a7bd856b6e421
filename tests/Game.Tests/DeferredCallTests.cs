using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

[Collection(MeasuredAlone.Name)]
public class DeferredCallTests
{
    sealed class Probe : Component { }

    /// <summary>A host stepping <paramref name="step"/> seconds per frame with one probe component in the main scene.</summary>
    static (EngineHost Host, Probe Probe) Make(float step)
    {
        Probe? probe = null;
        var host = GameTestHost.Make(scene => probe = new SceneObject("Probe", scene).AddComponent<Probe>());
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
        Assert.False(probe.Invoke(0, () => ran++).IsRunning);
        probe.Invoke(0.5f, () => ran++);
        probe.SceneObject.SetActive(true);
        host.RunFrames(4);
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
        RoutineScheduler.Stop(timed);
        RoutineScheduler.Stop(framed);
        host.RunFrames(8);
        Assert.Equal(0, ran);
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
        again = () => { if (++rounds < 3) kept.Start(probe, 0.5f, again); };
        kept.Start(probe, 0.5f, again);
        host.RunFrames(7);
        Assert.Equal(3, rounds);
        Assert.False(kept.IsRunning);

        System.Action quiet = () => { };
        for (int i = 0; i < 3; i++) { DeferredCall.Later(probe, 0.25f, quiet); DeferredCall.Later(probe, 1, quiet); kept.Start(probe, 1, quiet); host.RunFrames(2); }
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) { DeferredCall.Later(probe, 0.25f, quiet); DeferredCall.Later(probe, 1, quiet); kept.Start(probe, 1, quiet); host.RunFrames(2); }
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
