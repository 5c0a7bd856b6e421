/*
 * Follows a level from PreLevel through Level to PostLevel, and checks what starts it, what ends
 * it and which events are raised. PlayerLevelFixture boots the scene; the tests then act by taps,
 * keys, the play button or LevelEnd, and read the static LevelController.LevelState and the GameC
 * events. Listeners are added after the boot but before the action, so they count only what the
 * test causes. The last two tests cover the saved quit time and the fading loading cover.
 */
using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class LevelControllerTests
{
    [Fact]
    public void First_touch_starts_play_once_and_hands_control_to_the_player()
    {
        using var f = new PlayerLevelFixture();
        var changes = new List<LevelState>();
        int starts = 0, entered = 0;
        // One event carries the new state and the other carries nothing, so the first is recorded
        // as a list and the second only counted.
        f.Level.onLevelStateChange.AddListener(changes.Add);
        f.Level.onLevelState.AddListener(() => entered++);
        GameC.onLevelStart.AddListener(() => starts++);

        Assert.Equal(LevelState.PreLevel, LevelController.LevelState);
        Assert.False(f.Player!.canControl);
        Assert.Same(f.Player.Transform, f.Level.mainCam!.Follow);
        Assert.Same(f.Player.Transform, f.Level.closeCam!.LookAt);

        f.Tap();
        // The second tap arrives when play has already begun; the counts of one below show that it
        // raised nothing more.
        f.Tap();
        f.Host.RunFrames(5);

        Assert.Equal(new[] { LevelState.Level }, changes);
        Assert.Equal(1, starts);
        Assert.Equal(1, entered);
        Assert.True(f.Player.canControl);
        Assert.Same(f.Level, GameC.currentState);
    }

    [Theory]
    [InlineData(Key.Space, true)]
    [InlineData(Key.E, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Backquote, false)]
    public void A_key_that_types_starts_play_but_not_escape_or_the_log_key(Key key, bool starts)
    {
        using var f = new PlayerLevelFixture();
        // The key stays down for two frames and up for two, so both the press and the release fall
        // on frames that are run.
        f.Hold(key, true);
        f.Host.RunFrames(2);
        f.Hold(key, false);
        f.Host.RunFrames(2);
        Assert.Equal(starts ? LevelState.Level : LevelState.PreLevel, LevelController.LevelState);
    }

    [Fact]
    public void With_the_play_button_touches_do_nothing_and_the_button_starts_play_once()
    {
        using var f = new PlayerLevelFixture(BeginType.Button);
        int starts = 0;
        GameC.onLevelStart.AddListener(() => starts++);
        Assert.True(f.Input.playButton!.SceneObject.ActiveSelf);

        // In button mode a touch on the screen must leave the level waiting; only the button's own
        // press moves it on.
        f.Tap(100f, 100f);
        Assert.Equal(LevelState.PreLevel, LevelController.LevelState);

        f.Input.playButton.Press();
        Assert.Equal(LevelState.Level, LevelController.LevelState);
        Assert.False(f.Input.playButton.SceneObject.ActiveSelf);
        // The level controller stopped listening: another raise starts nothing.
        f.Input.OnPlayButton.Raise();
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Tap_mode_keeps_the_play_button_hidden_and_later_touches_change_nothing()
    {
        // The extra step links a hidden button to the input controller while the scene is being
        // set up, so the test can see that tap mode leaves it hidden rather than finding no button
        // at all.
        using var f = new PlayerLevelFixture(BeginType.Tap, extra: scene =>
        {
            var b = scene.CreateObject("PlayButton");
            b.AddComponent<Image>();
            b.SetActive(false);
            SceneManager.FindObjectOfType<InputController>()!.playButton = b.AddComponent<Button>();
        });
        Assert.False(f.Input.playButton!.SceneObject.ActiveSelf);
        f.StartPlay();
        f.Level.LevelEnd(true);
        // This tap comes after the level has ended and must not bring it back to Level.
        f.Tap();
        Assert.Equal(LevelState.PostLevel, LevelController.LevelState);
    }

    [Fact]
    public void A_level_end_reports_after_its_delay_and_a_second_end_is_ignored()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        var ends = new List<bool>();
        GameC.onLevelEnd.AddListener(ends.Add);
        float delay = Settings.LevelController.delayWin;
        // Guards the timing below: the checks fall 0.1 s before and 0.1 s after the delay. With a
        // delay of 1 s they would be at 0.9 s and 1.1 s.
        Assert.True(delay > 0.2f);

        f.Level.LevelEnd(true);
        // The opposite result makes an accepted second end visible, as a false in the list.
        f.Level.LevelEnd(false);
        Assert.Equal(LevelState.PostLevel, LevelController.LevelState);
        f.Host.RunSeconds(delay - 0.1f);
        Assert.Empty(ends);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { true }, ends);
        // Waits past the losing delay too, so a late report from the ignored end would still be
        // caught.
        f.Host.RunSeconds(Settings.LevelController.delayLose + 0.5f);
        Assert.Single(ends);
    }

    [Fact]
    public void Without_a_player_play_still_starts()
    {
        using var f = new PlayerLevelFixture(withPlayer: false);
        Assert.Null(f.Level.player);
        Assert.Null(f.Level.mainCam!.Follow);
        f.StartPlay();
        // With no player to hand control to, the call has to pass without logging an error.
        f.Level.CanControl(true);
        Assert.Equal(0, Log.Errors);
    }

    [Fact]
    public void A_save_writes_the_time_even_when_nothing_else_changed()
    {
        using var f = new PlayerLevelFixture();
        var then = new DateTime(2030, 5, 6, 7, 8, 9);
        var old = Application.Now;
        try
        {
            // The clock is a shared static function. Restoring it in the finally block keeps a
            // failed assertion from leaving later tests with a frozen time.
            Application.Now = () => then;
            SceneManager.FindObjectOfType<TimeManager>()!.Save();
            Assert.Equal(then, SLS.Data.Game.QuitTime.Value);
        }
        finally { Application.Now = old; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_cover_fades_after_a_load_and_covers_at_once_on_unload_only_when_animated(bool animate)
    {
        var cover = new Color(0.1f, 0.2f, 0.3f, 0.5f);
        // Assigned by the callback that runs while the fixture is built, so it is set before the
        // first use below.
        LoadingScreenController screen = null!;
        Image image = null!;
        using var f = new PlayerLevelFixture(extra: _ =>
        {
            screen = SceneManager.FindObjectOfType<LoadingScreenController>()!;
        });
        image = screen.bgImage!;
        // Lets the fade from the real load run out first; otherwise it could still change the
        // colour that the test is about to set.
        f.Host.RunSeconds(screen.fadeInTime + 0.1f);
        // The real main scene starts covered and has faded by now.
        Assert.Equal(0f, image.Color.A, 3);

        screen.animateBgColor = animate;
        screen.useFogColor = false;
        image.Color = cover;
        // Raised by hand, so the cover reacts without a scene actually being unloaded or loaded.
        GameC.onLevelUnload.Raise();
        Assert.Equal(animate ? screen.fadeOutColor : cover, image.Color);
        GameC.onLevelLoad.Raise(1);
        f.Host.RunSeconds(screen.fadeInTime * 0.5f);
        if (animate)
        {
            // Halfway through the fade the alpha needs only to lie clearly between the ends. The
            // further full fade time brings the total to 1.5 times the fade, by when the final
            // colour must be exact.
            Assert.InRange(image.Color.A, 0.05f, 0.95f);
            f.Host.RunSeconds(screen.fadeInTime);
            Assert.Equal(screen.fadeInColor, image.Color);
        }
        else Assert.Equal(cover, image.Color);
    }
}
