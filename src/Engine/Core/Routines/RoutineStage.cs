namespace HarvestIsle.Engine;

/// <summary>
/// Resumes routines whose wait is over; the end-of-frame instance resumes those waiting for the frame's end.
/// The first owns the scheduler's per-run state.
/// </summary>
public sealed class RoutineStage : FrameStage
{
    readonly bool endOfFrame;

    public RoutineStage(bool endOfFrame) : base(endOfFrame ? "end-of-frame routines" : "routines") { this.endOfFrame = endOfFrame; }

    protected internal override void Reset() { if (!endOfFrame) RoutineScheduler.Reset(); }

    protected internal override void Run(float dt)
    {
        if (endOfFrame) RoutineScheduler.EndOfFrame();
        else RoutineScheduler.Update();
    }
}
