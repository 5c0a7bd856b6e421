/*
 * Supplies the iterators that wait and then call an action, and starts them on the scheduler. An
 * iterator's body does not run until it is stepped, so one that Start turns away never reaches its
 * action.
 */
using System;
using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The routines behind the deferred-call extensions, and their binding to a scene object.</summary>
internal static class DeferredRoutines
{
    /// <summary>
    /// One instance can serve every dropped call, since an empty array's enumerator has no element
    /// to advance to.
    /// </summary>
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
        // Yields even when time is 0, whereas AfterFrames with 0 reaches its action in the first
        // step.
        yield return new WaitForSeconds(time);
        action();
    }

    public static IEnumerator AfterFrames(int frames, Action action)
    {
        for (int i = 0; i < frames; i++) yield return null;
        action();
    }

    public static IEnumerator Repeating(float delay, float repeatAfter, int loops, Action action)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var wait = new WaitForSeconds(repeatAfter);
        if (loops == -1)
        {
            while (true)
            {
                action();
                yield return wait;
            }
        }
        for (int n = 0; n < loops; n++)
        {
            action();
            // The wait also follows the last run: with loops = 2 and repeatAfter = 1, the routine
            // ends a second after the second call.
            yield return wait;
        }
    }

    public static IEnumerator EveryFrameFor(float time, Action action)
    {
        float elapsed = 0f;
        // Tested before the frame is added, so the last call may fall past time: 1 second at 0.4 a
        // frame gives calls at 0.4, 0.8 and 1.2.
        while (elapsed < time)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            action();
        }
    }
}
