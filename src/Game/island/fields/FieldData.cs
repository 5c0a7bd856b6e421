using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>A field's current interaction and the state of each of its tiles.</summary>
public sealed class FieldData
{
    public StoredValue<InteractionType> Interaction { get; set; } = new(InteractionType.Seed);
    public StoredValue<List<FieldTileState>> Tiles { get; set; } = new(new List<FieldTileState>());
}
