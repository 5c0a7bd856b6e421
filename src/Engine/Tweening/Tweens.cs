using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The running tweens, advanced once per frame after the routines. A tween bound to a scene object
/// (through <see cref="TweenSettings.SetTarget{T}"/> or the transform and renderer shortcuts) is killed,
/// without completing, when that object is destroyed. Callbacks run inside this frame step.
/// </summary>
public static class Tweens
{
    static readonly List<Tween> active = new(64);
    static bool updating;

    /// <summary>Ease given to new tweens that do not set one.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens and sequences that are still alive.</summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (IsLive(active[i])) n++;
            return n;
        }
    }

    public static Sequence Sequence() => Add(Engine.Sequence.Take());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Sequence DelayedCall(float delay, Action callback)
        => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills every tween whose target is <paramref name="target"/> or is bound to that scene object. Returns how many.</summary>
    public static int Kill(object target, bool complete = false)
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
    public static int Complete(object target) => Kill(target, true);

    public static void KillAll(bool complete = false)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i])) active[i].Kill(complete);
    }

    public static bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i]) && Matches(active[i], target)) return true;
        return false;
    }

    public static void Pause(object target)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i]) && Matches(active[i], target)) active[i].Pause();
    }

    public static void Play(object target)
    {
        for (int i = 0; i < active.Count; i++) if (IsLive(active[i]) && Matches(active[i], target)) active[i].Play();
    }

    internal static T Add<T>(T tween) where T : Tween
    {
        tween.startClock = tween.Clock;
        active.Add(tween);
        return tween;
    }

    static bool IsLive(Tween t) => !t.Killed && t.owner == null;

    static bool Matches(Tween t, object target)
        => ReferenceEquals(t.target, target) || (t.bound != null && ReferenceEquals(t.bound, target));

    internal static void Reset()
    {
        active.Clear();
        FloatTweener.ClearPool();
        Vector3Tweener.ClearPool();
        JumpTweener.ClearPool();
        QuaternionTweener.ClearPool();
        Engine.Sequence.ClearPool();
        Prewarm();
        updating = false;
        DefaultEase = Ease.OutQuad;
    }

    // Enough recyclable tweens for a busy island's peaks (rain growing every field at once) made with the
    // run, so a peak in play takes them from the pools instead of making new ones.
    const int PooledMoves = 256, PooledValues = 64, PooledJumps = 64, PooledSequences = 128, PooledTurns = 8;

    /// <summary>
    /// Room for <paramref name="moves"/> more recyclable moves, jumps or scales and <paramref name="sequences"/> more
    /// sequences running at once than the run's own share, made now (at a level's load) rather than at the
    /// first peak in play, such as every crop of a large level growing at once.
    /// </summary>
    public static void Reserve(int moves, int sequences)
    {
        Vector3Tweener.Prewarm(PooledMoves + Math.Max(0, moves));
        // A jump is a move too: a harvest launches a crop per cell.
        JumpTweener.Prewarm(PooledJumps + Math.Max(0, moves));
        Engine.Sequence.Prewarm(PooledSequences + Math.Max(0, sequences));
        active.EnsureCapacity(active.Count + PooledMoves + PooledSequences + Math.Max(0, moves) + Math.Max(0, sequences));
    }

    /// <summary>Room for <paramref name="values"/> more recyclable value tweens (<see cref="Tween.To(object, Func{object, float}, Action{object, float}, float, float)"/>) running at once.</summary>
    public static void ReserveValues(int values)
    {
        FloatTweener.Prewarm(PooledValues + Math.Max(0, values));
        active.EnsureCapacity(active.Count + PooledValues + Math.Max(0, values));
    }

    static void Prewarm()
    {
        Vector3Tweener.Prewarm(PooledMoves);
        FloatTweener.Prewarm(PooledValues);
        JumpTweener.Prewarm(PooledJumps);
        QuaternionTweener.Prewarm(PooledTurns);
        Engine.Sequence.Prewarm(PooledSequences);
    }

    internal static void Update()
    {
        if (updating) return;
        updating = true;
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
                    if (t.Goto((float)(t.Clock - t.startClock))) t.Kill();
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
                else if (t.recyclable && t.Killed && t.owner == null) t.Recycle();
            }
            if (w < active.Count) active.RemoveRange(w, active.Count - w);
        }
        finally { updating = false; }
    }
}
