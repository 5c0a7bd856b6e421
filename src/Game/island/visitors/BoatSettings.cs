namespace HarvestIsle.Game;

/// <summary>The boat's timing and the size of its boatloads. One instance may be shared by several piers.</summary>
public sealed class BoatSettings
{
    /// <summary>The run's copy of settings/BoatSettings.json, read on first use.</summary>
    public static BoatSettings Shared => RunSettings<BoatSettings>.Get(Settings.Folder + "BoatSettings.json");

    [SettingsRange(0)]
    public float boatWaitTime;
    [SettingsRange(0, AboveMin = true)]
    public float boatSpeed;
    [SettingsRange(0, SettingsLimits.MaxCrowd)]
    public int visitorsPerAviary;
    [SettingsRange(0, SettingsLimits.MaxCrowd)]
    public int visitorsMaxCount;
    [SettingsRange(0)]
    public FloatRange spawnDelay;
    [SettingsRange(0, SettingsLimits.MaxCrowd)]
    public int visitorsBonusCount = 10;
    /// <summary>
    /// The file holds false and play leaves it so: a bought bonus boat is kept by the pier's own spawner until
    /// its next arrival, so it neither leaks to other piers on these settings nor outlives a level restart.
    /// </summary>
    public bool visitorsSpawnBonus;
}
