namespace HarvestIsle.Engine;

/// <summary>Resumes the run's routines whose wait is over; the end-of-frame instance resumes those waiting for the frame's end.</summary>
public sealed class RoutineStage : FrameStage
{
    readonly RoutineRunner routines;
    readonly bool endOfFrame;

    public RoutineStage(RoutineRunner routines, bool endOfFrame) : base(endOfFrame ? "end-of-frame routines" : "routines")
    {
        this.routines = routines;
        this.endOfFrame = endOfFrame;
    }

    protected internal override void Run(float dt)
    {
        if (endOfFrame) routines.EndOfFrame();
        else routines.Update();
    }
}
