using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>A per-object callback list with 3 arguments: raising calls the callbacks in the order they were added.</summary>
public sealed class EngineEvent<T1, T2, T3>
{
    readonly List<Action<T1, T2, T3>> callbacks = new();
    readonly List<Action<T1, T2, T3>[]> nested = new();
    int depth;

    public int Count => callbacks.Count;
    public void AddListener(Action<T1, T2, T3> callback)
    {
        callbacks.Add(callback);
        // The first raise's snapshot is made here, with the set-up, not in play.
        if (nested.Count == 0) nested.Add(Array.Empty<Action<T1, T2, T3>>());
        if (nested[0].Length < callbacks.Count) nested[0] = new Action<T1, T2, T3>[Math.Max(callbacks.Count, Math.Max(4, nested[0].Length * 2))];
    }
    /// <summary>Makes room now for <paramref name="more"/> callbacks to be added later.</summary>
    public void Reserve(int more)
    {
        int n = callbacks.Count + more;
        callbacks.EnsureCapacity(n);
        if (nested.Count == 0) nested.Add(Array.Empty<Action<T1, T2, T3>>());
        if (nested[0].Length < n) nested[0] = new Action<T1, T2, T3>[Math.Max(4, n)];
    }
    public void RemoveListener(Action<T1, T2, T3> callback) => callbacks.Remove(callback);
    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke(T1 a1, T2 a2, T3 a3)
    {
        int n = callbacks.Count;
        if (n == 0) return;
        // One snapshot per nesting depth, kept: a callback that raises this event again allocates nothing either.
        if (depth == nested.Count) nested.Add(Array.Empty<Action<T1, T2, T3>>());
        var snap = nested[depth];
        if (snap.Length < n) nested[depth] = snap = new Action<T1, T2, T3>[n];
        callbacks.CopyTo(snap);
        depth++;
        try { for (int i = 0; i < n; i++) snap[i](a1, a2, a3); }
        finally { depth--; Array.Clear(snap, 0, n); }
    }
}
