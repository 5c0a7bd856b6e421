namespace HarvestIsle.Game;

/// <summary>Prices and speed gain of hired workers.</summary>
public sealed class CharacterLevelSettings
{
    /// <summary>The run's copy of settings/CharacterLevelSettings.json, read on first use.</summary>
    public static CharacterLevelSettings Shared => RunSettings<CharacterLevelSettings>.Get(Settings.Folder + "CharacterLevelSettings.json");

    [SettingsRange(0, SettingsLimits.MaxPrice, AboveMin = true)]
    public int hireCost;
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public int costPerLevel;
    /// <summary>Fraction of speed gained per level (0.1 = 10 percent).</summary>
    [SettingsRange(0, 10)]
    public float speedPercentPerLevel;
}
