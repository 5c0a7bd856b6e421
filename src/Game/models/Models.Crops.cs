/*
 * Builds field beds and the crops that stand on them from coloured primitives. FieldBed and Crop
 * each make a fresh root with Node and hang shapes on it with Part, measuring offsets from the
 * root, where y = 0 is ground level. Crop hands stage 0 to Seedling, which fills the root it is
 * given; other stages pick a shape set by product. No state is kept between calls, so showing
 * another stage takes another call to Crop.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>The soil bed of a field with <paramref name="cols"/> by <paramref name="rows"/> cells, one unit apart.</summary>
    public static SceneObject FieldBed(Transform? parent, int cols, int rows)
    {
        var o = Node("FieldBed", parent);
        Part(o, Shape.Cube, Palette.Soil, V(0, 0.03f, 0), V(cols + 0.3f, 0.06f, rows + 0.3f));
        // Strips are centred on the root by taking off half the span: 3 rows give z = -1, 0, 1 and
        // 2 rows give -0.5, 0.5. A strip spans y 0.05 to 0.09, so it sinks 0.01 into the bed,
        // whose top is at 0.06, and shows 0.03 above it.
        for (int r = 0; r < rows; r++)
            Part(o, Shape.Cube, Palette.EarthDark, V(0, 0.07f, r - (rows - 1) / 2f), V(cols, 0.04f, 0.5f));
        return o;
    }

    /// <summary>A crop in a field cell: stage 0 is the seedling, any later stage the grown plant.</summary>
    public static SceneObject Crop(Transform? parent, ProductType product, int stage)
    {
        var o = Node(stage == 0 ? "Seed" : "Crop", parent);
        // Only 0 counts as a seedling; a negative stage would go on to the grown plant, just as 1
        // or 5 does.
        if (stage == 0) { Seedling(o, product); return o; }
        Color c = Palette.Product(product);
        switch (product)
        {
            case ProductType.Grains:
                for (int i = 0; i < 3; i++)
                {
                    // The x and z steps together set the stalks on a diagonal: (-0.15, -0.08), (0,
                    // 0), (0.15, 0.08).
                    var p = V(-0.15f + i * 0.15f, 0, (i - 1) * 0.08f);
                    Part(o, Shape.Cylinder, Color.FromHex("#C9A93A"), p + V(0, 0.3f, 0), V(0.04f, 0.6f, 0.04f));
                    Part(o, Shape.Capsule, c, p + V(0, 0.68f, 0), V(0.1f, 0.25f, 0.1f));
                }
                break;
            case ProductType.Bamboo:
                for (int i = 0; i < 3; i++)
                {
                    var p = V(-0.15f + i * 0.15f, 0, (i % 2) * 0.1f);
                    // Heights come to 1.1, 1.3 and 1.5. Parts are centred on their offset, so the
                    // stem is raised by h / 2 to keep its foot on the ground, and the ring and
                    // leaf are placed as fractions of h to follow it.
                    float h = 1.1f + i * 0.2f;
                    Part(o, Shape.Cylinder, c, p + V(0, h / 2, 0), V(0.1f, h, 0.1f));
                    Part(o, Shape.Cylinder, Palette.LeafDark, p + V(0, h * 0.45f, 0), V(0.12f, 0.04f, 0.12f));
                    Part(o, Shape.Cube, Palette.Leaf, p + V(0.12f, h * 0.8f, 0), V(0.25f, 0.02f, 0.08f), V(0, 30 * i, 20));
                }
                break;
            case ProductType.Cactus:
                Part(o, Shape.Capsule, c, V(0, 0.45f, 0), V(0.3f, 0.9f, 0.3f));
                Part(o, Shape.Capsule, c, V(0.22f, 0.5f, 0), V(0.14f, 0.35f, 0.14f));
                Part(o, Shape.Capsule, c, V(-0.2f, 0.4f, 0), V(0.12f, 0.3f, 0.12f));
                Part(o, Shape.Sphere, Color.FromHex("#FF7AA8"), V(0, 0.92f, 0), V(0.12f, 0.1f, 0.12f));
                break;
            case ProductType.Spikes:
                for (int i = 0; i < 5; i++)
                {
                    // 1.256 radians is about a fifth of a full turn, so five cones close the ring;
                    // another count needs another step.
                    float a = i * 1.256f;
                    Part(o, Shape.Cone, c, V(MathF.Cos(a) * 0.12f, 0.25f, MathF.Sin(a) * 0.12f), V(0.12f, 0.5f, 0.12f), V(MathF.Sin(a) * 20, 0, MathF.Cos(a) * 20));
                }
                Part(o, Shape.Sphere, Color.FromHex("#5E3A80"), V(0, 0.1f, 0), V(0.3f, 0.2f, 0.3f));
                break;
            case ProductType.Banana:
                Part(o, Shape.Cylinder, Color.FromHex("#9C7B4B"), V(0, 0.45f, 0), V(0.12f, 0.9f, 0.12f));
                // Each slab runs through the trunk's axis and shows two ends, so four slabs turned
                // 45 degrees apart make eight leaves.
                for (int i = 0; i < 4; i++)
                    Part(o, Shape.Cube, Palette.Leaf, V(0, 0.95f, 0), V(0.9f, 0.03f, 0.22f), V(0, i * 45, 18));
                Part(o, Shape.Capsule, c, V(0.1f, 0.7f, 0.05f), V(0.1f, 0.25f, 0.1f), V(0, 0, 25));
                Part(o, Shape.Capsule, c, V(-0.05f, 0.7f, 0.1f), V(0.1f, 0.25f, 0.1f), V(0, 0, -15));
                break;
            case ProductType.Eucalyptus:
                Part(o, Shape.Cylinder, Color.FromHex("#C9B8A6"), V(0, 0.4f, 0), V(0.08f, 0.8f, 0.08f));
                Part(o, Shape.Sphere, c, V(0, 0.85f, 0), V(0.5f, 0.45f, 0.5f));
                Part(o, Shape.Sphere, Color.FromHex("#6AA08E"), V(0.12f, 0.65f, 0.05f), V(0.3f, 0.25f, 0.3f));
                break;
            case ProductType.Cabbage:
                Part(o, Shape.Sphere, Color.FromHex("#7CB342"), V(0, 0.18f, 0), V(0.5f, 0.32f, 0.5f));
                // The heart must rise above the outer ball to be seen: its top is at 0.40, the
                // outer one's at 0.34.
                Part(o, Shape.Sphere, c, V(0, 0.24f, 0), V(0.34f, 0.32f, 0.34f));
                break;
            case ProductType.Hay:
                Part(o, Shape.Sphere, c, V(0, 0.2f, 0), V(0.5f, 0.4f, 0.5f));
                for (int i = 0; i < 3; i++)
                    Part(o, Shape.Cylinder, Color.FromHex("#D4A94A"), V(-0.1f + i * 0.1f, 0.4f, 0), V(0.03f, 0.3f, 0.03f), V(0, 0, -20 + i * 20));
                break;
            case ProductType.Pineapple:
                Part(o, Shape.Capsule, c, V(0, 0.3f, 0), V(0.3f, 0.42f, 0.3f));
                // Slightly wider than the body, 0.31 against 0.3, so the band is not hidden inside
                // it.
                Part(o, Shape.Capsule, Color.FromHex("#C98A2E"), V(0, 0.3f, 0), V(0.31f, 0.2f, 0.31f), V(0, 45, 0));
                for (int i = 0; i < 5; i++)
                    Part(o, Shape.Cone, i % 2 == 0 ? Palette.LeafDark : Palette.Leaf, V(0, 0.62f, 0), V(0.08f, 0.34f, 0.08f), V(MathF.Sin(i * 1.256f) * 25, 0, MathF.Cos(i * 1.256f) * 25));
                for (int i = 0; i < 4; i++)
                    Part(o, Shape.Cube, Palette.Leaf, V(0, 0.06f, 0), V(0.7f, 0.02f, 0.12f), V(0, i * 45, 10));
                break;
            case ProductType.Melon:
                for (int i = 0; i < 3; i++)
                    Part(o, Shape.Cube, Palette.Leaf, V(0, 0.04f, 0), V(0.8f, 0.02f, 0.2f), V(0, i * 60, 0));
                Part(o, Shape.Sphere, c, V(0.05f, 0.2f, 0), V(0.46f, 0.36f, 0.36f), V(0, 20, 0));
                // The two stripes are thin ellipsoids that outgrow the melon by 0.01 along one
                // axis each, x here and z in the next. They share its 20 degree yaw; turning the
                // melon alone would leave them askew.
                Part(o, Shape.Sphere, Color.FromHex("#6BBF5F"), V(0.05f, 0.22f, 0), V(0.47f, 0.3f, 0.12f), V(0, 20, 0));
                Part(o, Shape.Sphere, Color.FromHex("#6BBF5F"), V(0.05f, 0.22f, 0), V(0.12f, 0.3f, 0.37f), V(0, 20, 0));
                break;
            default:
                // Reached by products without a case above, such as Coins, so they still get a
                // visible shape in their palette colour.
                Part(o, Shape.Sphere, c, V(0, 0.2f, 0), V(0.3f, 0.3f, 0.3f));
                break;
        }
        return o;
    }

    /// <summary>
    /// Adds to the root that Crop has already made, and creates none itself.
    /// </summary>
    static void Seedling(SceneObject o, ProductType product)
    {
        Part(o, Shape.Sphere, Palette.EarthDark, V(0, 0.04f, 0), V(0.3f, 0.08f, 0.3f));
        Part(o, Shape.Cylinder, Palette.Leaf, V(0, 0.1f, 0), V(0.03f, 0.16f, 0.03f));
        // Only Spikes has its own leaf colour; seedlings of the other products look alike.
        Color leaf = product == ProductType.Spikes ? Palette.Product(ProductType.Spikes) : Palette.GrassLight;
        Part(o, Shape.Sphere, leaf, V(-0.06f, 0.19f, 0), V(0.12f, 0.04f, 0.07f), V(0, 0, 20));
        Part(o, Shape.Sphere, leaf, V(0.06f, 0.19f, 0), V(0.12f, 0.04f, 0.07f), V(0, 0, -20));
    }
}
