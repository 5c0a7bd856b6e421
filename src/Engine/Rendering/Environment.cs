using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The look of the world the renderer draws: sun, ambient light, sky, fog and the sea. Scene builders set
/// these; a new host puts back the defaults (a bright midday over a calm sea).
/// </summary>
public static class Environment
{
    /// <summary>Direction the sunlight travels (from the sun towards the ground), unit length.</summary>
    public static Vector3 SunDirection { get; set; }
    public static Color SunColor { get; set; }
    public static Color AmbientColor { get; set; }
    public static Color SkyColor { get; set; }
    public static Color FogColor { get; set; }
    /// <summary>How quickly fog thickens past <see cref="FogStart"/> (per world unit).</summary>
    public static float FogDensity { get; set; }
    public static float FogStart { get; set; }
    public static bool WaterEnabled { get; set; }
    public static float WaterLevel { get; set; }
    public static Color WaterShallowColor { get; set; }
    public static Color WaterDeepColor { get; set; }
    /// <summary>A still sea: the waves stand (a cheaper look for slow machines).</summary>
    public static bool WaterCalm { get; set; }
    /// <summary>Strength of the shadows, 0 (none) to 1 (only ambient light in shade).</summary>
    public static float ShadowStrength { get; set; }

    static Environment() => Reset();

    internal static void Reset()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.6f));
        SunColor = new Color(0.56f, 0.53f, 0.46f);
        AmbientColor = new Color(0.55f, 0.57f, 0.65f);
        SkyColor = new Color(0.45f, 0.72f, 0.95f);
        FogColor = new Color(0.72f, 0.87f, 0.96f);
        FogDensity = 0.012f;
        FogStart = 45f;
        WaterEnabled = true;
        WaterCalm = false;
        WaterLevel = -0.35f;
        WaterShallowColor = new Color(0.28f, 0.8f, 0.85f);
        WaterDeepColor = new Color(0.12f, 0.5f, 0.75f);
        ShadowStrength = 0.6f;
    }
}
