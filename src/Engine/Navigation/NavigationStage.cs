namespace HarvestIsle.Engine;

/// <summary>Moves the navigation agents by the scaled frame time (the grid rebuilds first when it changed).</summary>
public sealed class NavigationStage : FrameStage
{
    readonly NavigationWorld world;
    readonly FrameClock clock;
    public NavigationStage(NavigationWorld world, FrameClock clock) : base("navigation") { this.world = world; this.clock = clock; }
    protected internal override void Run(float dt) => world.Step(clock.DeltaTime);
}
