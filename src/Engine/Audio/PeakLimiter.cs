using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The last step before the speakers: a gain that moves smoothly towards the level asked (so a fade has no
/// steps), then a limiter that never lets a sample past <see cref="Ceiling"/>: the gain drops at once on a
/// peak and comes back over <see cref="ReleaseSeconds"/>. Works on interleaved samples in place, allocating
/// nothing, so it can run on the sound device's own thread.
/// </summary>
public sealed class PeakLimiter
{
    public PeakLimiter(int sampleRate, int channels, float ceiling = 0.89f, float releaseSeconds = 0.25f, float rampSeconds = 0.05f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        Channels = channels;
        Ceiling = ceiling;
        ReleaseSeconds = releaseSeconds;
        release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        ramp = 1f - MathF.Exp(-1f / (rampSeconds * sampleRate));
    }

    readonly float release, ramp;
    float gain = 1f, level = 1f;

    public int Channels { get; }
    /// <summary>The highest absolute sample let through (0.89 is -1 dBFS).</summary>
    public float Ceiling { get; }
    public float ReleaseSeconds { get; }
    /// <summary>The level asked for (master volume times fades); reached within a few hundredths of a second.</summary>
    public float Level { get; set; } = 1f;
    /// <summary>How far the limiter holds the sound down now (1: not at all).</summary>
    public float Reduction => gain;

    public void Process(Span<float> samples)
    {
        float target = float.IsFinite(Level) ? Math.Max(0f, Level) : 0f;
        for (int f = 0; f + Channels <= samples.Length; f += Channels)
        {
            level += ramp * (target - level);
            float peak = 0f;
            for (int c = 0; c < Channels; c++)
            {
                float v = samples[f + c];
                if (!float.IsFinite(v)) { samples[f + c] = v = 0f; }
                peak = MathF.Max(peak, MathF.Abs(v * level));
            }
            float need = peak > Ceiling ? Ceiling / peak : 1f;
            gain = need < gain ? need : gain + release * (1f - gain);
            if (gain > need) gain = need;
            float g = gain * level;
            for (int c = 0; c < Channels; c++) samples[f + c] *= g;
        }
    }
}
