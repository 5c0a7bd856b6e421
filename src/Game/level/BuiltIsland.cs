using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>What the island builder made, so the builders of game logic can find tiles and items without searching by name.</summary>
public sealed class BuiltIsland
{
    public BuiltIsland(LevelData level, SceneObject root) { Level = level; Root = root; }

    public LevelData Level { get; }
    /// <summary>"Island": the parent of every tile.</summary>
    public SceneObject Root { get; }
    public List<BuiltTile> Tiles { get; } = new();
    public List<BuiltItem> Items { get; } = new();
    public SceneObject? PlayerStart { get; internal set; }

    /// <summary>Every built item of <paramref name="kind"/>, in level order.</summary>
    public List<BuiltItem> ItemsOf(ItemKind kind)
    {
        var list = new List<BuiltItem>();
        foreach (var i in Items) if (i.Data.kind == kind) list.Add(i);
        return list;
    }

    public BuiltTile? TileAt(int x, int z)
    {
        foreach (var t in Tiles) if (t.Data.x == x && t.Data.z == z) return t;
        return null;
    }
}
