namespace HarvestIsle.Game;

/// <summary>A placed item as built: its data, its tile and its scene object (the logic of later features attaches here).</summary>
public sealed class BuiltItem
{
    public BuiltItem(BuiltTile tile, PlacedItemData data, HarvestIsle.Engine.SceneObject obj) { Tile = tile; Data = data; Object = obj; }

    public BuiltTile Tile { get; }
    public PlacedItemData Data { get; }
    public HarvestIsle.Engine.SceneObject Object { get; }
}
