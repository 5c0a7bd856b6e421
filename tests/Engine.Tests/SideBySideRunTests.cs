/*
 * Checks that state reached through static classes such as Time, Rng and ObjectPool belongs to the
 * host being stepped. A Walker writes what it sees of that state into Trace, frame by frame, and
 * one host run alone gives the reference list. Two more hosts are then stepped alternately, and
 * their lists must match the reference line for line, so a value leaking between them shows up as
 * a differing line.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Two hosts in one process, stepped in turn, each play exactly as one host alone.</summary>
public class SideBySideRunTests
{
    sealed class Spark : Component { }

    static readonly Prefab SparkPrefab = new("Spark", o => o.AddComponent<Spark>());

    // Touches every piece of the run the static classes reach: random numbers, routines, the pool, the log,
    // scene loads, object numbers, the clock.
    sealed class Walker : Component
    {
        public readonly List<string> Trace = new();
        SceneObject? spark;

        protected override void Start()
        {
            StartRoutine(Beat(), "beat");
            StartRoutine(FrameEnds());
        }

        protected internal override void Update()
        {
            int f = Time.FrameCount;
            if (f % 7 == 0)
            {
                // Spawns on frames 7, 21, 35 and despawns on 14, 28. The position takes an extra
                // random draw only on spawn frames, so a pool out of step also shifts the later
                // random numbers.
                if (spark == null) spark = ObjectPool.Spawn(SparkPrefab, new Vector3(Rng.Range(0f, 5f), 0f, 0f));
                else { ObjectPool.Despawn(spark); spark = null; }
            }
            if (f % 11 == 0) Log.Warning("beat " + f);
            if (f == 20) SceneManager.LoadSceneAsync(1);
            Trace.Add(f + ": " + Rng.Range(0, 1000) + " built " + ObjectPool.BuiltCount + " scenes " + SceneManager.SceneCount
                + " warnings " + Log.Warnings + " routines " + RoutineScheduler.Count + " id " + new SceneObject("step").InstanceId);
        }

        IEnumerator Beat()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.25f);
                Trace.Add(Time.FrameCount + ": beat " + Rng.Value);
            }
        }

        IEnumerator FrameEnds()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                if (Time.FrameCount % 13 == 0) Trace.Add(Time.FrameCount + ": frame end at " + Time.GameTime.ToString("0.000"));
            }
        }
    }

    static EngineHost Make(out Walker walker)
    {
        // A lambda cannot capture an out parameter, so the builder fills this local, and TestHost
        // boots the host before w is read.
        Walker? w = null;
        var host = TestHost.Make(scene => w = scene.CreateObject("walker").AddComponent<Walker>(), scene => scene.CreateObject("more"));
        walker = w!;
        return host;
    }

    [Fact]
    public void Two_hosts_stepped_in_turn_each_play_as_one_host_alone()
    {
        const int Frames = 120;
        var alone = Make(out var solo);
        alone.RunFrames(Frames);

        var a = Make(out var first);
        var b = Make(out var second);
        for (int i = 0; i < Frames; i++) { a.Step(); b.Step(); }

        // Update alone writes 120 lines, so passing this needs at least one line from a routine.
        Assert.True(solo.Trace.Count > Frames, "the walker traced every frame and its routines");
        Assert.Equal(solo.Trace, first.Trace);
        Assert.Equal(solo.Trace, second.Trace);
        Assert.Equal(2, a.Run.Scenes.SceneCount);
        // 120 / 11 gives 10, for frames 11 to 110.
        Assert.Equal(Frames / 11, a.Run.Logbook.Warnings);

        b.Run.App.Quit();
        Assert.True(b.Run.App.QuitRequested);
        Assert.False(a.Run.App.QuitRequested);
    }
}
