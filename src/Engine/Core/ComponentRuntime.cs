using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The components of one run: which take which per-frame call, the Starts waiting to run and the objects
/// destroyed this frame. Each run has one (<see cref="EngineRun.Components"/>) and the host runs its stages;
/// components reach it through the run, so the component model needs no host.
/// </summary>
public sealed class ComponentRuntime
{
    internal readonly ComponentList InputReaders = new();
    internal readonly ComponentList Updaters = new();
    internal readonly ComponentList LateUpdaters = new();
    readonly List<Component> all = new();
    readonly HashSet<Component> allSet = new(ReferenceEqualityComparer.Instance);
    List<Component> startQueue = new();
    List<Component> startRunning = new();
    readonly List<SceneObject> destroyQueue = new();

    /// <summary>Components created so far this run (each once, when its object first wakes).</summary>
    internal int Created { get; private set; }

    internal void Register(Component c)
    {
        if (!allSet.Add(c)) return;
        Created++;
        all.Add(c);
        var (r, u, l) = ComponentTypeInfo.Of(c.GetType());
        if (r) InputReaders.Add(c);
        if (u) Updaters.Add(c);
        if (l) LateUpdaters.Add(c);
    }

    /// <summary>
    /// Makes room for <paramref name="more"/> components beyond those registered, with a margin for pooled
    /// objects built in play, so registering them grows no list.
    /// </summary>
    internal void Reserve(int more)
    {
        int want = all.Count + more + more / 2 + 256;
        all.EnsureCapacity(want);
        allSet.EnsureCapacity(want);
        InputReaders.Reserve(want);
        Updaters.Reserve(want);
        LateUpdaters.Reserve(want);
        // A large inactive part of the scene woken at once queues all its Starts in one frame.
        startQueue.EnsureCapacity(more);
        startRunning.EnsureCapacity(more);
    }

    internal void Unregister(Component c)
    {
        if (!allSet.Remove(c)) return;
        all.Remove(c);
        InputReaders.Remove(c);
        Updaters.Remove(c);
        LateUpdaters.Remove(c);
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    internal void QueueDestroy(SceneObject o) => destroyQueue.Add(o);

    /// <summary>Tells every created component that the application quits.</summary>
    internal void NotifyQuit() { foreach (var c in all.ToArray()) c.QuitNotify(); }

    internal void NotifyFocus(bool focused) { foreach (var c in all.ToArray()) c.FocusNotify(focused); }

    internal void RunStarts()
    {
        // Starts queued by other Starts run in the same stage, before any Update sees them.
        int guard = 0;
        while (startQueue.Count > 0 && guard++ < 64)
        {
            (startQueue, startRunning) = (startRunning, startQueue);
            for (int i = 0; i < startRunning.Count; i++) startRunning[i].TryRunStart();
            startRunning.Clear();
        }
    }

    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            o.PendingDestroy = false;
            o.DestroyImmediate();
        }
        destroyQueue.Clear();
    }

    /// <summary>Closes the holes components removed this frame left in the per-frame lists.</summary>
    internal void Sweep()
    {
        InputReaders.Sweep();
        Updaters.Sweep();
        LateUpdaters.Sweep();
    }
}
