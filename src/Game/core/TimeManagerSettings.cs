namespace HarvestIsle.Game;

/// <summary>How long the player must be away (minutes) for the storage and cafe to fill up.</summary>
public sealed class TimeManagerSettings
{
    [SettingsRange(0)]
    public float timePass;
}
