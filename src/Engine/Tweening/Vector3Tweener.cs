/*
 * Supplies the vector arithmetic for the generic tweener and recycles instances through a per-run
 * stack. Take pops one or constructs it, the runner's update pushes a killed recyclable tween back
 * through Recycle, and Prewarm fills the stack ahead of need.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

public class Vector3Tweener : Tweener<Vector3>
{
    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) : base(getter, setter, to, duration) { }

    public Vector3Tweener(object subject, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 to, float duration) : base(subject, getter, setter, to, duration) { }

    /// <summary>A tweener over <paramref name="subject"/> from the run's pool of recycled ones, or a new one.</summary>
    internal static Vector3Tweener Take(object subject, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 to, float duration)
    {
        var pool = EngineRun.Current.Tweens.Vector3Pool;
        if (pool.Count == 0) return new Vector3Tweener(subject, getter, setter, to, duration);
        var t = pool.Pop();
        t.Reuse(subject, getter, setter, to, duration);
        return t;
    }

    // Kinds made from this one keep pools of their own.
    internal override void Recycle(TweenRunner runner) { if (GetType() == typeof(Vector3Tweener)) runner.Vector3Pool.Push(this); }

    /// <summary>
    /// Do-nothing delegates that pass the constructor's null checks while an instance waits in the
    /// pool; Reuse replaces them.
    /// </summary>
    static readonly Func<object, System.Numerics.Vector3> noGet = static _ => default;
    static readonly Action<object, System.Numerics.Vector3> noSet = static (_, _) => { };

    internal static void Prewarm(TweenRunner runner, int count)
    {
        // Tops the pool up to count instead of adding count: with 200 pooled and a count of 256,
        // 56 are made.
        var pool = runner.Vector3Pool;
        while (pool.Count < count) pool.Push(new Vector3Tweener(pool, noGet, noSet, default, 0f));
    }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    /// <summary>
    /// On an axis going from 2 to 5, loop 2 adds 3 * 2, so an eased 4 is written as 10.
    /// </summary>
    protected override Vector3 Increment(Vector3 v, Vector3 a, Vector3 b, int loops) => v + (b - a) * loops;
}
