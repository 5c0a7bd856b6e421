using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Level numbers, placed tiles and the time of the last full save.</summary>
public sealed class GameData
{
    public StoredValue<int> Level { get; set; } = new(1);
    public StoredValue<int> LevelDisplay { get; set; } = new(1);
    public StoredValue<int> TilesUnlocked { get; set; } = new(0);
    public StoredValue<DateTime> QuitTime { get; set; } = new(Application.Now());
}
