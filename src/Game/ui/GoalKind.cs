namespace HarvestIsle.Game;

/// <summary>What the goal line asks the player to do next.</summary>
public enum GoalKind
{
    None = 0,
    BuyLand = 1,
    UpgradeStorage = 2,
    /// <summary>Nothing to buy within reach: feed the animals for coins.</summary>
    EarnCoins = 3,
}
