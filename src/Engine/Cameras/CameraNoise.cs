using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The noise stage of a virtual camera: a smooth wobble of position and aim whose strength is
/// <see cref="AmplitudeGain"/> and speed <see cref="FrequencyGain"/>. Shakes raise the gain and let it fall.
/// </summary>
public sealed class CameraNoise : Component
{
    public float AmplitudeGain { get; set; }
    public float FrequencyGain { get; set; } = 1f;
    public NoiseProfile Profile { get; set; } = NoiseProfile.Handheld;

    /// <summary>The offset this noise adds at game time <paramref name="t"/>.</summary>
    public void Sample(float t, out Vector3 positionOffset, out Vector3 eulerOffset)
    {
        float g = AmplitudeGain;
        if (g == 0f) { positionOffset = default; eulerOffset = default; return; }
        float f = Profile.Frequency * FrequencyGain;
        float s = t * f;
        positionOffset = new Vector3(Wave(s, 0.0f), Wave(s, 1.7f), Wave(s, 3.1f)) * (Profile.PositionAmplitude * g);
        eulerOffset = new Vector3(Wave(s, 4.3f), Wave(s, 5.9f), Wave(s, 7.3f)) * (Profile.RotationAmplitude * g);
    }

    // Sum of incommensurate sines: smooth, deterministic and in [-1, 1].
    static float Wave(float s, float phase) =>
        (MathF.Sin(s * 6.283f + phase) * 0.5f + MathF.Sin(s * 14.21f + phase * 2.3f) * 0.3f + MathF.Sin(s * 31.7f + phase * 3.7f) * 0.2f);
}

/// <summary>The shape of a camera noise: how far (units, degrees) and how fast (cycles per second) at gain 1.</summary>
public readonly record struct NoiseProfile(float PositionAmplitude, float RotationAmplitude, float Frequency)
{
    public static NoiseProfile Handheld => new(0.08f, 0.6f, 1.2f);
    public static NoiseProfile Shake => new(0.25f, 1.5f, 6f);
}
