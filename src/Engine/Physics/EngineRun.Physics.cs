namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's colliders, trigger contacts and broad-phase grid.</summary>
    public PhysicsWorld Physics { get; } = new();
}
