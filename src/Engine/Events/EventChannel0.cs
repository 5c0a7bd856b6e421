using System;

namespace HarvestIsle.Engine;

/// <summary>
/// A multicast notification. Raising calls the lasting listeners newest first, then the
/// one-call listeners newest first (each removed just before it runs). Adding a listener twice is refused.
/// </summary>
public sealed class EventChannel
{
    readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public bool AddListener(Action listener) => listeners.Add(listener);
    public bool AddOneCallListener(Action listener) => listeners.AddOnce(listener);
    public bool RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.RemoveAll();
    /// <summary>Makes room now for <paramref name="more"/> listeners to be added later.</summary>
    public void Reserve(int more) => listeners.Reserve(more);
    public bool HasListener(Action listener) => listeners.Contains(listener);

    public void Raise()
    {
        int n = listeners.BeginRaise(out var snap, out int onceStart);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var l = snap[i];
                if (i >= onceStart && !listeners.TakeOnce(l)) continue;
                l();
            }
        }
        finally { listeners.EndRaise(snap, n); }
    }
}
