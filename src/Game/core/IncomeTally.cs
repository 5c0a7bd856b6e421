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
    /// <summary>The coins of one run by source.</summary>
    internal sealed class PerRun { public int Visitors, Cafe, Substitutes, Offers, Other; }

    static PerRun Run => GameRun.Current.Income;

    public static int Visitors => Run.Visitors;
    public static int Cafe => Run.Cafe;
    public static int Substitutes => Run.Substitutes;
    public static int Offers => Run.Offers;
    public static int Other => Run.Other;

    public static void AddVisitors(int coins) { if (coins > 0) Run.Visitors += coins; }
    public static void AddCafe(int coins) { if (coins > 0) Run.Cafe += coins; }
    public static void AddSubstitutes(int coins) { if (coins > 0) Run.Substitutes += coins; }
    public static void AddOffers(int coins) { if (coins > 0) Run.Offers += coins; }
    public static void AddOther(int coins) { if (coins > 0) Run.Other += coins; }

    /// <summary>The shares by source, given all the coins the wallet gained; they add up to it.</summary>
    public static Dictionary<string, int> BySource(int earned)
    {
        var r = Run;
        int named = r.Visitors + r.Cafe + r.Substitutes + r.Offers + r.Other;
        return new Dictionary<string, int>
        {
            ["aviaries"] = System.Math.Max(0, earned - named), ["visitors"] = r.Visitors, ["cafe"] = r.Cafe,
            ["substitutes"] = r.Substitutes, ["offers"] = r.Offers, ["other"] = r.Other,
        };
    }
}
