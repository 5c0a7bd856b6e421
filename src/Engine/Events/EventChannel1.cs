using System;

namespace HarvestIsle.Engine;

/// <summary>
/// A multicast notification with 1 argument. Raising calls the lasting listeners newest first, then the
/// one-call listeners newest first (each removed just before it runs). Adding a listener twice is refused.
/// </summary>
public sealed class EventChannel<T1>
{
    readonly ListenerList<Action<T1>> listeners = new();

    public int ListenerCount => listeners.Count;
    public bool AddListener(Action<T1> listener) => listeners.Add(listener);
    public bool AddOneCallListener(Action<T1> listener) => listeners.AddOnce(listener);
    public bool RemoveListener(Action<T1> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.RemoveAll();
    /// <summary>Makes room now for <paramref name="more"/> listeners to be added later.</summary>
    public void Reserve(int more) => listeners.Reserve(more);
    public bool HasListener(Action<T1> listener) => listeners.Contains(listener);

    public void Raise(T1 a1)
    {
        int n = listeners.BeginRaise(out var snap, out int onceStart);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var l = snap[i];
                if (i >= onceStart && !listeners.TakeOnce(l)) continue;
                l(a1);
            }
        }
        finally { listeners.EndRaise(snap, n); }
    }
}
