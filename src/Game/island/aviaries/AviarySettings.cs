using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>The level table of an aviary kind; the lists are indexed by level (0-based).</summary>
public sealed class AviarySettings
{
    [SettingsRange(0, SettingsLimits.MaxLevels, AboveMin = true)]
    public int maxLvl;
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public List<int> maxPoints = new();
    [SettingsRange(0, SettingsLimits.MaxStep)]
    public List<int> dropCount = new();
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public List<int> feedsPerLvl = new();
    [SettingsRange(0, 100)]
    public int animalsPerLevel;
    [SettingsRange(0)]
    public float feedCooldown;
}
