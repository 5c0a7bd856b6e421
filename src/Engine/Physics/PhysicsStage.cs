namespace HarvestIsle.Engine;

/// <summary>Compares trigger contacts with the last frame's and raises leave, then enter.</summary>
public sealed class PhysicsStage : FrameStage
{
    public PhysicsStage() : base("trigger contacts") { }
    public override void Reset() => Physics.Reset();
    public override void Run(float dt) => Physics.Step();
}
