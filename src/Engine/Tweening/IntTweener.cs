using System;

namespace HarvestIsle.Engine;

/// <summary>Counts an integer, rounding the eased value to the nearest whole number.</summary>
public sealed class IntTweener : Tweener<int>
{
    public IntTweener(Func<int> getter, Action<int> setter, int to, float duration) : base(getter, setter, to, duration) { }
    protected override int Lerp(int a, int b, float t) => (int)MathF.Round(a + (float)((long)b - a) * t, MidpointRounding.AwayFromZero);
    protected override int Add(int a, int b) => a + b;
    protected override int Increment(int v, int a, int b, int loops) => v + (b - a) * loops;
}
