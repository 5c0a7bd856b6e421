namespace HarvestIsle.Engine;

/// <summary>Moves the run's clocks (scaled and unscaled) by the frame's step.</summary>
public sealed class ClockStage : FrameStage
{
    readonly FrameClock clock;
    public ClockStage(FrameClock clock) : base("time") { this.clock = clock; }
    protected internal override void Run(float dt) => clock.Advance(dt);
}
