/*
 * Keeps one field's record, which FieldSaveLoad fills from FieldLogic and its tiles on save and
 * applies on load.
 */
using System.Collections.Generic;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>A field's current interaction and the state of each of its tiles.</summary>
public sealed class FieldData : ISaveRecord
{
    public StoredValue<InteractionType> Interaction { get; set; } = new(InteractionType.Seed);
    /// <summary>
    /// Entry i belongs to fieldTiles[i]; Load ignores the list when the counts differ.
    /// </summary>
    public StoredValue<List<FieldTileState>> Tiles { get; set; } = new(new List<FieldTileState>());

    public void WriteMembers(Utf8JsonWriter w)
    {
        w.WritePropertyName(SaveNames.Interaction);
        // Enums go out as numbers, so renumbering their members changes what existing saves mean.
        if (Interaction == null) w.WriteNullValue(); else w.WriteNumberValue((int)Interaction.Value);
        w.WritePropertyName(SaveNames.Tiles);
        if (Tiles?.Value is { } tiles)
        {
            w.WriteStartArray();
            for (int i = 0; i < tiles.Count; i++) w.WriteNumberValue((int)tiles[i]);
            w.WriteEndArray();
        }
        else w.WriteNullValue();
    }
}
