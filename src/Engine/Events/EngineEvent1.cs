/*
 * Raises callbacks from a snapshot, so listeners added or removed during a raise take effect from
 * the next one.
 */
using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>A per-object callback list with 1 argument: raising calls the callbacks in the order they were added.</summary>
public sealed class EngineEvent<T1>
{
    readonly List<Action<T1>> callbacks = new();
    Action<T1>[] buffer = Array.Empty<Action<T1>>();
    int depth;

    public int Count => callbacks.Count;
    public void AddListener(Action<T1> callback) => callbacks.Add(callback);
    public void RemoveListener(Action<T1> callback) => callbacks.Remove(callback);
    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke(T1 a1)
    {
        int n = callbacks.Count;
        if (n == 0) return;
        // The outermost raise reuses the buffer; a nested raise takes its own array, since the
        // outer loop is still reading the buffer.
        var snap = depth == 0 ? (buffer.Length >= n ? buffer : buffer = new Action<T1>[n]) : callbacks.ToArray();
        if (depth == 0) callbacks.CopyTo(snap);
        depth++;
        // The buffer may be longer than n. An exception skips the remaining callbacks, but depth
        // is still restored.
        try { for (int i = 0; i < n; i++) snap[i](a1); }
        finally { depth--; if (snap == buffer) Array.Clear(buffer, 0, n); }
    }
}
