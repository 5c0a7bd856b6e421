namespace HarvestIsle.Engine;

/// <summary>Finishes the run's scene loads and unloads requested in earlier frames.</summary>
public sealed class SceneStage : FrameStage
{
    readonly SceneSet scenes;

    public SceneStage(SceneSet scenes) : base("scene loads") { this.scenes = scenes; }
    /// <summary>Scene loads finished so far this run.</summary>
    public int LoadsFinished { get; private set; }

    protected internal override void Run(float dt) => LoadsFinished += scenes.Progress();
}
