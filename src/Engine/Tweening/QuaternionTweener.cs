/*
 * Blends rotations spherically and combines them by quaternion product. Take hands out a pooled
 * instance refilled through Reuse, or a new one when the pool is empty, and Recycle returns it to
 * the given runner. Increment is not overridden, so incremental loops get the base class's
 * behaviour.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Turns along the shortest arc; a relative change is a turn applied on top of the start rotation.</summary>
public sealed class QuaternionTweener : Tweener<Quaternion>
{
    public QuaternionTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) : base(getter, setter, to, duration) { }
    public QuaternionTweener(object subject, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion to, float duration) : base(subject, getter, setter, to, duration) { }

    /// <summary>A tweener over <paramref name="subject"/> from the run's pool of recycled ones, or a new one.</summary>
    internal static QuaternionTweener Take(object subject, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion to, float duration)
    {
        var pool = EngineRun.Current.Tweens.QuaternionPool;
        if (pool.Count == 0) return new QuaternionTweener(subject, getter, setter, to, duration);
        var t = pool.Pop();
        t.Reuse(subject, getter, setter, to, duration);
        return t;
    }

    internal override void Recycle(TweenRunner runner) => runner.QuaternionPool.Push(this);

    /// <summary>
    /// The default here is the all-zero quaternion, not the identity, so it is no usable rotation;
    /// it only fills prewarmed instances until Reuse replaces the accessors.
    /// </summary>
    static readonly Func<object, System.Numerics.Quaternion> noGet = static _ => default;
    static readonly Action<object, System.Numerics.Quaternion> noSet = static (_, _) => { };

    internal static void Prewarm(TweenRunner runner, int count)
    {
        var pool = runner.QuaternionPool;
        while (pool.Count < count) pool.Push(new QuaternionTweener(pool, noGet, noSet, default, 0f));
    }

    /// <summary>
    /// Slerp takes the shorter way round: a goal 270 degrees ahead is reached by turning 90 degrees
    /// back.
    /// </summary>
    protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    /// <summary>
    /// Concatenate(b, a) applies b first and then a, so b turns about the axes already rotated by
    /// a; swapping them would change the result. Normalizing removes rounding drift in length.
    /// </summary>
    protected override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(Quaternion.Concatenate(b, a));
}
