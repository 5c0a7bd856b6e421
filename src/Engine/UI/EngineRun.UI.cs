namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's canvases, pointer events, interface size and the UI's hooks.</summary>
    public UiSystem Ui { get; } = new();
}
