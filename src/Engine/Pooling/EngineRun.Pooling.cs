namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's pooled instances of prefabs.</summary>
    public PrefabPool Pool { get; } = new();
}
