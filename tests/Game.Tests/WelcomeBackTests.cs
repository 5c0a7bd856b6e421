/*
 * Feeds AbsenceReport by hand and checks when WelcomeBackUI shows it: once
 * LevelController.LevelState is Level, and not again after the close button. Hud boots the main
 * scene alone, without an island, so the tests set that static state themselves.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

[Collection("Engine")]
public sealed class WelcomeBackTests
{
    static (EngineHost host, WelcomeBackUI ui) Hud()
    {
        var host = GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder() }, GameTestHost.NewDataFolder());
        host.Step();
        return (host, SceneManager.FindObjectOfType<WelcomeBackUI>(includeInactive: true)!);
    }

    [Fact]
    public void After_an_absence_the_panel_lists_each_product_and_the_coins_once_play_begins_and_one_button_closes_it()
    {
        var (host, ui) = Hud();
        AbsenceReport.AddProduct(ProductType.Grains, 17);
        AbsenceReport.AddProduct(ProductType.Bamboo, 5);
        // A repeated product adds to its first entry: 17 + 3 gives "+20". Four calls therefore
        // make three chips, the products in the order first reported and the coins last.
        AbsenceReport.AddProduct(ProductType.Grains, 3);
        AbsenceReport.AddCoins(80);
        host.RunFrames(3);
        Assert.False(ui.IsShown); // not over the start screen

        LevelController.LevelState = LevelState.Level;
        host.RunFrames(2);
        Assert.True(ui.IsShown);
        Assert.Equal(3, ui.ShownChips());
        Assert.Equal("+20", ui.chipTexts[0]!.Text);
        Assert.Equal("+5", ui.chipTexts[1]!.Text);
        Assert.Equal("+80", ui.chipTexts[2]!.Text);
        Assert.Equal((SpriteKind.Icon, GameIcons.Coin), (ui.chipIcons[2]!.Sprite, ui.chipIcons[2]!.IconId));
        // Showing the panel already uses up the report, before the button is pressed.
        Assert.False(AbsenceReport.Pending);

        ui.closeButton!.Press();
        host.Step();
        Assert.False(ui.IsShown);
        host.RunFrames(3);
        Assert.False(ui.IsShown); // shown once
    }

    [Fact]
    public void After_a_short_absence_nothing_is_shown()
    {
        var (host, ui) = Hud();
        LevelController.LevelState = LevelState.Level;
        host.RunFrames(5);
        Assert.False(ui.IsShown);
    }
}
