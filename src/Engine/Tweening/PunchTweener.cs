using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Shakes a value around its start by a decaying wave and comes back to the start exactly.</summary>
public sealed class PunchTweener : Vector3Tweener
{
    readonly Vector3 punch;
    readonly int vibrato;
    readonly float elasticity;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, Vector3.Zero, duration)
    {
        this.punch = punch;
        this.vibrato = vibrato < 1 ? 1 : vibrato;
        this.elasticity = Mathf.Clamp01(elasticity);
    }

    protected override void Startup()
    {
        relative = true; // ends where it started
        base.Startup();
    }

    protected override Vector3 Evaluate(float p, float e)
    {
        if (p >= 1f || p <= 0f) return FromValue;
        // First swing is the full punch, later swings shrink; elasticity 0 only pushes outwards.
        float wave = MathF.Sin(e * MathF.PI * (vibrato + 0.5f));
        if (wave < 0f) wave *= elasticity;
        return FromValue + punch * (wave * (1f - e));
    }
}
