namespace HarvestIsle.Engine;

/// <summary>
/// Frame time as the host's clock gives it. Within a frame nothing here moves; game code never reads
/// the wall clock for game time.
/// </summary>
public static class Time
{
    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled game time since the host started. A double, so a game left running for weeks keeps
    /// counting frame by frame (a float sum drifts within hours and stops moving at 2^19 s).</summary>
    public static double GameTime { get; internal set; }
    public static double UnscaledTime { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Frames per second the window caps at; the headless host ignores it.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0f;
        GameTime = UnscaledTime = 0d;
        FrameCount = 0;
        TimeScale = 1f;
        TargetFrameRate = 60;
    }

    internal static void Advance(float unscaledDt)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * TimeScale;
        UnscaledTime += unscaledDt;
        GameTime += DeltaTime;
    }
}
