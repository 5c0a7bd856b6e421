/*
 * Blends a float linearly and lets finished tweens be used again. Take pops an instance from the
 * current run's pool or builds one, and Recycle pushes it onto the given runner's pool. Prewarm
 * fills that pool ahead of time, so early calls to Take need not allocate.
 */
using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

public sealed class FloatTweener : Tweener<float>
{
    public FloatTweener(Func<float> getter, Action<float> setter, float to, float duration) : base(getter, setter, to, duration) { }

    public FloatTweener(object subject, Func<object, float> getter, Action<object, float> setter, float to, float duration) : base(subject, getter, setter, to, duration) { }

    /// <summary>A tweener over <paramref name="subject"/> from the run's pool of recycled ones, or a new one.</summary>
    internal static FloatTweener Take(object subject, Func<object, float> getter, Action<object, float> setter, float to, float duration)
    {
        var pool = EngineRun.Current.Tweens.FloatPool;
        if (pool.Count == 0) return new FloatTweener(subject, getter, setter, to, duration);
        var t = pool.Pop();
        // Recycle pushes the instance unchanged, so the new subject, accessors, goal and duration
        // must go in before it is handed out.
        t.Reuse(subject, getter, setter, to, duration);
        return t;
    }

    internal override void Recycle(TweenRunner runner) => runner.FloatPool.Push(this);

    static readonly Func<object, float> noGet = static _ => default;
    static readonly Action<object, float> noSet = static (_, _) => { };

    internal static void Prewarm(TweenRunner runner, int count)
    {
        var pool = runner.FloatPool;
        while (pool.Count < count) pool.Push(new FloatTweener(pool, noGet, noSet, default, 0f));
    }

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
    /// <summary>
    /// Shifts v by the whole change per loop: v 3, a 0, b 10 and loops 2 give 23.
    /// </summary>
    protected override float Increment(float v, float a, float b, int loops) => v + (b - a) * loops;
}
