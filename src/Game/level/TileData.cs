using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>One 6x6 land tile: where it is on the grid, whether the player starts with it, what it costs and holds.</summary>
public sealed class TileData
{
    /// <summary>Grid coordinates: the tile's world x and z divided by the tile size.</summary>
    [SettingsRange(-SettingsLimits.MaxGrid, SettingsLimits.MaxGrid)]
    public int x;
    [SettingsRange(-SettingsLimits.MaxGrid, SettingsLimits.MaxGrid)]
    public int z;
    /// <summary>Placed from the start; every other tile is bought.</summary>
    public bool start;
    /// <summary>Coins to pay into the tile's purchase zone.</summary>
    [SettingsRange(0, SettingsLimits.MaxPrice)]
    public int price;
    /// <summary>Unlocked tiles (start tiles included) needed before the zone accepts coins.</summary>
    [SettingsRange(0, SettingsLimits.MaxGrid * SettingsLimits.MaxGrid * 4)]
    public int unblockAfter;
    /// <summary>What the tile holds, for people reading the level and for tools.</summary>
    public string name = "";
    public List<PlacedItemData> items = new();

    public Vector3 WorldPosition(float tileSize) => new(x * tileSize, 0f, z * tileSize);

    /// <summary>The scene object's name, "Tile x,z".</summary>
    public string ObjectName => "Tile " + x + "," + z;

    public override string ToString() => ObjectName + " (" + name + ")";
}
