using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The listeners of one event channel: lasting ones and one-call ones. A raise walks a snapshot so that
/// listeners may add or remove listeners while it runs.
/// </summary>
public sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> lasting = new();
    readonly List<TDelegate> once = new();
    // One snapshot buffer per nesting depth (a listener may raise the same channel again), kept for reuse.
    TDelegate[][] buffers = new TDelegate[1][];
    int depth;

    public int Count => lasting.Count + once.Count;

    public bool Contains(TDelegate d) => lasting.Contains(d) || once.Contains(d);

    /// <summary>Adds a lasting listener; refused (false) when already present.</summary>
    public bool Add(TDelegate d)
    {
        if (d == null || Contains(d)) return false;
        lasting.Add(d);
        Room();
        return true;
    }

    /// <summary>Adds a listener removed just before its first call; refused when already present.</summary>
    public bool AddOnce(TDelegate d)
    {
        if (d == null || Contains(d)) return false;
        once.Add(d);
        Room();
        return true;
    }

    // The first raise's snapshot is made with the set-up (adding a listener), not in play; it doubles, so a
    // channel that gains listeners one by one makes few buffers.
    void Room() => Room(lasting.Count + once.Count);

    void Room(int n)
    {
        var first = buffers[0];
        if (first == null || first.Length < n) buffers[0] = new TDelegate[Math.Max(n, Math.Max(4, (first?.Length ?? 0) * 2))];
    }

    /// <summary>Room for <paramref name="more"/> listeners (lasting or one-call) beyond those added, made now (at a level's load) rather than as they are added in play.</summary>
    public void Reserve(int more)
    {
        int n = lasting.Count + once.Count + more;
        lasting.EnsureCapacity(lasting.Count + more);
        once.EnsureCapacity(once.Count + more);
        Room(n);
    }

    public bool Remove(TDelegate d) => lasting.Remove(d) | once.Remove(d);

    public void RemoveAll() { lasting.Clear(); once.Clear(); }

    /// <summary>
    /// Snapshot in calling order: lasting listeners newest first, then one-call listeners newest first.
    /// Returns the count; call <see cref="EndRaise"/> after.
    /// </summary>
    internal int BeginRaise(out TDelegate[] snapshot, out int onceStart)
    {
        int n = lasting.Count + once.Count;
        if (n == 0)
        {
            // Nobody listens (most stored values): no buffer is made for the first raise.
            snapshot = Array.Empty<TDelegate>();
            onceStart = 0;
            depth++;
            return 0;
        }
        if (depth == buffers.Length) Array.Resize(ref buffers, depth * 2);
        var buffer = buffers[depth];
        if (buffer == null || buffer.Length < n) buffers[depth] = buffer = new TDelegate[Math.Max(n, 4)];
        snapshot = buffer;
        depth++;
        int k = 0;
        for (int i = lasting.Count - 1; i >= 0; i--) snapshot[k++] = lasting[i];
        onceStart = k;
        for (int i = once.Count - 1; i >= 0; i--) snapshot[k++] = once[i];
        return n;
    }

    /// <summary>Removes a one-call listener just before it runs; false if it was removed meanwhile.</summary>
    internal bool TakeOnce(TDelegate d) => once.Remove(d);

    internal void EndRaise(TDelegate[] snapshot, int n)
    {
        depth--;
        Array.Clear(snapshot, 0, n);
    }
}
