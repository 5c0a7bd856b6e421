namespace HarvestIsle.Game;

/// <summary>
/// What the game controller reports of the level flow: the start of the game and of each level, and a level
/// won or lost. The analytics implement it, and the main scene's builder hands it to the controller.
/// </summary>
public interface ILevelAnalytics
{
    void Init();
    void StartLevel();
    void CompleteLevel();
    void FailLevel();
}
