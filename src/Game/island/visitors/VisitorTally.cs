namespace HarvestIsle.Game;

/// <summary>What the visitors brought over the run, for the run report. A new host starts from zero.</summary>
public static class VisitorTally
{
    /// <summary>The counts of one run.</summary>
    internal sealed class PerRun { public int Arrived, Coins; }

    static PerRun Run => RunState<PerRun>.Current;

    /// <summary>Visitors who stepped off a boat (restored ones are not counted again).</summary>
    public static int Arrived { get => Run.Arrived; internal set => Run.Arrived = value; }
    /// <summary>Coins the player collected from visitors at the aviaries.</summary>
    public static int Coins { get => Run.Coins; internal set => Run.Coins = value; }
}
