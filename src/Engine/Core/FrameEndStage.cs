using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// Runs the work handed to <c>EngineHost.AtFrameEnd</c> during the frame, once each, after the end-of-frame
/// routines. Work asked for while this runs (a save asking for another) still runs in this frame.
/// </summary>
public sealed class FrameEndStage : FrameStage
{
    readonly List<Action> frameEnd = new();
    readonly List<Action> frameEndRunning = new();
    readonly AllocationTracer trace;

    public FrameEndStage(AllocationTracer trace) : base("frame-end work") { this.trace = trace; }

    /// <summary>Work items run so far this run (a frame that saved ran one).</summary>
    public int Ran { get; private set; }

    /// <summary>Queues <paramref name="work"/>; the same delegate asked for twice in a frame runs once.</summary>
    public void Add(Action work)
    {
        if (!frameEnd.Contains(work)) frameEnd.Add(work);
    }

    protected internal override void Run(float dt)
    {
        for (int pass = 0; frameEnd.Count > 0 && pass < 8; pass++)
        {
            frameEndRunning.AddRange(frameEnd);
            frameEnd.Clear();
            for (int i = 0; i < frameEndRunning.Count; i++)
            {
                long mark = trace.Mark();
                Ran++;
                try { frameEndRunning[i](); }
                catch (Exception e) { Log.Exception(e, "frame end"); }
                if (trace.Enabled) trace.Add("frame end", AllocationTrace.KeyOf(frameEndRunning[i]), mark);
            }
            frameEndRunning.Clear();
        }
    }
}
