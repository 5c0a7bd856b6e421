namespace HarvestIsle.Game;

/// <summary>The boat's timing and the size of its boatloads. One instance may be shared by several piers.</summary>
public sealed class BoatSettings
{
    [SettingsRange(0)]
    public float boatWaitTime;
    [SettingsRange(0, AboveMin = true)]
    public float boatSpeed;
    [SettingsRange(0)]
    public int visitorsPerAviary;
    [SettingsRange(0)]
    public int visitorsMaxCount;
    [SettingsRange(0)]
    public FloatRange spawnDelay;
    [SettingsRange(0)]
    public int visitorsBonusCount = 10;
    /// <summary>Set while a bonus boat has been bought; the file holds false.</summary>
    public bool visitorsSpawnBonus;
}
