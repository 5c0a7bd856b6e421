namespace HarvestIsle.Game;

/// <summary>Timings of one field tile, in seconds; each is drawn anew every time it is used.</summary>
public sealed class FieldTileSettings
{
    public FloatRange spawnTimeSeed;
    public FloatRange spawnTimeProduct;
    public FloatRange productDelay;
}
