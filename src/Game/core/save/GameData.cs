using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Level numbers, placed tiles, the time of the last full save, and the islands: what each reached island came
/// to, and the buildings' records of every island but the one being played (that one's are in <c>Islands</c>).
/// </summary>
public sealed class GameData
{
    public StoredValue<int> Level { get; set; } = new(1);
    public StoredValue<int> LevelDisplay { get; set; } = new(1);
    public StoredValue<int> TilesUnlocked { get; set; } = new(0);
    public StoredValue<DateTime> QuitTime { get; set; } = new(Application.Now());
    /// <summary>Seconds of play of the whole game, over every session.</summary>
    [AddedLater]
    public StoredValue<double> PlaySeconds { get; set; } = new(0.0);
    /// <summary>Every island reached, by level number.</summary>
    [AddedLater]
    public StoredValue<Dictionary<int, IslandVisitData>> Visits { get; set; } = new(new Dictionary<int, IslandVisitData>());
    /// <summary>The records of the islands not being played, by level number, kept as they were left.</summary>
    [AddedLater]
    public StoredValue<Dictionary<int, IslandsData>> OtherIslands { get; set; } = new(new Dictionary<int, IslandsData>());
}
