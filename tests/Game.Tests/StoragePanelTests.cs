/*
 * Drives the storage building's two displays through the fixture and checks what the player would
 * read: the bars over the building and the HUD panel that sells levels and workers. WorldPanel and
 * HudPanel build one display each on a fixture's scene; the HUD one still needs Show before it
 * describes a storage. Tests then change stock, coins or controller buttons and advance the host,
 * because slides, the opening delay and button presses need frames to pass. Coins, the gamepad and
 * the current panel are static state, so each test sets the values it relies on.
 */
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The storage building's HUD panel and the bars over it, on the storage fixture (20 per level, 100 coins per level).</summary>
public sealed class StoragePanelTests
{
    /// <summary>
    /// With these prices a hire costs 50, the first training 30 and the second 60 (30 per level
    /// reached). Speed reads 110% at worker level 1 and 120% at level 2.
    /// </summary>
    static readonly CharacterLevelSettings WorkerPricesTable = new() { hireCost = 50, costPerLevel = 30, speedPercentPerLevel = 0.1f };

    /// <summary>
    /// Returns the panel built and awake but not yet shown, so a test can set the coins or lock a
    /// field before calling Show.
    /// </summary>
    static StorageInteractiveUI HudPanel(StorageFixture f)
    {
        // Built while switched off, as a scene builder would, so the components wake with their settings in place.
        var canvas = new SceneObject("Canvas", f.Storage.Transform.Parent, false);
        canvas.AddComponent<Canvas>();
        RectTransform.Of(canvas).Stretch();
        var panel = StoragePanelBuilder.BuildHudPanel(canvas.Transform);
        foreach (var slot in panel.npcs) slot.settings = WorkerPricesTable;
        canvas.SetActive(true);
        f.Host.Step();
        return panel;
    }

    static StorageUI WorldPanel(StorageFixture f)
    {
        var ui = StoragePanelBuilder.WorldPanel(f.Storage.SceneObject, f.Storage);
        f.Storage.onStorageChange.AddListener(ui.OnStorageChange);
        f.Storage.onLevelUp.AddListener(ui.OnStorageLevelUp);
        f.Host.Step();
        // The listeners hear only later changes, so both handlers are called once by hand to show
        // the state the storage already has. The amounts are passed as a copy, not as the live
        // collection.
        ui.OnStorageLevelUp(f.Storage.level);
        ui.OnStorageChange(new System.Collections.Generic.Dictionary<ProductType, int>(f.Storage.Amounts));
        return ui;
    }

    /// <summary>
    /// The storage starts at level 0 with room for 20. The 25 case shows that FULL means equal to
    /// the capacity, not at or above it.
    /// </summary>
    [Theory]
    [InlineData(25, "25/20")]
    [InlineData(20, "FULL")]
    [InlineData(7, "7/20")]
    [InlineData(0, "0/20")]
    public void A_bar_reads_amount_over_capacity_and_FULL_only_exactly_at_capacity(int grains, string text)
    {
        var f = new StorageFixture();
        var ui = WorldPanel(f);
        // The second product stays at 3 in each case, which shows that one bar's amount does not
        // leak into the other.
        f.Stock(grains, 3);
        Assert.Equal(text, ui.items[0].amount!.Text);
        Assert.Equal("3/20", ui.items[1].amount!.Text);
        Assert.Equal(UiIconIds.Of(ProductIcons.Shared.GetIcon(ProductType.Bamboo)), ui.items[1].icon!.IconId);
    }

    [Fact]
    public void Bars_follow_a_level_rise_and_slide_to_the_new_amount()
    {
        var f = new StorageFixture();
        var ui = WorldPanel(f);
        f.Stock(20, 0);
        Assert.Equal("FULL", ui.items[0].amount!.Text);
        // The stock stays at 20 while the capacity goes from 20 to 40, so the text must change on
        // the level event alone.
        f.Storage.LevelUp();
        Assert.Equal("20/40", ui.items[0].amount!.Text);
        Assert.Equal(40f, ui.items[0].slider!.MaxValue);

        var slider = ui.items[0].slider!;
        f.Host.RunSeconds(0.5f);
        Assert.Equal(20f, slider.Value, 3);
        // Stock adds to what is there, so the target is 30. Partway through the slide the value
        // must be strictly between 20 and 30, neither unmoved nor jumped; at the end the fill is
        // 30 / 40 = 0.75.
        f.Stock(10, 0);
        f.Host.RunSeconds(0.2f);
        Assert.InRange(slider.Value, 20.5f, 29.5f);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(30f, slider.Value, 3);
        Assert.Equal(0.75f, slider.Fill!.FillAmount, 3);
    }

