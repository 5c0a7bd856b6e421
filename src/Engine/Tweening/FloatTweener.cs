using System;

namespace HarvestIsle.Engine;

public sealed class FloatTweener : Tweener<float>
{
    public FloatTweener(Func<float> getter, Action<float> setter, float to, float duration) : base(getter, setter, to, duration) { }
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
    protected override float Increment(float v, float a, float b, int loops) => v + (b - a) * loops;
}
