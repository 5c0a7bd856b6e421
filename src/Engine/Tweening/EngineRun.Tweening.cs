namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's running tweens and its pools of recycled ones.</summary>
    public TweenRunner Tweens { get; } = new();
}
