/*
 * Drives the Controls page as a player would: open it from the pause menu, press a slot, give one
 * key or button, then look at the message, the slot texts, the saved preference and what the
 * buttons in play react to. The constructor connects a pad, starts play and hooks a counter to the
 * interaction button and to the rewarded one. Input is always held for one host step and released
 * for the next, so a press is complete when its helper returns.
 */
using System;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The Controls page over the real main scene and a small level: binding a key or button, the swap when it was
/// taken, the reset, and the badges and hints that name the keys.
/// </summary>
public sealed class ControlsTests : IDisposable
{
    readonly PlayerLevelFixture f = new();
    int clicks, rewarded;

    public ControlsTests()
    {
        Gamepad.SetConnected(true);
        f.StartPlay();
        Hud.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, true);
        Hud.onInteractionClick.AddListener(_ => clicks++);
        Hud.interactionButtonRV!.OnClick.AddListener(() => rewarded++);
    }

    public void Dispose()
    {
        f.Dispose();
    }

    static LevelUI Hud => LevelUI.Registered!;
    /// <summary>
    /// Inactive objects are included because the menu must be found while it is closed too.
    /// </summary>
    static PauseUI Pause => SceneManager.FindObjectOfType<PauseUI>(includeInactive: true)!;
    static ControlsPage Page => Pause.controls!;

    void Key1(Key k) { Input.SetKey(k, true); f.Host.Step(); Input.SetKey(k, false); f.Host.Step(); }
    void Pad(PadButton b) { Gamepad.SetButton(b, true); f.Host.Step(); Gamepad.SetButton(b, false); f.Host.Step(); }
    /// <summary>
    /// Key slots lie in one flat array, KeySlots in a row for each action, so the action's number
    /// times KeySlots is its first slot. The labels follow the same order.
    /// </summary>
    static Button KeySlot(GameAction a, int slot) => Page.keyButtons[(int)a * InputActionMap.KeySlots + slot]!;
    static string SlotText(GameAction a, int slot) => Page.keyLabels[(int)a * InputActionMap.KeySlots + slot]!.Text;

    void OpenPage()
    {
        Pause.Open();
        Pause.ShowControls();
        f.Host.Step();
        Assert.True(Pause.ControlsShown);
    }

    /// <summary>
    /// Presses a slot and gives it the input it waits for. The wait must end on that one press
    /// whether it binds or cancels, so the helper serves both cases.
    /// </summary>
    void Bind(Button slot, Action press)
    {
        slot.Press();
        f.Host.Step();
        Assert.True(Page.Waiting);
        press();
        Assert.False(Page.Waiting);
    }

    /// <summary>
    /// Leaves the menu and shows the interaction button again, so that the next presses have a
    /// button to land on.
    /// </summary>
    void Resume()
    {
        Pause.Close();
        f.Host.Step();
        Hud.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, true);
    }

    [Fact]
    public void Interact_bound_to_F_and_to_X_presses_on_them_and_no_longer_on_E_or_A()
    {
        OpenPage();
        Bind(KeySlot(GameAction.Interact, 0), () => Key1(Key.F));
        Assert.Equal("Interact: F.", Page.Message);
        Assert.Equal(("F", "Space"), (SlotText(GameAction.Interact, 0), SlotText(GameAction.Interact, 1)));
        Bind(Page.padButtons[(int)GameAction.Interact]!, () => Pad(PadButton.X));
        // The F and X presses that made the bindings must not also have reached the interaction
        // button behind the page.
        Assert.Equal(0, clicks);
        Resume();

        Key1(Key.E);
        Pad(PadButton.A);
        Assert.Equal(0, clicks);
        Key1(Key.F);
        Assert.Equal(1, clicks);
        // The button is shown anew after the first click, so the pad press does not depend on what
        // that click did to it.
        Hud.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, true);
        Pad(PadButton.X);
        Assert.Equal(2, clicks);
        // Entries are stored in the order of GameAction and parted by semicolons, so the action's
        // number finds its own entry.
        Assert.Equal("Interact=F,Space,X", Prefs.GetString(Controls.PrefsKey).Split(';')[(int)GameAction.Interact]);
    }

    [Fact]
    public void A_key_another_action_has_is_swapped_the_page_says_so_and_the_badges_follow()
    {
        var plain = Hud.interactionButton!.GetComponent<InputHint>()!;
        var rv = Hud.interactionButtonRV!.GetComponent<InputHint>()!;
        Assert.Equal(("E", "Q"), (plain.label!.Text, rv.label!.Text));

        OpenPage();
        // Q belongs to the rewarded button, so the two trade: Interact takes Q and Rewarded
        // receives the E that Interact gave up.
        Bind(KeySlot(GameAction.Interact, 0), () => Key1(Key.Q));
        Assert.Equal("Q was on Rewarded button, which now has E.", Page.Message);
        Assert.Equal(("Q", "E"), (SlotText(GameAction.Interact, 0), SlotText(GameAction.Rewarded, 0)));

        // Waiting for a key, Esc is bound rather than closing the layer: Pause takes the key it gave up.
        Bind(KeySlot(GameAction.Interact, 1), () => Key1(Key.Escape));
        Assert.True(Pause.IsOpen);
        Assert.Equal("Esc was on Pause, which now has Space.", Page.Message);
        // Space was the second key of Interact and went to Pause in the swap; closing the menu
        // with it shows that the new binding already works.
        Key1(Key.Space);
        Assert.False(Pause.IsOpen);
        f.Host.Step();
        Hud.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, true);
        f.Host.Step();
        Assert.Equal(("Q", "E"), (plain.label.Text, rv.label.Text));

        Key1(Key.E);
        // E now counts for the rewarded button alone, and Q takes over the interaction click.
        Assert.Equal((0, 1), (clicks, rewarded));
        Key1(Key.Q);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_cancelled_wait_changes_nothing_and_reset_gives_every_default_back_for_good()
    {
        OpenPage();
        // A key slot does not take a pad button, and B cancels the wait. It must not also act as
        // "back", so the page has to stay open.
        Bind(KeySlot(GameAction.WalkUp, 0), () => Pad(PadButton.B));
        Assert.Equal(ControlsPage.UnchangedText, Page.Message);
        Assert.True(Pause.ControlsShown);
        Bind(KeySlot(GameAction.WalkUp, 0), () => Key1(Key.Z));
        Bind(Page.padButtons[(int)GameAction.Pause]!, () => Pad(PadButton.Back));
        Assert.True(Prefs.HasKey(Controls.PrefsKey));
        Assert.Equal("Z A S D or drag to walk", Controls.Fill("{walk} or drag to walk"));

        Page.resetButton!.Press();
        Assert.Equal(Controls.ResetDoneText, Page.Message);
        Assert.Equal(("W", "Start"), (SlotText(GameAction.WalkUp, 0), Page.padLabels[(int)GameAction.Pause]!.Text));
        for (int a = 0; a < (int)GameAction.Count; a++) Assert.True(Controls.Map.IsDefault(a), ((GameAction)a).ToString());
        // Reset removes the stored entry instead of writing the defaults into it.
        Assert.False(Prefs.HasKey(Controls.PrefsKey));
        Assert.Equal("W A S D or drag to walk", Controls.Fill("{walk} or drag to walk"));

        // B goes back a page, as on the settings page.
        Pad(PadButton.B);
        Assert.True(Pause.SettingsShown);
    }

    [Fact]
    public void A_typed_hint_that_names_the_walking_keys_shows_the_new_ones_at_once()
    {
        var o = new SceneObject("Hint");
        var label = o.AddComponent<Label>();
        label.Text = Controls.Fill("{walk} or drag to walk");
        var typed = new Tutorial_TypeText { text = label, time = 0.5f };
        o.AddComponent(typed).Prepare();
        KeyNamesText.Attach(typed, "{walk} or drag to walk");
        // Puts the whole sentence on the label at once, as if the typing had finished, so the test
        // sees a finished hint change.
        label.Text = typed.FullText;
        f.Host.Step();
        Controls.BindKey(GameAction.WalkUp, 0, new KeyBinding(Key.Z));
        // The walking keys are listed as up, left, down, right, so Z for up and Q for left turn "W
        // A S D" into "Z Q S D".
        Controls.BindKey(GameAction.WalkLeft, 0, new KeyBinding(Key.Q));
        f.Host.Step();
        Assert.Equal("Z Q S D or drag to walk", label.Text);
        // The full text must change along with the label, or the typed hint would still hold the
        // old keys.
        Assert.Equal(label.Text, typed.FullText);
    }

    [Fact]
    public void The_page_is_walked_and_bound_with_the_pad_alone()
    {
        // Start opens the menu, and one step down followed by A enters the settings; three more
        // steps down reach the Controls button.
        Pad(PadButton.Start);
        Pad(PadButton.DpadDown);
        Pad(PadButton.A);
        Assert.True(Pause.SettingsShown);
        Pad(PadButton.DpadDown);
        Pad(PadButton.DpadDown);
        Pad(PadButton.DpadDown);
        Assert.Same(Pause.controlsButton, Pause.focus!.Focused);
        Pad(PadButton.A);
        Assert.True(Pause.ControlsShown);
        Assert.Same(KeySlot(GameAction.WalkUp, 0), Pause.focus.Focused);
        // Focus starts on the first key slot of the first action; two steps right pass its second
        // key slot and reach the pad column.
        Pad(PadButton.DpadRight);
        Pad(PadButton.DpadRight);
        Assert.Same(Page.padButtons[(int)GameAction.WalkUp], Pause.focus.Focused);
        Pad(PadButton.A);
        Assert.True(Page.Waiting);
        // While it waits the pad does not walk the page: the d-pad press is the new button.
        Pad(PadButton.DpadDown);
        Assert.Equal("D-pad down was on Walk down, which now has D-pad up.", Page.Message);
        // The d-pad press was used up by the binding, so the focus has not moved down a row.
        Assert.Same(Page.padButtons[(int)GameAction.WalkUp], Pause.focus.Focused);
    }
}
