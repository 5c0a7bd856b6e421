using System;

namespace HarvestIsle.Engine;

/// <summary>
/// Measured cost of each frame step (milliseconds) and the bytes it allocated, in fixed memory: a run of
/// any length keeps running sums (doubles), a histogram of costs for percentiles and the first
/// <see cref="WarmupFrames"/> frames one by one, so the warm-up can be left out of the figures.
/// </summary>
public sealed class FrameStats
{
    /// <summary>How many leading frames can be left out of the steady figures.</summary>
    public const int WarmupFrames = 256;

    // Buckets grow by half a percent from 1 µs to 100 s: a percentile is within 0.25% of the true cost.
    const double MinMs = 0.001, MaxMs = 100_000.0, Growth = 1.005;
    static readonly double LogGrowth = Math.Log(Growth);
    static readonly int BucketCount = (int)Math.Ceiling(Math.Log(MaxMs / MinMs) / LogGrowth) + 2;

    readonly long[] buckets = new long[BucketCount];
    readonly float[] warmCosts = new float[WarmupFrames];
    readonly long[] warmBytes = new long[WarmupFrames];
    double costSum;
    float minMs = float.PositiveInfinity, maxMs;

    public int Frames { get; private set; }
    public long TotalAllocated { get; private set; }

    /// <summary>Frames a scene loaded in play warms up for, like the run's first frames.</summary>
    public const int RewarmFrames = 120;
    int rewarmLeft;
    /// <summary>Frames and bytes of the warm-ups after scene loads in play (the frame of the load and those after it).</summary>
    public int RewarmedFrames { get; private set; }
    public long RewarmedBytes { get; private set; }

    /// <summary>The frame being recorded next loaded a scene: it and the <see cref="RewarmFrames"/> after it are left out of the steady bytes.</summary>
    public void Rewarm()
    {
        if (Frames >= WarmupFrames) rewarmLeft = RewarmFrames + 1;
    }

    /// <summary>Records one frame: its cost in milliseconds and the bytes it allocated.</summary>
    public void Add(float ms, long bytes)
    {
        if (!(ms >= 0f)) ms = 0f; // NaN or a clock that stepped back counts as free
        if (Frames < WarmupFrames) { warmCosts[Frames] = ms; warmBytes[Frames] = bytes; }
        if (Frames < int.MaxValue) Frames++;
        TotalAllocated += bytes;
        if (rewarmLeft > 0)
        {
            rewarmLeft--;
            RewarmedFrames++;
            RewarmedBytes += bytes;
        }
        costSum += ms;
        buckets[Bucket(ms)]++;
        if (ms < minMs) minMs = ms;
        if (ms > maxMs) maxMs = ms;
    }

    public float MeanMs() => SteadyMeanMs(0);

    /// <summary>The cost that <paramref name="p"/> percent of frames stay within, leaving out the first <paramref name="skip"/>.</summary>
    public float PercentileMs(float p, int skip = 0)
    {
        skip = Skip(skip);
        long n = Frames - skip;
        if (n <= 0) return 0f;
        long rank = Math.Clamp((long)Math.Ceiling(p / 100.0 * n), 1, n);
        long seen = 0;
        for (int b = 0; b < BucketCount; b++)
        {
            long c = buckets[b];
            for (int i = 0; i < skip; i++) if (Bucket(warmCosts[i]) == b) c--;
            seen += c;
            if (seen >= rank) return Math.Clamp((float)Middle(b), minMs, maxMs);
        }
        return maxMs;
    }

    /// <summary>Mean bytes allocated per frame, leaving out the first <paramref name="skip"/> frames and the warm-ups after later scene loads.</summary>
    public double SteadyAllocatedPerFrame(int skip)
    {
        skip = Skip(skip);
        if (Frames - RewarmedFrames <= skip) return 0;
        long s = TotalAllocated - RewarmedBytes;
        for (int i = 0; i < skip; i++) s -= warmBytes[i];
        return (double)s / (Frames - skip - RewarmedFrames);
    }

    public float SteadyMeanMs(int skip)
    {
        skip = Skip(skip);
        if (Frames <= skip) return 0f;
        double s = costSum;
        for (int i = 0; i < skip; i++) s -= warmCosts[i];
        return (float)(Math.Max(0, s) / (Frames - skip));
    }

    int Skip(int skip) => Math.Clamp(skip, 0, Math.Min(WarmupFrames, Frames));

    static int Bucket(float ms)
    {
        if (ms <= MinMs) return 0;
        if (ms >= MaxMs) return BucketCount - 1;
        return 1 + (int)(Math.Log(ms / MinMs) / LogGrowth);
    }

    // Geometric middle of a bucket's range.
    static double Middle(int b) => b == 0 ? MinMs : MinMs * Math.Pow(Growth, b - 0.5);
}
