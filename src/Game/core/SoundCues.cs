namespace HarvestIsle.Game;

/// <summary>The names of the game's sounds and pieces of music, as registered with the mixer and counted in the run report.</summary>
public static class SoundCues
{
    public const string Step = "step";
    public const string Sow = "sow";
    public const string Water = "water";
    public const string Harvest = "harvest";
    public const string Bag = "bag";
    public const string Coin = "coin";
    public const string Purchase = "purchase";
    public const string TileRise = "tileRise";
    public const string Unlock = "unlock";
    public const string LevelUp = "levelUp";
    /// <summary>A storage or the cafe at a new level.</summary>
    public const string Upgrade = "upgrade";
    public const string Click = "click";
    public const string Panel = "panel";
    public const string Reward = "reward";
    public const string BoatHorn = "boatHorn";
    public const string Chatter = "chatter";
    /// <summary>A rewarded offer coming up.</summary>
    public const string Offer = "offer";
    /// <summary>The welcome-back panel opening.</summary>
    public const string Welcome = "welcome";
    /// <summary>The fanfare of a finished island.</summary>
    public const string IslandComplete = "islandComplete";
    /// <summary>The fanfare of setting sail for the next island.</summary>
    public const string Sail = "sail";

    public static readonly string[] All =
    {
        Step, Sow, Water, Harvest, Bag, Coin, Purchase, TileRise, Unlock, LevelUp, Upgrade, Click, Panel, Reward, BoatHorn, Chatter,
        Offer, Welcome, IslandComplete, Sail,
    };

    /// <summary>The first island's theme, the second island's, and the calm piece that comes in during long play.</summary>
    public const string MusicMeadow = "meadow";
    public const string MusicHarbour = "harbour";
    public const string MusicEvening = "evening";

    /// <summary>The islands' themes by island number (from 0); islands past the list take them in turn.</summary>
    public static readonly string[] IslandThemes = { MusicMeadow, MusicHarbour };

    public static string ThemeOfIsland(int index) => IslandThemes[(index % IslandThemes.Length + IslandThemes.Length) % IslandThemes.Length];
}
