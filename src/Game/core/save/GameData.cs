using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// Level numbers, placed tiles, the time of the last full save, and the islands: what each reached island came
/// to, and the buildings' records of every island but the one being played (that one's are in <c>Islands</c>).
/// </summary>
public sealed class GameData : ISaveRecord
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

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.Level, Level);
        SaveJson.Value(w, SaveNames.LevelDisplay, LevelDisplay);
        SaveJson.Value(w, SaveNames.TilesUnlocked, TilesUnlocked);
        SaveJson.Value(w, SaveNames.QuitTime, QuitTime);
        SaveJson.Value(w, SaveNames.PlaySeconds, PlaySeconds);
        SaveJson.Records(w, SaveNames.Visits, Visits);
        SaveJson.Records(w, SaveNames.OtherIslands, OtherIslands);
    }
}
