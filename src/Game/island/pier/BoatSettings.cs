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
    /// <summary>Set while a bonus boat has been bought; the file holds false.</summary>
    public bool visitorsSpawnBonus;
}
