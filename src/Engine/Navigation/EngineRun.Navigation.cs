namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's navigation surface, its areas, obstacles and agents.</summary>
    public NavigationWorld Navigation { get; } = new();
}
