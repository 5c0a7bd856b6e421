/*
 * Raises run over a copy of the list, so a callback may add or remove listeners, or raise again;
 * changes show from the next Invoke, nested ones included.
 */
using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>A per-object callback list with 4 arguments: raising calls the callbacks in the order they were added.</summary>
public sealed class EngineEvent<T1, T2, T3, T4>
{
    readonly List<Action<T1, T2, T3, T4>> callbacks = new();
    Action<T1, T2, T3, T4>[] buffer = Array.Empty<Action<T1, T2, T3, T4>>();
    int depth;

    public int Count => callbacks.Count;
    public void AddListener(Action<T1, T2, T3, T4> callback) => callbacks.Add(callback);
    public void RemoveListener(Action<T1, T2, T3, T4> callback) => callbacks.Remove(callback);
    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke(T1 a1, T2 a2, T3 a3, T4 a4)
    {
        int n = callbacks.Count;
        if (n == 0) return;
        // A nested raise copies into its own array, because the outer loop is still reading the
        // shared buffer.
        var snap = depth == 0 ? (buffer.Length >= n ? buffer : buffer = new Action<T1, T2, T3, T4>[n]) : callbacks.ToArray();
        if (depth == 0) callbacks.CopyTo(snap);
        depth++;
        // If a callback throws, the later ones are skipped, but depth still drops and the buffer
        // lets go of its delegates.
        try { for (int i = 0; i < n; i++) snap[i](a1, a2, a3, a4); }
        finally { depth--; if (snap == buffer) Array.Clear(buffer, 0, n); }
    }
}
