namespace HarvestIsle.Game;

/// <summary>Timings of one field tile, in seconds; each is drawn anew every time it is used.</summary>
public sealed class FieldTileSettings
{
    [SettingsRange(0)]
    public FloatRange spawnTimeSeed;
    [SettingsRange(0)]
    public FloatRange spawnTimeProduct;
    [SettingsRange(0)]
    public FloatRange productDelay;
}
