namespace HarvestIsle.Engine;

/// <summary>Compares trigger contacts with the last frame's and raises leave, then enter.</summary>
public sealed class PhysicsStage : FrameStage
{
    public PhysicsStage() : base("trigger contacts") { }
    protected internal override void Reset() => Physics.Reset();
    protected internal override void Run(float dt) => Physics.Step();
}
