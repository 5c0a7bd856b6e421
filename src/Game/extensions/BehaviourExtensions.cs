using System;
using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Deferred calls on a component. Each is one routine on the shared scheduler bound to the
/// component's scene object: at every due step, if that object is destroyed or inactive, the call ends
/// silently. The returned handle stops it (<see cref="RoutineScheduler.Stop(RoutineHandle)"/>).
/// </summary>
public static class BehaviourExtensions
{
    /// <summary>Runs <paramref name="action"/> once after <paramref name="time"/> seconds of game time.</summary>
    public static RoutineHandle Invoke(this Component? component, float time, Action action)
        => Bind(component, DeferredRoutines.AfterSeconds(time, action));

    /// <summary>Runs <paramref name="action"/> once after <paramref name="frames"/> frames; at once when frames &lt;= 0.</summary>
    public static RoutineHandle Invoke(this Component? component, int frames, Action action)
        => Bind(component, DeferredRoutines.AfterFrames(frames, action));

    static RoutineHandle Bind(Component? component, IEnumerator routine)
    {
        // Without a component there is no object to bind to, and such a call never runs.
        if (component == null || component.SceneObject == null) return DeferredRoutines.Dropped();
        return DeferredRoutines.Start(component.SceneObject, routine);
    }
}
