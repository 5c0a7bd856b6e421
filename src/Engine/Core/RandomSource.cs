using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's random generator, seeded from the run's options. Float ranges include both ends; integer
/// ranges exclude the upper end.
/// </summary>
public sealed class RandomSource
{
    Random random;

    public RandomSource(int seed) { random = new Random(seed); }

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform value in [0, 1], both ends possible.</summary>
    public float Value => (float)(random.Next(0, 16777217) / 16777216.0);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public Vector2 InsideUnitCircle()
    {
        float a = Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        float a = Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value);
}
