using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>A component on a field that reacts to its work: one tile worked, or the field's share reached.</summary>
public interface IFieldController
{
    /// <summary>The field's own tile list (the same list object, so tiles added by joining are seen).</summary>
    List<FieldTile> objectsToSpawn { get; set; }

    void OnTile(FieldTile tile, InteractionType type);

    void OnDone(InteractionType type);
}
