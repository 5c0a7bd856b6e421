namespace HarvestIsle.Game;

/// <summary>What hiring and training a storage building's workers costs, and how fast training makes them.</summary>
public static class WorkerPrices
{
    /// <summary>The price of hiring a worker.</summary>
    public static int Hire(CharacterLevelSettings s) => s.hireCost;

    /// <summary>The price of the next training of a worker at <paramref name="workerLevel"/> (0-based).</summary>
    public static int Train(CharacterLevelSettings s, int workerLevel) => s.costPerLevel * (workerLevel + 1);

    /// <summary>The speed factor of a worker at <paramref name="workerLevel"/>: 1 plus the gain for each level counted from 1.</summary>
    public static float SpeedFactor(CharacterLevelSettings s, int workerLevel) => 1f + s.speedPercentPerLevel * (workerLevel + 1);
}
