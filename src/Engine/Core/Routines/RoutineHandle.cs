using System.Collections;

namespace HarvestIsle.Engine;

/// <summary>Identifies a routine on the scheduler; stop it with <see cref="RoutineScheduler.Stop(RoutineHandle)"/>.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(IEnumerator routine, SceneObject? bound, string? name)
    {
        Routine = routine; Bound = bound; Name = name;
    }

    internal IEnumerator Routine;
    internal SceneObject? Bound;
    internal bool HasBinding;
    public string? Name { get; private set; }
    public bool IsRunning { get; internal set; } = true;
    /// <summary>In the scheduler's running list (an ended routine stays there until the list is swept).</summary>
    internal bool Listed;
    /// <summary>In the list of routines waiting for the end of the frame.</summary>
    internal bool QueuedEndOfFrame;

    // What the routine waits for.
    internal WaitKind Wait;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal System.Func<bool>? Condition;
    internal bool ConditionWhile;
    internal RoutineHandle? Child;
    internal System.Collections.Generic.Stack<IEnumerator>? Nested;

    internal RoutineHandle(IEnumerator routine, SceneObject? bound, string? name, bool hasBinding) : this(routine, bound, name)
    {
        HasBinding = hasBinding;
    }

    /// <summary>Sets an ended handle up for a new routine, as a new handle would be.</summary>
    internal void Reuse(IEnumerator routine, SceneObject? bound, string? name)
    {
        Routine = routine; Bound = bound; Name = name; HasBinding = bound != null;
        IsRunning = true;
        Wait = WaitKind.Frame;
        ResumeAt = 0;
        ResumeFrame = 0;
        Condition = null;
        ConditionWhile = false;
        Child = null;
        Nested?.Clear();
    }
}

internal enum WaitKind { Frame, Seconds, RealSeconds, EndOfFrame, Condition, Child }
