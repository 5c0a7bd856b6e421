namespace HarvestIsle.Game;

/// <summary>The names of the game's sounds, as registered with the mixer and counted in the run report.</summary>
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

    public static readonly string[] All =
    {
        Step, Sow, Water, Harvest, Bag, Coin, Purchase, TileRise, Unlock, LevelUp, Upgrade, Click, Panel, Reward, BoatHorn, Chatter,
    };

    /// <summary>The sound of working a field tile with <paramref name="type"/>; null for other work.</summary>
    public static string? ForFieldWork(InteractionType type) => type switch
    {
        InteractionType.Seed => Sow,
        InteractionType.Water => Water,
        InteractionType.Collect => Harvest,
        _ => null,
    };
}
