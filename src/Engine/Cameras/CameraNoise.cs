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
    public void Sample(double t, out Vector3 positionOffset, out Vector3 eulerOffset)
    {
        float g = AmplitudeGain;
        if (g == 0f) { positionOffset = default; eulerOffset = default; return; }
        double s = t * (Profile.Frequency * FrequencyGain);
        positionOffset = new Vector3(Wave(s, 0.0f), Wave(s, 1.7f), Wave(s, 3.1f)) * (Profile.PositionAmplitude * g);
        eulerOffset = new Vector3(Wave(s, 4.3f), Wave(s, 5.9f), Wave(s, 7.3f)) * (Profile.RotationAmplitude * g);
    }

    // Sum of incommensurate sines: smooth, deterministic and in [-1, 1].
    // Worked in doubles so the wobble stays smooth after days of game time.
    static float Wave(double s, double phase) =>
        (float)(Math.Sin(s * 6.283 + phase) * 0.5 + Math.Sin(s * 14.21 + phase * 2.3) * 0.3 + Math.Sin(s * 31.7 + phase * 3.7) * 0.2);
}

/// <summary>The shape of a camera noise: how far (units, degrees) and how fast (cycles per second) at gain 1.</summary>
public readonly record struct NoiseProfile(float PositionAmplitude, float RotationAmplitude, float Frequency)
{
    public static NoiseProfile Handheld => new(0.08f, 0.6f, 1.2f);
    public static NoiseProfile Shake => new(0.25f, 1.5f, 6f);
}
