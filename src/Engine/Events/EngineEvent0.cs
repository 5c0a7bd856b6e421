using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>A per-object callback list: raising calls the callbacks in the order they were added.</summary>
public sealed class EngineEvent
{
    readonly List<Action> callbacks = new();
    Action[] buffer = Array.Empty<Action>();
    int depth;

    public int Count => callbacks.Count;
    public void AddListener(Action callback) => callbacks.Add(callback);
    public void RemoveListener(Action callback) => callbacks.Remove(callback);
    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke()
    {
        int n = callbacks.Count;
        if (n == 0) return;
        var snap = depth == 0 ? (buffer.Length >= n ? buffer : buffer = new Action[n]) : callbacks.ToArray();
        if (depth == 0) callbacks.CopyTo(snap);
        depth++;
        try { for (int i = 0; i < n; i++) snap[i](); }
        finally { depth--; if (snap == buffer) Array.Clear(buffer, 0, n); }
    }
}
