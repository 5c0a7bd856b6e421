using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>How the level builder lays out the pier, the cafe and the visitors: zones, reach, pace and looks.</summary>
public sealed class VisitorLayoutSettings
{
    public const string File = "settings/VisitorLayoutSettings.json";


    /// <summary>The layout file, read once per host.</summary>
    public static VisitorLayoutSettings Shared => RunSettings<VisitorLayoutSettings>.Get(File);

    /// <summary>How far from the pier's shore end the player may stand and still be offered the boat.</summary>
    public float pierMinDist;
    /// <summary>Width and depth of the pier's zone, in the pier's own axes (its deck runs along +z).</summary>
    [SettingsRange(0, SettingsLimits.MaxDistance)]
    public Vector2 pierZoneSize;
    public Vector3 pierZoneCenter;
    /// <summary>How far from the cafe's centre a character may stand and still reach its till.</summary>
    public float cafeMinDist;
    public Vector2 cafeZoneSize;
    public Vector3 cafeZoneCenter;
    /// <summary>Height of the till gauge over the cafe.</summary>
    public float cafeGaugeHeight;
    /// <summary>The multiplier of the till for a rewarded video.</summary>
    public int cafeRvMulti;
    public float visitorSpeed;
    public float visitorRadius;
    /// <summary>How close the player comes to a visitor to collect its payment.</summary>
    public float coinRadius;
    /// <summary>Shirt colours of the visitors' looks, one look per colour.</summary>
    public List<string> looks = new();
}
