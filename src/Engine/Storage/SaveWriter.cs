using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;

namespace HarvestIsle.Engine;

/// <summary>
/// Writes one store's file crash-safe (through the run's <see cref="SafeFileStore"/>) on a thread of its own, so a
/// save costs the frame only a copy of its bytes. Writes reach the disk in the order they were handed over; a text
/// handed over while another still waits its turn takes that one's place, since only the newest is worth writing.
/// The thread only keeps what went wrong; the owner takes it on its own thread (<see cref="TakeOutcome"/>) and reports it.
/// </summary>
internal sealed class SaveWriter
{
    // A writer with nothing to do for this long lets its thread end (a run dropped without quitting leaves none
    // behind); the next write starts one again. Play saves far more often than this.
    const int IdleMilliseconds = 30_000;

    readonly SafeFileStore files;
    readonly Func<string, bool> isGood;
    readonly Action<string> warnLater;
    readonly ThreadStart loop;
    readonly object gate = new();

    // All below is guarded by gate.
    byte[] waiting = Array.Empty<byte>();
    int waitingLength;
    string waitingPath = "";
    bool hasWaiting;
    // The thread's own text, swapped with the waiting one as it takes it.
    byte[] inHand = Array.Empty<byte>();
    bool writing;
    Thread? thread;
    bool endWhenIdle;
    // The file on disk is one its store read without trouble or this writer wrote; otherwise it is read back first.
    bool diskGood;
    bool keepBackupNext;
    // What finished since the owner last looked.
    // Read without the lock first: the frame asks every frame, and the writer holds the lock while it hands over.
    volatile bool finished;
    bool lastFailed;
    string? firstError;
    bool unexpected;
    readonly List<string> warnings = new();

    /// <param name="isGood">Tells whether a file found on disk is worth keeping as the backup.</param>
    public SaveWriter(SafeFileStore files, Func<string, bool> isGood)
    {
        this.files = files;
        this.isGood = isGood;
        warnLater = WarnLater;
        loop = Loop;
    }

    /// <summary>Room for texts of <paramref name="bytes"/> bytes, and the thread started, so the first save in play makes nothing.</summary>
    public void Prepare(int bytes)
    {
        lock (gate)
        {
            if (waiting.Length < bytes) waiting = new byte[bytes];
            if (inHand.Length < bytes && !writing) inHand = new byte[bytes];
            EnsureThread();
        }
    }

    /// <summary>Hands <paramref name="bytes"/> over to be written to <paramref name="path"/>; they are copied, the caller may reuse its buffer.</summary>
    public void Hand(string path, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (waiting.Length < bytes.Length) waiting = new byte[Math.Max(bytes.Length, waiting.Length * 2)];
            bytes.CopyTo(waiting);
            waitingLength = bytes.Length;
            waitingPath = path;
            hasWaiting = true;
            // Work again: the thread stays for the saves to come.
            endWhenIdle = false;
            EnsureThread();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The next write replaces the file without making it the backup (the file holds something damaged).</summary>
    public void KeepBackupOnNextWrite() { lock (gate) keepBackupNext = true; }

    /// <summary>Starts over for a file just read: <paramref name="fileIsGood"/> says whether it read without trouble. Only when idle.</summary>
    public void Restart(bool fileIsGood)
    {
        lock (gate)
        {
            diskGood = fileIsGood;
            keepBackupNext = false;
        }
    }

    /// <summary>Waits until every text handed over is written or has failed; with <paramref name="endThread"/> the idle thread then ends.</summary>
    public void WaitIdle(bool endThread = false)
    {
        lock (gate)
        {
            while (hasWaiting || writing) Monitor.Wait(gate);
            if (endThread && thread != null)
            {
                endWhenIdle = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>
    /// What finished since the last call: false when nothing did. <paramref name="lastFailed"/> tells how the latest
    /// write went, <paramref name="error"/> is the first failure among them (null when none failed), and
    /// <paramref name="unexpectedError"/> says it was no refusal of the disk but a fault. Warnings of the writes go
    /// into <paramref name="warningsOut"/>.
    /// </summary>
    public bool TakeOutcome(List<string> warningsOut, out bool lastFailed, out string? error, out bool unexpectedError)
    {
        if (!finished)
        {
            lastFailed = false;
            error = null;
            unexpectedError = false;
            return false;
        }
        lock (gate)
        {
            lastFailed = this.lastFailed;
            error = firstError;
            unexpectedError = unexpected;
            if (!finished) return false;
            finished = false;
            firstError = null;
            unexpected = false;
            warningsOut.AddRange(warnings);
            warnings.Clear();
            return true;
        }
    }

    void EnsureThread()
    {
        if (thread != null) return;
        endWhenIdle = false;
        thread = new Thread(loop) { IsBackground = true, Name = "save writer" };
        // The thread runs no engine code and takes nothing from the caller's flow (its run, say).
        thread.UnsafeStart();
    }

    void WarnLater(string message)
    {
        lock (gate) warnings.Add(message);
    }

    void Loop()
    {
        while (true)
        {
            string path;
            int length;
            bool keepBackup, good;
            lock (gate)
            {
                while (!hasWaiting)
                {
                    if ((endWhenIdle || !Monitor.Wait(gate, IdleMilliseconds)) && !hasWaiting)
                    {
                        thread = null;
                        return;
                    }
                }
                (inHand, waiting) = (waiting, inHand);
                length = waitingLength;
                path = waitingPath;
                hasWaiting = false;
                writing = true;
                keepBackup = keepBackupNext;
                keepBackupNext = false;
                good = diskGood;
            }

            string? error = null;
            bool fault = false;
            try
            {
                var bytes = new ReadOnlySpan<byte>(inHand, 0, length);
                if (keepBackup || good) files.Write(path, bytes, !keepBackup, warnLater);
                else files.Write(path, bytes, isGood, warnLater);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { error = e.Message; }
            catch (Exception e)
            {
                // Not the disk refusing: a fault, given to the owner whole so it is not lost with this thread.
                error = e.ToString();
                fault = true;
            }

            lock (gate)
            {
                writing = false;
                finished = true;
                lastFailed = error != null;
                if (error == null) diskGood = true;
                else
                {
                    // The text never reached the disk: what it was to keep still holds for the next write.
                    keepBackupNext |= keepBackup;
                    if (firstError == null) { firstError = error; unexpected = fault; }
                }
                Monitor.PulseAll(gate);
            }
        }
    }
}
