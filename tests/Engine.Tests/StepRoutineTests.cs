using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Kept step routines and handles started again: the same timing as iterators, and no garbage.</summary>
[Collection(MeasuredAlone.Name)]
public class StepRoutineTests
{
    // Waits 0.5 s, then counts every 0.25 s until stopped: a field tool's checking routine.
    sealed class Ticker
    {
        public readonly List<double> Ticks = new(256);
        public readonly StepRoutine Routine;
        public Ticker() { Routine = new StepRoutine(Step); }

        bool Step(StepRoutine r)
        {
            if (r.State == 0) { r.State = 1; return r.WaitSeconds(0.5f); }
            Ticks.Add(Time.GameTime);
            return r.WaitSeconds(0.25f);
        }
    }

    [Fact]
    public void A_step_routine_waits_and_resumes_like_an_iterator()
    {
        var host = TestHost.Make();
        host.FixedStep = 0.25f;
        var t = new Ticker();
        var o = new SceneObject("o");
        t.Routine.Run(o, "_Tick1");
        host.RunFrames(4); // 1.0 s
        Assert.Equal(new[] { 0.5, 0.75, 1.0 }, t.Ticks);
        Assert.True(RoutineScheduler.IsRunning("_Tick1"));

        RoutineScheduler.Stop("_Tick1");
        host.RunFrames(4);
        Assert.Equal(3, t.Ticks.Count);
        Assert.False(t.Routine.IsRunning);

        // Running again starts over, and a second run stops the first: the pace never doubles.
        t.Routine.Run(o, "_Tick1");
        t.Routine.Run(o, "_Tick1");
        host.RunFrames(4);
        Assert.Equal(new[] { 0.5, 0.75, 1.0, 2.5, 2.75, 3.0 }, t.Ticks);

        // Bound to its object: an inactive object ends the run at its next step.
        o.SetActive(false);
        host.RunFrames(4);
        Assert.Equal(6, t.Ticks.Count);
        Assert.False(t.Routine.IsRunning);
    }

    [Fact]
    public void Starting_a_kept_routine_per_interaction_allocates_nothing_once_warm()
    {
        var host = TestHost.Make();
        host.FixedStep = 0.25f;
        var t = new Ticker();
        var o = new SceneObject("o");
        const string name = "_Tick2";
        Action enter = () => { RoutineScheduler.Stop(name); t.Routine.Run(o, name); };
        for (int i = 0; i < 3; i++) { enter(); host.RunFrames(3); RoutineScheduler.Stop(name); host.Step(); }

        long before = Allocations.Mark();
        for (int i = 0; i < 50; i++) { enter(); host.RunFrames(3); RoutineScheduler.Stop(name); host.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(53 * 2, t.Ticks.Count);
    }

    [Fact]
    public void A_handle_still_held_by_the_scheduler_is_not_taken_again()
    {
        var host = TestHost.Make();
        var log = new List<string>();
        RoutineHandle? kept = null;
        IEnumeratorOnce first = new(log, "a"), second = new(log, "b");
        // A routine that ends inside the routine update stays listed until the update is over.
        kept = RoutineScheduler.Start(first);
        RoutineHandle? restarted = null;
        var starter = RoutineScheduler.Start(Starter(() => restarted = RoutineScheduler.Restart(kept, second)));
        host.Step();
        Assert.NotNull(restarted);
        Assert.NotSame(kept, restarted);
        Assert.Contains("b", log);
        // Once swept, the ended handle is taken again.
        var again = RoutineScheduler.Restart(restarted, new IEnumeratorOnce(log, "c"));
        host.Step();
        Assert.Same(restarted, again);
        Assert.Equal(new[] { "a", "b", "c" }, log);
        Assert.False(starter.IsRunning);
    }

    // Ends at its first step and is run again from another routine's step in the same frame, the way a
    // pooled count that just ended is taken for the next payment.
    sealed class OneStep
    {
        public int Runs;
        public readonly StepRoutine Routine;
        public OneStep() { Routine = new StepRoutine(Step); }
        bool Step(StepRoutine r) { Runs++; return false; }
    }

    [Fact]
    public void A_step_routine_run_again_in_the_frame_its_run_ended_makes_no_handle()
    {
        var host = TestHost.Make();
        var once = new OneStep();
        var again = new StepRoutine(r =>
        {
            if (r.State == 0) { r.State = 1; return r.NextFrame(); }
            once.Routine.Run();
            once.Routine.Run();
            r.State = 0;
            return r.NextFrame();
        });
        again.Run();
        host.RunFrames(10);
        int runs = once.Runs;

        long before = Allocations.Mark();
        host.RunFrames(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(runs + 40, once.Runs);
    }

    static System.Collections.IEnumerator Starter(Action a)
    {
        yield return null;
        a();
    }

    // Logs once in its first step, then ends at the next frame.
    sealed class IEnumeratorOnce : System.Collections.IEnumerator
    {
        readonly List<string> log;
        readonly string word;
        int step;
        public IEnumeratorOnce(List<string> log, string word) { this.log = log; this.word = word; }
        public object? Current => null;
        public bool MoveNext()
        {
            if (step++ == 0) { log.Add(word); return true; }
            return false;
        }
        public void Reset() => step = 0;
    }
}
