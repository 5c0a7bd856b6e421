using System;

namespace HarvestIsle.Engine;

/// <summary>
/// A stage that calls one per-frame method (ReadInput, Update or LateUpdate) on every started, active and
/// enabled component that overrides it. Within the stage components run in the order they were created.
/// </summary>
public sealed class ComponentCallStage : FrameStage
{
    public enum Call { ReadInput, Update, LateUpdate }

    static readonly string[] callNames = { ".ReadInput", ".Update", ".LateUpdate" };

    readonly ComponentRuntime runtime;
    readonly AllocationTracer trace;
    readonly Call call;

    public ComponentCallStage(string name, ComponentRuntime runtime, AllocationTracer trace, Call call) : base(name)
    {
        this.runtime = runtime;
        this.trace = trace;
        this.call = call;
    }

    protected internal override void Run(float dt)
    {
        var list = call switch
        {
            Call.ReadInput => runtime.InputReaders,
            Call.Update => runtime.Updaters,
            _ => runtime.LateUpdaters,
        };
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.Started || !c.IsActiveAndEnabled) continue;
            long mark = trace.Mark();
            try
            {
                if (call == Call.ReadInput) c.ReadInput();
                else if (call == Call.Update) c.Update();
                else c.LateUpdate();
            }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + callNames[(int)call]); }
            if (trace.Enabled) trace.Add(callNames[(int)call], c.GetType(), mark);
        }
    }
}
