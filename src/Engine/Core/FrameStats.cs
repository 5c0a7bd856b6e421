using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>Measured cost of each frame step (milliseconds) and the bytes it allocated.</summary>
public sealed class FrameStats
{
    readonly List<float> costs = new(1 << 16);
    readonly List<long> allocations = new(1 << 16);

    public int Frames => costs.Count;
    public long TotalAllocated { get; private set; }

    /// <summary>Records one frame: its cost in milliseconds and the bytes it allocated.</summary>
    public void Add(float ms, long bytes)
    {
        costs.Add(ms);
        allocations.Add(bytes);
        TotalAllocated += bytes;
    }

    public float MeanMs() => costs.Count == 0 ? 0f : Sum(costs, 0) / costs.Count;

    public float PercentileMs(float p, int skip = 0)
    {
        if (costs.Count <= skip) return 0f;
        var sorted = costs.GetRange(skip, costs.Count - skip);
        sorted.Sort();
        int i = Math.Clamp((int)Math.Ceiling(p / 100f * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[i];
    }

    /// <summary>Mean bytes allocated per frame over the last frames, leaving out the warm-up.</summary>
    public double SteadyAllocatedPerFrame(int skip)
    {
        if (allocations.Count <= skip) return 0;
        long s = 0;
        for (int i = skip; i < allocations.Count; i++) s += allocations[i];
        return (double)s / (allocations.Count - skip);
    }

    public float SteadyMeanMs(int skip) => costs.Count <= skip ? 0f : Sum(costs, skip) / (costs.Count - skip);

    static float Sum(List<float> l, int from) { float s = 0; for (int i = from; i < l.Count; i++) s += l[i]; return s; }
}
