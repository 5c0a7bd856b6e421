using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Last step of building the level: what land raised in play needs (its lists, its listeners' room) is made
/// now, while loading, for every tile, the ones not yet bought included, so buying land makes no garbage.
/// </summary>
public static class LandPreparation
{
    // Deferred calls and routines started at once by a rising tile and what runs beside it, with room to spare.
    const int DeferredCallRoom = 128, RoutineRoom = 128;

    public static void Prepare(Scene scene, BuiltIsland built)
    {
        foreach (var t in built.Tiles) t.Object.GetComponent<Tile>()?.ReserveLists();

        // Every character and field subscribes to the zone channels when it starts, the ones on land not yet
        // bought too: room for all of them now.
        var spots = new List<SpotController>();
        var controllers = new List<InteractionController>();
        var fields = new List<FieldLogic>();
        var interactions = new List<AbstractInteraction>();
        var storages = new List<StorageLogic>();
        var walkers = new List<CharacterMovement>();
        var managers = new List<CharacterManager>();
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(controllers, includeInactive: true);
            roots[i].GetComponentsInChildren(fields, includeInactive: true);
            roots[i].GetComponentsInChildren(spots, includeInactive: true);
            roots[i].GetComponentsInChildren(interactions, includeInactive: true);
            roots[i].GetComponentsInChildren(storages, includeInactive: true);
            roots[i].GetComponentsInChildren(walkers, includeInactive: true);
            roots[i].GetComponentsInChildren(managers, includeInactive: true);
        }
        foreach (var s in spots) s.ReserveRoom();
        foreach (var s in storages) s.ReserveAmounts();
        foreach (var m in managers) m.characters.EnsureCapacity(walkers.Count);
        PrepareFields(scene, fields);
        PrepareWorkers(scene, storages, fields);

        // A tile rising and the zones around it showing or shrinking their markers tween values at once.
        Tweens.ReserveValues(2 * built.Tiles.Count);

        // Each interaction may run a named routine (a tool's checks, a payment); the calls made as land wakes
        // (joining fields, animals coming out, workers starting) come from a pool filled now.
        RoutineScheduler.Reserve(interactions.Count, interactions.Count + RoutineRoom);
        DeferredCall.Prewarm(DeferredCallRoom);

        InteractionTrigger.onInteractionEnter.Reserve(controllers.Count);
        InteractionTrigger.onInteractionExit.Reserve(controllers.Count);
        InteractionTrigger.onInteractionNext.Reserve(controllers.Count + fields.Count);
        LevelUI.Registered?.onInteractionClick.Reserve(controllers.Count);
    }

    // A worker hired, or woken with its land, listens to its storage and its field when it starts.
    static void PrepareWorkers(Scene scene, List<StorageLogic> storages, List<FieldLogic> fields)
    {
        var workers = new List<FieldWorker>();
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(workers, includeInactive: true);
        foreach (var s in storages)
        {
            s.onStorageChange.Reserve(workers.Count);
            s.onLevelUp.Reserve(workers.Count);
        }
        foreach (var f in fields) f.onLinkup.Reserve(workers.Count);
    }

    // A field joins its neighbours of the same product when its land rises: the leader's lists get room for
    // every field and tile of that product.
    static void PrepareFields(Scene scene, List<FieldLogic> fields)
    {
        var count = new Dictionary<ProductType, int>();
        var tiles = new Dictionary<ProductType, int>();
        var linkers = new List<FieldLinker>(fields.Count);
        foreach (var f in fields)
        {
            var linker = f.GetComponent<FieldLinker>();
            if (linker == null) { f.PrepareListeners(f.fieldTiles.Count); continue; }
            linkers.Add(linker);
            count[linker.product] = count.GetValueOrDefault(linker.product) + 1;
            tiles[linker.product] = tiles.GetValueOrDefault(linker.product) + f.fieldTiles.Count + f.fieldTilesConnection.Count;
        }
        foreach (var l in linkers) l.ReserveRoom(count[l.product], tiles[l.product], linkers.Count);
    }
}
