namespace HarvestIsle.Game;

/// <summary>When a tutorial element is shown or hidden.</summary>
public enum TutorialEvent
{
    /// <summary>When a level has loaded.</summary>
    LevelLoad = 0,
    /// <summary>When play starts (the first touch).</summary>
    LevelStart = 1,
    /// <summary>Only by name or number; a manual hide also happens when the level unloads.</summary>
    Manual = 2,
}
