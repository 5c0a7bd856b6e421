namespace HarvestIsle.Game;

/// <summary>One camera shake: noise strength, how long, and whether it fades out over that time.</summary>
public sealed class ShakePresetInfo
{
    public float intensity;
    public float time;
    public bool fade;
}
