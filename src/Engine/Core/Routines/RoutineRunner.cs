using System;
using System.Collections;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's routine scheduler (game code reaches it through <see cref="RoutineScheduler"/>). A routine is an
/// iterator: yield null for one frame, a <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, another
/// iterator (runs nested) or a <see cref="RoutineHandle"/> (waits for it). The first step runs inside
/// <see cref="Start"/>; later steps run in the frame update. A routine bound to a scene object ends,
/// running nothing more, when at a due step the object is destroyed or inactive in the hierarchy.
/// Routines started during an update wait for the next one.
/// </summary>
public sealed class RoutineRunner
{
    readonly FrameClock clock;
    readonly AllocationTracer trace;
    readonly List<RoutineHandle> running = new();
    List<RoutineHandle> endOfFrame = new();
    List<RoutineHandle> endOfFrameDue = new();
    // Sized for the named routines a busy island runs at once, and lists for them made up front, so a name
    // first used in play (a character's wait restarted on each stop) grows nothing.
    const int NamedRoom = 256;
    readonly Dictionary<string, List<RoutineHandle>> byName = new(NamedRoom);
    readonly Stack<List<RoutineHandle>> spareLists = new(NamedRoom);
    int updating;

    internal RoutineRunner(FrameClock clock, AllocationTracer trace)
    {
        this.clock = clock;
        this.trace = trace;
        for (int i = 0; i < NamedRoom / 4; i++) spareLists.Push(new List<RoutineHandle>(2));
    }

    public int Count => running.Count;

    /// <summary>
    /// Room for <paramref name="names"/> more routines running under a name and <paramref name="routines"/> more
    /// running at once, made now (at a level's load) rather than when parts woken in play first start theirs.
    /// </summary>
    public void Reserve(int names, int routines)
    {
        byName.EnsureCapacity(byName.Count + names);
        while (spareLists.Count < names) spareLists.Push(new List<RoutineHandle>(1));
        running.EnsureCapacity(running.Count + routines);
    }

    /// <summary>Starts a routine; bound to <paramref name="bound"/> when given; stoppable by <paramref name="name"/>.</summary>
    public RoutineHandle Start(IEnumerator routine, SceneObject? bound = null, string? name = null)
        => Begin(new RoutineHandle(routine, bound, name, bound != null));

    /// <summary>
    /// Starts <paramref name="routine"/> again on a handle the caller keeps: the handle's old routine, if it
    /// still runs, is stopped, and the handle is taken for the new one when the scheduler no longer holds
    /// it; otherwise a new handle is made. Returns the handle to keep. Callers that start a routine per
    /// interaction (and keep a reusable iterator for it) start it this way and allocate nothing.
    /// </summary>
    public RoutineHandle Restart(RoutineHandle? handle, IEnumerator routine, SceneObject? bound = null, string? name = null)
    {
        if (handle == null) return Start(routine, bound, name);
        if (handle.IsRunning) End(handle);
        if (handle.Listed || handle.QueuedEndOfFrame) return Start(routine, bound, name);
        handle.Reuse(routine, bound, name);
        return Begin(handle);
    }

