using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps a field worker under its <see cref="id"/>: whether it is hired, where it stands and faces, its
/// training level and its load. A worker never hired stays switched off.
/// </summary>
public sealed class FieldWorkerSaveLoad : Component, ISaveLoad
{
    /// <summary>The worker's key in the saved workers; unique in the level.</summary>
    public int id;
    public NPCLevel? level;
    public LocalInventory? inventory;

    // Loading runs before the scene's components are created, so the references are found here, not in Awake.
    void Resolve()
    {
        level ??= GetComponent<NPCLevel>();
        inventory ??= GetComponent<LocalInventory>();
    }

    NPCData Record()
    {
        var npcs = SLS.Data.Islands.NPCs.Value;
        if (!npcs.TryGetValue(id, out var data) || data == null)
        {
            SaveTreeCheck.FreshRecord("Islands.NPCs");
            data = new NPCData();
            npcs[id] = data;
        }
        return data;
    }

    public void Load()
    {
        Resolve();
        var data = Record();
        SceneObject.SetActive(data.Active.Value);
        if (!data.Active.Value) return;
        var pos = data.Position.Value;
        var rot = data.Rotation.Value;
        if (Finite(pos)) Transform.Position = pos;
        else SaveTreeCheck.Note("Islands.NPCs[" + id + "].Position", "not a place", "its slot");
        if (Finite(rot) && rot.LengthSquared() > 1e-6f) Transform.Rotation = Quaternion.Normalize(rot);
        if (level != null)
        {
            level.level = SaveTreeCheck.Within(data.Level, "Islands.NPCs", id, "Level", 0, NPCLevel.MaxLevel);
        }
        if (inventory != null)
        {
            inventory.amount = SaveTreeCheck.Within(data.ProductAmount, "Islands.NPCs", id, "ProductAmount", 0, inventory.Capacity);
        }
    }

    public void Save()
    {
        if (!SceneObject.ActiveSelf) return;
        Resolve();
        var data = Record();
        data.Active.Value = true;
        data.Position.Value = Transform.Position;
        data.Rotation.Value = Transform.Rotation;
        if (level != null) data.Level.Value = level.level;
        if (inventory != null) data.ProductAmount.Value = inventory.amount;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
