namespace HarvestIsle.Engine;

/// <summary>Moves the clocks (scaled and unscaled) by the frame's step; a new run starts them at zero.</summary>
public sealed class ClockStage : FrameStage
{
    public ClockStage() : base("time") { }
    protected internal override void Reset() => Time.Reset();
    protected internal override void Run(float dt) => Time.Advance(dt);
}
