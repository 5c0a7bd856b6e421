namespace HarvestIsle.Engine;

/// <summary>Moves the clocks (scaled and unscaled) by the frame's step; a new run starts them at zero.</summary>
public sealed class ClockStage : FrameStage
{
    public ClockStage() : base("time") { }
    public override void Reset() => Time.Reset();
    public override void Run(float dt) => Time.Advance(dt);
}
