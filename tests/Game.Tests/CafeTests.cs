/*
 * Checks the cafe's till from the visitor's payment to the player's pocket. Visitors pay through
 * AddCoins, normally by way of CafeGiveInteraction when they enter the cafe's zone, and a long
 * absence can fill the till through TimePassBonus. The panel then shows Profit and moves it, plain
 * or multiplied, into the saved coins. The till never goes above Capacity, which depends on the
 * cafe's level.
 */
using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class CafeTests
{
    [Fact]
    public void Visitors_fill_the_till_up_to_its_capacity_and_a_level_up_raises_both()
    {
        var f = new VisitorFixture();
        var cafe = f.Cafe;
        var seen = new List<int>();
        cafe.onChange.AddListener(seen.Add);
        for (int i = 0; i < 8; i++) cafe.AddCoins();
        // Each visitor pays 15, but the seventh finds room for only 10. The eighth changes
        // nothing, so onChange is not raised and eight calls give seven entries.
        Assert.Equal(new[] { 15, 30, 45, 60, 75, 90, 100 }, seen);
        cafe.LevelUp();
        Assert.Equal(200, cafe.Capacity);
        cafe.AddCoins();
        // At the second level a visitor pays 30, on top of the 100 already there.
        Assert.Equal(130, cafe.Profit);
    }

    [Fact]
    public void A_visitor_pays_the_till_once_per_visit_whoever_else_comes_in()
    {
        var f = new VisitorFixture();
        var v = f.Spawner.SpawnOne()!;
        v.Transform.Position = f.Cafe.Transform.Position + new System.Numerics.Vector3(0f, 0f, 2f);
        var give = v.GetComponent<CafeGiveInteraction>()!;
        give.EnterInteractionState(InteractionType.Cafe);
        // The player walking in is announced to everyone inside the zone again.
        give.EnterInteractionState(InteractionType.Cafe);
        Assert.Equal(15, f.Cafe.Profit);
        // Only leaving ends the visit, so the next entry pays again.
        give.ExitInteractionState(InteractionType.Cafe);
        give.EnterInteractionState(InteractionType.Cafe);
        Assert.Equal(30, f.Cafe.Profit);
        give.ExitInteractionState(InteractionType.Cafe);
        // Entering a zone of another type pays the cafe nothing.
        give.EnterInteractionState(InteractionType.Feed);
        Assert.Equal(30, f.Cafe.Profit);
    }

    // timePass is 30 minutes; the whole absence counts, a clock set back counts as none.
    [Theory]
    [InlineData(29.9, true, false)]
    [InlineData(30, true, true)]
    [InlineData(45, true, true)]
    [InlineData(70, true, true)]     // 1 h 10 min: more than the half hour, whatever its minutes part
    [InlineData(155, true, true)]
    [InlineData(-120, true, false)]  // the clock went back
    [InlineData(45, false, false)]   // no pier brings visitors
    public void A_long_enough_absence_fills_the_till(double minutesAway, bool pierActive, bool full)
    {
        var f = new VisitorFixture();
        if (!pierActive) f.Pier.SceneObject.SetActive(false);
        var now = new DateTime(2026, 12, 24, 10, 0, 0);
        try
        {
            Application.Now = () => now;
            SLS.Data.Game.QuitTime.Value = now.AddMinutes(-minutesAway);
            f.Cafe.Profit = 20;
            f.Cafe.TimePassBonus();
            Assert.Equal(full ? 100 : 20, f.Cafe.Profit);
            // The report holds only what the absence added: the till went from 20 to 100, so 80.
            Assert.Equal(full ? 80 : 0, AbsenceReport.Coins);
        }
        finally { Application.Now = () => DateTime.Now; }
    }

    [Fact]
    public void The_panel_shows_the_till_level_and_price_and_Lv_MAX_at_the_top()
    {
        var f = new VisitorFixture();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform.Of(canvas).Stretch();
        var panel = CafePanelBuilder.Build(canvas.Transform);
        panel.capacity!.settings = f.Cafe.settings;
        f.Host.RunFrames(2);
        // 150 coins cover the upgrade's price of 100, which is why the button is expected to be
        // usable.
        SLS.Data.Currency.Coins.Value = 150;
        f.Cafe.Profit = 40;
        panel.Show(f.Cafe, null);
        f.Host.RunSeconds(0.5f);
        Assert.Equal("<sprite=0> 40", panel.takeCoinsText!.Text);
        // The rewarded amount is the till times the multiplier: 40 x 3 = 120.
        Assert.Equal("<sprite=1>\n120 <sprite=0>", panel.takeCoinsRVText!.Text);
        Assert.Equal("x3", panel.rvMultiText!.Text);
        Assert.Equal("Lv 1", panel.capacity.level!.Text);
        Assert.Equal("100 <sprite=0>", panel.capacity.levelCost!.Text);
        Assert.Equal("100", panel.capacity.capacity!.Text);
        Assert.True(panel.capacity.upgradeButton!.Interactable);

        // A visitor paying while the panel is up refreshes it in place.
        f.Cafe.AddCoins();
        panel.Show(f.Cafe, null);
        Assert.Equal("<sprite=0> 55", panel.takeCoinsText.Text);
        panel.TakeCoins();
        Assert.Equal(150 + 55, SLS.Data.Currency.Coins.Value);
        f.Cafe.Profit = 40;
        // Reward pays the multiplied 120 and empties the till.
        panel.Reward();
        Assert.Equal(150 + 55 + 120, SLS.Data.Currency.Coins.Value);
        Assert.Equal(0, f.Cafe.Profit);

        f.Cafe.level = 2;
        panel.capacity.LoadUI();
        Assert.Equal("Lv MAX", panel.capacity.level.Text);
        Assert.Equal("MAX", panel.capacity.levelCost.Text);
        Assert.False(panel.capacity.upgradeButton.Interactable);
        // Called directly, past the disabled button, Upgrade must still leave the top level alone.
        panel.capacity.Upgrade();
        Assert.Equal(2, f.Cafe.level);
    }
}
