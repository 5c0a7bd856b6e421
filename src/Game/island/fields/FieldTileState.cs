namespace HarvestIsle.Game;

/// <summary>State of one field tile; saved per tile as its number.</summary>
public enum FieldTileState
{
    AllCollected = 0,
    Seed = 1,
    AllSeeded = 2,
    Water = 3,
    AllWatered = 4,
    Collect = 5,
}
