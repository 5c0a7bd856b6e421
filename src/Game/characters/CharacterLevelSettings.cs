namespace HarvestIsle.Game;

/// <summary>Prices and speed gain of hired workers.</summary>
public sealed class CharacterLevelSettings
{
    public int hireCost;
    public int costPerLevel;
    /// <summary>Fraction of speed gained per level (0.1 = 10 percent).</summary>
    public float speedPercentPerLevel;
}
