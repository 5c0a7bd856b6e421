namespace HarvestIsle.Game;

/// <summary>How a level's play starts.</summary>
public enum BeginType
{
    /// <summary>On the first touch.</summary>
    Tap = 0,
    /// <summary>On the play button.</summary>
    Button = 1,
}
