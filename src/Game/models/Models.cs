using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Low-poly models built from the engine's primitives. Each call makes a root object (under <c>parent</c>)
/// whose children carry the shaped parts; the root sits at the model's foot, facing +z.
/// </summary>
public static partial class Models
{
    /// <summary>A new empty object under <paramref name="parent"/> at a local position.</summary>
    public static SceneObject Node(string name, Transform? parent, Vector3 localPosition = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    /// <summary>Adds one shaped part to <paramref name="o"/>: a primitive of <paramref name="size"/> centred at <paramref name="offset"/>.</summary>
    public static MeshRenderer Part(SceneObject o, Shape shape, Color color, Vector3 offset, Vector3 size, Vector3? eulerDegrees = null)
    {
        var r = MeshRenderer.Add(o, shape, color, size, offset);
        if (eulerDegrees.HasValue) r.LocalRotation = Mathf.Euler(eulerDegrees.Value);
        return r;
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A land tile: grass top at height 0 over a sandy rim and earth body.</summary>
    public static SceneObject Ground(Transform? parent, TileData? tile = null, float size = 6f) =>
        Ground(parent, tile, size, Palette.Grass, Palette.GrassLight, Palette.Sand);

    /// <summary>A land tile in an island's own colours: <paramref name="top"/> and <paramref name="topLight"/> alternate tile by tile.</summary>
    public static SceneObject Ground(Transform? parent, TileData? tile, float size, Color top, Color topLight, Color rim)
    {
        var o = Node("Ground", parent);
        bool light = tile != null && ((tile.x + tile.z) & 1) == 0;
        Part(o, Shape.Cube, light ? topLight : top, V(0, -0.15f, 0), V(size, 0.3f, size));
        Part(o, Shape.Cube, rim, V(0, -0.45f, 0), V(size + 0.15f, 0.3f, size + 0.15f));
        Part(o, Shape.Cube, Palette.Earth, V(0, -1.2f, 0), V(size - 0.1f, 1.2f, size - 0.1f));
        Part(o, Shape.Cube, Palette.EarthDark, V(0, -2.0f, 0), V(size - 0.6f, 0.5f, size - 0.6f));
        return o;
    }

    public static SceneObject Tree(Transform? parent, float scale = 1f)
    {
        var o = Node("Tree", parent);
        o.Transform.LocalScale = new Vector3(scale);
        Part(o, Shape.Cylinder, Palette.Wood, V(0, 0.6f, 0), V(0.28f, 1.2f, 0.28f));
        Part(o, Shape.Sphere, Palette.Leaf, V(0, 1.65f, 0), V(1.5f, 1.3f, 1.5f));
        Part(o, Shape.Sphere, Palette.LeafDark, V(0.35f, 1.35f, 0.25f), V(0.9f, 0.8f, 0.9f));
        Part(o, Shape.Sphere, Palette.GrassLight, V(-0.25f, 2.15f, -0.1f), V(0.8f, 0.7f, 0.8f));
        return o;
    }

    public static SceneObject Rock(Transform? parent, float scale = 1f)
    {
        var o = Node("Rock", parent);
        o.Transform.LocalScale = new Vector3(scale);
        Part(o, Shape.Sphere, Palette.Stone, V(0, 0.2f, 0), V(0.9f, 0.55f, 0.75f), V(0, 20, 8));
        Part(o, Shape.Sphere, Palette.StoneDark, V(0.45f, 0.12f, 0.2f), V(0.45f, 0.3f, 0.4f));
        return o;
    }

    public static SceneObject Bush(Transform? parent, float scale = 1f)
    {
        var o = Node("Bush", parent);
        o.Transform.LocalScale = new Vector3(scale);
        Part(o, Shape.Sphere, Palette.Leaf, V(0, 0.35f, 0), V(0.8f, 0.7f, 0.8f));
        Part(o, Shape.Sphere, Palette.LeafDark, V(0.4f, 0.25f, 0.1f), V(0.55f, 0.5f, 0.55f));
        Part(o, Shape.Sphere, Palette.GrassLight, V(-0.35f, 0.25f, -0.15f), V(0.5f, 0.45f, 0.5f));
        return o;
    }

    public static SceneObject Flowers(Transform? parent, float scale = 1f)
    {
        var o = Node("Flowers", parent);
        o.Transform.LocalScale = new Vector3(scale);
        Color[] petals = { Color.FromHex("#FF6F91"), Color.FromHex("#FFD23F"), Color.FromHex("#FFFFFF"), Color.FromHex("#B388FF") };
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.26f;
            var p = V(MathF.Cos(a) * 0.3f, 0, MathF.Sin(a) * 0.3f);
            Part(o, Shape.Cylinder, Palette.LeafDark, p + V(0, 0.15f, 0), V(0.04f, 0.3f, 0.04f));
            Part(o, Shape.Sphere, petals[i % petals.Length], p + V(0, 0.32f, 0), V(0.16f, 0.12f, 0.16f));
        }
        return o;
    }

    /// <summary>A palm: a leaning ringed trunk, a crown of drooping fronds and a few coconuts.</summary>
    public static SceneObject Palm(Transform? parent, float scale = 1f)
    {
        var o = Node("Palm", parent);
        o.Transform.LocalScale = new Vector3(scale);
        var bark = Color.FromHex("#9C7A54");
        var ring = Color.FromHex("#7E5E3E");
        for (int i = 0; i < 5; i++)
        {
            float y = 0.25f + i * 0.45f;
            var at = V(i * i * 0.025f, y, 0);
            Part(o, Shape.Cylinder, i % 2 == 0 ? bark : ring, at, V(0.26f - i * 0.02f, 0.48f, 0.26f - i * 0.02f), V(0, 0, -4f * i));
        }
        var top = V(0.42f, 2.35f, 0);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f;
            float rad = a * MathF.PI / 180f;
            var tip = top + V(MathF.Cos(rad) * 0.62f, -0.18f, MathF.Sin(rad) * 0.62f);
            Part(o, Shape.Cube, i % 2 == 0 ? Palette.Leaf : Palette.LeafDark, tip, V(1.3f, 0.04f, 0.36f), V(0, -a, -22f));
        }
        Part(o, Shape.Sphere, Color.FromHex("#6B4A2A"), top + V(0.12f, -0.22f, 0.1f), V(0.2f, 0.2f, 0.2f));
        Part(o, Shape.Sphere, Color.FromHex("#6B4A2A"), top + V(-0.1f, -0.24f, -0.08f), V(0.2f, 0.2f, 0.2f));
        return o;
    }

