/*
 * Tests the settings strip: its opening and closing animation, its sound and vibration icons, and
 * the stored choices behind them. Strip builds a small canvas with one SettingsUI and runs a
 * frame, then each test calls ShowHide or a click handler and steps the host. Layout gathers the
 * four animated values into a tuple, so a whole state can be compared at once. Frames last 1/60 s,
 * so 15 of them are a quarter of the default one-second animation.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class SettingsUITests
{
    /// <summary>
    /// Four different ids, so that an assertion can tell a wrong state from an icon of the other
    /// button.
    /// </summary>
    const int SoundOn = 11, SoundOff = 12, VibrationOn = 13, VibrationOff = 14;

    /// <summary>A strip that opens over one second from (0, 0, -110) to (21, 42, 16).</summary>
    static (EngineHost host, SettingsUI ui) Strip(float duration = 1f, bool soundStored = true)
    {
        SettingsUI ui = null!;
        var host = GameTestHost.Make(scene =>
        {
            // The stored choice is set before the strip exists, so the icon it starts with has to
            // come from the save data.
            SLS.Data.Settings.SoundEnabled.Value = soundStored;
            var root = scene.CreateObject("Canvas");
            root.AddComponent<Canvas>();
            root.AddComponent<RectTransform>().Stretch();
            var strip = new SceneObject("Strip", root.Transform);
            var back = strip.AddComponent<Image>();
            ui = strip.AddComponent<SettingsUI>();
            ui.settingsContentLyout = strip.AddComponent<HorizontalLayoutGroup>();
            ui.settingsContentImage = back;
            ui.showHideDuration = duration;
            ui.paddingSettingsHide = new Vector3(0f, 0f, -110f);
            ui.paddingSettingsShow = new Vector3(21f, 42f, 16f);
            ui.soundImg = new SceneObject("Sound", strip.Transform).AddComponent<Image>();
            ui.vibrationImg = new SceneObject("Vibration", strip.Transform).AddComponent<Image>();
            (ui.soundOn, ui.soundOff, ui.vibrationOn, ui.vibrationOff) = (SoundOn, SoundOff, VibrationOn, VibrationOff);
        });
        // The fields above are filled only after AddComponent has returned. One frame runs before
        // a test looks at the strip, so it is seen in its starting state.
        host.Step();
        return (host, ui);
    }

    static (int left, int right, float spacing, float alpha) Layout(SettingsUI ui) =>
        (ui.settingsContentLyout!.Padding.Left, ui.settingsContentLyout.Padding.Right, ui.settingsContentLyout.Spacing, ui.settingsContentImage!.Color.A);

    [Fact]
    public void The_strip_starts_closed_and_opens_through_whole_unit_steps_truncated_toward_zero()
    {
        var (host, ui) = Strip();
        Assert.False(ui.settingsOpened);
        Assert.Equal((0, 0, -110f, 0f), Layout(ui));

        ui.ShowHide();
        host.RunFrames(15); // a quarter of the way: 5.25, 10.5 and -78.5
        var (left, right, spacing, alpha) = Layout(ui);
        Assert.Equal(5, left);
        Assert.Equal(10, right);
        // The spacing runs from -110 to 16, so a quarter of the way is -110 + 126 x 0.25 = -78.5.
        // Truncating toward zero gives -78, where rounding down would give -79.
        Assert.Equal(-78f, spacing);
        Assert.Equal(0.25f, alpha, 3);

        host.RunSeconds(1f);
        Assert.True(ui.settingsOpened);
        // The time run is longer than the animation, so this also shows that the strip stops
        // exactly on its end values.
        Assert.Equal((21, 42, 16f, 1f), Layout(ui));
    }

    [Fact]
    public void Pressed_again_mid_animation_it_restarts_from_the_end_values_not_the_current_place()
    {
        var (host, ui) = Strip();
        ui.ShowHide();
        // Longer than the one-second animation, so the strip is fully open when it is pressed
        // again.
        host.RunSeconds(1.2f);
        ui.ShowHide(); // closing from fully open
        host.RunFrames(15);
        Assert.Equal(15, Layout(ui).left); // 21 x 0.75

        ui.ShowHide(); // open again: the new run begins at the closed ends
        // No frame runs between the press and this check: ShowHide applies the starting values
        // itself. The strip jumps from three quarters open to closed and then opens at the usual
        // pace.
        Assert.Equal((0, 0, -110f, 0f), Layout(ui));
        host.RunFrames(15);
        Assert.Equal(5, Layout(ui).left);
        host.RunSeconds(1f);
        Assert.Equal((21, 42, 16f, 1f), Layout(ui));
    }

    [Fact]
    public void With_no_duration_the_strip_jumps_to_its_end_state()
    {
        var (host, ui) = Strip(duration: 0f);
        ui.ShowHide();
        // Checked without a step in between, so with no duration the end state must be set inside
        // the call and not by a later frame.
        Assert.Equal((21, 42, 16f, 1f), Layout(ui));
        ui.ShowHide();
        Assert.Equal((0, 0, -110f, 0f), Layout(ui));
        host.Step();
        // Neither press may leave a routine behind that would go on writing to the layout.
        Assert.False(RoutineScheduler.IsRunning(SettingsUI.RoutineTag));
    }

    [Theory]
    [InlineData(true, SoundOn)]
    [InlineData(false, SoundOff)]
    public void The_sound_icon_starts_from_the_stored_choice(bool stored, int icon)
    {
        // The stored choice is the only thing that differs between the rows, so the icon must
        // follow it.
        var (_, ui) = Strip(soundStored: stored);
        Assert.Equal(icon, ui.soundImg!.IconId);
    }

    [Fact]
    public void Toggles_flip_the_stored_choice_and_their_icon_and_vibration_switches_the_haptics()
    {
        var (_, ui) = Strip();
        ui.OnSoundClick();
        Assert.False(SLS.Data.Settings.SoundEnabled.Value);
        Assert.Equal(SoundOff, ui.soundImg!.IconId);
        // The second press shows that the handler flips the stored value and does not merely
        // switch it off.
        ui.OnSoundClick();
        Assert.True(SLS.Data.Settings.SoundEnabled.Value);
        Assert.Equal(SoundOn, ui.soundImg.IconId);

        Assert.Equal(VibrationOn, ui.vibrationImg!.IconId);
        ui.OnVibrationClick();
        Assert.False(SLS.Data.Settings.VibrationEnabled.Value);
        // Haptics keeps its own switch beside the saved choice, so both are checked after a press.
        Assert.False(Haptics.Enabled);
        Assert.Equal(VibrationOff, ui.vibrationImg.IconId);
        ui.OnVibrationClick();
        Assert.True(Haptics.Enabled);
    }
}
