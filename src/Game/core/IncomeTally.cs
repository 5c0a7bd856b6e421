using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Where the run's coins came from. Visitors, the cafe, substitutes, offers and the developer tools ("other")
/// tell it what they credit; everything else the wallet gained was paid by the aviaries, whose coins fly
/// and land as drops.
/// </summary>
public static class IncomeTally
{
    public static int Visitors { get; private set; }
    public static int Cafe { get; private set; }
    public static int Substitutes { get; private set; }
    public static int Offers { get; private set; }
    public static int Other { get; private set; }

    static IncomeTally() { EngineHost.HostReset += () => { Visitors = Cafe = Substitutes = Offers = Other = 0; }; }

    public static void AddVisitors(int coins) { if (coins > 0) Visitors += coins; }
    public static void AddCafe(int coins) { if (coins > 0) Cafe += coins; }
    public static void AddSubstitutes(int coins) { if (coins > 0) Substitutes += coins; }
    public static void AddOffers(int coins) { if (coins > 0) Offers += coins; }
    public static void AddOther(int coins) { if (coins > 0) Other += coins; }

    /// <summary>The shares by source, given all the coins the wallet gained; they add up to it.</summary>
    public static Dictionary<string, int> BySource(int earned)
    {
        int named = Visitors + Cafe + Substitutes + Offers + Other;
        return new Dictionary<string, int>
        {
            ["aviaries"] = System.Math.Max(0, earned - named), ["visitors"] = Visitors, ["cafe"] = Cafe,
            ["substitutes"] = Substitutes, ["offers"] = Offers, ["other"] = Other,
        };
    }
}
