using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The game canvas of the real main scene over a placeholder level.</summary>
[Collection("Engine")]
public sealed class HudTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    EngineHost Boot()
    {
        var builders = new List<ISceneBuilder> { new MainSceneBuilder(), new PlaceholderLevelBuilder() };
        return GameTestHost.Make(builders, dir);
    }

    static bool Shown(UIContent? layer) => layer != null && layer.Transform.Children.Count > 0 && layer.Transform.Children[0].SceneObject.ActiveInHierarchy;

    [Fact]
    public void Layers_follow_the_level_menu_on_load_hud_on_start_both_off_on_unload()
    {
        var host = Boot();
        host.RunSeconds(1f);
        var game = GameUI.Registered!;
        Assert.True(Shown(game.gameUI));
        Assert.True(Shown(game.menuUI));
        Assert.False(Shown(game.levelUI));
        Assert.Equal("Level 1", game.levelText!.Text);

        GameC.onLevelStart.Raise();
        Assert.True(Shown(game.levelUI));
        Assert.False(Shown(game.menuUI));

        GameC.onLevelUnload.Raise();
        Assert.False(game.levelUI!.Transform.Children[0].SceneObject.ActiveInHierarchy);
        Assert.False(game.menuUI!.SceneObject.ActiveSelf);
    }
}