    RoutineHandle Begin(RoutineHandle h)
    {
        var name = h.Name;
        if (name != null)
        {
            if (!byName.TryGetValue(name, out var list)) byName[name] = list = spareLists.Count > 0 ? spareLists.Pop() : new List<RoutineHandle>(1);
            list.Add(h);
        }
        running.Add(h);
        h.Listed = true;
        Advance(h);
        return h;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle == null || !handle.IsRunning) return;
        End(handle);
    }

    /// <summary>Stops every running routine started under <paramref name="name"/>.</summary>
    public void Stop(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--) End(list[i]);
    }

    public bool IsRunning(string name) => byName.TryGetValue(name, out var l) && l.Count > 0;

    void End(RoutineHandle h)
    {
        if (!h.IsRunning) return;
        h.IsRunning = false;
        if (h.Name != null && byName.TryGetValue(h.Name, out var list))
        {
            list.Remove(h);
            // Emptied lists are kept for the next name: routines restarted per interaction allocate none.
            if (list.Count == 0) { byName.Remove(h.Name); spareLists.Push(list); }
        }
        if (h.Child != null) { End(h.Child); h.Child = null; }
        if (updating == 0 && running.Remove(h)) h.Listed = false;
    }

    static bool BindingFails(RoutineHandle h) => h.HasBinding && (h.Bound == null || h.Bound.IsDestroyed || !h.Bound.ActiveInHierarchy);

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    void Advance(RoutineHandle h)
    {
        if (BindingFails(h)) { End(h); return; }
        while (true)
        {
            bool more;
            long mark = trace.Mark();
            var stepped = h.Routine;
            try { more = h.Routine.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, "Routine " + (h.Name ?? h.Routine.GetType().Name));
                End(h);
                return;
            }
            if (trace.Enabled) trace.Add("routine step", stepped is StepRoutine sr ? sr.TraceKey : stepped.GetType(), mark);
            if (!h.IsRunning) return;
            if (!more)
            {
                if (h.Nested is { Count: > 0 }) { h.Routine = h.Nested.Pop(); continue; }
                End(h);
                return;
            }
            switch (h.Routine.Current)
            {
                case null: h.Wait = WaitKind.Frame; h.ResumeFrame = clock.FrameCount + 1; return;
                case WaitForSeconds w: h.Wait = WaitKind.Seconds; h.ResumeAt = clock.GameTime + w.Seconds; return;
                case WaitForSecondsRealtime r: h.Wait = WaitKind.RealSeconds; h.ResumeAt = clock.UnscaledTime + r.Seconds; return;
                case WaitForEndOfFrame: h.Wait = WaitKind.EndOfFrame; endOfFrame.Add(h); h.QueuedEndOfFrame = true; return;
                case WaitUntil u: h.Wait = WaitKind.Condition; h.Condition = u.Condition; h.ConditionWhile = false; h.ResumeFrame = clock.FrameCount + 1; return;
                case WaitWhile ww: h.Wait = WaitKind.Condition; h.Condition = ww.Condition; h.ConditionWhile = true; h.ResumeFrame = clock.FrameCount + 1; return;
                case RoutineHandle child: h.Wait = WaitKind.Child; h.Child = child; return;
                case IEnumerator nested:
                    (h.Nested ??= new Stack<IEnumerator>()).Push(h.Routine);
                    h.Routine = nested;
                    continue;
                default: h.Wait = WaitKind.Frame; h.ResumeFrame = clock.FrameCount + 1; return;
            }
        }
    }

    bool IsDue(RoutineHandle h)
    {
        switch (h.Wait)
        {
            case WaitKind.Frame: return clock.FrameCount >= h.ResumeFrame;
            case WaitKind.Seconds: return clock.GameTime >= h.ResumeAt - 1e-5;
            case WaitKind.RealSeconds: return clock.UnscaledTime >= h.ResumeAt - 1e-5;
            case WaitKind.Condition:
                if (clock.FrameCount < h.ResumeFrame) return false;
                bool c;
                try { c = h.Condition!(); } catch (Exception e) { Log.Exception(e, "Routine condition"); End(h); return false; }
                return h.ConditionWhile ? !c : c;
            case WaitKind.Child: return h.Child == null || !h.Child.IsRunning;
            default: return false;
        }
    }

    /// <summary>Frame step: resumes the routines that were waiting before this update began.</summary>
    internal void Update()
    {
        updating++;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var h = running[i];
            if (!h.IsRunning || h.Wait == WaitKind.EndOfFrame) continue;
            if (IsDue(h) && h.IsRunning) Advance(h);
        }
        updating--;
        Sweep();
    }

    // Drops ended routines from the running list; their handles may then be started again.
    void Sweep()
    {
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var h = running[i];
            if (h.IsRunning) running[w++] = h;
            else h.Listed = false;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    /// <summary>Frame step after LateUpdate: resumes the routines that yielded <see cref="WaitForEndOfFrame"/>.</summary>
    internal void EndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Swap lists: routines that wait for the end of frame again resume in the next frame's end.
        (endOfFrame, endOfFrameDue) = (endOfFrameDue, endOfFrame);
        updating++;
        for (int i = 0; i < endOfFrameDue.Count; i++)
        {
            var h = endOfFrameDue[i];
            h.QueuedEndOfFrame = false;
            if (h.IsRunning) Advance(h);
        }
        endOfFrameDue.Clear();
        updating--;
        Sweep();
    }
}
