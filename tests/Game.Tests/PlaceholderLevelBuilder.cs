using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A bare level scene: an empty island root and the save manager that collects the participants
/// under it. Stands in until the island's own builder takes its place in the build list.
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
