using System;

namespace HarvestIsle.Engine;

/// <summary>
/// How a note's loudness moves: a straight rise over <see cref="Attack"/> seconds, full for <see cref="Hold"/>,
/// then a fall over <see cref="Release"/> that is quick at first and ends exactly at silence.
/// </summary>
public readonly struct Envelope
{
    public Envelope(float attack, float hold, float release)
    {
        Attack = Math.Max(0f, attack);
        Hold = Math.Max(0f, hold);
        Release = Math.Max(0f, release);
    }

    public float Attack { get; }
    public float Hold { get; }
    public float Release { get; }
    public float Length => Attack + Hold + Release;

    /// <summary>A struck sound: a few milliseconds up, then the fall.</summary>
    public static Envelope Pluck(float release, float attack = 0.004f) => new(attack, 0f, release);

    public float At(float t)
    {
        if (t < 0f) return 0f;
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Hold) return 1f;
        t -= Hold;
        if (Release <= 0f || t >= Release) return 0f;
        float x = t / Release;
        return MathF.Exp(-4f * x) * (1f - x);
    }
}
