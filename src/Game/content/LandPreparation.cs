using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Last step of building the level: what land raised in play needs (its lists, its listeners' room) is made
/// now, while loading, for every tile, the ones not yet bought included, so buying land makes no garbage.
/// </summary>
public static class LandPreparation
{
    public static void Prepare(Scene scene, BuiltIsland built)
    {
        foreach (var t in built.Tiles) t.Object.GetComponent<Tile>()?.ReserveLists();

        // Every character and field subscribes to the zone channels when it starts, the ones on land not yet
        // bought too: room for all of them now.
        var spots = new List<SpotController>();
        var controllers = new List<InteractionController>();
        var fields = new List<FieldLogic>();
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(controllers, includeInactive: true);
            roots[i].GetComponentsInChildren(fields, includeInactive: true);
            roots[i].GetComponentsInChildren(spots, includeInactive: true);
        }
        foreach (var s in spots) s.ReserveRoom();
        PrepareFields(scene, fields);

        InteractionTrigger.onInteractionEnter.Reserve(controllers.Count);
        InteractionTrigger.onInteractionExit.Reserve(controllers.Count);
        InteractionTrigger.onInteractionNext.Reserve(controllers.Count + fields.Count);
        LevelUI.Registered?.onInteractionClick.Reserve(controllers.Count);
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
