using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>A per-object callback list: raising calls the callbacks in the order they were added.</summary>
public sealed class EngineEvent
{
    readonly List<Action> callbacks = new();
    readonly List<Action[]> nested = new();
    int depth;

    public EngineEvent() { }

    /// <summary>An event with room for <paramref name="capacity"/> callbacks made now, so adding them later grows nothing.</summary>
    public EngineEvent(int capacity)
    {
        callbacks.Capacity = capacity;
        nested.Add(new Action[Math.Max(4, capacity)]);
    }

    public int Count => callbacks.Count;
    public void AddListener(Action callback)
    {
        callbacks.Add(callback);
        // The first raise's snapshot is made here, with the set-up, not in play.
        if (nested.Count == 0) nested.Add(Array.Empty<Action>());
        if (nested[0].Length < callbacks.Count) nested[0] = new Action[Math.Max(callbacks.Count, Math.Max(4, nested[0].Length * 2))];
    }
    /// <summary>Makes room now for <paramref name="more"/> callbacks to be added later.</summary>
    public void Reserve(int more)
    {
        int n = callbacks.Count + more;
        callbacks.EnsureCapacity(n);
        if (nested.Count == 0) nested.Add(Array.Empty<Action>());
        if (nested[0].Length < n) nested[0] = new Action[Math.Max(4, n)];
    }
    // By the delegate's own equality (same target and method): a list's Remove would make the type's comparer
    // the first time, which for some events is in play.
    public void RemoveListener(Action callback)
    {
        for (int i = 0; i < callbacks.Count; i++)
            if (callbacks[i].Equals(callback)) { callbacks.RemoveAt(i); return; }
    }
    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke()
    {
        int n = callbacks.Count;
        if (n == 0) return;
        // One snapshot per nesting depth, kept: a callback that raises this event again allocates nothing either.
        if (depth == nested.Count) nested.Add(Array.Empty<Action>());
        var snap = nested[depth];
        if (snap.Length < n) nested[depth] = snap = new Action[n];
        callbacks.CopyTo(snap);
        depth++;
        try { for (int i = 0; i < n; i++) snap[i](); }
        finally { depth--; Array.Clear(snap, 0, n); }
    }
}
