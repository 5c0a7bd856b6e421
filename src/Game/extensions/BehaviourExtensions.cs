using System;
using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Deferred and repeated calls on a component. Each is one routine on the shared scheduler bound to the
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

    /// <summary>
    /// Waits <paramref name="delay"/> seconds (none if &lt;= 0), then runs <paramref name="action"/>
    /// <paramref name="loops"/> times, waiting <paramref name="repeatAfter"/> seconds after each run;
    /// loops = -1 repeats for ever, 0 or other negatives run nothing.
    /// </summary>
    public static RoutineHandle InvokeRepeating(this Component? component, float delay, float repeatAfter, int loops, Action action)
        => Bind(component, DeferredRoutines.Repeating(delay, repeatAfter, loops, action));

    /// <summary>Runs <paramref name="action"/> once a frame, from the next frame, until <paramref name="time"/> seconds have passed.</summary>
    public static RoutineHandle InvokeRepeating(this Component? component, float time, Action action)
        => Bind(component, DeferredRoutines.EveryFrameFor(time, action));

    public static void SetEnabled(this Component component) => component.Enabled = true;
    public static void SetDisabled(this Component component) => component.Enabled = false;
    public static void SetEnabled(this Component component, bool enabled) => component.Enabled = enabled;

    public static RoutineHandle SetEnabled(this Component component, float delay) => component.SetEnabled(true, delay);
    public static RoutineHandle SetDisabled(this Component component, float delay) => component.SetEnabled(false, delay);
    public static RoutineHandle SetEnabled(this Component component, bool enabled, float delay)
        => Bind(component, DeferredRoutines.AfterSeconds(delay, EnableAction(component, enabled)));

    public static RoutineHandle SetEnabled(this Component component, int frames) => component.SetEnabled(true, frames);
    public static RoutineHandle SetDisabled(this Component component, int frames) => component.SetEnabled(false, frames);
    public static RoutineHandle SetEnabled(this Component component, bool enabled, int frames)
        => Bind(component, DeferredRoutines.AfterFrames(frames, EnableAction(component, enabled)));

    /// <summary>Marks the object changed for the authoring tools; nothing happens while the game runs.</summary>
    public static void SetSelfDirty(this Component component) { }

    static Action EnableAction(Component? component, bool enabled)
        => () => { if (component != null) component.Enabled = enabled; };

    static RoutineHandle Bind(Component? component, IEnumerator routine)
    {
        // Without a component there is no object to bind to, and such a call never runs.
        if (component == null || component.SceneObject == null) return DeferredRoutines.Dropped();
        return DeferredRoutines.Start(component.SceneObject, routine);
    }
}
