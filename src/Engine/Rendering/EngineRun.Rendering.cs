namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's sun, sky, fog and sea.</summary>
    public EnvironmentSettings Environment { get; } = new();
}
