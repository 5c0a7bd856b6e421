namespace HarvestIsle.Engine;

/// <summary>
/// One step of the frame, in the host's ordered list. A stage owns the per-run state of its piece of the
/// engine: <see cref="Reset"/> clears it when a host is made, so no other code clears it by hand.
/// </summary>
public abstract class FrameStage
{
    protected FrameStage(string name) { Name = name; }

    /// <summary>The stage's name in the frame order (docs/architecture.md uses the same words).</summary>
    public string Name { get; }

    /// <summary>Clears this stage's state for a new run; called once, when the host is made.</summary>
    protected internal virtual void Reset() { }

    /// <summary>Runs the stage once; <paramref name="dt"/> is the frame's unscaled step.</summary>
    protected internal abstract void Run(float dt);
}
