using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>An inventory that writes down what it was credited.</summary>
public sealed class CountingInventory : Component, IInventory
{
    public readonly Dictionary<ProductType, int> received = new();
    public Transform transform => Transform;

    public void ReceiveItem(ProductType productType, int amount)
    {
        received.TryGetValue(productType, out int n);
        received[productType] = n + amount;
    }

    public int Count(ProductType p) => received.TryGetValue(p, out int n) ? n : 0;
}

/// <summary>
/// A level scene with one Grains field of 5 by 5 tiles at the origin (the island builder's layout: tiles one unit
/// apart, -2..2 on x and z), the field manager, and optionally the player with its three tools. Sowing completes at
/// 80 percent, watering at 80, harvest at 90; tile growth takes 0.1 s after a delay of 0.5 s for crops.
/// </summary>
public sealed class FieldFixture
{
    public const int Cols = 5, Rows = 5;
    public static readonly Vector3 Outside = new(50f, 0f, 0f);

    public readonly EngineHost Host;
    public SceneObject FieldObject = null!;
    public FieldLogic Field = null!;
    public InteractionTrigger Zone = null!;
    public FieldSaveLoad Save = null!;
    public FieldManager Manager = null!;
    public SceneObject? Player;
    public List<SphereCheckInteraction> Tools = new();
    public CountingInventory? Bag;

    public static FieldSettings Percents(int seed = 80, int water = 80, int collect = 90)
    {
        var s = new FieldSettings();
        s.minPercent.Add(new InteractionPercent { interaction = InteractionType.Seed, percent = seed });
        s.minPercent.Add(new InteractionPercent { interaction = InteractionType.Water, percent = water });
        s.minPercent.Add(new InteractionPercent { interaction = InteractionType.Collect, percent = collect });
        return s;
    }

    public static readonly FieldTileSettings Timings = new()
    {
        spawnTimeSeed = new FloatRange(0.1f, 0.1f),
        spawnTimeProduct = new FloatRange(0.1f, 0.1f),
        productDelay = new FloatRange(0.5f, 0.5f),
    };

    public FieldFixture(bool withPlayer = false, float toolRadius = 10f, FieldSettings? settings = null, int id = 1)
    {
        Host = GameTestHost.Make(scene =>
        {
            FieldObject = MakeFieldObject(scene, "Field " + id, Vector3.Zero, Cols, Rows);
            Field = FieldsBuilder.AddField(FieldObject, new PlacedItemData { kind = ItemKind.Field, id = id, product = ProductType.Grains, cols = Cols, rows = Rows });
            Field.settings = settings ?? Percents();
            foreach (var t in Field.fieldTiles) t.settings = Timings;
            Zone = FieldObject.GetComponent<InteractionTrigger>()!;
            Zone.autoInteraction = true;
            Save = FieldObject.GetComponent<FieldSaveLoad>()!;
            Manager = scene.CreateObject("FieldManager").AddComponent<FieldManager>();
            if (withPlayer) Player = AddCharacter(scene, "Player", Outside, toolRadius, out Tools, out Bag);
        });
        Host.Step();
    }

    /// <summary>A field as the island builder lays it out: a bed and "FieldTile i" cells holding a hidden seedling and crop.</summary>
    public static SceneObject MakeFieldObject(Scene scene, string name, Vector3 at, int cols, int rows)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        int n = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var cell = Models.Node("FieldTile " + n++, o.Transform, new Vector3(c - (cols - 1) / 2f, 0f, r - (rows - 1) / 2f));
                Models.Node("Seed", cell.Transform).SetActive(false);
                Models.Node("Crop", cell.Transform).SetActive(false);
            }
        return o;
    }

    /// <summary>A character with a collider, an interaction controller, the three tools and a counting inventory.</summary>
    public static SceneObject AddCharacter(Scene scene, string name, Vector3 at, float radius, out List<SphereCheckInteraction> tools, out CountingInventory bag)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = name == "Player" ? "Player" : "NPC";
        obj.Layer = LayerMask.NameToLayer(obj.Tag);
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.4f;
        obj.AddComponent<InteractionController>();
        bag = obj.AddComponent<CountingInventory>();
        tools = FieldTools.Equip(obj, new FieldToolSettings { checkRate = 0.1f, checkSphereRadius = radius, gfxAnimDuration = 0.1f });
        // Reach measured from the feet keeps the geometry of the tests plain.
        foreach (var t in tools) t.checkSphereOrigin = obj.Transform;
        return obj;
    }

    public FieldTile Tile(int col, int row) => Field.fieldTiles[row * Cols + col];

    public int CountUsed()
    {
        int n = 0;
        foreach (var t in Field.fieldTiles) if (t.used) n++;
        return n;
    }

    public bool AllIn(FieldTileState state)
    {
        foreach (var t in Field.fieldTiles) if (t.GetState() != state) return false;
        return true;
    }

    /// <summary>Works one tile with a tiny sphere on it.</summary>
    public void Work(InteractionType type, int col, int row) => Field.CheckField(type, Tile(col, row).Transform.Position, 0.1f);

    public void MoveTo(SceneObject obj, Vector3 at)
    {
        obj.Transform.Position = at;
        Host.Step();
    }
}
