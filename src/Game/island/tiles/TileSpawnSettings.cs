namespace HarvestIsle.Game;

/// <summary>How a bought tile rises out of the ground.</summary>
public sealed class TileSpawnSettings
{
    [SettingsRange(0, AboveMin = true)]
    public float duration;
    [SettingsRange(0)]
    public float depth;
    public SettingsCurve ease = new();
}
