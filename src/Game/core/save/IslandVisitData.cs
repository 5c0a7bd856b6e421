using System;
using System.Numerics;
using HarvestIsle.Engine;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>One island the player has reached: when, what came of it, and where the player stood when last leaving it.</summary>
public sealed class IslandVisitData : ISaveRecord
{
    /// <summary>Seconds of play (the whole game's) when the player first landed; 0 for the island a game begins on.</summary>
    public StoredValue<double> ArrivedAt { get; set; } = new(0.0);
    /// <summary>Seconds of play when its last tile rose, or -1 while land is still for sale.</summary>
    public StoredValue<double> CompletedAt { get; set; } = new(-1.0);
    /// <summary>Seconds played on this island.</summary>
    public StoredValue<double> PlaySeconds { get; set; } = new(0.0);
    /// <summary>Coins earned on this island.</summary>
    public StoredValue<int> CoinsEarned { get; set; } = new(0);
    /// <summary>Land placed on it when last left (start tiles included).</summary>
    public StoredValue<int> TilesUnlocked { get; set; } = new(0);
    /// <summary>When the player last sailed away: the island's storages and cafe fill up from then.</summary>
    public StoredValue<DateTime> LeftAt { get; set; } = new(Application.Now());
    public StoredValue<Vector3> PlayerPosition { get; set; } = new(Vector3.Zero);
    public StoredValue<Quaternion> PlayerRotation { get; set; } = new(Quaternion.Identity);

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.ArrivedAt, ArrivedAt);
        SaveJson.Value(w, SaveNames.CompletedAt, CompletedAt);
        SaveJson.Value(w, SaveNames.PlaySeconds, PlaySeconds);
        SaveJson.Value(w, SaveNames.CoinsEarned, CoinsEarned);
        SaveJson.Value(w, SaveNames.TilesUnlocked, TilesUnlocked);
        SaveJson.Value(w, SaveNames.LeftAt, LeftAt);
        SaveJson.Value(w, SaveNames.PlayerPosition, PlayerPosition);
        SaveJson.Value(w, SaveNames.PlayerRotation, PlayerRotation);
    }
}
