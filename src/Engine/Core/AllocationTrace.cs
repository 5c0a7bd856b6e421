using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The allocation trace of the run going on (<see cref="EngineRun.Current"/>'s <see cref="AllocationTracer"/>,
/// which says what it counts and lists its sites). Game code marks its own sites through this; the engine's
/// per-frame loops use their run's tracer directly.
/// </summary>
public static class AllocationTrace
{
    static AllocationTracer Tracer => EngineRun.Current.Trace;

    /// <inheritdoc cref="AllocationTracer.Enabled"/>
    public static bool Enabled => Tracer.Enabled;

    /// <inheritdoc cref="AllocationTracer.SkipFrames"/>
    public static int SkipFrames { get => Tracer.SkipFrames; set => Tracer.SkipFrames = value; }

    /// <inheritdoc cref="AllocationTracer.Enable"/>
    public static void Enable(bool sampleTypes = true) => Tracer.Enable(sampleTypes);

    /// <inheritdoc cref="AllocationTracer.Disable"/>
    public static void Disable() => Tracer.Disable();

    /// <inheritdoc cref="AllocationTracer.CountFromNow"/>
    public static void CountFromNow() => Tracer.CountFromNow();

    /// <inheritdoc cref="AllocationTracer.Mark"/>
    public static long Mark() => Tracer.Mark();

    /// <inheritdoc cref="AllocationTracer.Add"/>
    public static void Add(string kind, object? key, long mark) => Tracer.Add(kind, key, mark);

    /// <inheritdoc cref="AllocationTracer.Summary"/>
    public static string Summary(int top = 25) => Tracer.Summary(top);

    /// <summary>The key naming a callback's site: the delegate itself, named by its method only when printed (asking a delegate its method allocates).</summary>
    public static object? KeyOf(Delegate? d) => d;
}
