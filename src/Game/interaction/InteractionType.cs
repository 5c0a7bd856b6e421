namespace HarvestIsle.Game;

/// <summary>The kind of work a zone offers. 3 to 14 are unused; the numbers are saved.</summary>
public enum InteractionType
{
    Seed = 0,
    Water = 1,
    Collect = 2,
    Feed = 15,
    Purchase = 16,
    Storage = 17,
    Pier = 18,
    Cafe = 19,
}
