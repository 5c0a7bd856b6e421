using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Knows the level scenes and loads or unloads them beside the main scene.</summary>
public interface ILevelProvider
{
    int SceneCount();
    void LoadLevel(EventChannel<int>? onLevelLoad);
    void UnloadLevel(EventChannel? onLevelUnload);
}
