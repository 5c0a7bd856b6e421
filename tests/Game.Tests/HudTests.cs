/*
 * Boots the main scene over a level, raises the level lifecycle events by hand and checks what the
 * canvas shows as a result. Boot builds the host most tests use; only the settings click test
 * builds its own, because it wants the island scene. Tests look up the registered UI and currency
 * objects after the host exists, then run frames or seconds wherever a result is animated or laid
 * out. Events raised through GameC take effect at once, so many checks follow a raise with no
 * frame in between.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The game canvas of the real main scene over a placeholder level.</summary>
public sealed class HudTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, theory rows included, so this initializer
    /// runs again for each of them.
    /// </summary>
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        // A file that is still open can make the delete throw an IOException, which would fail a
        // test whose checks had passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    EngineHost Boot()
    {
        var builders = new List<ISceneBuilder> { new MainSceneBuilder(), new PlaceholderLevelBuilder() };
        return GameTestHost.Make(builders, dir);
    }

    /// <summary>
    /// Reads the first child's ActiveInHierarchy, which is false when the child or any parent is
    /// off, so switching off either the layer or its content counts as hidden. A null layer or one
    /// without children also reads as hidden.
    /// </summary>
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
        // "Island 1 - <name>" once the islands are read; the number alone before.
        Assert.StartsWith("Island 1", game.levelText!.Text);
        // The start screen offers no restart: it carries on with the saved island.
        Assert.False(game.restartButton!.SceneObject.ActiveInHierarchy);

        GameC.onLevelStart.Raise();
        Assert.True(Shown(game.levelUI));
        Assert.False(Shown(game.menuUI));

        GameC.onLevelUnload.Raise();
        // Goes to the child directly instead of through Shown, so a missing layer throws here
        // rather than passing as hidden.
        Assert.False(game.levelUI!.Transform.Children[0].SceneObject.ActiveInHierarchy);
        Assert.False(game.menuUI!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Level {0}", 12, "Level 12")]
    [InlineData("Island {0}!", 3, "Island 3!")]
    public void The_level_caption_uses_the_format(string format, int level, string caption)
    {
        // No frame is run, because OnLevelLoad is called directly and writes the caption before it
        // returns.
        Boot();
        var game = GameUI.Registered!;
        game.levelFormat = format;
        game.OnLevelLoad(level);
        Assert.Equal(caption, game.levelText!.Text);
    }

    [Fact]
    public void Kept_until_unload_the_hud_stays_under_a_win_and_restart_stops_until_the_next_load()
    {
        var host = Boot();
        host.RunSeconds(1f);
        var game = GameUI.Registered!;
        // With UnloadLevel the HUD outlives the end of the level, while the flag on the next line
        // makes that same end switch the restart button off. The button comes back with the next
        // load.
        game.disableLvlUI = DisableLevelUI.UnloadLevel;
        game.levelEndRestartDisable = true;
        GameC.onLevelStart.Raise();
        GameC.onLevelEnd.Raise(true);
        Assert.True(Shown(game.levelUI));
        Assert.False(game.restartButton!.Interactable);
        game.OnLevelLoad(2);
        Assert.True(game.restartButton.Interactable);

        // The second round changes only the moment the HUD goes. levelEndRestartDisable is still
        // true, yet the button stays interactable after this end.
        game.disableLvlUI = DisableLevelUI.EndLevel;
        GameC.onLevelStart.Raise();
        GameC.onLevelEnd.Raise(true);
        Assert.False(Shown(game.levelUI));
        Assert.True(game.restartButton.Interactable);
    }

    [Fact]
    public void Counters_count_up_to_a_delivery_products_show_once_held_and_earned_coins_fly_to_the_counter()
    {
        var host = Boot();
        host.RunSeconds(1f);
        GameC.onLevelStart.Raise();
        host.Step();
        var level = LevelUI.Registered!;
        var counters = new List<CounterUI>();
        // The true argument includes inactive objects; without it the grains counter, hidden while
        // nothing is held, would not be found.
        level.SceneObject.GetComponentsInChildren(counters, true);
        CounterUI coins = null!, grains = null!;
        foreach (var c in counters)
        {
            if (c.product == ProductType.Coins) coins = c;
            if (c.product == ProductType.Grains) grains = c;
        }
        var cc = CurrencyController.Registered!;
        int start = cc.coins.Value;
        Assert.Equal(start.ToString(), coins.amount!.Text);
        Assert.False(grains.SceneObject.ActiveSelf);

        cc.AddProduct(ProductType.Grains, 40);
        Assert.True(grains.SceneObject.ActiveSelf);
        // One frame is too short for the count to finish, so the text must parse to something
        // below 40; the full second below lets it arrive.
        host.Step();
        int midway = int.Parse(grains.amount!.Text);
        Assert.InRange(midway, 0, 39);
        host.RunSeconds(1f);
        Assert.Equal("40", grains.amount.Text);

        var fly = level.GetComponentInChildren<CoinFlyUI>(true)!;
        cc.AddProduct(ProductType.Coins, 3);
        // Coins take off inside AddProduct, so they are counted before any frame runs: a gain of 3
        // gives 3 in flight.
        int flying = 0;
        foreach (var c in fly.coins) if (c.IsFlying) flying++;
        Assert.Equal(3, flying);
        host.RunSeconds(1.5f);
        foreach (var c in fly.coins) Assert.False(c.IsFlying);
        Assert.Equal((start + 3).ToString(), coins.amount.Text);

        cc.AddProduct(ProductType.Coins, 500); // a big gain sends a handful, not hundreds
        flying = 0;
        foreach (var c in fly.coins) if (c.IsFlying) flying++;
        Assert.Equal(fly.maxCoinsPerGain, flying);
    }

    [Fact]
    public void Every_hud_panel_slot_is_filled_and_the_panels_wait_hidden_until_shown()
    {
        var host = Boot();
        host.RunSeconds(1f);
        GameC.onLevelStart.Raise();
        host.Step();
        var ui = LevelUI.Registered!;
        // IsType demands the exact type and returns the panel cast to it, which gives access to
        // inter and rvTag.
        var rain = Assert.IsType<ActionInteractiveUI>(ui.rainUI);
        var gold = Assert.IsType<ActionInteractiveUI>(ui.goldToolUI);
        Assert.True(rain.inter);
        Assert.Equal("rain", rain.rvTag);
        Assert.False(gold.inter);
        Assert.Equal("gold_tools", gold.rvTag);
        Assert.Same(ui.storageUI, StoragePanel.Current);
        Assert.False(rain.IsOn() || gold.IsOn() || ui.storageUI!.IsOn());

        // Counts the second callback given to Show. It must have run exactly once after Hide and
        // half a second, and the scale of one before that shows the opening animation had ended.
        int hides = 0;
        rain.Show(() => { }, () => hides++);
        host.RunSeconds(0.5f);
        Assert.True(rain.IsOn());
        Assert.Equal(System.Numerics.Vector3.One, rain.Transform.LocalScale);
        rain.Hide();
        host.RunSeconds(0.5f);
        Assert.False(rain.SceneObject.ActiveSelf);
        Assert.Equal(1, hides);
    }

    [Fact]
    public void A_click_on_the_settings_button_opens_the_strip_over_the_level()
    {
        var builders = new List<ISceneBuilder> { new MainSceneBuilder(), new IslandSceneBuilder() };
        var host = GameTestHost.Make(builders, dir);
        host.RunSeconds(1.5f);
        GameC.onLevelStart.Raise();
        host.Step();
        var strip = GameUI.Registered!.settingsUI!;
        // The click point comes from the button's laid-out rect, so the frames above must run
        // first.
        var at = RectTransform.Of(strip.settingsButton!.SceneObject).Rect.Center;
        // Press and release each get their own frame, so the input code sees both states.
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();
        Assert.True(strip.settingsOpened);
    }
}
