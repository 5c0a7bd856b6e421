using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>How the level builder lays out aviaries and storage buildings: zones, search radii, growth and animal pace.</summary>
public sealed class BuildingSettings
{
    public const string File = "settings/BuildingSettings.json";


    /// <summary>The layout file, read once per host.</summary>
    public static BuildingSettings Shared => RunSettings<BuildingSettings>.Get(File);

    /// <summary>How far from an aviary's centre the player may stand and still feed it.</summary>
    [SettingsRange(0)]
    public float aviaryMinDist;
    /// <summary>Side of the square feeding zone around an enclosure.</summary>
    [SettingsRange(0, AboveMin = true)]
    public float aviaryZoneSize;
    /// <summary>Size of the enclosure at each level; the enclosure grows as the aviary rises.</summary>
    [SettingsRange(0, AboveMin = true)]
    public List<float> aviaryLevelScale = new();
    /// <summary>
    /// How far the enclosure's centre stands from the aviary's, along the aviary's forward axis (negative:
    /// back), so a strip of walkable ground stays open in front of it for the visitors' spots.
    /// </summary>
    [SettingsRange(-3, 3)]
    public float aviaryOffset;
    [SettingsRange(0, AboveMin = true)]
    public float animalSpeed;
    [SettingsRange(0, AboveMin = true)]
    public float animalRadius;
    /// <summary>How far from a storage building's centre a character may stand and still reach it.</summary>
    [SettingsRange(0)]
    public float storageMinDist;
    /// <summary>Width and depth of the zone around a storage building.</summary>
    public Vector2 storageZoneSize;
}
