using System;
using System.Collections;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// Base of everything attached to a scene object. Override only the steps you need: the host calls
/// Update and LateUpdate only on types that override them.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    bool created;
    bool started;
    bool startQueued;
    bool enableCalled;
    List<RoutineHandle>? routines;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public bool IsCreated => created;
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!created || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) DoEnable(); else DoDisable();
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => enabled && created && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    /// <summary>
    /// The input stage, after pending Starts and before any Update: a component that turns keys or the
    /// pointer into a value others read in Update (a joystick) does it here, so they see it in the same frame.
    /// </summary>
    protected internal virtual void ReadInput() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs a routine owned by this component: it stops when the component is destroyed or its object is inactive at a step.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine, string? name = null)
    {
        var h = RoutineScheduler.Start(routine, SceneObject, name);
        Keep(h);
        return h;
    }

    /// <summary>
    /// Runs a kept step routine owned by this component, as <see cref="StartRoutine"/> does, stopping its run
    /// before; the run allocates nothing once its handle has been made.
    /// </summary>
    public RoutineHandle RunRoutine(StepRoutine routine, string? name = null)
    {
        var h = routine.Run(SceneObject, name);
        if (routines == null || !routines.Contains(h)) Keep(h);
        return h;
    }

    /// <summary>Room for <paramref name="count"/> routines of this component running at once, made now (a component that runs many side by side).</summary>
    protected void ReserveRoutines(int count) => (routines ??= new()).EnsureCapacity(count);

    // The handles this component's routines ran on, to stop them with it; ended ones are dropped before the
    // list would grow, so a component running a few at a time keeps one small list.
    void Keep(RoutineHandle h)
    {
        routines ??= new();
        if (routines.Count == routines.Capacity) routines.RemoveAll(r => !r.IsRunning);
        routines.Add(h);
    }

    public void StopRoutine(RoutineHandle? handle) { if (handle != null) RoutineScheduler.Stop(handle); }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (var r in routines) RoutineScheduler.Stop(r);
        routines.Clear();
    }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    /// <summary>Awake once, then OnEnable if enabled.</summary>
    internal void Create(bool enableIfActive)
    {
        if (IsDestroyed) return;
        if (!created)
        {
            created = true;
            long mark = AllocationTrace.Mark();
            EngineRun.CurrentOrNull?.Components.Register(this);
            if (AllocationTrace.Enabled) AllocationTrace.Add("register", GetType(), mark);
            mark = AllocationTrace.Mark();
            try { Awake(); } catch (Exception e) { Log.Exception(e, GetType().Name + ".Awake"); }
            if (AllocationTrace.Enabled) AllocationTrace.Add(".Awake", GetType(), mark);
        }
        if (enableIfActive && enabled && !enableCalled && SceneObject.ActiveInHierarchy && !IsDestroyed) DoEnable();
    }

    internal void HierarchyDeactivated() { if (enableCalled) DoDisable(); }

    void DoEnable()
    {
        enableCalled = true;
        long mark = AllocationTrace.Mark();
        try { OnEnable(); } catch (Exception e) { Log.Exception(e, GetType().Name + ".OnEnable"); }
        if (AllocationTrace.Enabled) AllocationTrace.Add(".OnEnable", GetType(), mark);
        if (!started && !startQueued && !IsDestroyed)
        {
            startQueued = true;
            EngineRun.CurrentOrNull?.Components.QueueStart(this);
        }
    }

    void DoDisable()
    {
        enableCalled = false;
        try { OnDisable(); } catch (Exception e) { Log.Exception(e, GetType().Name + ".OnDisable"); }
    }

    /// <summary>Runs Start if it is due; returns false when the component must wait (inactive or disabled).</summary>
    internal bool TryRunStart()
    {
        if (IsDestroyed || started) return true;
        if (!IsActiveAndEnabled) { startQueued = false; return true; }
        started = true;
        startQueued = false;
        long mark = AllocationTrace.Mark();
        try { Start(); } catch (Exception e) { Log.Exception(e, GetType().Name + ".Start"); }
        if (AllocationTrace.Enabled) AllocationTrace.Add(".Start", GetType(), mark);
        return true;
    }

    internal bool Started => started;

    internal void Destroyed()
    {
        if (IsDestroyed) return;
        if (enableCalled) DoDisable();
        IsDestroyed = true;
        StopAllRoutines();
        if (created)
        {
            try { OnDestroy(); } catch (Exception e) { Log.Exception(e, GetType().Name + ".OnDestroy"); }
            EngineRun.CurrentOrNull?.Components.Unregister(this);
        }
    }

    /// <summary>Removes this component from its object now.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed) return;
        Destroyed();
        SceneObject.RemoveComponent(this);
    }

    internal void QuitNotify() { if (created && !IsDestroyed) try { OnApplicationQuit(); } catch (Exception e) { Log.Exception(e, GetType().Name + ".OnApplicationQuit"); } }
    internal void FocusNotify(bool f) { if (created && !IsDestroyed) try { OnApplicationFocus(f); } catch (Exception e) { Log.Exception(e, GetType().Name + ".OnApplicationFocus"); } }
}
