/*
 * Holds the member names as JsonEncodedText, the form SaveJson's methods take, so a name is
 * escaped once at type initialization and not on each save. SaveTreeReader doesn't use these
 * fields: it looks members up by the record classes' property names, through reflection. The two
 * sides therefore agree only while each text here equals its property's name, letter case
 * included.
 */
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>The save tree's member names, encoded once, when the game makes its writer.</summary>
public static class SaveNames
{
    /// <summary>
    /// One name serves every record that has such a member: TilesUnlocked stands both in Game and
    /// in each of its Visits. Were the text of Coins changed to "coins", the reader would find no
    /// "Coins" and note Currency.Coins as missing.
    /// </summary>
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
