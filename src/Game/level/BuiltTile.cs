using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A tile as built: "Tile x,z" with its "Ground" and "Content" children.</summary>
public sealed class BuiltTile
{
    public BuiltTile(TileData data, SceneObject obj, SceneObject ground, SceneObject content)
    {
        Data = data; Object = obj; Ground = ground; Content = content;
    }

    public TileData Data { get; }
    public SceneObject Object { get; }
    public SceneObject Ground { get; }
    public SceneObject Content { get; }
    public List<BuiltItem> Items { get; } = new();
}
