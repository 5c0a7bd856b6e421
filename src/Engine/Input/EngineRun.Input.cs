namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's keys, pointer, typed characters and controller.</summary>
    public InputState Input { get; } = new();
}
