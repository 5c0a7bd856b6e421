namespace HarvestIsle.Engine;

/// <summary>
/// One step of the frame, in the host's ordered list. A stage steps its piece of the host's run, handed to it
/// when the host makes it, so a new host's stages start from nothing.
/// </summary>
public abstract class FrameStage
{
    protected FrameStage(string name) { Name = name; }

    /// <summary>The stage's name in the frame order (docs/architecture.md uses the same words).</summary>
    public string Name { get; }

    /// <summary>Runs the stage once; <paramref name="dt"/> is the frame's unscaled step.</summary>
    protected internal abstract void Run(float dt);
}
