using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Build index 0: the scene that stays loaded for the whole run. The save system comes first so the
/// save tree is read before anything else is created. The overlay layers (pause, developer log, ad card)
/// live here too, so they are there whichever level is loaded.
/// </summary>
public sealed class MainSceneBuilder : ISceneBuilder
{
    readonly GameStartOptions options;

    public MainSceneBuilder(GameStartOptions options) { this.options = options; }

    /// <param name="newGame">Start from a fresh save tree; the stored game is replaced at the next save.</param>
    public MainSceneBuilder(bool newGame = false) : this(new GameStartOptions { NewGame = newGame }) { }

    public string Name => "Main";

    public void Build(Scene scene)
    {
        scene.CreateObject("SaveLoadSystem").AddComponent<SaveLoadSystem>().startFresh = options.NewGame;
        var game = scene.CreateObject("GameC").AddComponent<GameC>();
        game.levelProvider = new LevelProvider();
        game.analytics = LevelAnalytics.Shared;
        scene.CreateObject("MenuController").AddComponent<MenuController>();
        var currency = scene.CreateObject("CurrencyController").AddComponent<CurrencyController>();
        scene.CreateObject("ProductAnalytics").AddComponent<ProductAnalytics>();
        scene.CreateObject("MediationHelper").AddComponent<MediationHelper>();
        var ads = scene.CreateObject("AdsHelper");
        ads.AddComponent<AdsHelper>();
        ads.AddComponent<RvController>();
        scene.CreateObject("SoundController").AddComponent<SoundController>();
        HudBuilder.Build(scene, currency);
        LoadingScreenBuilder.Build(scene);
        OverlayLayers.Build(scene, options.Show, options.UiScale);
        DevToolsBuilder.Build(scene, options.DevTools, options.QACommand);
    }
}
