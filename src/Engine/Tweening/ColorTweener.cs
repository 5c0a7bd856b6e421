/*
 * Interpolates colours channel by channel, alpha included, with no clamp on t, so an ease that
 * overshoots carries channels past the end colour.
 */
using System;

namespace HarvestIsle.Engine;

public sealed class ColorTweener : Tweener<Color>
{
    public ColorTweener(Func<Color> getter, Action<Color> setter, Color to, float duration) : base(getter, setter, to, duration) { }
    protected override Color Lerp(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
