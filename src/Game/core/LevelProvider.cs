using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The level provider of the build: every scene after the main one is a level.</summary>
public sealed class LevelProvider : AbstractLevelProvider
{
    public override int SceneCount() => SceneManager.SceneCountInBuildSettings - 1;
}
