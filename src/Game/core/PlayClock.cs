using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Seconds of play of the whole game: what earlier sessions saved, plus this session's game time.</summary>
public static class PlayClock
{
    static double savedSeconds, startedAt;

    /// <summary>Starts this session's count from the saved total.</summary>
    public static void Begin(double saved)
    {
        savedSeconds = saved;
        startedAt = Time.GameTime;
    }

    public static double Seconds => savedSeconds + (Time.GameTime - startedAt);

    internal static void ResetRun() { savedSeconds = 0.0; startedAt = 0.0; }
}
