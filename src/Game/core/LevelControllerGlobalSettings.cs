namespace HarvestIsle.Game;

/// <summary>Delays before the end of a level is reported, and the player's physics layers.</summary>
public sealed class LevelControllerGlobalSettings
{
    [SettingsRange(0)]
    public float delayWin;
    [SettingsRange(0)]
    public float delayLose;
    /// <summary>Layer mask: bit n set for layer n.</summary>
    public int playerMask;
}
