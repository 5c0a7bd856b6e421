using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Keeps a field's kind of work and the state of each of its tiles under its <see cref="id"/>.</summary>
public sealed class FieldSaveLoad : Component, ISaveLoad
{
    /// <summary>Cleared for a field another field has absorbed: its tiles are saved by the leader.</summary>
    public bool canSaveLoad = true;
    /// <summary>The field's key in the saved fields; unique in the level.</summary>
    public int id;
    public FieldLogic? logic;
    public InteractionTrigger? interaction;

    List<FieldTileState>? _last, _spare;

    // Loading runs before the scene's components are created, so the references are found here, not in Awake.
    void Resolve()
    {
        logic ??= GetComponent<FieldLogic>();
        interaction ??= GetComponent<InteractionTrigger>();
    }

    FieldData Record()
    {
        var fields = SLS.Data.Islands.Fields.Value;
        if (!fields.TryGetValue(id, out var data))
        {
            data = new FieldData();
            fields[id] = data;
        }
        return data;
    }

    public void Load()
    {
        if (!canSaveLoad) return;
        Resolve();
        var data = Record();
        var type = data.Interaction.Value;
        if (logic != null) logic.currentInteraction = type;
        interaction?.SetState(type);
        if (!SceneObject.ActiveInHierarchy || logic == null) return;
        var states = data.Tiles.Value;
        var tiles = logic.fieldTiles;
        // A list of another length belongs to another layout: partly applied it would scramble the field.
        if (states == null || states.Count != tiles.Count) return;
        for (int i = 0; i < tiles.Count; i++) tiles[i].SetState(states[i]);
    }

    public void Save()
    {
        if (!canSaveLoad || !SceneObject.ActiveInHierarchy) return;
        Resolve();
        if (logic == null) return;
        var data = Record();
        data.Interaction.Value = logic.currentInteraction;
        // Two lists of our own take turns, so saving during play makes no new one and the record still
        // gets a new list (and says so) at every save.
        var states = _spare ?? new List<FieldTileState>(logic.fieldTiles.Count);
        states.Clear();
        var tiles = logic.fieldTiles;
        for (int i = 0; i < tiles.Count; i++) states.Add(tiles[i].GetState());
        var previous = data.Tiles.Value;
        data.Tiles.Value = states;
        _spare = previous != null && ReferenceEquals(previous, _last) ? previous : null;
        _last = states;
    }
}
