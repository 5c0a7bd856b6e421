using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The look of the world of the run going on (the run's <see cref="EnvironmentSettings"/>): sun, ambient light,
/// sky, fog and the sea. Scene builders set these; a new host starts from the defaults.
/// </summary>
public static class Environment
{
    static EnvironmentSettings Settings => EngineRun.Current.Environment;

    /// <summary>Direction the sunlight travels (from the sun towards the ground), unit length.</summary>
    public static Vector3 SunDirection { get => Settings.SunDirection; set => Settings.SunDirection = value; }

    public static Color SunColor { get => Settings.SunColor; set => Settings.SunColor = value; }

    public static Color AmbientColor { get => Settings.AmbientColor; set => Settings.AmbientColor = value; }

    public static Color SkyColor { get => Settings.SkyColor; set => Settings.SkyColor = value; }

    public static Color FogColor { get => Settings.FogColor; set => Settings.FogColor = value; }

    /// <summary>How quickly fog thickens past <see cref="FogStart"/> (per world unit).</summary>
    public static float FogDensity { get => Settings.FogDensity; set => Settings.FogDensity = value; }

    public static float FogStart { get => Settings.FogStart; set => Settings.FogStart = value; }

    public static bool WaterEnabled { get => Settings.WaterEnabled; set => Settings.WaterEnabled = value; }

    public static float WaterLevel { get => Settings.WaterLevel; set => Settings.WaterLevel = value; }

    public static Color WaterShallowColor { get => Settings.WaterShallowColor; set => Settings.WaterShallowColor = value; }

    public static Color WaterDeepColor { get => Settings.WaterDeepColor; set => Settings.WaterDeepColor = value; }

    /// <summary>A still sea: the waves stand (a cheaper look for slow machines).</summary>
    public static bool WaterCalm { get => Settings.WaterCalm; set => Settings.WaterCalm = value; }

    /// <summary>Strength of the shadows, 0 (none) to 1 (only ambient light in shade).</summary>
    public static float ShadowStrength { get => Settings.ShadowStrength; set => Settings.ShadowStrength = value; }
}
