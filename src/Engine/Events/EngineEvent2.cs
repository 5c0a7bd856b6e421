using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>A per-object callback list with 2 arguments: raising calls the callbacks in the order they were added.</summary>
public sealed class EngineEvent<T1, T2>
{
    readonly List<Action<T1, T2>> callbacks = new();
    readonly List<Action<T1, T2>[]> nested = new();
    int depth;

    public int Count => callbacks.Count;
    public void AddListener(Action<T1, T2> callback)
    {
        callbacks.Add(callback);
        // The first raise's snapshot is made here, with the set-up, not in play.
        if (nested.Count == 0) nested.Add(Array.Empty<Action<T1, T2>>());
        if (nested[0].Length < callbacks.Count) nested[0] = new Action<T1, T2>[Math.Max(callbacks.Count, Math.Max(4, nested[0].Length * 2))];
    }
    /// <summary>Makes room now for <paramref name="more"/> callbacks to be added later.</summary>
    public void Reserve(int more)
    {
        int n = callbacks.Count + more;
        callbacks.EnsureCapacity(n);
        if (nested.Count == 0) nested.Add(Array.Empty<Action<T1, T2>>());
        if (nested[0].Length < n) nested[0] = new Action<T1, T2>[Math.Max(4, n)];
    }
    // By the delegate's own equality (same target and method): a list's Remove would make the type's comparer
    // the first time, which for some events is in play.
    public void RemoveListener(Action<T1, T2> callback)
    {
        for (int i = 0; i < callbacks.Count; i++)
            if (callbacks[i].Equals(callback)) { callbacks.RemoveAt(i); return; }
    }
    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke(T1 a1, T2 a2)
    {
        int n = callbacks.Count;
        if (n == 0) return;
        // One snapshot per nesting depth, kept: a callback that raises this event again allocates nothing either.
        if (depth == nested.Count) nested.Add(Array.Empty<Action<T1, T2>>());
        var snap = nested[depth];
        if (snap.Length < n) nested[depth] = snap = new Action<T1, T2>[n];
        callbacks.CopyTo(snap);
        depth++;
        try { for (int i = 0; i < n; i++) snap[i](a1, a2); }
        finally { depth--; Array.Clear(snap, 0, n); }
    }
}
