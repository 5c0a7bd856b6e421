namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's canvases, pointer events, interface size and the UI's hooks.</summary>
    public UiSystem Ui { get; } = new();

    /// <summary>The icons this run's images and labels draw by number.</summary>
    public UiIconTable Icons { get; } = new();

    /// <summary>What this run's labels draw for their sprite tags.</summary>
    public LabelSpriteTable LabelSprites { get; } = new();
}
