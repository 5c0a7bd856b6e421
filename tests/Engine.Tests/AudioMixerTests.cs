/*
 * Drives an AudioMixer by hand, without a frame loop, and checks what it sends to an output that
 * records its calls. The usual path is to make a mixer with a RecordingAudioOutput, register cues
 * or music, ask for plays, move time on with Step and then compare the device's plays, volumes and
 * stops with the mixer's own counters. Time passes for the mixer only through Step, so plays asked
 * for between two steps fall in the same frame. A few tests use a mixer with no device to show
 * that it goes on counting, or to measure allocation without the recorder's own.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// Tests in one xUnit collection do not run at the same time as each other; the camera tests, which
/// also count allocated bytes, share this one.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class AudioMixerTests
{
    const float Frame = 1f / 60f;

    /// <summary>A clip of <paramref name="seconds"/> of a quiet tone.</summary>
    static AudioClip Clip(float seconds) => new Synth(seconds, 8000).Note(0f, 440f, Waveform.Sine, 0.5f, new Envelope(0f, seconds, 0f)).ToClip();

    /// <summary>
    /// The output is set before any cue is registered, so each later Register reaches the device
    /// straight away.
    /// </summary>
    static AudioMixer Mixer(out RecordingAudioOutput device)
    {
        var m = new AudioMixer();
        device = new RecordingAudioOutput();
        m.SetOutput(device);
        return m;
    }

    /// <summary>Registers <paramref name="clip"/> as a piece and plays it.</summary>
    static void PlayTune(AudioMixer m, AudioClip clip, float volume, float fade, string name = "tune")
    {
        // Registering has to come first, since PlayMusic returns false for a name it does not
        // know.
        m.RegisterMusic(name, clip);
        Assert.True(m.PlayMusic(name, volume, fade));
    }

    static void Run(AudioMixer m, float seconds)
    {
        // The small allowance keeps rounding in the sum from adding a frame: 0.2 s is 12 steps,
        // not 13. A time that is no whole number of frames is rounded up, so 0.12 s takes 8 steps.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) m.Step(Frame);
    }

    [Theory]
    // voices, plays asked for in one frame, plays that start
    [InlineData(1, 5, 1)]
    [InlineData(3, 40, 3)]
    [InlineData(4, 2, 2)]
    public void A_burst_of_one_cue_starts_only_as_many_plays_as_it_has_voices(int voices, int asked, int started)
    {
        var m = Mixer(out var device);
        m.Register("pop", Clip(0.2f), new AudioCueOptions { MaxVoices = voices });

        // No Step comes between the plays, so no voice can become free: 40 plays on 3 voices give
        // 3 started and 37 refused.
        int ok = 0;
        for (int i = 0; i < asked; i++) if (m.Play("pop")) ok++;

        Assert.Equal(started, ok);
        Assert.Equal(started, m.CuesStarted);
        Assert.Equal(asked - started, m.CuesRefused);
        Assert.Equal(started, device.Plays.Count);
        // Every play that sounds has a voice of its own.
        var used = new HashSet<int>();
        foreach (var p in device.Plays) Assert.True(used.Add(p.Voice));
    }

    [Fact]
    public void A_voice_is_free_again_once_its_play_has_ended_and_plays_too_close_together_merge_into_the_first()
    {
        var m = Mixer(out _);
        m.Register("pop", Clip(0.2f), new AudioCueOptions { MaxVoices = 1 });
        m.Register("tick", Clip(0.01f), new AudioCueOptions { MaxVoices = 4, MinInterval = 0.1f });

        Assert.True(m.Play("pop"));
        // Six frames in, the 0.2 s clip still holds its only voice, so the play is refused. Eight
        // more make 14 frames, or 0.233 s, and the voice is free.
        Run(m, 0.1f);
        Assert.False(m.Play("pop"));
        Run(m, 0.12f);
        Assert.True(m.Play("pop"));

        // Here the interval decides, not the voices: the clip is long over and three voices were
        // never used. After 3 frames (0.05 s) the play merges into the first; after 7 (0.117 s)
        // the 0.1 s interval has passed. A merged play adds to CuesMerged and not to CuesRefused,
        // whose 1 comes from "pop".
        Assert.True(m.Play("tick"));
        Run(m, 0.05f);
        Assert.False(m.Play("tick"));
        Run(m, 0.06f);
        Assert.True(m.Play("tick"));
        Assert.Equal(2, m.Count("tick"));
        Assert.Equal(1, m.CuesMerged);
        Assert.Equal(1, m.CuesRefused);
    }

    [Fact]
    public void Muted_cues_are_counted_but_not_sent_and_the_music_goes_silent_until_unmuted()
    {
        var m = Mixer(out var device);
        m.Register("coin", Clip(0.1f));
        PlayTune(m, Clip(1f), 0.5f, 0f);
        m.Step(Frame);
        Assert.Equal(0.5f, device.MusicVolume, 3);

        m.Muted = true;
        m.Step(Frame);
        // A muted play still returns true and counts as started as well as muted, so callers see
        // no difference.
        Assert.True(m.Play("coin"));
        Assert.Empty(device.Plays);
        Assert.Equal(0f, device.MusicVolume);
        Assert.Equal(1, m.CuesStarted);
        Assert.Equal(1, m.CuesMuted);

        m.Muted = false;
        m.Step(Frame);
        Assert.Equal(0.5f, device.MusicVolume, 3);
        // Twelve frames outlast the 0.1 s coin that was counted while muted. The single play found
        // on the device afterwards shows that coin was not sent late.
        Run(m, 0.2f);
        Assert.True(m.Play("coin"));
        Assert.Single(device.Plays);
        Assert.Equal(2, m.CuesStarted);
        Assert.Equal(1, m.CuesMuted);
    }

    [Fact]
    public void Going_to_the_background_fades_everything_out_and_coming_back_fades_it_in_again()
    {
        var m = Mixer(out var device);
        m.BackgroundFadeOut = 0.5f;
        m.BackgroundFadeIn = 1f;
        // The master volume may go above 1, unlike the effects volume.
        m.MasterVolume = 1.5f;
        m.Register("coin", Clip(0.1f));
        m.Register("rain", Clip(0.5f), new AudioCueOptions { Loop = true });
        PlayTune(m, Clip(1f), 0.5f, 0f);
        Assert.True(m.Play("rain"));
        m.Step(Frame);
        Assert.Equal(1.5f, device.MasterVolume, 3);
        int sent = device.Plays.Count;

        // Out over half a second: part way down the effects still sound, then nothing is sent.
        m.InBackground = true;
        Run(m, 0.25f);
        // Half of the fade is done, so the level is about 0.5 x 1.5 = 0.75. Silent stays false
        // until the fade reaches zero.
        Assert.InRange(device.MasterVolume, 0.7f, 0.8f);
        Assert.False(m.Silent);
        Assert.True(m.Play("coin"));
        Assert.Equal(sent + 1, device.Plays.Count);
        // Together with the 15 frames before, these 18 make 0.55 s, just past the 0.5 s fade.
        Run(m, 0.3f);
        Assert.Equal(0f, device.MasterVolume);
        Assert.True(m.Silent);
        Assert.Contains(1, device.Stopped); // the loop stops while nothing is heard
        Run(m, 0.2f);
        Assert.True(m.Play("coin"));
        Assert.Equal(sent + 1, device.Plays.Count);
        Assert.Equal(1, m.CuesMuted);
        // The music keeps its place and its own volume; the master level carries the fade.
        Assert.True(device.MusicPlaying);
        Assert.Equal(0.5f, device.MusicVolume, 3);

        // Back: the loop sounds again at once and the level climbs over a second.
        m.InBackground = false;
        m.Step(Frame);
        Assert.False(m.Silent);
        // The two plays beyond those sent before the fade are the coin during it and the loop
        // started again now; the coin asked for in silence was only counted.
        Assert.Equal(sent + 2, device.Plays.Count);
        Run(m, 0.5f);
        // With the single step above, 31 frames of a one-second fade give 0.517 x 1.5, about 0.78.
        Assert.InRange(device.MasterVolume, 0.7f, 0.85f);
        Run(m, 0.6f);
        Assert.Equal(1.5f, device.MasterVolume, 3);
        Assert.Equal(1f, m.BackgroundLevel);
    }

    [Fact]
    public void Coming_back_from_the_background_keeps_the_players_own_mute()
    {
        var m = Mixer(out var device);
        m.BackgroundFadeOut = 0.2f;
        m.Register("rain", Clip(0.5f), new AudioCueOptions { Loop = true });
        PlayTune(m, Clip(1f), 0.5f, 0f);
        Assert.True(m.Play("rain"));
        m.InBackground = true;
        Run(m, 0.3f);
        int sent = device.Plays.Count;

        // Two separate things now keep the mixer silent, the background and the mute. Taking the
        // first away must not undo the second, so even after 2 s the loop has not been sent again;
        // it starts when Muted is cleared.
        m.Muted = true;
        m.InBackground = false;
        Run(m, 2f);
        Assert.True(m.Silent);
        Assert.Equal(0f, device.MusicVolume);
        Assert.Equal(sent, device.Plays.Count);
        m.Muted = false;
        m.Step(Frame);
        Assert.Equal(0.5f, device.MusicVolume, 3);
        Assert.Equal(sent + 1, device.Plays.Count);
    }

    [Fact]
    public void A_new_piece_crossfades_with_the_one_playing_which_then_stops()
    {
        var m = Mixer(out var device);
        m.RegisterMusic("meadow", Clip(3f));
        m.RegisterMusic("evening", Clip(3f));
        Assert.Equal(2, m.MusicPieces);
        Assert.False(m.PlayMusic("nowhere", 1f, 1f));
        Assert.True(m.PlayMusic("meadow", 0.6f, 0f));
        Run(m, 1f);
        Assert.Equal("meadow", m.CurrentMusic);
        // The music clock moves with Step: 60 frames make one second.
        Assert.Equal(1f, m.MusicSeconds, 2);

        Assert.True(m.PlayMusic("evening", 0.6f, 2f));
        Assert.Equal("evening", m.CurrentMusic);
        // The new piece is the current one from the moment it is asked for, and the clock starts
        // again from zero for it while the old one is still fading.
        Assert.Equal(0.0, m.MusicSeconds, 3);
        Run(m, 1f);
        // Half-way: both at sin(45°) of their level (together as loud as one), each in its own slot.
        Assert.InRange(device.SlotVolume[0], 0.41f, 0.44f);
        Assert.InRange(device.SlotVolume[1], 0.41f, 0.44f);
        Assert.True(device.SlotPlaying[0] && device.SlotPlaying[1]);
        // This takes the crossfade to 2.1 s, past its 2 s, so the outgoing slot has stopped and
        // its level is exactly 0.
        Run(m, 1.1f);
        Assert.False(device.SlotPlaying[0]);
        Assert.Equal(0.6f, device.SlotVolume[1], 3);
        Assert.Equal(0f, m.OutgoingMusicLevel);

        // Asking for the piece that plays changes nothing but its volume.
        Assert.True(m.PlayMusic("evening", 0.3f, 2f));
        // The 2 s fade is not used here: the new volume is in place after one step, in the same
        // slot.
        m.Step(Frame);
        Assert.Equal(0.3f, device.SlotVolume[1], 3);
        Assert.False(device.SlotPlaying[0]);
    }

    /// <summary>
    /// The share is the square of the way left to the far distance: at 20 it is (30 - 20) / (30 -
    /// 10) = 0.5, squared 0.25, and at 29 it is 0.05, squared 0.0025. Up to the near distance
    /// nothing is lost.
    /// </summary>
    [Theory]
    // distance from the listener, share of the volume heard (near 10, far 30)
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.25f)]
    [InlineData(29f, 0.0025f)]
    public void A_placed_sound_is_softer_with_distance(float distance, float share)
    {
        var m = Mixer(out var device);
        m.NearDistance = 10f;
        m.FarDistance = 30f;
        m.Register("bag", Clip(0.1f), new AudioCueOptions { Volume = 0.8f });
        // The listener stands away from the origin, so a distance measured from the origin would
        // give wrong volumes.
        m.Listener = new System.Numerics.Vector3(5f, 0f, 5f);
        Assert.True(m.PlayAt("bag", new System.Numerics.Vector3(5f + distance, 0f, 5f)));
        Assert.Equal(0.8f * share, device.Plays[0].Volume, 3);
    }

    [Fact]
    public void A_sound_too_far_off_is_not_started_and_without_a_listener_every_place_is_near()
    {
        var m = Mixer(out var device);
        m.FarDistance = 30f;
        m.Register("bag", Clip(0.1f));
        var far = new System.Numerics.Vector3(100f, 0f, 0f);
        Assert.True(m.PlayAt("bag", far));
        m.Listener = System.Numerics.Vector3.Zero;
        // The first play has to end before the second is tried, so that only the distance can stop
        // it.
        Run(m, 0.2f);
        Assert.False(m.PlayAt("bag", far));
        // An unknown cue is turned down without counting as too far, which is why CuesTooFar stays
        // at 1.
        Assert.False(m.PlayAt("missing", far));
        Assert.Equal(1, m.CuesStarted);
        Assert.Equal(1, m.CuesTooFar);
        Assert.Single(device.Plays);
    }

    [Theory]
    // cue volume, effects volume, play's own scale, volume sent
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(0.8f, 1f, 0.5f, 0.4f)]
    [InlineData(1f, 3f, 1f, 1f)]          // the effects volume is held to 0..1
    [InlineData(1f, float.NaN, 1f, 0f)]   // a damaged stored volume plays nothing rather than garbage
    [InlineData(1f, -1f, 1f, 0f)]
    public void The_volume_sent_is_the_cues_times_the_effects_volume_times_the_plays(float cue, float effects, float scale, float sent)
    {
        var m = Mixer(out var device);
        m.Register("c", Clip(0.1f), new AudioCueOptions { Volume = cue });
        m.EffectsVolume = effects;
        m.Play("c", volume: scale);
        // A play whose volume comes to 0 is still sent to the device, otherwise there would be no
        // first entry to read.
        Assert.Equal(sent, device.Plays[0].Volume, 4);
    }

    [Fact]
    public void Repeated_plays_vary_in_pitch_within_the_cues_range_without_touching_the_games_random_numbers()
    {
        TestHost.Make();
        var m = Mixer(out var device);
        m.Register("step", Clip(0.01f), new AudioCueOptions { MaxVoices = 1, PitchVariation = 0.1f });
        Rng.Seed(3);
        // This is the first number drawn after seed 3. The seed is set again below, so the next
        // draw after the plays can only match if none of them took a number from Rng.
        float expectedDraw = Rng.Value;
        Rng.Seed(3);
        // Three frames are enough for the 0.01 s clip to end and give back its only voice, so none
        // of the 20 plays is refused.
        for (int i = 0; i < 20; i++) { m.Play("step"); Run(m, 0.05f); }

        Assert.Equal(20, device.Plays.Count);
        var pitches = new HashSet<float>();
        foreach (var p in device.Plays)
        {
            Assert.InRange(p.Pitch, 0.9f, 1.1f);
            pitches.Add(p.Pitch);
        }
        Assert.True(pitches.Count > 10, "pitches hardly vary: " + pitches.Count);
        Assert.Equal(expectedDraw, Rng.Value);
    }

    [Fact]
    public void The_music_fades_in_dips_under_a_fanfare_and_comes_back_after_it()
    {
        var m = Mixer(out var device);
        m.Register("fanfare", Clip(1f), new AudioCueOptions { DucksMusic = true, MaxVoices = 1 });
        m.DuckLevel = 0.25f;
        m.MusicVolume = 0.5f;
        PlayTune(m, Clip(2f), 0.8f, 2f);
        Assert.True(device.MusicPlaying);
        Run(m, 1f);
        Assert.InRange(device.MusicVolume, 0.27f, 0.29f); // half-way up: 0.8 x 0.5 x sin(45°)
        Run(m, 1.5f);
        // After 2.5 s the 2 s fade is over and the level is 0.8 x 0.5 = 0.4.
        Assert.Equal(0.4f, device.MusicVolume, 3);

        m.Play("fanfare");
        Run(m, 0.5f);
        // Half a second into the fanfare the music is fully down: 0.4 x 0.25 = 0.1. Two seconds
        // later the 1 s fanfare is long over and the level is back.
        Assert.Equal(0.1f, device.MusicVolume, 3);
        Run(m, 2f);
        Assert.Equal(0.4f, device.MusicVolume, 3);
    }

    [Fact]
    public void A_missing_device_is_told_once_and_the_run_goes_on_silent_still_counting()
    {
        var lines = new List<string>();
        // Only lines that mention audio are kept, so other log text cannot upset the count. The
        // delegate is held in a variable because the same one has to be removed at the end, even
        // when an assertion fails.
        Action<LogLevel, string> sink = (level, text) => { if (text.Contains("audio", StringComparison.OrdinalIgnoreCase)) lines.Add(level + " " + text); };
        TestHost.Make();
        Log.AddSink(sink);
        try
        {
            var m = new AudioMixer();
            m.Register("coin", Clip(0.1f));
            var missing = new RecordingAudioOutput(ready: false);
            m.SetOutput(missing);

            // A device that is not ready is disposed before any cue is loaded into it, and the
            // mixer goes on with the output named "silent".
            Assert.True(m.IsSilent);
            Assert.True(missing.Disposed);
            Assert.Empty(missing.Loaded);
            Assert.True(m.Play("coin"));
            Assert.Equal(1, m.CuesStarted);
            Assert.Equal("silent", m.Output.Name);
            var line = Assert.Single(lines);
            Assert.StartsWith("Info", line);
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void A_device_given_later_gets_every_cue_and_the_running_music_and_is_let_go_at_shutdown()
    {
        var m = new AudioMixer();
        m.Register("a", Clip(0.1f));
        m.Register("b", Clip(0.1f), new AudioCueOptions { Loop = true });
        // The loop and the music start while there is no device, so the mixer has to remember both
        // and start them on the device it gets later.
        m.Play("b");
        PlayTune(m, Clip(1f), 0.3f, 0f);

        var device = new RecordingAudioOutput();
        m.SetOutput(device);
        Assert.Equal(new[] { 0, 1 }, device.Loaded);
        Assert.True(device.MusicLoaded && device.MusicPlaying);
        Assert.Equal(0.3f, device.MusicVolume, 3);
        // The loop that was on goes on sounding through the new device.
        Assert.Contains(device.Plays, p => p.Cue == 1);

        m.Shutdown();
        Assert.True(device.Disposed);
        Assert.True(m.IsSilent);
        // The device's name can still be read after shutdown, although the mixer is silent by
        // then.
        Assert.Equal("recording", m.DeviceName);
    }

    [Fact]
    public void A_loop_plays_once_until_stopped_and_muting_stops_and_restarts_it()
    {
        var m = Mixer(out var device);
        m.Register("hum", Clip(0.5f), new AudioCueOptions { Loop = true });
        Assert.True(m.Play("hum"));
        Assert.False(m.Play("hum"));
        Assert.Single(device.Plays);

        // Muting acts in the setter: no Step is needed for the loop to stop, nor for it to start
        // again.
        m.Muted = true;
        Assert.Contains(0, device.Stopped);
        m.Muted = false;
        Assert.Equal(2, device.Plays.Count);

        m.Stop("hum");
        // Stopping ends the loop for good, so a new play is accepted where one was refused while
        // it sounded.
        Assert.True(m.Play("hum"));
    }

    [Fact]
    public void Unknown_cues_do_nothing_and_replacing_a_cue_keeps_its_number()
    {
        var m = Mixer(out var device);
        Assert.False(m.Play("nothing"));
        Assert.False(m.Play(null!));
        m.Register("a", Clip(0.1f));
        m.Register("a", Clip(0.2f), new AudioCueOptions { MaxVoices = 1 });
        // Both loads carry number 0: the second Register under the same name replaces the first
        // and takes no new number.
        Assert.Equal(new[] { 0, 0 }, device.Loaded);
        Assert.Equal(0, m.CuesStarted);
        Assert.Equal(0, m.CuesRefused);
    }

    [Fact]
    public void Steady_plays_and_steps_allocate_nothing()
    {
        // The silent output: a recording one would allocate its own record.
        var m = new AudioMixer();
        m.Register("a", Clip(0.01f), new AudioCueOptions { MaxVoices = 2, PitchVariation = 0.1f, DucksMusic = true });
        PlayTune(m, Clip(1f), 0.5f, 1f);
        var silent = new AudioMixer();
        silent.Register("a", Clip(0.01f));
        silent.Muted = true;
        // A few rounds run first, so that work done only on first use is not counted.
        for (int i = 0; i < 10; i++) { m.Play("a"); m.Step(Frame); silent.Play("a"); silent.Step(Frame); }

        // The smallest of up to three windows is kept, and the loop ends at the first window with
        // nothing allocated. A single stray allocation is forgiven, while one made on each play or
        // step shows up in all three windows.
        long least = long.MaxValue;
        for (int w = 0; w < 3 && least > 0; w++)
        {
            long before = Allocations.Mark();
            // The two plays in a row ask for both voices of "a", and the muted mixer covers the
            // path where a play is counted but not sent.
            for (int i = 0; i < 500; i++) { m.Play("a"); m.Play("a"); m.Step(Frame); silent.Play("a"); silent.Step(Frame); }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    // The game registers each piece as its background composing finishes, often in play: with room made
    // beforehand, registering them grows nothing, and a piece registered again replaces the one kept.
    [Fact]
    public void Pieces_registered_after_room_was_made_allocate_nothing()
    {
        var m = new AudioMixer();
        // Clips and names are made before the mark, so their own memory is not counted.
        var clips = new[] { Clip(0.1f), Clip(0.1f), Clip(0.1f) };
        var names = new[] { "meadow", "evening", "shore" };
        m.ReserveMusic(names.Length);
        long before = Allocations.Mark();
        for (int i = 0; i < names.Length; i++) m.RegisterMusic(names[i], clips[i]);
        // Replacing a piece must not allocate either, and the count stays at 3.
        m.RegisterMusic("meadow", clips[2]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, m.MusicPieces);
        Assert.Same(clips[2], m.Music("meadow"));
    }
}
