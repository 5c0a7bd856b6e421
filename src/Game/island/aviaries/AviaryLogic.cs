using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// An aviary's feeding and level, in the small form the first-time flow relies on: the payout event of a
/// portion and the level step. The feeding itself grows here with the aviaries.
/// </summary>
public sealed class AviaryLogic : Component
{
    public ProductType feedType;
    public int level;
    /// <summary>Raised with the payout of one portion.</summary>
    public readonly EngineEvent<int> onFeed = new();
    public readonly EngineEvent<int> onLevelUp = new();

    public void LevelUp()
    {
        level++;
        onLevelUp.Invoke(level);
    }
}
