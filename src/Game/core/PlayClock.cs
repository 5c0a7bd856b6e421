using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Seconds of play of the whole game: what earlier sessions saved, plus this session's game time.</summary>
public static class PlayClock
{
    /// <summary>One run's count: the saved total and the game time this session began.</summary>
    internal sealed class PerRun { public double SavedSeconds, StartedAt; }

    /// <summary>Starts this session's count from the saved total.</summary>
    public static void Begin(double saved)
    {
        var r = GameRun.Current.Play;
        r.SavedSeconds = saved;
        r.StartedAt = Time.GameTime;
    }

    public static double Seconds
    {
        get
        {
            var r = GameRun.Current.Play;
            return r.SavedSeconds + (Time.GameTime - r.StartedAt);
        }
    }
}
