using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>
/// Writes the save tree as JSON into a buffer it keeps, member by member, giving the text the serializer
/// gives for the tree (a test holds the two together, so a member added to the tree must be added here).
/// The game saves many times a minute during play; written this way a save makes no garbage.
/// A null record or value is written as null, which the reader takes as damage and mends.
/// </summary>
public sealed class SaveTreeWriter
{
    /// <summary>Room the writer starts with: a whole island's save is about 8 KB, so the buffer never grows in play.</summary>
    public const int InitialBytes = 64 * 1024;

    readonly ArrayBufferWriter<byte> buffer = new(InitialBytes);
    Utf8JsonWriter? writer;

    // The writer and the encoded member names are made with the game, not with its first save in play.
    public SaveTreeWriter()
    {
        writer = new Utf8JsonWriter(buffer);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(N).TypeHandle);
    }

    /// <summary>
    /// The tree as UTF-8 JSON, valid until the next call. Throws <see cref="ArgumentException"/> for a value
    /// that has no JSON form (a NaN position, say), as the serializer does.
    /// </summary>
    public ReadOnlySpan<byte> Write(SaveLoadData data)
    {
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer);
        else writer.Reset(buffer);
        var w = writer;
        w.WriteStartObject();
        w.WritePropertyName(N.Game); Write(w, data.Game);
        w.WritePropertyName(N.Settings); Write(w, data.Settings);
        w.WritePropertyName(N.Currency); Write(w, data.Currency);
        w.WritePropertyName(N.Player); Write(w, data.Player);
        w.WritePropertyName(N.Islands); Write(w, data.Islands);
        w.WritePropertyName(N.FTUE); Write(w, data.FTUE);
        w.WriteEndObject();
        w.Flush();
        return buffer.WrittenSpan;
    }

    static void Write(Utf8JsonWriter w, GameData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.Level, d.Level);
        Value(w, N.LevelDisplay, d.LevelDisplay);
        Value(w, N.TilesUnlocked, d.TilesUnlocked);
        Value(w, N.QuitTime, d.QuitTime);
        Value(w, N.PlaySeconds, d.PlaySeconds);
        w.WritePropertyName(N.Visits);
        if (d.Visits?.Value is { } visits)
        {
            w.WriteStartObject();
            foreach (var kv in visits) { Key(w, kv.Key); Write(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();
        w.WritePropertyName(N.OtherIslands);
        if (d.OtherIslands?.Value is { } others)
        {
            w.WriteStartObject();
            foreach (var kv in others) { Key(w, kv.Key); Write(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, IslandVisitData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.ArrivedAt, d.ArrivedAt);
        Value(w, N.CompletedAt, d.CompletedAt);
        Value(w, N.PlaySeconds, d.PlaySeconds);
        Value(w, N.CoinsEarned, d.CoinsEarned);
        Value(w, N.TilesUnlocked, d.TilesUnlocked);
        Value(w, N.LeftAt, d.LeftAt);
        Value(w, N.PlayerPosition, d.PlayerPosition);
        Value(w, N.PlayerRotation, d.PlayerRotation);
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, SettingsData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.SoundEnabled, d.SoundEnabled);
        Value(w, N.VibrationEnabled, d.VibrationEnabled);
        Value(w, N.EffectsVolume, d.EffectsVolume);
        Value(w, N.MusicVolume, d.MusicVolume);
        Value(w, N.MuteInBackground, d.MuteInBackground);
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, CurrencyData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.Coins, d.Coins);
        Value(w, N.Grains, d.Grains);
        Value(w, N.Bamboo, d.Bamboo);
        Value(w, N.Cactus, d.Cactus);
        Value(w, N.Spikes, d.Spikes);
        Value(w, N.Banana, d.Banana);
        Value(w, N.Eucalyptus, d.Eucalyptus);
        Value(w, N.Cabbage, d.Cabbage);
        Value(w, N.Hay, d.Hay);
        Value(w, N.Pineapple, d.Pineapple);
        Value(w, N.Melon, d.Melon);
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, PlayerData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.PlayerPosition, d.PlayerPosition);
        Value(w, N.PlayerRotation, d.PlayerRotation);
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, FTUEData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.EndedFTUE, d.EndedFTUE);
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, IslandsData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WritePropertyName(N.Islands);
        if (d.Islands?.Value is { } flags)
        {
            w.WriteStartArray();
            for (int i = 0; i < flags.Count; i++) w.WriteBooleanValue(flags[i]);
            w.WriteEndArray();
        }
        else w.WriteNullValue();

        w.WritePropertyName(N.Fields);
        if (d.Fields?.Value is { } fields)
        {
            w.WriteStartObject();
            foreach (var kv in fields) { Key(w, kv.Key); Write(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();

        w.WritePropertyName(N.Aviaries);
        if (d.Aviaries?.Value is { } aviaries)
        {
            w.WriteStartObject();
            foreach (var kv in aviaries) { Key(w, kv.Key); Write(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();

        w.WritePropertyName(N.Storages);
        if (d.Storages?.Value is { } storages)
        {
            w.WriteStartObject();
            foreach (var kv in storages) { Key(w, kv.Key); Write(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();

        w.WritePropertyName(N.Cafes);
        if (d.Cafes?.Value is { } cafes)
        {
            w.WriteStartObject();
            foreach (var kv in cafes) { Key(w, kv.Key); Write(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();

        w.WritePropertyName(N.Pierses);
        if (d.Pierses?.Value is { } piers)
        {
            w.WriteStartObject();
            foreach (var kv in piers) { Key(w, kv.Key); Write(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();

        w.WritePropertyName(N.NPCs);
        if (d.NPCs?.Value is { } npcs)
        {
            w.WriteStartObject();
            foreach (var kv in npcs) { Key(w, kv.Key); Write(w, kv.Value); }
            w.WriteEndObject();
        }
        else w.WriteNullValue();
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, FieldData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WritePropertyName(N.Interaction);
        if (d.Interaction == null) w.WriteNullValue(); else w.WriteNumberValue((int)d.Interaction.Value);
        w.WritePropertyName(N.Tiles);
        if (d.Tiles?.Value is { } tiles)
        {
            w.WriteStartArray();
            for (int i = 0; i < tiles.Count; i++) w.WriteNumberValue((int)tiles[i]);
            w.WriteEndArray();
        }
        else w.WriteNullValue();
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, AviaryData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.Level, d.Level);
        Value(w, N.FeedCount, d.FeedCount);
        Value(w, N.FeedPoints, d.FeedPoints);
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, StorageData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.Level, d.Level);
        w.WritePropertyName(N.ProductAmounts);
        if (d.ProductAmounts?.Value is { } amounts)
        {
            w.WriteStartArray();
            for (int i = 0; i < amounts.Count; i++) w.WriteNumberValue(amounts[i]);
            w.WriteEndArray();
        }
        else w.WriteNullValue();
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, CafeData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.Level, d.Level);
        Value(w, N.CoinAmount, d.CoinAmount);
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, PierData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WritePropertyName(N.Visitors);
        if (d.Visitors?.Value is { } visitors)
        {
            w.WriteStartArray();
            for (int i = 0; i < visitors.Count; i++) Write(w, visitors[i]);
            w.WriteEndArray();
        }
        else w.WriteNullValue();
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, VisitorData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.Position, d.Position);
        Value(w, N.Rotation, d.Rotation);
        Value(w, N.Tickets, d.Tickets);
        w.WritePropertyName(N.State);
        if (d.State == null) w.WriteNullValue(); else w.WriteNumberValue((int)d.State.Value);
        w.WriteEndObject();
    }

    static void Write(Utf8JsonWriter w, NPCData? d)
    {
        if (d == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        Value(w, N.Active, d.Active);
        Value(w, N.Position, d.Position);
        Value(w, N.Rotation, d.Rotation);
        Value(w, N.Level, d.Level);
        Value(w, N.ProductAmount, d.ProductAmount);
        w.WriteEndObject();
    }

    static void Key(Utf8JsonWriter w, int key)
    {
        Span<byte> digits = stackalloc byte[11];
        key.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        w.WritePropertyName(digits.Slice(0, n));
    }

    static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<int>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteNumber(name, v.Value);
    }

    static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<bool>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteBoolean(name, v.Value);
    }

    static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<double>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteNumber(name, v.Value);
    }

    static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<DateTime>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteString(name, v.Value);
    }

    static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<float>? v)
    {
        if (v == null) w.WriteNull(name); else w.WriteNumber(name, v.Value);
    }

    static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<Vector3>? v)
    {
        w.WritePropertyName(name);
        if (v == null) w.WriteNullValue(); else VectorJson.Write(w, v.Value);
    }

    static void Value(Utf8JsonWriter w, JsonEncodedText name, StoredValue<Quaternion>? v)
    {
        w.WritePropertyName(name);
        if (v == null) w.WriteNullValue(); else VectorJson.Write(w, v.Value);
    }

    /// <summary>The member names, encoded once.</summary>
    static class N
    {
        public static readonly JsonEncodedText Game = E("Game"), Settings = E("Settings"), Currency = E("Currency"),
            Player = E("Player"), Islands = E("Islands"), FTUE = E("FTUE"),
            Level = E("Level"), LevelDisplay = E("LevelDisplay"), TilesUnlocked = E("TilesUnlocked"), QuitTime = E("QuitTime"),
            PlaySeconds = E("PlaySeconds"), Visits = E("Visits"), OtherIslands = E("OtherIslands"), ArrivedAt = E("ArrivedAt"),
            CompletedAt = E("CompletedAt"), CoinsEarned = E("CoinsEarned"), LeftAt = E("LeftAt"),
            SoundEnabled = E("SoundEnabled"), VibrationEnabled = E("VibrationEnabled"), EffectsVolume = E("EffectsVolume"), MusicVolume = E("MusicVolume"),
            MuteInBackground = E("MuteInBackground"),
            Coins = E("Coins"), Grains = E("Grains"), Bamboo = E("Bamboo"), Cactus = E("Cactus"), Spikes = E("Spikes"),
            Banana = E("Banana"), Eucalyptus = E("Eucalyptus"), Cabbage = E("Cabbage"), Hay = E("Hay"), Pineapple = E("Pineapple"), Melon = E("Melon"),
            PlayerPosition = E("PlayerPosition"), PlayerRotation = E("PlayerRotation"), EndedFTUE = E("EndedFTUE"),
            Fields = E("Fields"), Aviaries = E("Aviaries"), Storages = E("Storages"), Cafes = E("Cafes"), Pierses = E("Pierses"), NPCs = E("NPCs"),
            Interaction = E("Interaction"), Tiles = E("Tiles"), FeedCount = E("FeedCount"), FeedPoints = E("FeedPoints"),
            ProductAmounts = E("ProductAmounts"), CoinAmount = E("CoinAmount"), Visitors = E("Visitors"),
            Position = E("Position"), Rotation = E("Rotation"), Tickets = E("Tickets"), State = E("State"),
            Active = E("Active"), ProductAmount = E("ProductAmount");

        static JsonEncodedText E(string name) => JsonEncodedText.Encode(name);
    }
}
