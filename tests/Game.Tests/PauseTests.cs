/*
 * Drives the pause overlay through whole engine frames and checks opening, resuming, its settings
 * toggles, the quit request and what it blocks beneath it. Boot builds a host around the overlay,
 * Press and Click put keys and pointer presses into the static Input and step the host so they
 * take effect, and the tests then read the overlay's fields. Much of the outcome sits in static
 * state (Time, UiEvents, SLS.Data, Haptics, Application), so a check is meaningful after the host
 * has stepped.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class PauseTests
{
    /// <summary>
    /// The builder callback fills pause while Make runs, so it is set by the return. The screen
    /// size is assigned after Make, and the step that follows gives the layout a frame at 1280 x
    /// 720 before a test asks for a button's rectangle.
    /// </summary>
    static PauseUI Boot(out EngineHost host)
    {
        PauseUI? pause = null;
        host = GameTestHost.Make(scene => pause = OverlayLayers.BuildPause(scene));
        Screen.Width = 1280; Screen.Height = 720;
        host.Step();
        return pause!;
    }

    /// <summary>
    /// Down and up each get their own frame. Without the second step a following Press of the same
    /// key would not be seen as a new press.
    /// </summary>
    static void Press(EngineHost host, Key key)
    {
        Input.SetKey(key, true);
        host.Step();
        Input.SetKey(key, false);
        host.Step();
    }

    /// <summary>
    /// The target point is read from the button's rectangle at the moment of the call, so the
    /// button's page must already have been shown and stepped. Press and release fall in separate
    /// frames.
    /// </summary>
    static void Click(EngineHost host, Button button)
    {
        var at = button.GetComponent<RectTransform>()!.Rect.Center;
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();
    }

    [Fact]
    public void Esc_opens_the_panel_and_freezes_game_time_and_Esc_again_resumes_with_the_old_scale()
    {
        var pause = Boot(out var host);
        // Half speed instead of the usual 1 tells restoring the old scale apart from resetting it
        // to 1.
        Time.TimeScale = 0.5f;
        Assert.False(pause.panel!.ActiveSelf);

        Press(host, Key.Escape);
        Assert.True(pause.IsOpen);
        Assert.True(pause.panel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Read after both frames of the key press, so game time is already frozen and must stay
        // exactly equal over 30 frames, while the unscaled clock has to advance.
        double frozen = Time.GameTime;
        double before = Time.UnscaledTime;
        host.RunFrames(30);
        Assert.Equal(frozen, Time.GameTime);
        Assert.True(Time.UnscaledTime > before);
        Assert.False(Application.QuitRequested);

        Press(host, Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.False(pause.panel.ActiveSelf);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void The_panel_is_drawn_over_the_game_and_takes_the_pointer()
    {
        // The button under the panel stretches over the whole HUD, so a click at (5, 5) reaches it
        // unless the panel takes the pointer: 0 clicks while open, 1 after resuming.
        var pause = Boot(out var host);
        var hud = new SceneObject("Hud");
        hud.AddComponent<Canvas>();
        var under = new SceneObject("Under", hud.Transform);
        RectTransform.Of(under).Stretch();
        under.AddComponent<Image>();
        int clicks = 0;
        under.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        pause.Open();
        host.Step();
        // TextsDrawn reads the shared draw list, so the list is built from the current frame
        // first.
        UiDrawList.Shared.Build();
        Assert.Contains(PauseUI.ResumeText, TextsDrawn());
        Assert.True(UiEvents.ModalActive);
        Input.SetPointer(new Vector2(5, 5), true); host.Step();
        Input.SetPointer(new Vector2(5, 5), false); host.Step();
        Assert.Equal(0, clicks);

        Click(host, pause.resumeButton!);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Input.SetPointer(new Vector2(5, 5), true); host.Step();
        Input.SetPointer(new Vector2(5, 5), false); host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Settings_toggles_write_the_save_tree_and_the_haptics_flag_and_quit_asks_to_end()
    {
        var pause = Boot(out var host);
        pause.Open();
        host.Step();
        Click(host, pause.settingsButton!);
        Assert.True(pause.SettingsShown);
        Assert.Equal(PauseUI.SoundOnText, pause.soundLabel!.Text);
        // The rumble toggle stands on the page only while a controller is plugged in.
        Assert.False(pause.vibrationButton!.SceneObject.ActiveSelf);
        // The row's visibility follows the controller in the next frame, hence the step before the
        // check; unplugging below works the same way.
        Gamepad.SetConnected(true);
        host.Step();
        Assert.True(pause.vibrationButton.SceneObject.ActiveSelf);

        // Both settings start on, so one click turns them off. The second vibration click further
        // down proves the toggle goes both ways and that Haptics.Enabled follows the saved value.
        Click(host, pause.soundButton!);
        Click(host, pause.vibrationButton!);
        Assert.False(SLS.Data.Settings.SoundEnabled.Value);
        Assert.False(SLS.Data.Settings.VibrationEnabled.Value);
        Assert.False(Haptics.Enabled);
        Assert.Equal(PauseUI.SoundOffText, pause.soundLabel.Text);
        Assert.Equal(PauseUI.VibrationOffText, pause.vibrationLabel!.Text);

        Click(host, pause.vibrationButton!);
        Assert.True(SLS.Data.Settings.VibrationEnabled.Value);
        Assert.True(Haptics.Enabled);
        Gamepad.SetConnected(false);
        host.Step();
        Assert.False(pause.vibrationButton.SceneObject.ActiveSelf);

        // Back leaves the settings page but keeps the game paused, which is why the quit button
        // can be clicked right after it.
        Click(host, pause.backButton!);
        Assert.False(pause.SettingsShown);
        Assert.True(pause.IsOpen);
        Click(host, pause.quitButton!);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Keys_do_not_steer_the_joystick_while_the_panel_is_open()
    {
        var pause = Boot(out var host);
        var hud = new SceneObject("Hud");
        hud.AddComponent<Canvas>();
        var surface = new SceneObject("Surface", hud.Transform);
        RectTransform.Of(surface).Stretch();
        var stick = surface.AddComponent<Joystick>();
        Input.SetKey(Key.W, true);
        host.Step();
        Assert.Equal(1f, stick.Direction.Y);

        pause.Open();
        // W is still held here, so a zero direction comes from the open panel and not from a
        // released key.
        host.RunFrames(2);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Input.SetKey(Key.W, false);
    }

    /// <summary>
    /// Joins the drawn texts with a bar after each, so that two neighbouring texts cannot run
    /// together into a false match.
    /// </summary>
    static string TextsDrawn()
    {
        var s = "";
        foreach (var item in UiDrawList.Shared.Items)
            if (item.Kind == UiDrawKind.Text) s += item.Text + "|";
        return s;
    }

    [Theory]
    [InlineData("2.3.4", "Version 2.3.4")]
    [InlineData("", null)]
    public void The_settings_page_names_the_programs_version_when_it_has_one(string version, string? shown)
    {
        PauseUI? pause = null;
        var builders = new[] { new ActionSceneBuilder("Main", scene => pause = OverlayLayers.BuildPause(scene)) };
        GameTestHost.Make(builders, GameTestHost.NewDataFolder(), version);
        // The chain of null checks turns a missing Version child into null, which is what the
        // second row expects.
        var label = pause!.settingsPage!.Transform.Find("Version")?.SceneObject.GetComponent<Label>();
        Assert.Equal(shown, label?.Text);
    }
}
