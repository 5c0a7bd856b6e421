using System;

namespace HarvestIsle.Engine;

/// <summary>A mono sound held in memory: samples from -1 to 1 at <see cref="SampleRate"/> per second.</summary>
public sealed class AudioClip
{
    public AudioClip(float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Duration => (float)Samples.Length / SampleRate;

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

    /// <summary>Root mean square level: how loud the clip is on average.</summary>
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
}
