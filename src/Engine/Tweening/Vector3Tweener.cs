using System;
using System.Numerics;

namespace HarvestIsle.Engine;

public class Vector3Tweener : Tweener<Vector3>
{
    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) : base(getter, setter, to, duration) { }
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    protected override Vector3 Increment(Vector3 v, Vector3 a, Vector3 b, int loops) => v + (b - a) * loops;
}