    [Fact]
    public void With_too_few_coins_the_level_and_hire_buttons_are_off_and_a_purchase_reloads_at_once()
    {
        var f = new StorageFixture();
        var panel = HudPanel(f);
        // One coin short of the level's 100, yet enough for the hire at 50, so the two buttons
        // must differ.
        SLS.Data.Currency.Coins.Value = 99;
        panel.Show(f.Storage, null);
        var cap = panel.capacity!;
        Assert.Equal("Lv 1", cap.level!.Text);
        Assert.Equal("100 " + SpriteParam.Coin, cap.levelCost!.Text);
        Assert.False(cap.upgradeButton!.Interactable);
        Assert.Equal("20", cap.items[0].amount!.Text);
        var slot = panel.npcs[0];
        Assert.Equal("Hire", slot.upgradeText!.Text);
        Assert.Equal("50 " + SpriteParam.Coin, slot.levelCostText!.Text);
        Assert.True(slot.upgradeButton!.Interactable);

        SLS.Data.Currency.Coins.Value = 49; // the open panel follows the coins
        Assert.False(slot.upgradeButton.Interactable);

        SLS.Data.Currency.Coins.Value = 300;
        Assert.True(cap.upgradeButton.Interactable);
        // Pays 100 of the 300 coins. The stored level counts from 0 and the label from 1, so level
        // 1 reads "Lv 2", and the next level costs 200.
        cap.Upgrade();
        Assert.Equal(1, f.Storage.level);
        Assert.Equal(200, SLS.Data.Currency.Coins.Value);
        Assert.Equal("Lv 2", cap.level.Text);
        Assert.Equal("200 " + SpriteParam.Coin, cap.levelCost.Text);
        Assert.Equal("40", cap.items[0].amount!.Text);

        // Hiring switches the worker's object on and leaves 200 - 50 = 150 coins; the same button
        // then sells training.
        slot.Upgrade(); // hire for 50
        Assert.True(f.Workers[0].SceneObject.ActiveSelf);
        Assert.Equal(150, SLS.Data.Currency.Coins.Value);
        Assert.Equal("Upgrade", slot.upgradeText.Text);
        Assert.Equal("Lv 1", slot.level!.Text);
        Assert.Equal("30 " + SpriteParam.Coin, slot.levelCostText.Text);
        Assert.True(slot.infoPartUI!.ActiveSelf);
        Assert.Equal("Speed 110%", slot.speed!.Text);
        Assert.False(cap.upgradeButton.Interactable); // 150 coins, 200 wanted

        slot.Upgrade(); // train for 30
        Assert.Equal(120, SLS.Data.Currency.Coins.Value);
        Assert.Equal("Lv 2", slot.level.Text);
        Assert.Equal("60 " + SpriteParam.Coin, slot.levelCostText.Text);
        Assert.Equal("Speed 120%", slot.speed.Text);
    }

