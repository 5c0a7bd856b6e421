namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's colliders, trigger contacts and broad-phase grid.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>The names of this run's object layers.</summary>
    public LayerNames Layers { get; } = new();
}
