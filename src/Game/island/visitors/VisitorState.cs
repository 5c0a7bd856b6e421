namespace HarvestIsle.Game;

/// <summary>Where a visitor is heading; saved as its number.</summary>
public enum VisitorState
{
    MoveToAviary = 0,
    MoveToCafe = 1,
    MoveToBoat = 2,
}
