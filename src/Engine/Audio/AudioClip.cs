using System;

namespace HarvestIsle.Engine;

/// <summary>
/// A sound held in memory: samples from -1 to 1 at <see cref="SampleRate"/> frames per second, one channel
/// (mono) or two (stereo, left and right interleaved).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
        Channels = channels;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Sample frames: one sample of each channel.</summary>
    public int Frames => Samples.Length / Channels;
    public float Duration => (float)Frames / SampleRate;

    /// <summary>The largest absolute sample (1 is full scale).</summary>
    public float Peak
    {
        get
        {
            float p = 0f;
            for (int i = 0; i < Samples.Length; i++) p = MathF.Max(p, MathF.Abs(Samples[i]));
            return p;
        }
    }

    /// <summary>Root mean square level over every channel: how loud the clip is on average.</summary>
    public float Rms
    {
        get
        {
            if (Samples.Length == 0) return 0f;
            double sum = 0;
            for (int i = 0; i < Samples.Length; i++) sum += Samples[i] * (double)Samples[i];
            return (float)Math.Sqrt(sum / Samples.Length);
        }
    }

    /// <summary>A level as decibels below full scale (-inf dBFS for silence shown as -120).</summary>
    public static float Dbfs(float level) => level > 1e-6f ? 20f * MathF.Log10(level) : -120f;
}
