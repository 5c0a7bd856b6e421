/*
 * Switches a collider at once by setting its flag, or later by handing the call to
 * BehaviourExtensions. Null throws in the immediate forms, while the delayed ones return a handle
 * that has already ended.
 */
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Switching a collider on and off, now or later (bound to the collider's scene object).</summary>
public static class ColliderExtensions
{
    public static void SetEnabled(this Collider collider) => collider.Enabled = true;
    public static void SetDisabled(this Collider collider) => collider.Enabled = false;
    public static void SetEnabled(this Collider collider, bool enabled) => collider.Enabled = enabled;

    /// <summary>
    /// The argument's type picks the unit: 2f waits two seconds, 2 waits two frames.
    /// </summary>
    public static RoutineHandle SetEnabled(this Collider collider, float delay) => BehaviourExtensions.SetEnabled(collider, true, delay);
    public static RoutineHandle SetDisabled(this Collider collider, float delay) => BehaviourExtensions.SetEnabled(collider, false, delay);
    /// <summary>
    /// Called through the class name because collider.SetEnabled(enabled, delay) would resolve to
    /// this same overload and recurse without end.
    /// </summary>
    public static RoutineHandle SetEnabled(this Collider collider, bool enabled, float delay) => BehaviourExtensions.SetEnabled(collider, enabled, delay);
    public static RoutineHandle SetEnabled(this Collider collider, int frames) => BehaviourExtensions.SetEnabled(collider, true, frames);
    public static RoutineHandle SetDisabled(this Collider collider, int frames) => BehaviourExtensions.SetEnabled(collider, false, frames);
    public static RoutineHandle SetEnabled(this Collider collider, bool enabled, int frames) => BehaviourExtensions.SetEnabled(collider, enabled, frames);
}
