using System.Collections;

namespace HarvestIsle.Engine;

/// <summary>
/// The routines of the run going on (<see cref="EngineRun.Current"/>'s <see cref="RoutineRunner"/>, where
/// the waits a routine may yield are described).
/// </summary>
public static class RoutineScheduler
{
    static RoutineRunner Runner => EngineRun.Current.Routines;

    public static int Count => Runner.Count;

    /// <inheritdoc cref="RoutineRunner.Reserve"/>
    public static void Reserve(int names, int routines) => Runner.Reserve(names, routines);

    /// <inheritdoc cref="RoutineRunner.Start"/>
    public static RoutineHandle Start(IEnumerator routine, SceneObject? bound = null, string? name = null)
        => Runner.Start(routine, bound, name);

    /// <inheritdoc cref="RoutineRunner.Restart"/>
    public static RoutineHandle Restart(RoutineHandle? handle, IEnumerator routine, SceneObject? bound = null, string? name = null)
        => Runner.Restart(handle, routine, bound, name);

    public static void Stop(RoutineHandle? handle) => Runner.Stop(handle);

    /// <summary>Stops every running routine started under <paramref name="name"/>.</summary>
    public static void Stop(string name) => Runner.Stop(name);

    public static bool IsRunning(string name) => Runner.IsRunning(name);
}
