namespace HarvestIsle.Game;

/// <summary>How a bought tile rises out of the ground.</summary>
public sealed class TileSpawnSettings
{
    /// <summary>The run's copy of settings/TileSpawnSettings.json, read on first use.</summary>
    public static TileSpawnSettings Shared => RunSettings<TileSpawnSettings>.Get(Settings.Folder + "TileSpawnSettings.json");

    [SettingsRange(0, AboveMin = true)]
    public float duration;
    [SettingsRange(0)]
    public float depth;
    public SettingsCurve ease = new();
}
