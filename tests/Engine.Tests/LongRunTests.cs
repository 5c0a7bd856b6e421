using System;
using System.Collections;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>A game left running for days: the clock keeps counting and the frame figures stay in fixed memory.</summary>
[Collection(MeasuredAlone.Name)]
public class LongRunTests
{
    [Fact]
    public void The_clock_counts_every_frame_over_millions_of_frames()
    {
        TestHost.Make();
        const int frames = 1 << 23; // about 39 hours at 60 steps a second
        float step = 1f / 60f;
        var clock = EngineRun.Current.Clock;
        for (int i = 0; i < frames; i++) clock.Advance(step);
        double expected = (double)frames * step;
        Assert.InRange(Time.GameTime, expected - 1e-3, expected + 1e-3);
        Assert.InRange(Time.UnscaledTime, expected - 1e-3, expected + 1e-3);
    }

    static IEnumerator WaitThenMark(List<int> marks, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        marks.Add(Time.FrameCount);
    }

    [Fact]
    public void Waits_tweens_and_delayed_calls_keep_their_timing_a_week_into_a_session()
    {
        var host = TestHost.Make();
        // Past 2^19 s a float clock no longer moves by a 60th of a second.
        EngineRun.Current.Clock.StartAt(7 * 24 * 3600.0, 7 * 24 * 3600.0);
        int start = Time.FrameCount;
        var marks = new List<int>();
        RoutineScheduler.Start(WaitThenMark(marks, 1f));
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        int delayed = -1;
        Tweens.DelayedCall(0.5f, () => delayed = Time.FrameCount);

        host.RunFrames(30);
        Assert.InRange(v, 0.45f, 0.55f);
        Assert.Equal(start + 30, delayed);
        host.RunFrames(30);
        Assert.Equal(new[] { start + 60 }, marks);
        Assert.Equal(1f, v);
        Assert.InRange(Time.GameTime - 7 * 24 * 3600.0, 1.0 - 1e-6, 1.0 + 1e-5);
    }

    [Fact]
    public void Frame_figures_leave_out_the_warm_up_and_find_the_slow_tail()
    {
        var s = new FrameStats();
        for (int i = 0; i < 10; i++) s.Add(50f, 1000); // warm-up: slow and allocating
        for (int i = 0; i < 1000; i++) s.Add(i < 990 ? 1f : 8f, 0);

        Assert.Equal(1010, s.Frames);
        Assert.Equal(10_000, s.TotalAllocated);
        Assert.Equal(0.0, s.SteadyAllocatedPerFrame(10));
        Assert.InRange(s.SteadyMeanMs(10), 1.07f - 1e-4f, 1.07f + 1e-4f);
        // 10 of the 1000 steady frames cost 8 ms: the 99th percentile is the last 1 ms frame, the 99.5th is 8 ms.
        Assert.InRange(s.PercentileMs(99f, 10), 0.997f, 1.003f);
        Assert.InRange(s.PercentileMs(99.5f, 10), 7.98f, 8.02f);
        // With the warm-up counted, the slow start is in the tail.
        Assert.InRange(s.PercentileMs(99.5f), 49.8f, 50.2f);
    }

    [Fact]
    public void Frame_figures_take_no_memory_per_frame_and_ignore_a_broken_measure()
    {
        var s = new FrameStats();
        s.Add(float.NaN, 0);
        s.Add(-3f, 0);
        long before = Allocations.Mark();
        for (int i = 0; i < 200_000; i++) s.Add(0.2f + (i % 7) * 0.1f, 16);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        Assert.True(float.IsFinite(s.MeanMs()));
        Assert.InRange(s.PercentileMs(100f, 2), 0.79f, 0.81f);
    }

    [Fact]
    public void An_event_file_rolls_over_at_its_limit_and_keeps_the_previous_file()
    {
        TestHost.Make();
        string dir = System.IO.Path.Combine(TestFolders.New("roll"), "events");
        string path = System.IO.Path.Combine(dir, "events.jsonl");
        using (var f = new JsonLineFile(path) { MaxBytes = 300 })
        {
            for (int i = 0; i < 40; i++) { f.Begin().WriteNumber("n", i); f.End(); }
            Assert.Equal(40, f.LinesWritten);
            Assert.False(f.Failed);
        }
        var current = System.IO.File.ReadAllLines(path);
        var previous = System.IO.File.ReadAllLines(path + ".1");
        Assert.True(new System.IO.FileInfo(path).Length <= 300);
        Assert.True(new System.IO.FileInfo(path + ".1").Length <= 300);
        Assert.Equal("{\"n\":39}", current[^1]);
        // The previous file ends where the current one starts: nothing between them is lost.
        Assert.Equal("{\"n\":" + (39 - current.Length) + "}", previous[^1]);
        System.IO.Directory.Delete(dir, true);
    }
}
