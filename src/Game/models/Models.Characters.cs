/*
 * Builds the farmer figure, the hand tools and the coin from primitive shapes, in the same way as
 * the buildings: one node per model, parts placed relative to it, the node returned. Tool maps a
 * kind of field work to one of the three hand tools. Their origins lie at or near the bottom, so a
 * caller places them by the foot.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>A chunky little farmer: shirt in <paramref name="colour"/>, about 1.5 units tall, facing +z.</summary>
    public static SceneObject Character(Transform? parent, Color colour)
    {
        var o = Node("Character", parent);
        // Trousers, skin and hat straw are fixed; the colour passed in reaches the torso, the arms
        // and the hat band.
        var trousers = Color.FromHex("#3D5A80");
        Part(o, Shape.Capsule, trousers, V(-0.14f, 0.3f, 0), V(0.2f, 0.6f, 0.2f));
        Part(o, Shape.Capsule, trousers, V(0.14f, 0.3f, 0), V(0.2f, 0.6f, 0.2f));
        Part(o, Shape.Capsule, colour, V(0, 0.85f, 0), V(0.55f, 0.7f, 0.4f));
        Part(o, Shape.Capsule, colour, V(-0.36f, 0.85f, 0), V(0.15f, 0.5f, 0.15f), V(0, 0, 10));
        Part(o, Shape.Capsule, colour, V(0.36f, 0.85f, 0), V(0.15f, 0.5f, 0.15f), V(0, 0, -10));
        Part(o, Shape.Sphere, Palette.Skin, V(0, 1.38f, 0), V(0.42f, 0.42f, 0.42f));
        // The eyes are centred on the surface of the head sphere, so about half of each stands
        // out.
        Part(o, Shape.Sphere, Palette.Dark, V(-0.08f, 1.42f, 0.19f), V(0.05f, 0.06f, 0.03f));
        Part(o, Shape.Sphere, Palette.Dark, V(0.08f, 1.42f, 0.19f), V(0.05f, 0.06f, 0.03f));
        // Straw hat.
        Part(o, Shape.Cylinder, Color.FromHex("#F0D27A"), V(0, 1.55f, 0), V(0.7f, 0.04f, 0.7f));
        Part(o, Shape.Cylinder, Color.FromHex("#F0D27A"), V(0, 1.65f, 0), V(0.36f, 0.2f, 0.36f));
        // A little wider than the crown, 0.37 against 0.36, or the band would vanish inside it.
        Part(o, Shape.Cylinder, colour, V(0, 1.59f, 0), V(0.37f, 0.05f, 0.37f));
        return o;
    }

    /// <summary>
    /// Has no gold version: Tool falls back to it for work other than Water and Collect and drops
    /// the gold flag there.
    /// </summary>
    public static SceneObject SeedBag(Transform? parent)
    {
        var o = Node("SeedBag", parent);
        Part(o, Shape.Sphere, Color.FromHex("#C8A46E"), V(0, 0.15f, 0), V(0.3f, 0.32f, 0.25f));
        Part(o, Shape.Cylinder, Color.FromHex("#8D6E4A"), V(0, 0.33f, 0), V(0.12f, 0.06f, 0.12f));
        Part(o, Shape.Sphere, Palette.Product(ProductType.Grains), V(0, 0.37f, 0), V(0.1f, 0.05f, 0.1f));
        return o;
    }

    /// <summary>
    /// Gold recolours the whole can, unlike the sickle, whose handle stays wooden.
    /// </summary>
    public static SceneObject WateringCan(Transform? parent, bool gold = false)
    {
        var o = Node("WateringCan", parent);
        Color body = gold ? Palette.Gold : Color.FromHex("#4FA3E0");
        Part(o, Shape.Cylinder, body, V(0, 0.15f, 0), V(0.26f, 0.3f, 0.26f));
        // Leans forward to +z by 55 degrees and ends near y = 0.35, z = 0.36, where the cone with
        // the same tilt sits. Move or turn the two together.
        Part(o, Shape.Cylinder, body, V(0, 0.25f, 0.22f), V(0.05f, 0.35f, 0.05f), V(55, 0, 0));
        Part(o, Shape.Cone, body, V(0, 0.38f, 0.36f), V(0.1f, 0.08f, 0.1f), V(55, 0, 0));
        Part(o, Shape.Cube, body, V(0, 0.33f, -0.12f), V(0.04f, 0.2f, 0.14f));
        return o;
    }

    public static SceneObject Sickle(Transform? parent, bool gold = false)
    {
        var o = Node("Sickle", parent);
        Part(o, Shape.Cylinder, Palette.Wood, V(0, 0.12f, 0), V(0.05f, 0.25f, 0.05f));
        Color blade = gold ? Palette.Gold : Color.FromHex("#CFD8DC");
        // Two straight bars at opposite tilts suggest the curved blade.
        Part(o, Shape.Cube, blade, V(0.08f, 0.3f, 0), V(0.2f, 0.03f, 0.03f), V(0, 0, 25));
        Part(o, Shape.Cube, blade, V(0.2f, 0.26f, 0), V(0.14f, 0.03f, 0.03f), V(0, 0, -35));
        return o;
    }

    /// <summary>The tool a character holds for a kind of field work.</summary>
    public static SceneObject Tool(Transform? parent, InteractionType work, bool gold = false) => work switch
    {
        InteractionType.Water => WateringCan(parent, gold),
        InteractionType.Collect => Sickle(parent, gold),
        _ => SeedBag(parent),
    };

    /// <summary>A big gold coin standing on edge.</summary>
    public static SceneObject Coin(Transform? parent)
    {
        var o = Node("Coin", parent);
        // The quarter turn makes the flat faces look along z, and the centre height equals the
        // radius of 0.2, so the rim rests on y = 0.
        Part(o, Shape.Cylinder, Palette.Gold, V(0, 0.2f, 0), V(0.4f, 0.06f, 0.4f), V(90, 0, 0));
        // Reaches z = 0.045, past the coin's face at 0.03, so the darker disc shows on the +z side
        // only.
        Part(o, Shape.Cylinder, Color.FromHex("#E0A800"), V(0, 0.2f, 0.035f), V(0.25f, 0.02f, 0.25f), V(90, 0, 0));
        return o;
    }
}
