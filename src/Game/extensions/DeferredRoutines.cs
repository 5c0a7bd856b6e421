using System;
using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The routines behind the deferred-call extensions, and their binding to a scene object.</summary>
internal static class DeferredRoutines
{
    static readonly IEnumerator Nothing = Array.Empty<object>().GetEnumerator();

    /// <summary>Starts <paramref name="routine"/> on the shared scheduler bound to <paramref name="bound"/>.</summary>
    public static RoutineHandle Start(SceneObject? bound, IEnumerator routine)
    {
        if (bound == null || bound.IsDestroyed) return Dropped();
        return RoutineScheduler.Start(routine, bound);
    }

    /// <summary>A handle of a call that never runs (already ended).</summary>
    public static RoutineHandle Dropped()
    {
        return RoutineScheduler.Start(Nothing);
    }

    public static IEnumerator AfterSeconds(float time, Action action)
    {
        yield return new WaitForSeconds(time);
        action();
    }

    public static IEnumerator AfterFrames(int frames, Action action)
    {
        for (int i = 0; i < frames; i++) yield return null;
        action();
    }
}
