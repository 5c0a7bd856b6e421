namespace HarvestIsle.Game;

/// <summary>The boat's timing and the size of its boatloads. One instance may be shared by several piers.</summary>
public sealed class BoatSettings
{
    public float boatWaitTime;
    public float boatSpeed;
    public int visitorsPerAviary;
    public int visitorsMaxCount;
    public FloatRange spawnDelay;
    public int visitorsBonusCount = 10;
    /// <summary>
    /// The file holds false and play leaves it so: a bought bonus boat is kept by the pier's own spawner until
    /// its next arrival, so it neither leaks to other piers on these settings nor outlives a level restart.
    /// </summary>
    public bool visitorsSpawnBonus;
}
