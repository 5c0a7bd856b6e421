/*
 * Adds a vertical hop to the straight movement of the base tweener. Evaluate takes the point on
 * the line from the base and raises its Y by a parabola that repeats once per jump. Take, Recycle
 * and Prewarm share a pool separate from the other tweeners, because the hop settings exist only
 * on this type.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Moves in a straight line on the ease while hopping <c>jumps</c> parabolic arcs of <c>height</c> over it.</summary>
public sealed class JumpTweener : Vector3Tweener
{
    float height;
    int jumps;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float height, int jumps, float duration)
        : base(getter, setter, to, duration)
    {
        this.height = height;
        // At least one hop: with zero, the arc in Evaluate would stay flat and height would have
        // no effect.
        this.jumps = jumps < 1 ? 1 : jumps;
    }

    public JumpTweener(object subject, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 to, float height, int jumps, float duration)
        : base(subject, getter, setter, to, duration)
    {
        this.height = height;
        this.jumps = jumps < 1 ? 1 : jumps;
    }

    /// <summary>A tweener over <paramref name="subject"/> from the run's pool of recycled ones, or a new one.</summary>
    internal static JumpTweener Take(object subject, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 to, float height, int jumps, float duration)
    {
        var pool = EngineRun.Current.Tweens.JumpPool;
        if (pool.Count == 0) return new JumpTweener(subject, getter, setter, to, height, jumps, duration);
        var t = pool.Pop();
        t.Reuse(subject, getter, setter, to, duration);
        // Reuse is not given the hop settings, so without these assignments a pooled tween would
        // keep those of its last use.
        t.height = height;
        t.jumps = jumps < 1 ? 1 : jumps;
        return t;
    }

    internal override void Recycle(TweenRunner runner) => runner.JumpPool.Push(this);

    static readonly Func<object, Vector3> noGet = static _ => default;
    static readonly Action<object, Vector3> noSet = static (_, _) => { };

    internal static new void Prewarm(TweenRunner runner, int count)
    {
        var pool = runner.JumpPool;
        while (pool.Count < count) pool.Push(new JumpTweener(pool, noGet, noSet, default, 0f, 1, 0f));
    }

    protected override Vector3 Evaluate(float p, float e)
    {
        // Returns the goal itself, so the landing carries no rounding from the blend or the arc.
        if (p >= 1f) return ToValue;
        var v = base.Evaluate(p, e);
        // The arc follows p while the line follows e, so easing does not change the hop timing.
        // With 2 jumps and height 3, p 0.25 gives f 0.5 and adds 3; p 0.5 gives f 0, back on the
        // line.
        float f = p * jumps;
        f -= MathF.Floor(f);
        v.Y += height * 4f * f * (1f - f);
        return v;
    }
}
