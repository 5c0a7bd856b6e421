using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's running tweens and the pools of recycled ones (game code reaches them through <see cref="Tweens"/>),
/// advanced once per frame after the routines. A tween bound to a scene object
/// (through <see cref="TweenSettings.SetTarget{T}"/> or the transform and renderer shortcuts) is killed,
/// without completing, when that object is destroyed. Callbacks run inside this frame step.
/// </summary>
public sealed class TweenRunner
{
    readonly List<Tween> active = new(64);
    bool updating;

    // Recycled tweens of the kinds a busy island starts by the hundred.
    internal readonly Stack<FloatTweener> FloatPool = new();
    internal readonly Stack<Vector3Tweener> Vector3Pool = new();
    internal readonly Stack<JumpTweener> JumpPool = new();
    internal readonly Stack<QuaternionTweener> QuaternionPool = new();
    internal readonly Stack<Sequence> SequencePool = new();

    /// <summary>Ease given to new tweens that do not set one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens and sequences that are still alive.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (IsLive(active[i])) n++;
            return n;
        }
    }

    public Sequence Sequence() => Add(Engine.Sequence.Take(this));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time.</summary>
    public Sequence DelayedCall(float delay, Action callback)
        => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills every tween whose target is <paramref name="target"/> or is bound to that scene object. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!IsLive(t) || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes (jumps to the end, raising OnComplete) and kills every tween of <paramref name="target"/>.</summary>
    public int Complete(object target) => Kill(target, true);

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i])) active[i].Kill(complete);
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i]) && Matches(active[i], target)) return true;
        return false;
    }

    public void Pause(object target)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i]) && Matches(active[i], target)) active[i].Pause();
    }

    public void Play(object target)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i]) && Matches(active[i], target)) active[i].Play();
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.startClock = tween.Clock;
        active.Add(tween);
        return tween;
    }

    static bool IsLive(Tween t) => !t.Killed && t.owner == null;

    static bool Matches(Tween t, object target)
        => ReferenceEquals(t.target, target) || (t.bound != null && ReferenceEquals(t.bound, target));

    // Enough recyclable tweens for a busy island's peaks (rain growing every field at once) made with the
    // run, so a peak in play takes them from the pools instead of making new ones.
    const int PooledMoves = 256, PooledValues = 64, PooledJumps = 64, PooledSequences = 128, PooledTurns = 8;

    /// <summary>
    /// Room for <paramref name="moves"/> more recyclable moves, jumps or scales and <paramref name="sequences"/> more
    /// sequences running at once than the run's own share, made now (at a level's load) rather than at the
    /// first peak in play, such as every crop of a large level growing at once.
    /// </summary>
    public void Reserve(int moves, int sequences)
    {
        Vector3Tweener.Prewarm(this, PooledMoves + Math.Max(0, moves));
        // A jump is a move too: a harvest launches a crop per cell.
        JumpTweener.Prewarm(this, PooledJumps + Math.Max(0, moves));
        Engine.Sequence.Prewarm(this, PooledSequences + Math.Max(0, sequences));
        active.EnsureCapacity(active.Count + PooledMoves + PooledSequences + Math.Max(0, moves) + Math.Max(0, sequences));
    }

    /// <summary>Room for <paramref name="values"/> more recyclable value tweens (<see cref="Tween.To(object, Func{object, float}, Action{object, float}, float, float)"/>) running at once.</summary>
    public void ReserveValues(int values)
    {
        FloatTweener.Prewarm(this, PooledValues + Math.Max(0, values));
        active.EnsureCapacity(active.Count + PooledValues + Math.Max(0, values));
    }

    /// <summary>Fills the pools with the run's own share; the host's tween stage asks once the run is entered
    /// (a new tween takes the run's <see cref="DefaultEase"/>).</summary>
    internal void Prewarm()
    {
        Vector3Tweener.Prewarm(this, PooledMoves);
        FloatTweener.Prewarm(this, PooledValues);
        JumpTweener.Prewarm(this, PooledJumps);
        QuaternionTweener.Prewarm(this, PooledTurns);
        Engine.Sequence.Prewarm(this, PooledSequences);
    }

    internal void Update(FrameClock clock)
    {
        if (updating) return;
        updating = true;
        // The run's clocks, read once for the whole pass.
        double gameTime = clock.GameTime, unscaledTime = clock.UnscaledTime;
        try
        {
            // Tweens made by callbacks during this pass wait for the next frame.
            int n = active.Count;
            for (int i = 0; i < n; i++)
            {
                var t = active[i];
                if (!IsLive(t)) continue;
                if (t.bound != null && t.bound.IsDestroyed) { t.Kill(); continue; }
                if (!t.IsPlaying) continue;
                long mark = AllocationTrace.Mark();
                try
                {
                    if (t.Goto((float)((t.unscaled ? unscaledTime : gameTime) - t.startClock))) t.Kill();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Tween update");
                    t.Kill();
                }
                if (AllocationTrace.Enabled) AllocationTrace.Add("tween", t.TraceKey(), mark);
            }
            int w = 0;
            for (int i = 0; i < active.Count; i++)
            {
                var t = active[i];
                if (IsLive(t)) active[w++] = t;
                // A recyclable tween is pooled once it leaves the list; one in a sequence goes back with it.
                else if (t.recyclable && t.Killed && t.owner == null) t.Recycle(this);
            }
            if (w < active.Count) active.RemoveRange(w, active.Count - w);
        }
        finally { updating = false; }
    }
}
