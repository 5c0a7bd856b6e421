/*
 * Checks the panel that greets the player after an absence: when it opens, which chips and lines
 * it shows, and how the time away is worded. AbsenceReport collects products, coins and full
 * storages, and the panel shows them once LevelState becomes Level. Each scene test therefore
 * fills the report first and switches the state afterwards. The wording alone is tested through
 * the static AwayLine, without a scene.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class WelcomeBackTests
{
    /// <summary>
    /// Boots only the main scene on an empty data folder and steps once before the panel is looked
    /// up; no farm is built, so what the report holds comes from the test.
    /// </summary>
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
        // A second entry for Grains adds to the first: 17 + 3 gives one chip of +20. Chips keep
        // the order in which products were first added, with the coins last, so three are shown.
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
        Assert.Equal(WelcomeBackUI.MadeText, ui.subtitle!.Text);
        Assert.False(ui.fullText!.SceneObject.ActiveSelf);
        Assert.Equal(WelcomeBackUI.CollectText, ui.closeText!.Text);
        // Showing the panel uses the report up, which is why it stays closed after the button is
        // pressed.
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_absence_always_brings_the_panel_with_how_long_and_a_full_storage_says_how_to_keep_more(bool storageFull)
    {
        var (host, ui) = Hud();
        var now = new System.DateTime(2026, 12, 23, 12, 0, 0);
        try
        {
            // A fixed clock keeps the away text exact however long the test takes. Now is static
            // and outlives the test, so the finally block puts the real clock back.
            Application.Now = () => now;
            SLS.Data.FTUE.EndedFTUE.Value = true;
            SLS.Data.Game.QuitTime.Value = now.AddHours(-3).AddMinutes(-5);
            var keeper = new SceneObject("Time").AddComponent<TimeManager>();
            // Load must follow both the clock and the quit time, since the 3 hours 5 minutes are
            // the difference between them.
            keeper.Load();
            // A full storage: its worker had filled it before the player left, so nothing was added.
            if (storageFull) AbsenceReport.NoteFull(ProductType.Grains);
            LevelController.LevelState = LevelState.Level;
            host.RunFrames(2);
            Assert.True(ui.IsShown);
            // Neither case adds a product or coins, so there are no chips; the panel opens for the
            // length of the absence alone.
            Assert.Equal(0, ui.ShownChips());
            Assert.Equal("You were away for 3 hours 5 minutes", ui.awayText!.Text);
            Assert.Equal(storageFull ? WelcomeBackUI.NothingMadeText : WelcomeBackUI.RestedText, ui.subtitle!.Text);
            Assert.Equal(storageFull, ui.fullText!.SceneObject.ActiveSelf);
            Assert.Equal(ui.fullTextY[0], ui.fullText.RectTransform.AnchoredPosition.Y); // no chips: right under the words
            Assert.Contains("Upgrade the storage", ui.fullText.Text);
            Assert.Equal(WelcomeBackUI.ContinueText, ui.closeText!.Text);
        }
        finally { Application.Now = () => System.DateTime.Now; }
    }

    [Theory]
    [InlineData(0, 0, 45, "You were away for 45 minutes")]
    [InlineData(0, 1, 0, "You were away for 1 hour")]
    [InlineData(0, 3, 1, "You were away for 3 hours 1 minute")]
    [InlineData(2, 3, 59, "You were away for 2 days 3 hours")]
    [InlineData(1, 0, 30, "You were away for 1 day")]
    [InlineData(0, 0, 0, "")]
    public void The_absence_reads_in_days_hours_and_minutes(int days, int hours, int minutes, string line)
    {
        // At most two units are shown and the rest is cut off, not rounded: 2 days 3:59 reads as 2
        // days 3 hours. Minutes are dropped once there are days, even with no hours between, so 1
        // day 0:30 reads as 1 day. A zero span gives an empty line.
        Assert.Equal(line, WelcomeBackUI.AwayLine(new System.TimeSpan(days, hours, minutes, 0)));
    }
}
