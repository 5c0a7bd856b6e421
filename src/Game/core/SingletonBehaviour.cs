using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Base of the global service components. The last one created registers itself in its run
/// (<see cref="GameRun"/>); <see cref="inst"/> finds one in the loaded scenes (with a warning) when none is
/// registered. Deriving classes that override Awake call base.Awake() first.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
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
            var alive = Alive(RunSlot<T>.Value);
            if (alive != null) return alive;
            var found = SceneManager.FindObjectOfType<T>(includeInactive: true);
            RunSlot<T>.Value = found;
            Log.Warning(typeof(T).FullName + "was Null");
            return found;
        }
    }

    /// <summary>The registered instance, without searching or warning; null when none is alive.</summary>
    public static T? Registered => Alive(RunSlot<T>.Value);

    protected override void Awake() => RunSlot<T>.Value = (T)this;

    protected override void OnDestroy()
    {
        if (RunSlot<T>.Value == this) RunSlot<T>.Value = null;
    }
}
