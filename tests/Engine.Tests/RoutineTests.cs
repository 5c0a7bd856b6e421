/*
 * Pins down in which frame RoutineScheduler resumes an iterator, judged by the log the iterator
 * leaves behind. Each test makes its own host, starts routines and then moves time on by hand with
 * Step or RunFrames. Steps is the shared routine; it stamps its entries with Time.FrameCount, so
 * an expected array states both the order and the frame.
 */
using System.Collections;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Yields the same wait object after each entry, so "end" appears only once the last wait is
    /// over. A count of 0 would log "end" alone.
    /// </summary>
    static IEnumerator Steps(List<string> log, object? wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add("step" + i + "@" + Time.FrameCount);
            yield return wait;
        }
        log.Add("end@" + Time.FrameCount);
    }

    [Fact]
    public void First_step_runs_inside_start_and_a_frame_wait_resumes_next_frame()
    {
        var host = TestHost.Make();
        host.Step();
        var log = new List<string>();
        RoutineScheduler.Start(Steps(log, null, 2));
        Assert.Equal(new[] { "step0@1" }, log);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "step0@1", "step1@2", "end@3" }, log);
    }

    [Fact]
    public void Seconds_wait_resumes_in_the_first_update_at_or_after_the_due_time()
    {
        var host = TestHost.Make();
        host.FixedStep = 0.25f;
        var log = new List<string>();
        RoutineScheduler.Start(Steps(log, new WaitForSeconds(0.6f), 1));
        // Two frames of 0.25 bring game time to 0.5, short of the 0.6 that is due, so only step0
        // is logged.
        host.RunFrames(2);
        Assert.Single(log);
        host.Step(); // game time 0.75
        Assert.Equal("end@3", log[1]);
    }

    [Fact]
    public void Bound_routine_ends_when_its_object_is_inactive_at_a_due_step_and_named_routines_stop()
    {
        var host = TestHost.Make();
        var obj = new SceneObject("o");
        var log = new List<string>();
        RoutineScheduler.Start(Steps(log, null, 5), obj);
        host.Step();
        obj.SetActive(false);
        host.RunFrames(3);
        // Being active again must not revive the routine: it ended at its due step. A mere pause
        // would add entries after step0 and step1.
        obj.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(2, log.Count);

        var log2 = new List<string>();
        var h = RoutineScheduler.Start(Steps(log2, null, 5), null, "_Named7");
        Assert.True(RoutineScheduler.IsRunning("_Named7"));
        RoutineScheduler.Stop("_Named7");
        host.RunFrames(2);
        Assert.Single(log2);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void Routine_started_during_update_waits_for_the_next_frame_and_end_of_frame_runs_after_late_update()
    {
        var host = TestHost.Make();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return null;
            // Logs step0 inside this call, but its null wait must not end in the same frame, hence
            // end@2 below.
            RoutineScheduler.Start(Steps(log, null, 1));
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof@" + Time.FrameCount);
        }
        RoutineScheduler.Start(Outer());
        host.Step();
        Assert.Equal(new[] { "outer", "step0@1", "eof@1" }, log);
        host.Step();
        Assert.Equal("end@2", log[3]);
    }

    [Fact]
    public void Nested_iterators_and_waiting_on_a_handle()
    {
        var host = TestHost.Make();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        // step0@1 shows that Outer goes on in the very frame in which Inner finishes.
        IEnumerator Outer() { yield return Inner(); log.Add("after inner"); var h = RoutineScheduler.Start(Steps(log, null, 1)); yield return h; log.Add("after handle"); }
        RoutineScheduler.Start(Outer());
        host.RunFrames(5);
        Assert.Equal(new[] { "inner", "inner done", "after inner", "step0@1", "end@2", "after handle" }, log);
    }
}
