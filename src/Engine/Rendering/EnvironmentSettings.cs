using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's look of the world the renderer draws: sun, ambient light, sky, fog and the sea (reached through
/// <see cref="Environment"/>). Scene builders set these; a new run starts from the defaults (a bright midday
/// over a calm sea).
/// </summary>
public sealed class EnvironmentSettings
{
    /// <summary>Direction the sunlight travels (from the sun towards the ground), unit length.</summary>
    public Vector3 SunDirection { get; set; }
    public Color SunColor { get; set; }
    public Color AmbientColor { get; set; }
    public Color SkyColor { get; set; }
    public Color FogColor { get; set; }
    /// <summary>How quickly fog thickens past <see cref="FogStart"/> (per world unit).</summary>
    public float FogDensity { get; set; }
    public float FogStart { get; set; }
    public bool WaterEnabled { get; set; }
    public float WaterLevel { get; set; }
    public Color WaterShallowColor { get; set; }
    public Color WaterDeepColor { get; set; }
    /// <summary>A still sea: the waves stand (a cheaper look for slow machines).</summary>
    public bool WaterCalm { get; set; }
    /// <summary>Strength of the shadows, 0 (none) to 1 (only ambient light in shade).</summary>
    public float ShadowStrength { get; set; }

    public EnvironmentSettings()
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
