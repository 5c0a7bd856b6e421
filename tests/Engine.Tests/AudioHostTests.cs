/*
 * Exercises sound as a running host uses it, then the clip tools by themselves. The first two
 * tests make hosts, register cues on the host's own mixer and reach it through the static Audio
 * class, the frame loop or a button press. The last two need no host: they build clips from a
 * Synth or from raw samples and read back the peak, the samples and the encoded bytes.
 */
using System;
using System.IO;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public sealed class AudioHostTests
{
    /// <summary>
    /// With no attack and no release the tone stands at full level for the whole clip.
    /// </summary>
    static AudioClip Clip(float seconds) => new Synth(seconds, 8000).Note(0f, 440f, Waveform.Sine, 0.5f, new Envelope(0f, seconds, 0f)).ToClip();

    [Fact]
    public void Each_host_has_its_own_mixer_stepped_in_the_frame_on_unscaled_time()
    {
        var first = TestHost.Make();
        first.Audio.Register("a", Clip(0.1f));
        first.Audio.Play("a");
        Assert.Same(first.Audio, Audio.Mixer);

        var second = TestHost.Make();
        Assert.NotSame(first.Audio, second.Audio);
        Assert.Equal(0, second.Audio.CuesStarted);
        // The static Audio class now reaches the second host's mixer, where "a" was never
        // registered, so the play fails.
        Assert.False(Audio.Play("a"));

        // Sixty frames of 1/60 s move the mixer's clock by 1.0 although game time stands still.
        Time.TimeScale = 0f;
        second.RunFrames(60);
        Assert.Equal(1.0, second.Audio.Now, 3);
    }

    [Fact]
    public void A_pressed_button_plays_the_button_cue_and_a_disabled_one_does_not()
    {
        Button? button = null;
        var host = TestHost.Make(scene =>
        {
            var o = scene.CreateObject("B");
            o.AddComponent<Canvas>();
            button = o.AddComponent<Button>();
        });
        host.Audio.Register("click", Clip(0.02f), new AudioCueOptions { MaxVoices = 4 });
        button!.Press();
        Assert.Equal(0, host.Audio.Count("click"));

        host.Audio.ButtonCue = "click";
        button.Press();
        button.Interactable = false;
        button.Press();
        // One of three presses counts: the first came before ButtonCue was set, the third while
        // the button was disabled.
        Assert.Equal(1, host.Audio.Count("click"));
    }

    [Fact]
    public void Levelled_sounds_keep_their_peak_and_a_looped_note_rings_on_at_the_start()
    {
        var s = new Synth(0.5f, 8000)
            .Note(0f, 200f, Waveform.Saw, 3f, new Envelope(0.01f, 0.1f, 0.1f))
            .Noise(0.1f, 2f, Envelope.Pluck(0.2f), 2000f, 500f, 100f, 5)
            .Normalize(0.6f);
        Assert.Equal(0.6f, s.ToClip().Peak, 4);

        // The note starts at 0.9 s and lasts 0.31 s, so 0.21 s of it runs past the end; the 800
        // samples read below are the first 0.1 s, where it is still at full level.
        var loop = new Synth(1f, 8000).Note(0.9f, 300f, Waveform.Sine, 0.5f, new Envelope(0.01f, 0.2f, 0.1f), wrap: true).ToClip();
        float head = 0f;
        for (int i = 0; i < 800; i++) head = MathF.Max(head, MathF.Abs(loop.Samples[i]));
        Assert.True(head > 0.3f, "the note's tail did not wrap onto the start");

        var env = new Envelope(0.1f, 0.2f, 0.3f);
        Assert.Equal(0f, env.At(0f));
        Assert.Equal(1f, env.At(0.2f));
        Assert.Equal(0f, env.At(0.6f));
    }

    [Fact]
    public void A_wav_file_holds_the_samples_as_16_bit_mono_and_past_full_scale_is_held_there()
    {
        var clip = new AudioClip(new[] { 0f, 0.5f, -1f, 1.5f, float.NaN }, 8000);
        var bytes = WavFile.Encode(clip);
        using var r = new BinaryReader(new MemoryStream(bytes));
        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        Assert.Equal(36 + 10, r.ReadInt32());
        Assert.Equal("WAVEfmt ", new string(r.ReadChars(8)));
        r.ReadInt32();
        Assert.Equal(1, r.ReadInt16());
        Assert.Equal(1, r.ReadInt16());
        Assert.Equal(8000, r.ReadInt32());
        r.ReadBytes(8);
        Assert.Equal("data", new string(r.ReadChars(4)));
        Assert.Equal(10, r.ReadInt32());
        // 0.5 x 32767 is 16383.5 and rounds to 16384; 1.5 is held at 32767 and NaN is written as
        // 0.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 0 }, new[] { r.ReadInt16(), r.ReadInt16(), r.ReadInt16(), r.ReadInt16(), r.ReadInt16() });
    }
}
