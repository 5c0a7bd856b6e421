using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;

namespace HarvestIsle.Game;

/// <summary>
/// One connection probe that is run again and again. The whole check (is there a network, the address, the
/// request) runs on the thread pool, where its garbage is made; the frame only looks whether it has answered.
/// It carries the ad event it was started for and the report it fills.
/// </summary>
internal sealed class ConnectionCheck : IThreadPoolWorkItem
{
    const int Idle = 0, Asking = 1, Answered = 2;

    int state;
    bool answer;
    int timeout;
    string echoServer = "";
    // The run's network test, taken on the frame's thread: the pool thread has no run to ask.
    Func<bool> networkAvailable = () => false;

    public string AdType = "";
    public string? Placement;
    public string? Result;
    /// <summary>The report this check fills when it answers; the same table every time it is used.</summary>
    public readonly Dictionary<string, object> Report = new(4);

    public bool IsIdle => Volatile.Read(ref state) == Idle;

    /// <summary>Starts the check for <paramref name="echoServer"/>; only when idle.</summary>
    public void Start(int timeoutSeconds, string server)
    {
        timeout = timeoutSeconds;
        echoServer = server;
        networkAvailable = ConnectionProbe.NetworkAvailable;
        Volatile.Write(ref state, Asking);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute() => _ = Ask();

    async Task Ask()
    {
        bool connected = false;
        try { connected = await ConnectionProbe.Ask(echoServer, timeout, networkAvailable).ConfigureAwait(false); }
        finally
        {
            answer = connected;
            Volatile.Write(ref state, Answered);
        }
    }

    /// <summary>True once, when the check has answered; it is idle again after.</summary>
    public bool TryTakeAnswer(out bool connected)
    {
        connected = false;
        if (Volatile.Read(ref state) != Answered) return false;
        connected = answer;
        Volatile.Write(ref state, Idle);
        return true;
    }
}
