using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The game's sounds as made, and the sound choices of the player as the running game follows them.</summary>
[Collection("Engine")]
public sealed class SoundTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public static IEnumerable<object[]> Cues()
    {
        foreach (var c in SoundCues.All) yield return new object[] { c };
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_sound_is_short_audible_below_full_scale_and_starts_and_ends_in_silence(string cue)
    {
        var clip = SoundBank.Clip(cue);
        Assert.InRange(clip.Duration, 0.03f, 2f);
        Assert.InRange(clip.Peak, 0.2f, 0.7f);
        Assert.True(clip.Rms > 0.02f, cue + " is nearly silent: rms " + clip.Rms);
        // A sound that starts or stops away from zero clicks as the device jumps to it.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, cue + " starts with a jump");
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, cue + " ends with a jump");
    }

    [Fact]
    public void The_music_is_eight_bars_below_full_scale_never_silent_and_loops_without_a_seam()
    {
        var music = SoundBank.Music;
        Assert.Equal(8 * 4 * 60f / MusicLoop.Bpm, music.Duration, 2);
        Assert.InRange(music.Peak, 0.3f, 0.7f);
        var s = music.Samples;
        int bar = s.Length / 8;
        for (int b = 0; b < 8; b++)
        {
            double sum = 0;
            for (int i = b * bar; i < (b + 1) * bar; i++) sum += s[i] * s[i];
            Assert.True(Math.Sqrt(sum / bar) > 0.05, "bar " + (b + 1) + " is nearly silent");
        }
        float biggestStep = 0f;
        for (int i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[^1] - s[0]) <= biggestStep, "the loop jumps where it wraps");
    }

    [Fact]
    public void The_sound_settings_give_rules_for_every_cue_and_only_for_known_ones()
    {
        // The shipped file, whatever assets the last host ran on.
        var settings = SettingsLoader.LoadFrom<SoundSettings>(System.IO.Path.Combine(GameTestHost.AssetsPath, SoundSettings.File), SoundSettings.File);
        var named = new HashSet<string>();
        foreach (var c in settings.cues)
        {
            Assert.Contains(c.name, SoundCues.All);
            Assert.True(named.Add(c.name), c.name + " is listed twice");
            Assert.InRange(c.volume, 0.05f, 1f);
            Assert.True(c.maxVoices >= 1);
        }
        Assert.Equal(SoundCues.All.Length, named.Count);
        Assert.InRange(settings.musicVolume, 0.05f, 0.6f);
    }

    EngineHost Main(bool newGame = false)
    {
        var host = GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder(newGame) }, dir);
        Screen.Width = 1280;
        Screen.Height = 720;
        host.RunFrames(3);
        return host;
    }

    static T Find<T>() where T : Component => SceneManager.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void The_main_scene_registers_every_cue_starts_the_music_and_the_buttons_click()
    {
        var host = Main();
        var audio = host.Audio;
        foreach (var c in SoundCues.All) Assert.True(audio.Has(c), c);
        Assert.True(audio.MusicPlaying);
        Assert.False(audio.Muted);
        float early = audio.MusicLevel;
        host.RunSeconds(5f);
        Assert.True(audio.MusicLevel > early, "the music did not fade in");

        var pause = Find<PauseUI>();
        pause.Open();
        pause.settingsButton!.Press();
        Assert.Equal(1, audio.Count(SoundCues.Click));
        Assert.Equal(1, audio.Count(SoundCues.Panel));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("strip")]
    public void The_sound_toggle_silences_effects_and_music_at_once_and_back(string where)
    {
        var host = Main();
        var audio = host.Audio;
        Action toggle = where == "pause" ? Find<PauseUI>().OnSoundClick : Find<SettingsUI>().OnSoundClick;
        host.RunSeconds(5f);
        Assert.True(audio.MusicLevel > 0f);

        toggle();
        host.Step();
        Assert.True(audio.Muted);
        Assert.Equal(0f, audio.MusicLevel);
        Assert.True(Audio.Play(SoundCues.Coin));
        Assert.Equal(1, audio.CuesMuted);

        toggle();
        host.Step();
        Assert.False(audio.Muted);
        Assert.True(audio.MusicLevel > 0f);
    }

    [Fact]
    public void The_island_goes_quiet_while_the_window_is_in_the_background()
    {
        var host = Main();
        var audio = host.Audio;
        host.RunSeconds(5f);
        Assert.True(audio.MusicLevel > 0f);

        host.SetFocus(false);
        host.Step();
        Assert.Equal(0f, audio.MusicLevel);
        Assert.True(Audio.Play(SoundCues.Coin));
        Assert.Equal(1, audio.CuesMuted);
        Assert.False(audio.Muted);

        host.SetFocus(true);
        host.Step();
        Assert.True(audio.MusicLevel > 0f);
        Assert.True(SLS.Data.Settings.SoundEnabled.Value);
    }

    [Fact]
    public void The_toggle_and_both_volumes_survive_a_restart_and_a_new_game()
    {
        var host = Main();
        var pause = Find<PauseUI>();
        pause.Open();
        pause.ShowSettings();
        pause.OnSoundClick();
        pause.effectsSlider!.Value = 0.25f;
        pause.musicSlider!.Value = 0.6f;
        Assert.Equal(0.25f, host.Audio.EffectsVolume, 4);
        Assert.Equal(0.6f, host.Audio.MusicVolume, 4);
        host.Quit();

        foreach (bool newGame in new[] { false, true })
        {
            host = Main(newGame);
            Assert.True(host.Audio.Muted, "muted after restart, new game " + newGame);
            Assert.Equal(0.25f, host.Audio.EffectsVolume, 4);
            Assert.Equal(0.6f, host.Audio.MusicVolume, 4);
            pause = Find<PauseUI>();
            pause.Open();
            pause.ShowSettings();
            Assert.Equal(PauseUI.SoundOffText, pause.soundLabel!.Text);
            Assert.Equal(0.25f, pause.effectsSlider!.Value, 4);
            Assert.Equal(0.6f, pause.musicSlider!.Value, 4);
            host.Quit();
        }
    }

    [Fact]
    public void Pressing_a_volume_track_sets_that_volume_where_it_is_pressed()
    {
        var host = Main();
        var pause = Find<PauseUI>();
        pause.Open();
        pause.ShowSettings();
        host.Step();
        var rect = pause.musicSlider!.GetComponent<RectTransform>()!.Rect;
        var at = new System.Numerics.Vector2(rect.X + rect.Width * 0.25f, rect.Y + rect.Height * 0.5f);
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();

        Assert.Equal(0.25f, SLS.Data.Settings.MusicVolume.Value, 2);
        Assert.Equal(0.25f, host.Audio.MusicVolume, 2);
        Assert.Equal(1f, SLS.Data.Settings.EffectsVolume.Value);
    }

    [Fact]
    public void A_save_from_before_the_volumes_reads_with_both_at_full()
    {
        var text = SaveTreeText.Write(new SaveLoadData()).Replace(",\"EffectsVolume\":1,\"MusicVolume\":1", "");
        Assert.DoesNotContain("EffectsVolume", text);
        Assert.True(SaveTreeText.TryRead(text, out var tree, out var problem), problem);
        Assert.Equal(1f, tree.Settings.EffectsVolume.Value);
        Assert.Equal(1f, tree.Settings.MusicVolume.Value);
    }

    public void Dispose()
    {
        Input.SetPointer(System.Numerics.Vector2.Zero, false);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
