using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Turns the built fields of the island into working fields: tiles, the field logic with its zone (sow, water,
/// harvest), the controllers, the yield dropper and the save bridge, plus the level's field manager.
/// </summary>
public static class FieldsBuilder
{

    /// <summary>The tool and zone settings, read once.</summary>
    public static FieldToolSettings ToolSettings => RunSettings<FieldToolSettings>.Get("settings/" + FieldToolSettings.File);

    /// <summary>Adds the field logic to every field of <paramref name="island"/> and the manager to <paramref name="scene"/>.</summary>
    public static FieldManager Build(Scene scene, BuiltIsland island)
    {
        int cells = 0;
        var perProduct = new Dictionary<ProductType, int>();
        foreach (var item in island.ItemsOf(ItemKind.Field))
        {
            var logic = AddField(item.Object, item.Data);
            int n = logic.fieldTiles.Count + logic.fieldTilesConnection.Count;
            cells += n;
            perProduct.TryGetValue(item.Data.product, out int had);
            perProduct[item.Data.product] = had + n;
        }
        // Rain or a joined field can grow every crop at once: one sequence and one scale each.
        Tweens.Reserve(cells, cells);
        // A harvest launches one crop per cell: every crop that can fly at once is built with the level.
        foreach (var (product, n) in perProduct) ObjectPool.Prewarm(Template(product).prefab, n);
        var manager = scene.CreateObject("FieldManager").AddComponent<FieldManager>();
        manager.minDist = ToolSettings.minDist;
        return manager;
    }

    /// <summary>Makes the field built from <paramref name="data"/> on <paramref name="o"/> work.</summary>
    public static FieldLogic AddField(SceneObject o, PlacedItemData data)
    {
        var zoneBox = o.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(data.cols + 1f, 2f, data.rows + 1f);
        zoneBox.Center = new Vector3(0f, 1f, 0f);
        zoneBox.IsTrigger = true;
        var zone = o.AddComponent<InteractionTrigger>();
        zone.trigger = zoneBox;
        zone.interactions.Add(InteractionType.Seed);
        zone.interactions.Add(InteractionType.Water);
        zone.interactions.Add(InteractionType.Collect);
        zone.autoInteraction = ToolSettings.autoInteraction;
        // The player and workers work fields; visitors walking across one do not count.
        zone.triggerMask = LayerMask.GetMask("Player", "NPC");

        var logic = o.AddComponent<FieldLogic>();
        logic.settings = FieldSettings.Shared;
        logic.main = logic;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var cell = children[i];
            if (!cell.SceneObject.Name.StartsWith("FieldTile ")) continue;
            var tile = cell.SceneObject.AddComponent<FieldTile>();
            tile.settings = FieldTileSettings.Shared;
            tile.seed = Child(cell, "Seed");
            tile.product = Child(cell, "Crop");
            logic.fieldTiles.Add(tile);
        }
        var strip = Child(o.Transform, FieldStrip.Name);
        if (strip != null)
        {
            logic.fieldConnection = strip.SceneObject;
            var cells = strip.Children;
            for (int i = 0; i < cells.Count; i++)
            {
                if (!cells[i].SceneObject.Name.StartsWith("FieldTile ")) continue;
                var tile = cells[i].SceneObject.AddComponent<FieldTile>();
                tile.settings = FieldTileSettings.Shared;
                tile.seed = Child(cells[i], "Seed");
                tile.product = Child(cells[i], "Crop");
                logic.fieldTilesConnection.Add(tile);
            }
        }
        // Workers walk the corners of the zone; the linker sets them again whenever the field joins others.
        logic.SetAngles(zoneBox.Bounds);
        // The scene's own listener comes first: the zone moves on before the controllers finish the field.
        logic.onDone.AddListener(_ => zone.NextInteraction());

        o.AddComponent<FieldBaseController>();
        var dropper = o.AddComponent<FieldDropper>();
        dropper.interaction = InteractionType.Collect;
        dropper.dropItem = Template(data.product);

        var linker = o.AddComponent<FieldLinker>();
        linker.logic = logic;
        linker.filedTrigger = zoneBox;
        linker.checkCollider = zoneBox;
        linker.order = data.id;
        linker.product = data.product;

        var save = o.AddComponent<FieldSaveLoad>();
        save.id = data.id;
        save.logic = logic;
        save.interaction = zone;
        return logic;
    }

    /// <summary>Gives the level's player the three field tools; call once the player is in the scene.</summary>
    public static void EquipPlayer(Scene scene) => FieldTools.EquipPlayer(scene, ToolSettings);

    // The run's flying products, made for each kind on first use.
    sealed class DropTemplates { public readonly Dictionary<ProductType, DropItemTemplate> ByProduct = new(); }

    /// <summary>One flying product per kind: a small copy of the grown crop.</summary>
    public static DropItemTemplate Template(ProductType product)
    {
        var templates = RunState<DropTemplates>.Current.ByProduct;
        if (templates.TryGetValue(product, out var t)) return t;
        t = new DropItemTemplate(product, obj =>
        {
            var look = Models.Crop(obj.Transform, product, 1);
            look.Transform.LocalScale = new Vector3(0.6f);
        });
        templates[product] = t;
        return t;
    }

    static Transform? Child(Transform parent, string name)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++) if (children[i].SceneObject.Name == name) return children[i];
        return null;
    }
}
