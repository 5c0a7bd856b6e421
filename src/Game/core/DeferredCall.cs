using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A deferred call the caller keeps and starts again, for calls made all through play (a panel's pending
/// switch-off, a retrigger): it runs like <see cref="BehaviourExtensions.Invoke(Component?, float, Action)"/>,
/// bound to the component's object and dropped if that object is destroyed or inactive when it falls due,
/// but starting it makes no routine or handle once it has run once. Starting it again stops the call
/// before. <see cref="Later(Component?, float, Action)"/> gives calls whose caller keeps nothing from a pool.
/// </summary>
public sealed class DeferredCall
{
    // The run's pool. First in, first out: a call released this frame still has its handle on the scheduler's
    // list until the sweep, and taking it again at once would make a new handle.
    static Queue<DeferredCall> pool => GameRun.Current.DeferredCalls;

    readonly StepRoutine routine;
    Action? action;
    float seconds;
    int frames;
    bool byFrames;
    bool pooled;

    public DeferredCall() { routine = new StepRoutine(Step); }

    /// <summary>True from the start until the call has run, been stopped or been dropped.</summary>
    public bool IsRunning => routine.IsRunning;

    /// <summary>Runs <paramref name="action"/> once after <paramref name="time"/> seconds of game time.</summary>
    public void Start(Component? component, float time, Action action)
    {
        this.action = action;
        seconds = time;
        byFrames = false;
        Run(component);
    }

    // Started again from its own action (a check that schedules the next one): the run goes on as the
    // new call on the same handle instead of making another.
    bool stepping, again, moved;

    /// <summary>Runs <paramref name="action"/> once after <paramref name="count"/> frames; at once when count &lt;= 0.</summary>
    public void Start(Component? component, int count, Action action)
    {
        this.action = action;
        frames = count;
        byFrames = true;
        Run(component);
    }

    public void Stop()
    {
        again = false;
        routine.Stop();
    }

    /// <summary>A call nobody stops, from the pool: runs <paramref name="action"/> after <paramref name="time"/> seconds.</summary>
    public static void Later(Component? component, float time, Action action) => Take().Start(component, time, action);

    /// <summary>A call nobody stops, from the pool: runs <paramref name="action"/> after <paramref name="count"/> frames.</summary>
    public static void Later(Component? component, int count, Action action) => Take().Start(component, count, action);

    /// <summary>Fills the pool to <paramref name="count"/> calls (at a level's load), for the calls land raised in play starts at once.</summary>
    public static void Prewarm(int count)
    {
        while (pool.Count < count) pool.Enqueue(new DeferredCall());
    }

    static DeferredCall Take()
    {
        var c = pool.Count > 0 ? pool.Dequeue() : new DeferredCall();
        c.pooled = true;
        return c;
    }

    void Run(Component? component)
    {
        if (stepping && component != null && ReferenceEquals(component.SceneObject, bound) && !bound.IsDestroyed) { again = true; return; }
        if (stepping) moved = true;
        routine.Stop();
        // A call on a missing or destroyed component never runs, as a deferred call is dropped then.
        bound = component == null ? null : component.SceneObject;
        if (bound == null || bound.IsDestroyed) { Release(); return; }
        routine.Run(bound);
    }

    SceneObject? bound;

    bool Step(StepRoutine r)
    {
        while (true)
        {
            if (byFrames)
            {
                if (r.State < frames) { r.State++; return r.NextFrame(); }
            }
            else if (r.State == 0) { r.State = 1; return r.WaitSeconds(seconds); }
            var a = action;
            action = null;
            stepping = true;
            long mark = AllocationTrace.Mark();
            try { a?.Invoke(); }
            finally { stepping = false; }
            if (AllocationTrace.Enabled) AllocationTrace.Add("deferred", AllocationTrace.KeyOf(a), mark);
            if (!again) break;
            again = false;
            r.State = 0;
        }
        // Started again elsewhere from its own action: that run has the call now.
        if (moved) { moved = false; return false; }
        Release();
        return false;
    }

    void Release()
    {
        action = null;
        bound = null;
        if (!pooled) return;
        pooled = false;
        pool.Enqueue(this);
    }
}
