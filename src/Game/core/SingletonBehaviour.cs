using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Base of the global service components. The last one created registers itself in its run
/// (<see cref="GameRun"/>); <see cref="inst"/> finds one in the loaded scenes (with a warning) when none is
/// registered. Deriving classes that override Awake call base.Awake() first.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    // This type's slot in every run's list of services: a lookup is an index, not a search by type.
    static readonly int slot = GameRun.NewServiceSlot();

    // Only this type's instances are put in its slot, so it is read without a checked cast (a checked cast to a
    // type parameter is a runtime lookup, and services are asked for many times a frame).
    static T? InSlot(GameRun run) => System.Runtime.CompilerServices.Unsafe.As<T?>(run.Service(slot));

    static T? Alive(T? service) => service != null && !service.IsDestroyed && !service.SceneObject.IsDestroyed ? service : null;

    /// <summary>
    /// The registered instance; when none is alive, searches the loaded scenes (inactive objects too) and warns, since a
    /// service asked for before it exists is a wiring fault. Code that may run without the service (tests, a level
    /// without it) reads <see cref="Registered"/> instead, which never searches or warns.
    /// </summary>
    public static T? inst
    {
        get
        {
            var run = GameRun.Current;
            var alive = Alive(InSlot(run));
            if (alive != null) return alive;
            var found = SceneManager.FindObjectOfType<T>(includeInactive: true);
            run.SetService(slot, found);
            Log.Warning(typeof(T).FullName + "was Null");
            return found;
        }
    }

    /// <summary>The registered instance, without searching or warning; null when none is alive.</summary>
    public static T? Registered => Alive(InSlot(GameRun.Current));

    protected override void Awake() => GameRun.Current.SetService(slot, (T)this);

    protected override void OnDestroy()
    {
        var run = GameRun.Current;
        if (run.Service(slot) == this) run.SetService(slot, null);
    }
}