    /// <summary>Shells and a starfish on the sand.</summary>
    public static SceneObject Shells(Transform? parent, float scale = 1f)
    {
        var o = Node("Shells", parent);
        o.Transform.LocalScale = new Vector3(scale);
        Part(o, Shape.Sphere, Color.FromHex("#F7D9C4"), V(0, 0.05f, 0), V(0.3f, 0.12f, 0.24f), V(0, 30, 0));
        Part(o, Shape.Sphere, Color.FromHex("#F2B8A0"), V(0.35f, 0.04f, 0.2f), V(0.2f, 0.1f, 0.16f), V(0, -20, 0));
        var star = Color.FromHex("#F27A5E");
        for (int i = 0; i < 5; i++)
            Part(o, Shape.Cube, star, V(-0.3f, 0.03f, -0.2f), V(0.36f, 0.05f, 0.08f), V(0, i * 36f, 0));
        return o;
    }

    /// <summary>A straight fence along local +x of <paramref name="length"/> units.</summary>
    public static SceneObject Fence(Transform? parent, float length = 3f)
    {
        var o = Node("Fence", parent);
        int posts = System.Math.Max(2, (int)(length / 0.9f) + 1);
        for (int i = 0; i < posts; i++)
            Part(o, Shape.Cube, Palette.WoodLight, V(-length / 2 + length * i / (posts - 1), 0.35f, 0), V(0.12f, 0.7f, 0.12f));
        Part(o, Shape.Cube, Palette.Wood, V(0, 0.5f, 0), V(length, 0.08f, 0.06f));
        Part(o, Shape.Cube, Palette.Wood, V(0, 0.25f, 0), V(length, 0.08f, 0.06f));
        return o;
    }

    /// <summary>A decoration by its level-data name; unknown names give a bush so nothing is lost silently.</summary>
    public static SceneObject Decoration(Transform? parent, string model, float scale = 1f) => model switch
    {
        "Tree" => Tree(parent, scale),
        "Rock" => Rock(parent, scale),
        "Flowers" => Flowers(parent, scale),
        "Fence" => Fence(parent, 3f * scale),
        "Palm" => Palm(parent, scale),
        "Shells" => Shells(parent, scale),
        _ => Bush(parent, scale),
    };
}
