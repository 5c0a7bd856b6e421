using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Moves in a straight line on the ease while hopping <c>jumps</c> parabolic arcs of <c>height</c> over it.</summary>
public sealed class JumpTweener : Vector3Tweener
{
    readonly float height;
    readonly int jumps;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float height, int jumps, float duration)
        : base(getter, setter, to, duration)
    {
        this.height = height;
        this.jumps = jumps < 1 ? 1 : jumps;
    }

    protected override Vector3 Evaluate(float p, float e)
    {
        if (p >= 1f) return ToValue;
        var v = base.Evaluate(p, e);
        float f = p * jumps;
        f -= MathF.Floor(f);
        v.Y += height * 4f * f * (1f - f);
        return v;
    }
}
