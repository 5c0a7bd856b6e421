using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>Finishes scene loads and unloads requested in earlier frames; a new run starts with the given build list.</summary>
public sealed class SceneStage : FrameStage
{
    readonly IReadOnlyList<ISceneBuilder> buildList;

    public SceneStage(IReadOnlyList<ISceneBuilder> buildList) : base("scene loads") { this.buildList = buildList; }
    /// <summary>Scene loads finished so far this run.</summary>
    public int LoadsFinished { get; private set; }

    protected internal override void Reset()
    {
        LoadsFinished = 0;
        SceneManager.Reset(buildList);
    }

    protected internal override void Run(float dt) => LoadsFinished += SceneManager.Progress();
}
