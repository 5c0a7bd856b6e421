using System;

namespace HarvestIsle.Engine;

/// <summary>
/// Measures what is sent to the speakers: the level over the whole run, the level of each stretch of
/// <see cref="WindowSeconds"/>, the loudest sample and how many samples reached full scale. Allocates
/// nothing while it measures, so it can run on the sound device's thread; read it with <see cref="Read"/>.
/// </summary>
public sealed class LevelMeter
{
    public const int MaxWindows = 4096;

    readonly object gate = new();
    readonly int windowFrames;
    readonly float[] windowRms = new float[MaxWindows];
    double sum, windowSum;
    long frames, samples, windowAt, clipped;
    int windows;
    float peak;

    public LevelMeter(int sampleRate, int channels, float windowSeconds = 10f)
    {
        Channels = Math.Max(1, channels);
        WindowSeconds = windowSeconds;
        windowFrames = Math.Max(1, (int)(sampleRate * windowSeconds));
    }

    public int Channels { get; }
    public float WindowSeconds { get; }

    public void Measure(ReadOnlySpan<float> block)
    {
        lock (gate)
        {
            for (int i = 0; i + Channels <= block.Length; i += Channels)
            {
                for (int c = 0; c < Channels; c++)
                {
                    float v = block[i + c];
                    double sq = v * (double)v;
                    sum += sq;
                    windowSum += sq;
                    float a = MathF.Abs(v);
                    if (a > peak) peak = a;
                    if (a >= 0.9999f) clipped++;
                }
                samples += Channels;
                frames++;
                if (++windowAt < windowFrames) continue;
                if (windows < MaxWindows) windowRms[windows++] = (float)Math.Sqrt(windowSum / (windowFrames * (double)Channels));
                windowSum = 0;
                windowAt = 0;
            }
        }
    }

    /// <summary>What was measured so far.</summary>
    public LevelReading Read()
    {
        lock (gate)
        {
            float quietest = float.MaxValue, loudest = 0f;
            double windowDbSum = 0;
            for (int i = 0; i < windows; i++)
            {
                quietest = Math.Min(quietest, windowRms[i]);
                loudest = Math.Max(loudest, windowRms[i]);
                windowDbSum += AudioClip.Dbfs(windowRms[i]);
            }
            float rms = samples > 0 ? (float)Math.Sqrt(sum / samples) : 0f;
            return new LevelReading(frames, AudioClip.Dbfs(rms), AudioClip.Dbfs(peak), clipped, windows,
                windows > 0 ? (float)(windowDbSum / windows) : AudioClip.Dbfs(rms),
                windows > 0 ? AudioClip.Dbfs(quietest) : AudioClip.Dbfs(rms), windows > 0 ? AudioClip.Dbfs(loudest) : AudioClip.Dbfs(rms));
        }
    }
}

/// <summary>
/// A meter's figures: frames measured, the mean level (RMS over everything) and the peak in dBFS, samples at
/// full scale, and over the stretches of the meter's window: how many, their mean level and the quietest and loudest.
/// </summary>
public readonly record struct LevelReading(long Frames, float MeanDbfs, float PeakDbfs, long Clipped, int Windows,
    float WindowMeanDbfs, float WindowMinDbfs, float WindowMaxDbfs);
