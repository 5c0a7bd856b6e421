using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>What the visitors brought over the run, for the run report. A new host starts from zero.</summary>
public static class VisitorTally
{
    static VisitorTally() { EngineHost.HostReset += Reset; }

    /// <summary>Visitors who stepped off a boat (restored ones are not counted again).</summary>
    public static int Arrived { get; internal set; }
    /// <summary>Coins the player collected from visitors at the aviaries.</summary>
    public static int Coins { get; internal set; }
    /// <summary>Coins the player took out of cafe tills (multiplied ones as credited).</summary>
    public static int CafeTakings { get; internal set; }

    public static void Reset()
    {
        Arrived = 0;
        Coins = 0;
        CafeTakings = 0;
    }
}
