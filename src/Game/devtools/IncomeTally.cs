using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Where the run's coins came from. Coins not credited by a known source (developer tools, coins still
/// in flight at the end) count as "other": whatever the wallet gained beyond the named sources.</summary>
public static class IncomeTally
{
    public static int Aviaries { get; private set; }
    public static int Visitors { get; private set; }
    public static int Cafe { get; private set; }
    public static int Substitutes { get; private set; }
    public static int Offers { get; private set; }

    static IncomeTally() { EngineHost.HostReset += () => { Aviaries = Visitors = Cafe = Substitutes = Offers = 0; }; }

    public static void AddAviaries(int coins) { if (coins > 0) Aviaries += coins; }
    public static void AddVisitors(int coins) { if (coins > 0) Visitors += coins; }
    public static void AddCafe(int coins) { if (coins > 0) Cafe += coins; }
    public static void AddSubstitutes(int coins) { if (coins > 0) Substitutes += coins; }
    public static void AddOffers(int coins) { if (coins > 0) Offers += coins; }

    /// <summary>The shares by source, given all the coins the wallet gained.</summary>
    public static Dictionary<string, int> BySource(int earned)
    {
        int named = Aviaries + Visitors + Cafe + Substitutes + Offers;
        return new Dictionary<string, int>
        {
            ["aviaries"] = Aviaries, ["visitors"] = Visitors, ["cafe"] = Cafe,
            ["substitutes"] = Substitutes, ["offers"] = Offers, ["other"] = System.Math.Max(0, earned - named),
        };
    }
}
