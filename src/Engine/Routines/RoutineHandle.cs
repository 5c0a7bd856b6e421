/*
 * Holds a routine's enumerator and its current wait as mutable internal state, while public
 * callers can read just the name and the running flag.
 */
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
    internal readonly SceneObject? Bound;
    /// <summary>
    /// False unless the four-argument constructor sets it, even when Bound is not null.
    /// </summary>
    internal readonly bool HasBinding;
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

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
}

/// <summary>
/// Frame must stay first: the constructors leave Wait unset, so a new handle starts at value 0.
/// </summary>
internal enum WaitKind { Frame, Seconds, RealSeconds, EndOfFrame, Condition, Child }
