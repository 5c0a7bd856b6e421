using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A routine kept together with the component that runs it, so it can be started and stopped later.</summary>
public sealed class CoroutineItem
{
    public Component? behaviour;
    public IEnumerator? routine;
    public RoutineHandle? runningRoutine;

    public CoroutineItem(Component? behaviour, IEnumerator? routine, bool start)
    {
        this.behaviour = behaviour;
        this.routine = routine;
        if (start) Start();
    }

    /// <summary>A copy of <paramref name="other"/>'s component and routine; not started.</summary>
    public CoroutineItem(CoroutineItem other)
    {
        behaviour = other.behaviour;
        routine = other.routine;
    }

    public RoutineHandle? RunningRoutine => runningRoutine;

    /// <summary>Runs the routine on the component's own routines (stopped when the component goes).</summary>
    public void Start()
    {
        if (behaviour == null || routine == null || behaviour.IsDestroyed) return;
        runningRoutine = behaviour.StartRoutine(routine);
    }

    public void Stop()
    {
        if (runningRoutine != null && behaviour != null) behaviour.StopRoutine(runningRoutine);
    }
}