    [Fact]
    public void A_controller_walks_the_affordable_buttons_with_the_shoulders_and_X_buys()
    {
        var f = new StorageFixture();
        var panel = HudPanel(f);
        SLS.Data.Currency.Coins.Value = 120;
        panel.Show(f.Storage, null);
        Gamepad.SetConnected(true);
        // One frame down and one frame up, so a second press of the same button counts as a new
        // press.
        void Pad(PadButton b) { Gamepad.SetButton(b, true); f.Host.Step(); Gamepad.SetButton(b, false); f.Host.Step(); }
        try
        {
            Pad(PadButton.RightShoulder);
            var focus = panel.GetComponent<FocusGroup>()!;
            Assert.True(focus.HighlightShown);
            // 120 coins: the level (100) and a hire (50) can be bought; walking reaches each open button and comes round.
            var first = focus.Focused;
            var seen = new System.Collections.Generic.List<Selectable?>();
            // Records the focused button before moving on, so the starting one is included. The
            // limit of 10 ends the loop if the focus never returns to the start.
            do { seen.Add(focus.Focused); Pad(PadButton.RightShoulder); } while (focus.Focused != first && seen.Count < 10);
            Assert.True(seen.Count < 10, "the walk never came round");
            Assert.Contains(panel.capacity!.upgradeButton, seen);
            Assert.Contains(panel.npcs[0].upgradeButton, seen);
            focus.Focus(panel.npcs[0].upgradeButton);
            // A on the focused hire button must spend nothing; only X buys, leaving 120 - 50 = 70.
            Pad(PadButton.A);
            Assert.Equal(120, SLS.Data.Currency.Coins.Value);
            Pad(PadButton.X);
            Assert.True(f.Workers[0].SceneObject.ActiveSelf);
            Assert.Equal(70, SLS.Data.Currency.Coins.Value);
        }
        finally { Gamepad.SetConnected(false); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slot_whose_field_is_still_locked_shows_only_its_locked_face(bool hired)
    {
        var f = new StorageFixture();
        var panel = HudPanel(f);
        // An active worker object is what counts as hired. The locked field must win over it, so
        // both cases expect the same face.
        if (hired) f.Workers[0].SceneObject.SetActive(true);
        f.Fields[0].SceneObject.SetActive(false);
        panel.Show(f.Storage, null);
        var slot = panel.npcs[0];
        Assert.True(slot.lockedPartUI!.ActiveSelf);
        Assert.False(slot.unlockedPartUI!.ActiveSelf);
        Assert.Equal("Opens when you buy\nthe " + f.Storage.storedProducts[0].ToString().ToLowerInvariant() + " field", slot.lockedText!.Text);
        Assert.False(panel.npcs[1].lockedPartUI!.ActiveSelf);
        Assert.True(panel.npcs[1].unlockedPartUI!.ActiveSelf);
    }

    [Fact]
    public void A_building_with_two_slots_hides_the_third_slot_and_its_unused_product_line()
    {
        var f = new StorageFixture();
        var panel = HudPanel(f);
        panel.Show(f.Storage, null);
        Assert.True(panel.npcs[0].SceneObject.ActiveSelf && panel.npcs[1].SceneObject.ActiveSelf);
        // The panel is built with more slots and product lines than this storage uses, and Show
        // has to switch the spare ones off.
        Assert.False(panel.npcs[2].SceneObject.ActiveSelf);
        Assert.False(panel.capacity!.items[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_slides_in_on_show_and_runs_its_hide_action_once_when_hidden()
    {
        var f = new StorageFixture();
        var panel = HudPanel(f);
        int hides = 0;
        // No coins keeps the upgrade button off, so the 5000 set after hiding would turn it on if
        // the panel were still listening.
        SLS.Data.Currency.Coins.Value = 0;
        panel.Show(f.Storage, () => hides++);
        f.Host.RunSeconds(0.5f);
        Assert.True(panel.IsOn());
        Assert.True(panel.SceneObject.ActiveSelf);
        panel.Hide();
        // The action runs at once inside Hide, while the object stays active until the slide is
        // over. The second count shows that the end of the slide does not run it again.
        Assert.Equal(1, hides);
        f.Host.RunSeconds(0.5f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(1, hides);

        // The open panel no longer follows the coins once hidden.
        SLS.Data.Currency.Coins.Value = 5000;
        Assert.False(panel.capacity!.upgradeButton!.Interactable);
    }

    [Fact]
    public void A_visit_to_a_stocked_building_opens_the_panel_a_second_later_and_leaving_closes_it()
    {
        var f = new StorageFixture();
        var panel = HudPanel(f);
        // The visit is given no panel, so it has to find this one through the static reference.
        StoragePanel.Current = panel;
        f.Stock(5, 0);
        Assert.False(panel.IsOn());
        f.Visit.EnterInteractionState(InteractionType.Storage);
        f.Host.RunSeconds(0.5f);
        Assert.False(panel.IsOn());
        // Brings the visit to 1.2 seconds, past the one-second delay that the check at 0.5 seconds
        // fell short of.
        f.Host.RunSeconds(0.7f);
        Assert.True(panel.IsOn());
        Assert.Same(f.Storage, panel.current);
        Assert.Equal("Lv 1", panel.capacity!.level!.Text);

        f.Visit.ExitInteractionState(InteractionType.Storage);
        Assert.False(panel.IsOn());
        f.Host.RunSeconds(0.5f);
        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
