/*
 * Checks that work handed to AtFrameEnd runs after the updates of the same frame, once however
 * often it was asked for, and that work queued by that work still runs before the frame ends.
 * FrameEndAsker does the asking from its Update and logs each call with the frame number, and the
 * test compares that log after each step.
 */
using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Asks for end-of-frame work from its update.</summary>
public sealed class FrameEndAsker : Component
{
    public readonly List<string> log = new();
    public int asks = 2;
    Action? work, again;
    bool requeued;

    protected internal override void Update()
    {
        // Kept in a field so that both asks in a frame pass the same delegate. The requeued flag
        // limits the follow-up to one ask, and again is read only when work runs, by which time
        // the next line has set it.
        work ??= () => { log.Add("work " + Time.FrameCount); if (!requeued) { requeued = true; EngineHost.Current!.AtFrameEnd(again!); } };
        again ??= () => log.Add("again " + Time.FrameCount);
        for (int i = 0; i < asks; i++) EngineHost.Current!.AtFrameEnd(work);
        log.Add("update " + Time.FrameCount + (EngineHost.Current!.InFrame ? " in frame" : ""));
    }
}

public class FrameEndTests
{
    [Fact]
    public void Work_asked_for_during_a_frame_runs_once_at_its_end_and_work_it_asks_for_runs_in_the_same_frame()
    {
        var host = TestHost.Make();
        var asker = new SceneObject("asker").AddComponent<FrameEndAsker>();
        host.Step();
        int f = Time.FrameCount;
        Assert.Equal(new[] { "update " + f + " in frame", "work " + f, "again " + f }, asker.log);
        Assert.False(host.InFrame);

        // With no asks, the second frame must log its update alone, so nothing queued earlier is
        // left over.
        asker.log.Clear();
        asker.asks = 0;
        host.Step();
        Assert.Equal(new[] { "update " + Time.FrameCount + " in frame" }, asker.log);
    }
}
