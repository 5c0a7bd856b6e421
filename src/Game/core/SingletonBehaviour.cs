using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Base of the global service components. The last one created registers itself; <see cref="inst"/>
/// finds one in the loaded scenes (with a warning) when none is registered. Deriving classes that
/// override Awake call base.Awake() first.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    protected static T? _instance;

    // A new host drops the old scenes without destroying them; their services must not answer.
    static SingletonBehaviour() { EngineHost.HostReset += () => _instance = null; }

    /// <summary>
    /// The registered instance; when none is alive, searches the loaded scenes (inactive objects too) and warns, since a
    /// service asked for before it exists is a wiring fault. Code that may run without the service (tests, a level
    /// without it) reads <see cref="Registered"/> instead, which never searches or warns.
    /// </summary>
    public static T? inst
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed && !_instance.SceneObject.IsDestroyed) return _instance;
            _instance = SceneManager.FindObjectOfType<T>(includeInactive: true);
            Log.Warning(typeof(T).FullName + "was Null");
            return _instance;
        }
    }

    /// <summary>The registered instance, without searching or warning; null when none is alive.</summary>
    public static T? Registered => _instance != null && !_instance.IsDestroyed && !_instance.SceneObject.IsDestroyed ? _instance : null;

    protected override void Awake() { _instance = (T)this; }

    protected override void OnDestroy() { if (_instance == this) _instance = null; }
}
