/*
 * Feeds computed signals through the limiter, the meter and the stereo synth and compares what
 * comes out with levels worked out by hand. Buffers hold interleaved samples, left then right, and
 * the limiter changes them in place, so a test that needs the input afterwards copies it first.
 * Limiter and meter both carry state from one call to the next, which makes the order of the calls
 * inside a test part of what it checks.
 */
using System;
using System.IO;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>The stereo sounds, the limiter before the speakers and the meter of what reaches them.</summary>
public sealed class AudioLevelTests
{
    /// <summary>
    /// The same value goes to both channels, so the array is twice as long as the frame count.
    /// </summary>
    static float[] StereoSine(int frames, float amp, int rate = 8000)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++) s[2 * i] = s[2 * i + 1] = amp * MathF.Sin(2f * MathF.PI * 440f * i / rate);
        return s;
    }

    [Fact]
    public void The_limiter_keeps_every_sample_under_its_ceiling_and_lets_quiet_sound_through_once_it_has_recovered()
    {
        // Level 2 lifts the 0.9 tone to 1.8, about twice the ceiling, so the limiter has to cut
        // the gain by about half.
        var limiter = new PeakLimiter(8000, 2, ceiling: 0.89f, releaseSeconds: 0.05f, rampSeconds: 0.001f) { Level = 2f };
        var loud = StereoSine(4000, 0.9f);
        limiter.Process(loud);
        float peak = 0f;
        foreach (var v in loud) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.True(peak <= 0.8901f, "peak " + peak);
        Assert.True(peak > 0.85f, "the limiter held the sound down further than it needed to");

        // At level 1 a quiet tone comes out as it went in, once the gain has come back.
        limiter.Level = 1f;
        // This output is thrown away: its 4000 frames are 0.5 s, ten release times, and only give
        // the gain time to come back before the buffer that is compared.
        limiter.Process(StereoSine(4000, 0.2f));
        var quiet = StereoSine(800, 0.2f);
        var copy = (float[])quiet.Clone();
        limiter.Process(quiet);
        for (int i = 0; i < quiet.Length; i++) Assert.Equal(copy[i], quiet[i], 3);

        // The two values make one stereo frame; neither may reach the output, so both become 0.
        var broken = new[] { float.NaN, float.PositiveInfinity };
        limiter.Process(broken);
        Assert.Equal(new[] { 0f, 0f }, broken);
    }

    [Fact]
    public void A_level_change_is_a_smooth_ramp_not_a_step()
    {
        var limiter = new PeakLimiter(8000, 1, rampSeconds: 0.05f);
        // A constant input makes any difference between neighbours come from the gain alone. The
        // ramp is 400 samples long, so an even one moves about 0.00125 a sample, while a step
        // would jump 0.5.
        var dc = new float[4000];
        Array.Fill(dc, 0.5f);
        limiter.Level = 0f;
        limiter.Process(dc);
        float biggestJump = 0f;
        for (int i = 1; i < dc.Length; i++) biggestJump = MathF.Max(biggestJump, MathF.Abs(dc[i] - dc[i - 1]));
        Assert.True(dc[^1] < 0.01f);
        Assert.True(biggestJump < 0.01f, "jump " + biggestJump);
    }

    [Fact]
    public void The_meter_gives_the_mean_level_the_peak_the_clipped_samples_and_each_window()
    {
        var meter = new LevelMeter(8000, 2, windowSeconds: 1f);
        // Two seconds of a sine at half scale (-9 dBFS RMS), then one at full scale.
        meter.Measure(StereoSine(16000, 0.5f));
        var read = meter.Read();
        Assert.Equal(2, read.Windows);
        // The RMS of a sine is its peak over the square root of 2: 0.5 gives 0.354, or -9.03 dB,
        // and the peak itself is -6.02 dB.
        Assert.Equal(-9.03f, read.MeanDbfs, 1);
        Assert.Equal(-6.02f, read.PeakDbfs, 1);
        Assert.Equal(0, read.Clipped);
        Assert.Equal(-9.03f, read.WindowMinDbfs, 1);

        meter.Measure(StereoSine(8000, 1f));
        // Reading does not reset the meter: the third second joins the first two, giving 16000 +
        // 8000 = 24000 frames, counted once for both channels.
        read = meter.Read();
        Assert.Equal(3, read.Windows);
        Assert.Equal(-3.01f, read.WindowMaxDbfs, 1);
        Assert.Equal(0f, read.PeakDbfs, 1);
        Assert.True(read.Clipped > 0);
        Assert.Equal(24000, read.Frames);
    }

    [Fact]
    public void A_stereo_synth_places_notes_left_and_right_and_its_wav_says_two_channels()
    {
        var clip = new Synth(0.2f, 8000, channels: 2)
            .Note(0f, 300f, Waveform.Sine, 0.5f, new Envelope(0.01f, 0.1f, 0.05f), pan: -1f)
            .Echo(0.05f, 0.5f, pingPong: true)
            .ToClip();
        Assert.Equal(2, clip.Channels);
        Assert.Equal(1600, clip.Frames);
        Assert.Equal(0.2f, clip.Duration, 3);
        // The echo comes 0.05 s x 8000 = 400 frames late, so before frame 400 the right side must
        // be exactly silent.
        float left = 0f, rightBeforeEcho = 0f, rightAfter = 0f;
        for (int f = 0; f < clip.Frames; f++)
        {
            left = MathF.Max(left, MathF.Abs(clip.Samples[2 * f]));
            if (f < 400) rightBeforeEcho = MathF.Max(rightBeforeEcho, MathF.Abs(clip.Samples[2 * f + 1]));
            else rightAfter = MathF.Max(rightAfter, MathF.Abs(clip.Samples[2 * f + 1]));
        }
        Assert.True(left > 0.6f, "hard left is louder than the middle");
        Assert.Equal(0f, rightBeforeEcho);
        Assert.True(rightAfter > 0.2f, "the echo crosses to the other side");

        using var r = new BinaryReader(new MemoryStream(WavFile.Encode(clip)));
        // The 22 bytes run up to the channel count. After it come the rate, the bytes a second and
        // the bytes a frame: two channels of 2 bytes make 4.
        r.ReadBytes(22);
        Assert.Equal(2, r.ReadInt16());
        Assert.Equal(8000, r.ReadInt32());
        Assert.Equal(8000 * 4, r.ReadInt32());
        Assert.Equal(4, r.ReadInt16());
        r.ReadBytes(6);
        Assert.Equal(1600 * 4, r.ReadInt32());
    }
}
