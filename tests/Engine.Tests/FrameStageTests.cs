/*
 * Checks that making a new EngineHost cuts off everything the previous one was running. The test
 * leaves a ticking component, an endless routine and a tween going in a first host, makes a second
 * with an empty scene, and runs it. The old objects must stand still while the static clock,
 * scheduler, tweens and mixer belong to the second host.
 */
using System.Collections;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class FrameStageTests
{
    sealed class Ticker : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Never ends by itself, so a count that stops growing means the scheduler dropped it. The
    /// array lets the caller read the count from outside the iterator.
    /// </summary>
    static IEnumerator Forever(int[] steps)
    {
        while (true) { steps[0]++; yield return null; }
    }

    // Each stage clears its own state when a host is made: nothing of the last run's clock, routines, tweens,
    // components or sound reaches the next, and the embedding program's state is made anew for the new run.
    [Fact]
    public void A_new_host_starts_every_stage_afresh_with_the_programs_own_new_state()
    {
        Ticker? ticker = null;
        SceneObject? mover = null;
        var first = TestHost.Make(scene =>
        {
            ticker = scene.CreateObject("ticker").AddComponent<Ticker>();
            mover = scene.CreateObject("mover");
        });
        var steps = new int[1];
        first.RunFrames(2);
        ticker!.StartRoutine(Forever(steps));
        mover!.Transform.DoMove(new Vector3(10f, 0f, 0f), 1f);
        first.RunFrames(10);
        var firstMixer = Audio.Mixer;
        Assert.Same(first.Audio, firstMixer);

        int made = 0;
        var second = new EngineHost(new EngineOptions
        {
            BuildList = new ISceneBuilder[] { new ActionSceneBuilder("Empty", _ => { }) },
            DataPath = "run-two",
            MakeProgramState = () => new int[] { ++made },
        });
        // The factory has run exactly once by the time the constructor returns, before any frame,
        // and its result goes to the second run only.
        Assert.Equal(1, made);
        Assert.Equal(new[] { 1 }, (int[])second.Run.ProgramState!);
        Assert.Null(first.Run.ProgramState);
        Assert.Equal("run-two", Application.DataPath);
        Assert.Equal(0, Time.GameTime);

        // Sampled after the second host exists but before it runs, so any later difference would
        // mean its frames still drive the old objects.
        int updates = ticker.Updates, routineSteps = steps[0];
        var x = mover.Transform.Position.X;
        second.RunFrames(30);
        // Thirty frames give a count of exactly 30, so the first host's 12 are not carried over.
        Assert.Equal(30, Time.FrameCount);
        Assert.Equal(updates, ticker.Updates);
        Assert.Equal(routineSteps, steps[0]);
        Assert.Equal(x, mover.Transform.Position.X);
        Assert.Equal(0, RoutineScheduler.Count);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.NotSame(firstMixer, Audio.Mixer);
        Assert.Same(second.Audio, Audio.Mixer);
    }
}
