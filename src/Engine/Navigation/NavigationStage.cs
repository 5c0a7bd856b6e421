namespace HarvestIsle.Engine;

/// <summary>Moves the navigation agents by the scaled frame time (the grid rebuilds first when it changed).</summary>
public sealed class NavigationStage : FrameStage
{
    public NavigationStage() : base("navigation") { }
    protected internal override void Reset() => Navigation.Reset();
    protected internal override void Run(float dt) => Navigation.Step(Time.DeltaTime);
}
