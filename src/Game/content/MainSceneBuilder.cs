using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Build index 0: the scene that stays loaded for the whole run. The save system comes first so the
/// save tree is read before anything else is created.
/// </summary>
public sealed class MainSceneBuilder : ISceneBuilder
{
    public string Name => "Main";

    public void Build(Scene scene)
    {
        scene.CreateObject("SaveLoadSystem").AddComponent<SaveLoadSystem>();
        var game = scene.CreateObject("GameC").AddComponent<GameC>();
        game.levelProvider = new LevelProvider();
        scene.CreateObject("MenuController").AddComponent<MenuController>();
        scene.CreateObject("CurrencyController").AddComponent<CurrencyController>();
        LoadingScreenSetup.Build(scene);
    }
}
