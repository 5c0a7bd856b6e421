using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>
/// One thing on a tile. Only <c>kind</c> and <c>position</c> are always needed; the rest belongs to some kinds
/// (the level check says which).
/// </summary>
public sealed class PlacedItemData
{
    public ItemKind kind;
    /// <summary>Local to the tile's centre, in world units (a tile spans -3..3 on x and z).</summary>
    public Vector3 position;
    /// <summary>Turn about the vertical axis, degrees.</summary>
    [SettingsOptional] public float rotation;
    /// <summary>Save key of fields, aviaries, storages, piers and cafes; unique per kind.</summary>
    [SettingsOptional] public int id;
    /// <summary>The crop of a field; the feed of an aviary.</summary>
    [SettingsOptional] public ProductType product;
    /// <summary>Field size in crop cells (1 unit apart).</summary>
    [SettingsOptional, SettingsRange(0, SettingsLimits.MaxFieldSide)] public int cols;
    [SettingsOptional, SettingsRange(0, SettingsLimits.MaxFieldSide)] public int rows;
    /// <summary>Animal model of an aviary: Chicken, Panda, Camel, Hedgehog, Monkey, Koala, Rabbit, Cow.</summary>
    [SettingsOptional] public string animal = "";
    /// <summary>The name the aviary panel and the unlock message show.</summary>
    [SettingsOptional] public string animalName = "";
    /// <summary>Animals in the enclosure when it is at its highest level.</summary>
    [SettingsOptional, SettingsRange(0, SettingsLimits.MaxCrowd)] public int animalCount;
    /// <summary>Products a storage holds; entry j belongs to worker slot j.</summary>
    [SettingsOptional] public List<ProductType> storedProducts = new();
    [SettingsOptional] public List<WorkerSlotData> slots = new();
    [SettingsOptional] public SubstituteKind substitute;
    /// <summary>Substitute panel title and text.</summary>
    [SettingsOptional] public string title = "";
    [SettingsOptional] public string description = "";
    /// <summary>Decoration model name.</summary>
    [SettingsOptional] public string model = "";
    [SettingsOptional] public float scale = 1f;
    /// <summary>Colour as "#RRGGBB" (substitute shirts, decorations); empty for the model's own.</summary>
    [SettingsOptional] public string colour = "";
    /// <summary>Boat routes of a pier in world coordinates, on the water: inbound ends at the pier, outbound starts there.</summary>
    [SettingsOptional] public List<Vector3> inPath = new();
    [SettingsOptional] public List<Vector3> outPath = new();
    /// <summary>Where visitors stand (aviaries, cafe, pier), local to the tile.</summary>
    [SettingsOptional] public List<Vector3> spots = new();

    public override string ToString() => kind + (id != 0 ? " #" + id : "") + (product != ProductType.None ? " (" + product + ")" : "");
}
