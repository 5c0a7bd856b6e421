using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>One island as authored in its level file in assets/levels (the list of islands is islands.json).</summary>
public sealed class LevelData
{
    public const string DefaultFile = "levels/island.json";

    public string name = "";
    /// <summary>Side of a tile in world units.</summary>
    public float tileSize = 6f;
    /// <summary>Where the player stands in a new game, world coordinates.</summary>
    public Vector3 playerStart;
    /// <summary>Height of the sea surface; the ground top is 0.</summary>
    public float seaLevel = -0.35f;
    public List<TileData> tiles = new();
    /// <summary>The piece of music this island plays ("meadow", "harbour", "evening"); empty: the theme of its number.</summary>
    [SettingsOptional] public string music = "";
    /// <summary>The land's top, alternating tile by tile, and its rim, as "#RRGGBB"; left out, the meadow's greens and sand.</summary>
    [SettingsOptional] public string ground = "";
    [SettingsOptional] public string groundLight = "";
    [SettingsOptional] public string rim = "";
    /// <summary>A short hint shown when the player first lands here; left out, none.</summary>
    [SettingsOptional] public string greeting = "";

    /// <summary>Reads the level file; a bad file raises <see cref="SettingsException"/>.</summary>
    public static LevelData Load(string relativePath = DefaultFile) => SettingsLoader.Load<LevelData>(relativePath);

    public TileData? TileAt(int x, int z)
    {
        for (int i = 0; i < tiles.Count; i++) if (tiles[i].x == x && tiles[i].z == z) return tiles[i];
        return null;
    }
}
