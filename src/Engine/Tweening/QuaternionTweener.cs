using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Turns along the shortest arc; a relative change is a turn applied on top of the start rotation.</summary>
public sealed class QuaternionTweener : Tweener<Quaternion>
{
    public QuaternionTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) : base(getter, setter, to, duration) { }
    protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    protected override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(Quaternion.Concatenate(b, a));
}
