/*
 * Tweens a Vector2 by supplying the arithmetic for the generic Tweener base.
 */
using System;
using System.Numerics;

namespace HarvestIsle.Engine;

public sealed class Vector2Tweener : Tweener<Vector2>
{
    public Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) : base(getter, setter, to, duration) { }
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    /// <summary>
    /// With a (0,0), b (2,0) and loops 3, v moves by (6,0).
    /// </summary>
    protected override Vector2 Increment(Vector2 v, Vector2 a, Vector2 b, int loops) => v + (b - a) * loops;
}
