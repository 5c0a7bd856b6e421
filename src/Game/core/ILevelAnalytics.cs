namespace HarvestIsle.Game;

/// <summary>The analytics calls the level lifecycle makes. The analytics helper plugs in through <see cref="GameSeams.Analytics"/>.</summary>
public interface ILevelAnalytics
{
    void Init();
    void StartLevel();
    void CompleteLevel();
    void FailLevel();
}
