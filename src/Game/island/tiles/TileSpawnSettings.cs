namespace HarvestIsle.Game;

/// <summary>How a bought tile rises out of the ground.</summary>
public sealed class TileSpawnSettings
{
    public float duration;
    public float depth;
    public SettingsCurve ease = new();
}
