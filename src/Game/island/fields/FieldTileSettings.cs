namespace HarvestIsle.Game;

/// <summary>Timings of one field tile, in seconds; each is drawn anew every time it is used.</summary>
public sealed class FieldTileSettings
{
    /// <summary>The run's copy of settings/FieldTileSettings.json, read on first use.</summary>
    public static FieldTileSettings Shared => RunSettings<FieldTileSettings>.Get(Settings.Folder + "FieldTileSettings.json");

    [SettingsRange(0)]
    public FloatRange spawnTimeSeed;
    [SettingsRange(0)]
    public FloatRange spawnTimeProduct;
    [SettingsRange(0)]
    public FloatRange productDelay;
}
