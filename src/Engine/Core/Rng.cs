using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The random generator of the run going on (<see cref="EngineRun.Current"/>'s <see cref="RandomSource"/>).
/// Float ranges include both ends; integer ranges exclude the upper end. Tests seed it through the host.
/// </summary>
public static class Rng
{
    static RandomSource Source => EngineRun.Current.Random;

    public static void Seed(int seed) => Source.Seed(seed);

    /// <summary>A uniform value in [0, 1], both ends possible.</summary>
    public static float Value => Source.Value;

    /// <summary>A float in [min, max], both ends possible.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    public static Vector2 InsideUnitCircle() => Source.InsideUnitCircle();

    public static Vector3 OnUnitSphere() => Source.OnUnitSphere();

    public static Vector3 InsideUnitSphere() => Source.InsideUnitSphere();
}
