namespace HarvestIsle.Engine;

/// <summary>The frame time of the run going on (<see cref="EngineRun.Current"/>'s <see cref="FrameClock"/>).</summary>
public static class Time
{
    static FrameClock Clock => EngineRun.Current.Clock;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Scaled game time since the host started (see <see cref="FrameClock.GameTime"/>).</summary>
    public static double GameTime => Clock.GameTime;
    public static double UnscaledTime => Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    /// <summary>Frames per second the window caps at; the headless host ignores it.</summary>
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }
}
