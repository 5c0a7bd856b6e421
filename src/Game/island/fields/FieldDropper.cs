using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The yield of a field: each tile harvested by a tool launches one product at the nearest character.
/// Tiles finished by the field itself give nothing.
/// </summary>
public sealed class FieldDropper : AbstractDropper, IFieldController
{
    /// <summary>The work that yields (the harvest).</summary>
    public InteractionType interaction = InteractionType.Collect;

    public List<FieldTile> objectsToSpawn { get; set; } = new();

    public void OnTile(FieldTile tile, InteractionType type)
    {
        if (type == interaction) Drop(tile.Transform.Position, 1);
    }

    public void OnDone(InteractionType type) { }
}
