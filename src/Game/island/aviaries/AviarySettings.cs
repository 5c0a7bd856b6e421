using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>The level table of an aviary kind; the lists are indexed by level (0-based).</summary>
public sealed class AviarySettings
{
    public int maxLvl;
    public List<int> maxPoints = new();
    public List<int> dropCount = new();
    public List<int> feedsPerLvl = new();
    public int animalsPerLevel;
    public float feedCooldown;
}
