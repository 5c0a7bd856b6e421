using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;
using static HarvestIsle.Game.Tests.HudRects;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The real HUD and overlay layers on a 1280x720 window at the smallest, the designed and the largest
/// interface size, with every counter, both interaction buttons, the panels and the pause and ad layers up:
/// nothing leaves the screen and nothing lies over anything else.
/// </summary>
public sealed class HudLayoutScaleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each interface size starts with a
    /// fresh fixture and Dispose ends it.
    /// </summary>
    readonly PlayerLevelFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(80)]
    [InlineData(100)]
    [InlineData(150)]
    public void Every_HUD_element_stays_on_screen_and_apart_at_each_interface_size(int percent)
    {
        InterfaceScaleSetting.Set(percent);
        f.StartPlay();
        var hud = LevelUI.Registered!;
        var cc = CurrencyController.inst!;
        var strip = ShowEveryPiece(f);

        var items = new List<(string, UiRect)>
        {
            ("coins", RectOf(SceneManager.FindObjectOfType<CounterUI>()!.SceneObject)),
            ("islands", RectOf(hud.islandsText!.SceneObject.Transform.Parent!.SceneObject)),
            ("settings strip", RectOf(strip.SceneObject)),
            ("button", RectOf(hud.interactionButton!.SceneObject)),
            ("rewarded button", RectOf(hud.interactionButtonRV!.SceneObject)),
        };
        foreach (var p in Products) items.Add((p.ToString(), RectOf(cc.GetProduct(p)!.ui!)));
        Apart(items);

        // An offer over the buttons: apart from them and the top bar; the counters step aside if it reaches them.
        var column = SceneManager.FindObjectOfType<HideWhenCovered>()!;
        hud.goldToolUI!.Show(() => { }, null);
        f.Host.RunSeconds(1f);
        var offer = ("offer", RectOf(hud.goldToolUI.SceneObject));
        Apart(new List<(string, UiRect)> { offer, items[0], items[1], items[2], items[3], items[4] });
        if (!column.Covered) Apart(new List<(string, UiRect)>(items) { offer });
        hud.goldToolUI.Hide();
        hud.HideButtons();

        // The building panel, on screen; the counters it would cover step aside while it is up.
        hud.storageUI!.Show(null!, null);
        f.Host.RunSeconds(1f);
        var storage = ("storage panel", RectOf(hud.storageUI.SceneObject));
        Apart(new List<(string, UiRect)> { storage, items[0], items[1], items[2] });
        if (!column.Covered) Apart(new List<(string, UiRect)>(items.GetRange(5, Products.Length)) { storage });
        Assert.Equal(percent >= 120, column.Covered);
        hud.storageUI.Hide();
        f.Host.RunSeconds(1f);
        Assert.False(column.Covered);
    }

    [Theory]
    [InlineData(80)]
    [InlineData(150)]
    public void The_pause_pages_and_the_ad_card_fit_the_screen_without_overlaps(int percent)
    {
        InterfaceScaleSetting.Set(percent);
        var pause = SceneManager.FindObjectOfType<PauseUI>(includeInactive: true)!;
        pause.Open();
        pause.ShowSettings();
        // The step lets the newly opened settings page be laid out before its rectangles are read.
        f.Host.Step();
        var row = SceneManager.FindObjectOfType<InterfaceScaleRow>()!;
        var window = RectOf(pause.panel!.Transform.GetChild(0).SceneObject);
        OnScreen("pause window", window);
        Apart(new List<(string, UiRect)>
        {
            ("sound", RectOf(pause.soundButton!.SceneObject)), ("vibration", RectOf(pause.vibrationButton!.SceneObject)),
            ("smaller", RectOf(row.smallerButton!.SceneObject)), ("size", RectOf(row.valueLabel!.SceneObject)),
            ("bigger", RectOf(row.biggerButton!.SceneObject)), ("back", RectOf(pause.backButton!.SceneObject)),
        });
        // The size text fits between its buttons.
        Assert.True(TextMeasure.Measure(row.valueLabel.Text, row.valueLabel.FontSize).X * Canvas.ScreenScaleFactor() <= RectOf(row.valueLabel.SceneObject).Width);
        pause.Close();

        var card = SceneManager.FindObjectOfType<AdCardUI>(includeInactive: true)!;
        // The card and its close button are switched on by hand, so the layout can be measured
        // without running an ad.
        card.card!.SetActive(true);
        card.closeButton!.SceneObject.SetActive(true);
        Apart(new List<(string, UiRect)>
        {
            ("advertisement", RectOf(card.adArea!.SceneObject)), ("close", RectOf(card.closeButton.SceneObject)),
        });
        card.card.SetActive(false);
    }
}
