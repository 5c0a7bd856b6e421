namespace HarvestIsle.Engine;

/// <summary>
/// One run's frame time, moved by the clock stage. Within a frame nothing here moves; game code reads it
/// through <see cref="Time"/> and never reads the wall clock for game time.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled game time since the host started. A double, so a game left running for weeks keeps
    /// counting frame by frame (a float sum drifts within hours and stops moving at 2^19 s).</summary>
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Frames per second the window caps at; the headless host ignores it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Sets both clocks, as a run that has gone on that long (tests of week-long play).</summary>
    internal void StartAt(double gameTime, double unscaledTime) { GameTime = gameTime; UnscaledTime = unscaledTime; }

    internal void Advance(float unscaledDt)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * TimeScale;
        UnscaledTime += unscaledDt;
        GameTime += DeltaTime;
    }
}
