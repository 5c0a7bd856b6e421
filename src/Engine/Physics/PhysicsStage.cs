namespace HarvestIsle.Engine;

/// <summary>Compares trigger contacts with the last frame's and raises leave, then enter.</summary>
public sealed class PhysicsStage : FrameStage
{
    readonly PhysicsWorld world;
    public PhysicsStage(PhysicsWorld world) : base("trigger contacts") { this.world = world; }
    protected internal override void Run(float dt) => world.Step();
}
