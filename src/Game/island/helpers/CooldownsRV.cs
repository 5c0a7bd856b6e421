namespace HarvestIsle.Game;

/// <summary>Seconds between the rewarded offers.</summary>
public sealed class CooldownsRV
{
    public float coinPig;
    public float pier;
    public float rain;
    /// <summary>Random delay before the golden-tool offer's condition is tested.</summary>
    public FloatRange fastInteractions;
    public float substitute;
    public float substituteVisitors;
}
