using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// A timeline of tweens and callbacks. Tweens added to a sequence are run by it and no longer on their
/// own; set them up (ease, loops, delay) before adding them. Callbacks fire when the timeline passes
/// their moment going forwards. Incremental loops of a sequence restart like <see cref="LoopType.Restart"/>.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public float At;
        public float Length;
        public Tween? Tween;
        public Action? Callback;
        /// <summary>Callback fired, or tween part played to its end, in the current pass.</summary>
        public bool Fired;
    }

    // Room for loops of up to eight parts, so a pooled sequence taken for a longer timeline does not grow in play.
    readonly List<Entry> entries = new(8);
    float length;
    float lastInsert;
    float lastLocal;
    int lastLoop;

    internal Sequence() { ease = Ease.Linear; }

    /// <summary>A sequence from the run's pool of recycled ones, or a new one.</summary>
    internal static Sequence Take(TweenRunner runner)
    {
        var pool = runner.SequencePool;
        if (pool.Count == 0) return new Sequence();
        var s = pool.Pop();
        s.ClearForReuse(Ease.Linear);
        return s;
    }

    /// <summary>A recyclable sequence owns its parts: those made recyclable go back to their pools with it.</summary>
    internal override void Recycle(TweenRunner runner)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var part = entries[i].Tween;
            if (part != null && part.recyclable) part.Recycle(runner);
        }
        entries.Clear();
        length = lastInsert = lastLocal = 0f;
        lastLoop = 0;
        runner.SequencePool.Push(this);
    }

    internal static void Prewarm(TweenRunner runner, int count)
    {
        var pool = runner.SequencePool;
        while (pool.Count < count) pool.Push(new Sequence());
    }

    public override float Duration => length;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(length, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the last tween or callback added.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsert, tween);

    public Sequence Insert(float at, Tween tween)
    {
        if (tween == null) throw new ArgumentNullException(nameof(tween));
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.");
        if (tween.owner != null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween.HasStarted || tween.Killed) throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        if (tween.loops < 0) throw new InvalidOperationException("A tween with endless loops cannot be part of a sequence.");
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (at < 0f) at = 0f;
        tween.owner = this;
        float len = tween.FullDuration;
        entries.Add(new Entry { At = at, Length = len, Tween = tween });
        lastInsert = at;
        if (at + len > length) length = at + len;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (seconds > 0f) length += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(length, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        if (callback == null) throw new ArgumentNullException(nameof(callback));
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (at < 0f) at = 0f;
        entries.Add(new Entry { At = at, Callback = callback });
        lastInsert = at;
        if (at > length) length = at;
        return this;
    }

    protected override void Startup() { lastLocal = 0f; lastLoop = 0; }

    protected override void Render(int loop, float position)
    {
        float d = length;
        bool yoyo = loopType == LoopType.Yoyo;
        if (loop < lastLoop)
        {
            // Taken back to an earlier loop (an outer sequence rewinding): start over from loop 0.
            Move(lastLocal, 0f);
            lastLocal = 0f;
            lastLoop = 0;
        }
        if (loop > lastLoop)
        {
            float endOfOld = yoyo && (lastLoop & 1) == 1 ? 0f : d;
            Move(lastLocal, endOfOld);
            if (!yoyo) Move(d, 0f); // restart: every part goes back to its start state
            lastLocal = yoyo ? endOfOld : 0f;
            lastLoop = loop;
        }
        float local = yoyo && (loop & 1) == 1 ? d - position : position;
        Move(lastLocal, local);
        lastLocal = local;
    }

    void Move(float from, float to)
    {
        if (to >= from)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.At > to) continue;
                if (e.Callback != null)
                {
                    if (e.Fired) continue;
                    e.Fired = true;
                    entries[i] = e;
                    if (IsActive) Fire(e.Callback);
                    continue;
                }
                var tw = e.Tween!;
                if (tw.Killed) continue;
                float childTime = to - e.At;
                if (e.Fired && childTime >= e.Length) continue;
                if (childTime >= e.Length) { e.Fired = true; entries[i] = e; }
                tw.Goto(childTime < e.Length ? childTime : e.Length);
            }
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Callback != null)
                {
                    if (e.Fired && to < e.At) { e.Fired = false; entries[i] = e; }
                    continue;
                }
                var tw = e.Tween!;
                if (tw.Killed || !tw.HasStarted || e.At > from) continue;
                float childTime = to - e.At;
                tw.Goto(childTime < 0f ? 0f : childTime < e.Length ? childTime : e.Length);
                if (childTime < e.Length || (e.Length <= 0f && childTime <= 0f))
                {
                    // Taken back before its end (an instant step back to its moment): it plays again going forwards.
                    e.Fired = false;
                    entries[i] = e;
                    tw.ResetCompletion();
                }
            }
        }
    }

    internal override object TraceKey()
    {
        for (int i = 0; i < entries.Count; i++) if (entries[i].Callback != null) return AllocationTrace.KeyOf(entries[i].Callback)!;
        for (int i = 0; i < entries.Count; i++) if (entries[i].Tween != null) return entries[i].Tween!.TraceKey();
        return base.TraceKey();
    }

    internal override void KillChildren()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Kill();
    }

    static void Fire(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "Sequence callback"); }
    }
}
