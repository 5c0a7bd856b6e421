using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Turns the built storage buildings of the island into working ones: the zone around the building, the
/// storage logic with its products and worker slots (each slot's worker waits hidden at its place until
/// hired, then farms its field), and the level's storage manager. The player's visit comes from <see cref="EquipPlayer"/>.
/// Run after the fields are built: the slots name their fields.
/// </summary>
public static class StorageBuilder
{
    // The run's pooled puff of a hire, made with the first storage.
    sealed class HirePuff { public Prefab? Puff; }


    const int PreparedStorageLevels = 10;

    public static StorageManager Build(Scene scene, BuiltIsland island)
    {
        Settings.EnsureLoaded();
        var fields = new Dictionary<int, FieldLogic>();
        foreach (var f in island.ItemsOf(ItemKind.Field))
        {
            var logic = f.Object.GetComponent<FieldLogic>();
            if (logic != null) fields[f.Data.id] = logic;
        }
        foreach (var item in island.ItemsOf(ItemKind.Storage)) AddStorage(item.Object, item.Data, fields);
        // The bars' texts for the levels a player reaches in a game, made with the level rather than at a level
        // up in play; a storage raised further makes its own then.
        var storage = StorageSettings.Shared;
        for (int level = 0; level < PreparedStorageLevels; level++) StorageItemUI.PrepareTexts(storage.storagePerLvl * (level + 1));
        var manager = island.Root.AddComponent<StorageManager>();
        manager.minDist = BuildingSettings.Shared.storageMinDist;
        return manager;
    }

    /// <summary>Gives the player's character in <paramref name="scene"/> its storage visit, if there is a player.</summary>
    public static StorageTakeInteraction? EquipPlayer(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var player = roots[i].GetComponentInChildren<PlayerController>(true);
            if (player != null) return player.SceneObject.GetComponent<StorageTakeInteraction>() ?? player.SceneObject.AddComponent<StorageTakeInteraction>();
        }
        return null;
    }

    public static StorageLogic AddStorage(SceneObject o, PlacedItemData data, IReadOnlyDictionary<int, FieldLogic> fields)
    {
        var size = BuildingSettings.Shared.storageZoneSize;
        var zoneBox = o.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(size.X, 2f, size.Y);
        zoneBox.Center = new Vector3(0f, 1f, 0f);
        zoneBox.IsTrigger = true;
        zoneBox.IncludeLayers = LayerMask.GetMask("Player", "NPC");
        var zone = o.AddComponent<InteractionTrigger>();
        zone.trigger = zoneBox;
        zone.triggerMask = LayerMask.GetMask("Player", "NPC");
        zone.interactions.Add(InteractionType.Storage);
        zone.autoInteraction = true;

        var logic = o.AddComponent<StorageLogic>();
        logic.id = data.id;
        logic.settings = StorageSettings.Shared;
        logic.timeSettings = Settings.TimeManager;
        logic.storedProducts.AddRange(data.storedProducts);
        logic.onUpgrade.AddListener(BuildingVfxBuilder.Add(o, 1.8f).OnUpgrade);
        var puff = RunState<HirePuff>.Current.Puff ??= new Prefab("HireFx", BuildPuff);
        logic.spawnVfx = puff;
        // Two hires can follow each other within a puff's life: built now, so a hire builds nothing.
        ObjectPool.Prewarm(puff, 2);

        var workers = Models.Node("Workers", o.Transform);
        for (int j = 0; j < data.slots.Count; j++)
        {
            var slot = data.slots[j];
            fields.TryGetValue(slot.field, out var field);
            if (field == null) Log.Warning("Storage " + data.id + " slot " + j + ": no field " + slot.field + ".");
            var product = j < data.storedProducts.Count ? data.storedProducts[j] : ProductType.None;
            logic.npcs.Add(new PairFieldNPC(field, Worker(workers.Transform, o, slot, slot.WorkerId(data.id, j), product)));
        }
        return logic;
    }

    /// <summary>A worker waiting hidden at its slot until hired; the slots are siblings in slot order.</summary>
    static NPCStorageLink Worker(Transform parent, SceneObject storage, WorkerSlotData slot, int workerId, ProductType product)
    {
        var w = new SceneObject("Worker " + workerId, parent, false);
        var inverse = Quaternion.Inverse(storage.Transform.LocalRotation);
        // Slot positions are authored on the tile, like the storage's own position.
        var tileLocal = storage.Transform.LocalPosition;
        w.Transform.LocalPosition = Vector3.Transform(slot.position - tileLocal, inverse);
        return WorkerBuilder.Equip(w, slot, workerId, product);
    }

    static void BuildPuff(SceneObject o)
    {
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnEnable = true;
        fx.ReturnToPoolWhenDone = true;
        fx.Duration = 0.6f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, 24) };
        fx.LifetimeMin = 0.4f; fx.LifetimeMax = 0.8f;
        fx.StartSpeedMin = 1f; fx.StartSpeedMax = 2.2f;
        fx.StartSizeMin = 0.2f; fx.StartSizeMax = 0.35f;
        fx.EndSizeMultiplier = 1.8f;
        fx.StartColor = new Color(1f, 0.95f, 0.7f, 0.95f);
        fx.EndColor = new Color(1f, 1f, 1f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.4f;
    }
}
