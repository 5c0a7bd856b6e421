namespace HarvestIsle.Game;

/// <summary>Which loaded scene becomes the engine's active scene after a level load.</summary>
public enum ActiveScene
{
    MainScene = 0,
    LevelScene = 1,
}
