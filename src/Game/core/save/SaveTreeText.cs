using System;
using System.Collections.Generic;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// The save tree as text. Values missing from an older text keep their defaults; a text that is not
/// JSON, holds a wrong type, or leaves a record or value null is damaged and is not read at all.
/// </summary>
public static class SaveTreeText
{
    public static string Write(SaveLoadData data) => JsonSerializer.Serialize(data);

    /// <summary>Reads a whole tree; on damage returns false with a short reason.</summary>
    public static bool TryRead(string? text, out SaveLoadData data, out string problem)
    {
        data = null!;
        if (string.IsNullOrWhiteSpace(text)) { problem = "the entry is empty"; return false; }
        SaveLoadData? read;
        try { read = JsonSerializer.Deserialize<SaveLoadData>(text); }
        catch (JsonException e) { problem = e.Message; return false; }
        catch (NotSupportedException e) { problem = e.Message; return false; }
        catch (InvalidOperationException e) { problem = e.Message; return false; }
        if (read == null) { problem = "the entry holds no tree"; return false; }
        string? missing = MissingPart(read);
        if (missing != null) { problem = missing + " is missing"; return false; }
        data = read;
        problem = "";
        return true;
    }

    /// <summary>The path of the first null record or value, or null when the tree is whole.</summary>
    public static string? MissingPart(SaveLoadData d)
    {
        if (d.Game is not { } g) return "Game";
        if (g.Level == null || g.LevelDisplay == null || g.TilesUnlocked == null || g.QuitTime == null) return "a value of Game";
        if (d.Settings is not { } s) return "Settings";
        if (s.SoundEnabled == null || s.VibrationEnabled == null || s.EffectsVolume == null || s.MusicVolume == null) return "a value of Settings";
        if (d.Currency is not { } c) return "Currency";
        if (c.Coins == null || c.Grains == null || c.Bamboo == null || c.Cactus == null || c.Spikes == null
            || c.Banana == null || c.Eucalyptus == null || c.Cabbage == null || c.Hay == null) return "a value of Currency";
        if (d.Player is not { } p) return "Player";
        if (p.PlayerPosition == null || p.PlayerRotation == null) return "a value of Player";
        if (d.FTUE is not { } f) return "FTUE";
        if (f.EndedFTUE == null) return "a value of FTUE";
        if (d.Islands is not { } i) return "Islands";
        if (i.Islands == null || i.Fields == null || i.Aviaries == null || i.Storages == null
            || i.Cafes == null || i.Pierses == null || i.NPCs == null) return "a value of Islands";
        foreach (var r in i.Fields.Value.Values)
            if (r == null || r.Interaction == null || r.Tiles == null) return "a field record";
        foreach (var r in i.Aviaries.Value.Values)
            if (r == null || r.Level == null || r.FeedCount == null || r.FeedPoints == null) return "an aviary record";
        foreach (var r in i.Storages.Value.Values)
            if (r == null || r.Level == null || r.ProductAmounts == null) return "a storage record";
        foreach (var r in i.Cafes.Value.Values)
            if (r == null || r.Level == null || r.CoinAmount == null) return "a cafe record";
        foreach (var r in i.NPCs.Value.Values)
            if (r == null || r.Active == null || r.Position == null || r.Rotation == null || r.Level == null || r.ProductAmount == null) return "a worker record";
        foreach (var r in i.Pierses.Value.Values)
        {
            if (r == null || r.Visitors == null) return "a pier record";
            if (MissingVisitor(r.Visitors.Value)) return "a visitor record";
        }
        return null;
    }

    static bool MissingVisitor(List<VisitorData> list)
    {
        foreach (var v in list)
            if (v == null || v.Position == null || v.Rotation == null || v.Tickets == null || v.State == null) return true;
        return false;
    }
}
