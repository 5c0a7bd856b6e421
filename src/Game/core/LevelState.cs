namespace HarvestIsle.Game;

/// <summary>Where a level is in its play: waiting for the first touch, in play, or finished.</summary>
public enum LevelState
{
    PreLevel = 0,
    Level = 1,
    PostLevel = 2,
}
