/*
 * Covers the generated sounds and music as sample data, and then the way the running game plays
 * them. The first tests measure clips and pieces from SoundBank and compare the settings file with
 * the list of cues. The later ones start the main scene through Main, which waits for the music to
 * be made, and follow mute, focus, volumes and theme changes through host.Audio. Hosts started
 * within one test share the data folder, so a second Main reads what the first one saved. The last
 * tests record the pitches of the ticks heard while land is being paid for.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The game's sounds as made, and the sound choices of the player as the running game follows them.</summary>
public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// One data folder for each test, as xUnit makes a new instance for each. Main passes it to
    /// every host it starts, which is what lets a restart find the earlier save.
    /// </summary>
    readonly string dir = GameTestHost.NewDataFolder();

    /// <summary>
    /// Gives one row for each cue, so a bad sound is reported under its own name and the others are
    /// still tested.
    /// </summary>
    public static IEnumerable<object[]> Cues()
    {
        foreach (var c in SoundCues.All) yield return new object[] { c };
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_sound_is_short_audible_below_full_scale_and_starts_and_ends_in_silence(string cue)
    {
        var clip = SoundBank.Clip(cue);
        // The fanfares of a finished island and of sailing are the longest, a few seconds.
        Assert.InRange(clip.Duration, 0.03f, 3.5f);
        // The lower bound keeps a cue audible, and the upper one leaves headroom for several
        // sounds playing at once.
        Assert.InRange(clip.Peak, 0.2f, 0.7f);
        Assert.True(clip.Rms > 0.02f, cue + " is nearly silent: rms " + clip.Rms);
        // A sound that starts or stops away from zero clicks as the device jumps to it.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, cue + " starts with a jump");
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, cue + " ends with a jump");
    }

    public static IEnumerable<object[]> Pieces()
    {
        foreach (var p in MusicPieces.All) yield return new object[] { p.Name };
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_piece_is_a_stereo_minute_and_more_below_full_scale_never_silent_and_loops_without_a_seam(string name)
    {
        var music = SoundBank.Piece(name);
        Assert.Equal(2, music.Channels);
        Assert.Equal(44100, music.SampleRate);
        Assert.True(music.Duration >= 60f, name + " repeats after " + music.Duration + " s");
        // The composer's calculated length must agree with the samples actually made, to one
        // decimal place.
        Assert.Equal(MusicComposer.Seconds(MusicPieces.Find(name)!), music.Duration, 1);
        Assert.InRange(music.Peak, 0.3f, 0.8f);
        var s = music.Samples;
        // No quiet stretch of four seconds anywhere, and the two sides are not the same.
        int stretch = 4 * 44100 * 2;
        double sideDiff = 0;
        for (int at = 0; at + stretch <= s.Length; at += stretch)
        {
            double sum = 0;
            for (int i = at; i < at + stretch; i++) sum += s[i] * s[i];
            // This is the root mean square of the stretch, so a few loud peaks cannot hide four
            // seconds that are otherwise quiet.
            Assert.True(Math.Sqrt(sum / stretch) > 0.05, name + " is nearly silent from " + at / 88200 + " s");
        }
        // Even positions are the left side and odd ones the right. The mean absolute difference
        // would be 0 if one signal had been copied to both.
        for (int i = 0; i < s.Length; i += 2) sideDiff += MathF.Abs(s[i] - s[i + 1]);
        Assert.True(sideDiff / (s.Length / 2) > 0.01, name + " is the same on both sides");
        for (int ch = 0; ch < 2; ch++)
        {
            // Neighbours on the same side lie two positions apart. The step from a side's last
            // sample back to its first may be no larger than the largest step inside the piece,
            // because a bigger one would be heard as a click at each repeat.
            float biggestStep = 0f;
            for (int i = 2 + ch; i < s.Length; i += 2) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 2]));
            Assert.True(MathF.Abs(s[s.Length - 2 + ch] - s[ch]) <= biggestStep, name + " jumps where it wraps");
        }
    }

    [Fact]
    public void Every_island_has_a_theme_of_its_own_and_the_pieces_differ()
    {
        Assert.NotEqual(SoundCues.ThemeOfIsland(0), SoundCues.ThemeOfIsland(1));
        foreach (var theme in SoundCues.IslandThemes) Assert.NotNull(MusicPieces.Find(theme));
        Assert.NotNull(MusicPieces.Find(SoundCues.MusicEvening));
        // Islands beyond the list start over from the first theme, so an index equal to the length
        // gives the theme of island 0.
        Assert.Equal(SoundCues.ThemeOfIsland(0), SoundCues.ThemeOfIsland(SoundCues.IslandThemes.Length));
        var tempos = new HashSet<float>();
        // Add returns false for a value already in the set, so two pieces with the same tempo fail
        // here.
        foreach (var p in MusicPieces.All) Assert.True(tempos.Add(p.Bpm), p.Name + " shares its tempo");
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
        // Each listed name is known and none is listed twice, so equal counts mean that no cue was
        // left without its rules.
        Assert.Equal(SoundCues.All.Length, named.Count);
        Assert.InRange(settings.musicVolume, 0.05f, 0.6f);
    }

    /// <summary>
    /// Starts the real main scene on this test's data folder and returns once the music is ready.
    /// Calling it again within a test acts as a restart of the game; newGame starts the play over
    /// on the same folder.
    /// </summary>
    EngineHost Main(bool newGame = false)
    {
        var host = GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder(newGame) }, dir);
        // A fixed screen size makes the interface layout the same on each run.
        Screen.Width = 1280;
        Screen.Height = 720;
        host.RunFrames(3);
        // The music is made on its own thread; the game picks it up in the first frame after it is done.
        foreach (var p in MusicPieces.All) Assert.True(SoundBank.WaitFor(p.Name, 60000), p.Name + " was not made");
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Inactive objects are included, because panels that are closed would not be found otherwise.
    /// </summary>
    static T Find<T>() where T : Component => SceneManager.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void The_main_scene_registers_every_cue_starts_the_music_and_the_buttons_click()
    {
        var host = Main();
        var audio = host.Audio;
        foreach (var c in SoundCues.All) Assert.True(audio.Has(c), c);
        Assert.Equal(MusicPieces.All.Length, audio.MusicPieces);
        Assert.True(audio.MusicPlaying);
        Assert.Equal(SoundCues.ThemeOfIsland(0), audio.CurrentMusic);
        Assert.False(audio.Muted);
        float early = audio.MusicLevel;
        host.RunSeconds(5f);
        // The level is compared with an earlier reading, not with a number, so the length of the
        // fade can be tuned freely.
        Assert.True(audio.MusicLevel > early, "the music did not fade in");

        var pause = Find<PauseUI>();
        pause.Open();
        pause.settingsButton!.Press();
        // The panel is opened by a direct call and one button is pressed. The two steps together
        // must give one click and one panel sound, not a pair for each.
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
        // The pause panel and the strip have separate handlers for the same choice. Both go
        // through the same checks, so they cannot drift apart.
        Action toggle = where == "pause" ? Find<PauseUI>().OnSoundClick : Find<SettingsUI>().OnSoundClick;
        host.RunSeconds(5f);
        Assert.True(audio.MusicLevel > 0f);

        toggle();
        host.Step();
        Assert.True(audio.Muted);
        // One frame is enough to reach exactly 0: the toggle cuts the music, unlike the loss of
        // focus tested next, which fades it.
        Assert.Equal(0f, audio.MusicLevel);
        // A muted cue is still accepted, so Play returns true, and it is counted in CuesMuted.
        // Callers need not ask whether sound is on.
        Assert.True(Audio.Play(SoundCues.Coin));
        Assert.Equal(1, audio.CuesMuted);

        toggle();
        host.Step();
        Assert.False(audio.Muted);
        Assert.True(audio.MusicLevel > 0f);
    }

    [Fact]
    public void Losing_focus_fades_music_and_effects_out_and_coming_back_fades_them_in()
    {
        var host = Main();
        var audio = host.Audio;
        host.RunSeconds(5f);
        float music = audio.MusicLevel;
        Assert.True(music > 0f);
        Assert.Equal(1f, audio.BackgroundLevel);

        host.SetFocus(false);
        host.RunSeconds(audio.BackgroundFadeOut * 0.5f);
        // Half of the fade time should give about 0.5. The wide range leaves room for whole frames
        // and for the shape of the fade.
        Assert.InRange(audio.BackgroundLevel, 0.3f, 0.7f);
        Assert.True(Audio.Play(SoundCues.Coin));
        Assert.Equal(0, audio.CuesMuted); // still heard, softly, on the way down
        host.RunSeconds(audio.BackgroundFadeOut);
        Assert.Equal(0f, audio.BackgroundLevel);
        Assert.True(audio.Silent);
        Assert.True(Audio.Play(SoundCues.Harvest));
        // Only the second cue counts as muted, as it came after the background level had reached
        // 0.
        Assert.Equal(1, audio.CuesMuted);
        // Silent and Muted are separate states: losing focus silences the output without touching
        // the player's own mute.
        Assert.False(audio.Muted);
        // The music keeps its place: it comes back where it was, not from the start.
        Assert.True(audio.MusicPlaying);
        double at = audio.MusicSeconds;

        host.SetFocus(true);
        host.RunSeconds(audio.BackgroundFadeIn * 0.5f);
        Assert.InRange(audio.BackgroundLevel, 0.3f, 0.7f);
        host.RunSeconds(audio.BackgroundFadeIn);
        Assert.Equal(1f, audio.BackgroundLevel);
        Assert.False(audio.Silent);
        // The position must lie beyond the one noted while silent. Music started over would be
        // near 0 after this short fade.
        Assert.True(audio.MusicSeconds > at);
        Assert.True(SLS.Data.Settings.SoundEnabled.Value);
    }

    [Fact]
    public void With_mute_in_background_off_the_game_plays_on_behind_other_windows_and_the_choice_is_kept()
    {
        var host = Main();
        var pause = Find<PauseUI>();
        pause.Open();
        pause.ShowSettings();
        Assert.Equal(PauseUI.BackgroundOnText, pause.backgroundLabel!.Text);
        pause.backgroundButton!.Press();
        Assert.Equal(PauseUI.BackgroundOffText, pause.backgroundLabel.Text);
        Assert.False(SLS.Data.Settings.MuteInBackground.Value);

        host.SetFocus(false);
        host.RunSeconds(2f);
        Assert.Equal(1f, host.Audio.BackgroundLevel);
        // Turned back on while away: the fade starts there and then.
        pause.OnBackgroundClick();
        host.RunSeconds(2f);
        Assert.Equal(0f, host.Audio.BackgroundLevel);
        // Turned off again before quitting, so that the value saved, and looked for by the two
        // hosts below, is the one that differs from the default.
        pause.OnBackgroundClick();
        host.SetFocus(true);
        host.Quit();

        host = Main();
        Assert.False(SLS.Data.Settings.MuteInBackground.Value);
        host.Quit();
        // A new game replaces the progress, but it must carry the player's settings over.
        host = Main(newGame: true);
        Assert.False(SLS.Data.Settings.MuteInBackground.Value);
    }

    [Fact]
    public void The_islands_theme_gives_way_to_the_calm_piece_after_its_loops_and_comes_back()
    {
        var host = Main();
        var audio = host.Audio;
        var sound = Find<SoundController>();
        // A single loop of each piece keeps the simulated time short.
        sound.settings!.themeLoops = 1;
        sound.settings.calmLoops = 1;
        var theme = audio.Music(SoundCues.ThemeOfIsland(0))!;
        // Stops about one second before the crossfade is due, so the theme must still be the
        // current piece. The two seconds run next end about one second into the fade, where the
        // calm piece is current and the theme is still audible on its way out.
        host.RunSeconds(theme.Duration - sound.settings.musicCrossfade - 1f);
        Assert.Equal(SoundCues.ThemeOfIsland(0), audio.CurrentMusic);
        host.RunSeconds(2f);
        Assert.Equal(SoundCues.MusicEvening, audio.CurrentMusic);
        Assert.True(audio.OutgoingMusicLevel > 0f, "the theme stopped instead of fading out");
        // The calm piece has already played for a moment and gives way a crossfade before its end,
        // so running its full length is enough to get past the change.
        host.RunSeconds(audio.Music(SoundCues.MusicEvening)!.Duration);
        Assert.Equal(SoundCues.ThemeOfIsland(0), audio.CurrentMusic);

        // The next island brings its own theme in at once.
        sound.PlayIsland(1, null);
        // No frame runs between the call and the check, so the piece must change within PlayIsland
        // itself. A null second argument selects the island's own theme, and a named piece takes
        // its place, as the next call shows.
        Assert.Equal(SoundCues.ThemeOfIsland(1), audio.CurrentMusic);
        sound.PlayIsland(0, SoundCues.MusicEvening);
        Assert.Equal(SoundCues.MusicEvening, audio.CurrentMusic);
        Assert.Equal(SoundCues.MusicEvening, sound.IslandTheme);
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
        // Read without stepping the host: moving a slider must reach the audio within the same
        // call.
        Assert.Equal(0.25f, host.Audio.EffectsVolume, 4);
        Assert.Equal(0.6f, host.Audio.MusicVolume, 4);
        host.Quit();

        // The plain restart comes first and the new game second, so the settings have to survive
        // two more starts and the save made by the quit between them.
        foreach (bool newGame in new[] { false, true })
        {
            host = Main(newGame);
            Assert.True(host.Audio.Muted, "muted after restart, new game " + newGame);
            Assert.Equal(0.25f, host.Audio.EffectsVolume, 4);
            Assert.Equal(0.6f, host.Audio.MusicVolume, 4);
            // Looked up again because the new host has built a new scene; the earlier panel
            // belongs to the one that quit.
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
        // One frame after opening lets the layout place the slider before its rectangle is read.
        host.Step();
        var rect = pause.musicSlider!.GetComponent<RectTransform>()!.Rect;
        // A quarter of the way along the track and halfway up it, so the expected volume is 0.25.
        // It is compared to two decimals, as a pointer position need not hit it exactly.
        var at = new System.Numerics.Vector2(rect.X + rect.Width * 0.25f, rect.Y + rect.Height * 0.5f);
        // The pointer is held down for one frame and released in the next, since a press is
        // noticed only when a frame runs.
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();

        Assert.Equal(0.25f, SLS.Data.Settings.MusicVolume.Value, 2);
        Assert.Equal(0.25f, host.Audio.MusicVolume, 2);
        // The other slider must not react to a press on this one.
        Assert.Equal(1f, SLS.Data.Settings.EffectsVolume.Value);
    }

    [Fact]
    public void A_save_from_before_the_volumes_reads_with_both_at_full()
    {
        GameTestHost.Make(); // a save tree takes its quit time from the run's wall clock
        var text = SaveTreeText.Write(new SaveLoadData()).Replace(",\"EffectsVolume\":1,\"MusicVolume\":1", "");
        // The replacement works only while the writer puts these two members side by side in this
        // order. If that changed, the text would stay whole and this line would fail, so the test
        // could not pass for the wrong reason.
        Assert.DoesNotContain("EffectsVolume", text);
        Assert.True(SaveTreeText.TryRead(text, out var tree, out var problem), problem);
        Assert.Equal(1f, tree.Settings.EffectsVolume.Value);
        Assert.Equal(1f, tree.Settings.MusicVolume.Value);
    }

    /// <summary>Keeps each cue the mixer sends, by name, with its pitch.</summary>
    sealed class PitchRecorder : IAudioOutput
    {
        public readonly List<(string cue, float pitch)> Plays = new();
        public string Name => "pitches";
        public bool IsReady => true;
        public void Load(int cue, AudioClip clip, int voices, bool loop) { }
        /// <summary>
        /// The mixer passes a cue as its index in SoundCues.All, so the name is looked up here.
        /// Voice and volume are not kept, as the tests compare only order and pitch.
        /// </summary>
        public void Play(int cue, int voice, float volume, float pitch) => Plays.Add((SoundCues.All[cue], pitch));
        public void Stop(int cue) { }
        public void LoadMusic(int slot, AudioClip clip) { }
        public void PlayMusic(int slot) { }
        public void StopMusic(int slot) { }
        public void SetMusicVolume(int slot, float volume) { }
        public void SetMasterVolume(float volume) { }
        public void Update() { }
        public void Dispose() { }
    }

    /// <summary>
    /// A tick takes the share paid so far, times twelve semitones, and falls to the nearest scale
    /// note at or below it. Price 12 in steps of 2 gives 2, 4, 6, 8, 10 and 12, which become 2, 4,
    /// 5, 7, 9 and 12. A step larger than the price, 25 against 5, pays it all in one tick on the
    /// octave.
    /// </summary>
    [Theory]
    // price, coins per step, the notes (semitones above the first pitch) the ticks climb
    [InlineData(12, 2, new[] { 2, 4, 5, 7, 9, 12 })]
    [InlineData(12, 4, new[] { 4, 7, 12 })]
    [InlineData(5, 25, new[] { 12 })]
    public void Paying_into_land_ticks_rise_up_the_scale_to_the_octave_and_end_with_the_land_rising(int price, int step, int[] notes)
    {
        using var f = new LandFixture();
        var output = new PitchRecorder();
        // The recorder must be in place before the player is moved onto the pad, or the first
        // ticks would be missed.
        f.Host.Audio.SetOutput(output);
        var zone = f.Zone(2, 0);
        zone.cost = price;
        f.Coins.Set(100, 0f, false);
        f.FixedSteps(step, 0.25f);
        f.Player.Transform.Position = LandFixture.OnStorageZonePad;
        f.Host.RunSeconds(3f);

        var ticks = output.Plays.FindAll(p => p.cue == SoundCues.Purchase);
        Assert.Equal(notes.Length, ticks.Count);
        // A semitone multiplies the pitch by the twelfth root of 2, so 12 semitones double it and
        // 7 give about 1.498.
        for (int i = 0; i < notes.Length; i++) Assert.Equal(MathF.Pow(2f, notes[i] / 12f), ticks[i].pitch, 3);
        int last = output.Plays.FindLastIndex(p => p.cue == SoundCues.Purchase);
        int rise = output.Plays.FindIndex(p => p.cue == SoundCues.TileRise);
        // FindIndex gives -1 when the land's sound was never played. That is below any position of
        // a tick, so a missing sound fails here too.
        Assert.True(rise > last, "the land's sound did not follow the last tick");
    }

    /// <summary>
    /// The rise is the pitch reached at full payment, so 2 spans 12 semitones and 4 spans 24. Half
    /// of 12 is 6, which falls to 5, and 2 to the power 5/12 is 1.3348. A rise of 1 leaves no room
    /// to climb, and a share that is not a number gives the plain pitch 1.
    /// </summary>
    [Theory]
    // share paid, rise, pitch
    [InlineData(0f, 2f, 1f)]
    [InlineData(0.5f, 2f, 1.3348f)] // six semitones fall to the fifth note of the scale, F
    [InlineData(1f, 2f, 2f)]
    [InlineData(1f, 4f, 4f)]
    [InlineData(0.75f, 4f, 2.6697f)] // eighteen semitones fall to an octave and a fourth
    [InlineData(1f, 1f, 1f)]
    [InlineData(float.NaN, 2f, 1f)]
    public void A_ticks_pitch_is_a_note_of_the_scale_below_its_share_of_the_rise(float share, float rise, float pitch)
    {
        Assert.Equal(pitch, PurchaseLogic.TickPitch(share, rise), 3);
    }

    public void Dispose()
    {
        // A save file still in use must not turn a passed test into a failure, so an IOException
        // from the delete is ignored.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
