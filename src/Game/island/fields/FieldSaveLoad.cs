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

    // The record's tile list, refilled in one of two lists of our own at each save.
    readonly AlternatingLists<FieldTileState> _states = new();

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
            SaveTreeCheck.FreshRecord("Islands.Fields");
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
        // As many as the field's tile list has room for: a field that absorbs its neighbours when their land rises saves theirs too.
        if (logic != null) { logic.currentInteraction = type; _states.Prepare(logic.fieldTiles.Capacity); }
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
        var tiles = logic.fieldTiles;
        var states = _states.Next(tiles.Capacity);
        for (int i = 0; i < tiles.Count; i++) states.Add(tiles[i].GetState());
        _states.Store(data.Tiles, states);
    }
}
