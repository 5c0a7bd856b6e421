namespace HarvestIsle.Game;

/// <summary>When the in-level layer of the game canvas goes away.</summary>
public enum DisableLevelUI
{
    /// <summary>Hidden as soon as the level ends.</summary>
    EndLevel = 0,
    /// <summary>Kept until the level is unloaded (under the end screen).</summary>
    UnloadLevel = 1,
}
