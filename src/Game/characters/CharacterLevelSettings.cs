namespace HarvestIsle.Game;

/// <summary>Prices and speed gain of hired workers.</summary>
public sealed class CharacterLevelSettings
{
    [SettingsRange(0, AboveMin = true)]
    public int hireCost;
    [SettingsRange(0, AboveMin = true)]
    public int costPerLevel;
    /// <summary>Fraction of speed gained per level (0.1 = 10 percent).</summary>
    [SettingsRange(0)]
    public float speedPercentPerLevel;
}
