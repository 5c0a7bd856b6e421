namespace HarvestIsle.Engine;

/// <summary>The component runtime's own steps: pending Starts, the frame's destroyed objects, closing list holes.</summary>
public sealed class ComponentRuntimeStage : FrameStage
{
    public enum Step { Starts, Destroy, Sweep }

    readonly ComponentRuntime runtime;
    readonly Step step;

    public ComponentRuntimeStage(string name, ComponentRuntime runtime, Step step) : base(name)
    {
        this.runtime = runtime;
        this.step = step;
    }

    // The runtime is new with each host, so there is nothing to clear; Starts makes it the current one.

    protected internal override void Run(float dt)
    {
        if (step == Step.Starts) runtime.RunStarts();
        else if (step == Step.Destroy) runtime.FlushDestroyed();
        else runtime.Sweep();
    }
}
