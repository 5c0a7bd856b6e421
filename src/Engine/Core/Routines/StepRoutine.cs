using System;
using System.Collections;

namespace HarvestIsle.Engine;

/// <summary>
/// A routine written as a step method that the caller keeps and runs again, for routines started per
/// interaction: running it makes no iterator, and its handle is taken again once the scheduler lets it go.
/// Each step is one call of the method, which reads and sets <see cref="State"/> (0 at the start), says
/// what to wait for (<see cref="NextFrame"/>, <see cref="WaitSeconds"/>, <see cref="Wait"/>) and returns
/// true, or returns false to end. Running it again stops the run before, as a named restart does.
/// </summary>
public sealed class StepRoutine : IEnumerator
{
    readonly Func<StepRoutine, bool> step;
    readonly WaitForSeconds seconds = new(0f);
    RoutineHandle? handle, spare;

    public StepRoutine(Func<StepRoutine, bool> step)
    {
        this.step = step ?? throw new ArgumentNullException(nameof(step));
        // Made now, idle, so even the first run makes no handle; the spare is for a run started again in the
        // frame the last one ended in a routine step, while the scheduler still lists that handle.
        handle = new RoutineHandle(this, null, null, false) { IsRunning = false };
        spare = new RoutineHandle(this, null, null, false) { IsRunning = false };
    }

    /// <summary>The step method's own place in its routine; 0 when a run starts.</summary>
    public int State;

    public object? Current { get; private set; }

    /// <summary>True while a run of this routine is on the scheduler.</summary>
    public bool IsRunning => handle != null && handle.IsRunning;

    /// <summary>Starts a run (stopping the one before): bound to <paramref name="bound"/>, stoppable by <paramref name="name"/>. Its first step runs now.</summary>
    public RoutineHandle Run(SceneObject? bound = null, string? name = null)
    {
        if (handle != null && handle.IsRunning) RoutineScheduler.Stop(handle);
        State = 0;
        Current = null;
        if (handle != null && (handle.Listed || handle.QueuedEndOfFrame) && spare != null && !spare.Listed && !spare.QueuedEndOfFrame)
            (handle, spare) = (spare, handle);
        handle = RoutineScheduler.Restart(handle, this, bound, name);
        return handle;
    }

    public void Stop() => RoutineScheduler.Stop(handle);

    /// <summary>Waits one frame.</summary>
    public bool NextFrame() { Current = null; return true; }

    /// <summary>Waits <paramref name="time"/> seconds of game time.</summary>
    public bool WaitSeconds(float time)
    {
        seconds.Seconds = time;
        Current = seconds;
        return true;
    }

    /// <summary>Waits for anything a routine may yield (a cached wait, a handle, a nested iterator).</summary>
    public bool Wait(object? what) { Current = what; return true; }

    public bool MoveNext()
    {
        Current = null;
        return step(this);
    }

    public void Reset() { State = 0; Current = null; }

    /// <summary>The step method, naming this routine in an allocation trace.</summary>
    internal object TraceKey => step;
}
