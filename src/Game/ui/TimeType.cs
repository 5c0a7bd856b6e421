namespace HarvestIsle.Game;

/// <summary>How a typed hint reads its time: per character, or for the whole text.</summary>
public enum TimeType
{
    TimeForEachChar = 0,
    FullTime = 1,
}
