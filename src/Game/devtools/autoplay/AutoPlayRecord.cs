using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// What the built-in player did in this run, for the run report, and what the run asks of it (tests). It lives
/// in the main scene, which stays loaded for the whole run: the player is made again with every island, its
/// counts go on. There is one only when the built-in player was added.
/// </summary>
public sealed class AutoPlayRecord : Component
{
    /// <summary>The profile played: "default", "casual" or "noads".</summary>
    public string Profile { get; internal set; } = "default";
    /// <summary>Tiles this player bought.</summary>
    public int TilesBought { get; private set; }
    /// <summary>Harvests this player brought in.</summary>
    public int Harvests { get; internal set; }
    /// <summary>Boats this player called with the rewarded offer.</summary>
    public int BoatsCalled { get; internal set; }
    /// <summary>Offers this player accepted (the gold button's boosted way too) and closed.</summary>
    public int OffersTaken { get; internal set; }
    public int OffersClosed { get; internal set; }
    /// <summary>Game seconds at which each tile this player bought was paid off.</summary>
    public List<double> TileTimes { get; } = new(64); // room for every tile of a long island
    /// <summary>Game seconds at which the first-time flow was seen ended, or -1.</summary>
    public double FTUEEndedAt { get; private set; } = -1d;

    /// <summary>Whether a finished island's "Sail to ..." is taken (tests may keep the player where it is).</summary>
    public bool SailOnward { get; set; } = true;
    /// <summary>An island the run asks the player to sail to (tests), through the pause layer's Islands page; 0 for none.</summary>
    public int SailRequest { get; set; }

    /// <summary>This run's record, or null when the built-in player was never added.</summary>
    public static AutoPlayRecord? Find() => SceneManager.FindObjectOfType<AutoPlayRecord>(includeInactive: true);

    /// <summary>This run's record, made in the main scene (or <paramref name="scene"/> when there is none) the first time.</summary>
    internal static AutoPlayRecord Of(Scene scene)
    {
        var found = Find();
        if (found != null) return found;
        var home = SceneManager.GetSceneByBuildIndex(0) ?? scene;
        return home.CreateObject("AutoPlayRecord").AddComponent<AutoPlayRecord>();
    }

    internal void TileBought(double at)
    {
        TilesBought++;
        TileTimes.Add(System.Math.Round(at));
        NoteFTUE(at);
    }

    /// <summary>Notes when the first-time flow is first seen ended.</summary>
    internal void NoteFTUE(double at)
    {
        if (FTUEEndedAt < 0d && SLS.Data.FTUE.EndedFTUE.Value) FTUEEndedAt = at;
    }
}
