using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Works the tiles themselves: one tile as it is reached, all of them when the field's share is done.</summary>
public sealed class FieldBaseController : Component, IFieldController
{
    public List<FieldTile> objectsToSpawn { get; set; } = new();

    public void OnTile(FieldTile tile, InteractionType type) => tile.Activate(type);

    public void OnDone(InteractionType type)
    {
        var tiles = objectsToSpawn;
        for (int i = 0; i < tiles.Count; i++) tiles[i].Activate(type);
    }
}
