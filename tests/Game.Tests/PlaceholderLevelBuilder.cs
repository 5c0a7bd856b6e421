using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// A bare level scene for tests that need a level loaded but no island: an empty island root and the
/// save manager that collects the participants under it.
/// </summary>
public sealed class PlaceholderLevelBuilder : ISceneBuilder
{
    public string Name => "Level";

    public void Build(Scene scene)
    {
        var island = scene.CreateObject("Island");
        var manager = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        manager.searchIn.Add(island);
    }
}
