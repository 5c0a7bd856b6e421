/*
 * Assembles the island's buildings and props from coloured primitive shapes. Each method makes one
 * named node under the given parent, hangs its parts on it and returns the node, so a caller can
 * move or scale the whole model. Part takes a centre, a full size and, where needed, a turn in
 * degrees, so a box of height 2 standing on the ground has its centre at y = 1. Front sides, such
 * as the barn door and the aviary gate, face local +z. Nothing is remembered between calls; a
 * different aviary level means building a new model.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>An enclosure of about 4.6 units with fence posts and a trough; higher levels add more posts, a shelter and a flag.</summary>
    public static SceneObject Aviary(Transform? parent, int level, ProductType feed = ProductType.None)
    {
        var o = Node("Aviary", parent);
        const float half = 2.3f;
        Part(o, Shape.Cube, Palette.Sand, V(0, 0.01f, 0), V(half * 2, 0.02f, half * 2));
        // Level 0 gives 4 post places a side and level 2 gives 6; a negative level counts as 0.
        int perSide = 4 + Math.Max(0, level);
        for (int side = 0; side < 4; side++)
        {
            for (int i = 0; i < perSide; i++)
            {
                // Stops one step short of +half, because that corner belongs to the next side.
                // With 4 places t is -2.3, -1.15, 0 and 1.15.
                float t = -half + 2 * half * i / perSide;
                // The sides are walked as one loop round the square, each starting at the corner
                // where the one before it ends, so no corner gets two posts. This is why t is
                // negated on sides 2 and 3.
                var p = side switch { 0 => V(t, 0, -half), 1 => V(half, 0, t), 2 => V(-t, 0, half), _ => V(-half, 0, -t) };
                // Leave a gap in the front for the gate.
                if (side == 2 && Math.Abs(t) < 0.5f) continue;
                Part(o, Shape.Cube, Palette.WoodLight, p + V(0, 0.4f, 0), V(0.14f, 0.8f, 0.14f));
            }
            // Sides 0 and 2 run along x and the others along z, which decides the axis that gets
            // the rail's full length.
            bool alongX = side % 2 == 0;
            var centre = side switch { 0 => V(0, 0, -half), 1 => V(half, 0, 0), 2 => V(0, 0, half), _ => V(-half, 0, 0) };
            var rail = alongX ? V(half * 2, 0.08f, 0.06f) : V(0.06f, 0.08f, half * 2);
            Part(o, Shape.Cube, Palette.Wood, centre + V(0, 0.6f, 0), rail);
            Part(o, Shape.Cube, Palette.Wood, centre + V(0, 0.3f, 0), rail);
        }
        // Trough with the feed showing on top.
        Part(o, Shape.Cube, Palette.Wood, V(0, 0.2f, 1.5f), V(1.6f, 0.4f, 0.5f));
        // The trough's top is at 0.4 and this slab reaches 0.43, so the feed colour shows above
        // the wood.
        Part(o, Shape.Cube, Palette.Product(feed), V(0, 0.41f, 1.5f), V(1.4f, 0.04f, 0.36f));
        // The level checks add up rather than exclude each other: level 2 gets the shelter as well
        // as the flag.
        if (level >= 1)
        {
            Part(o, Shape.Cube, Palette.WoodLight, V(-1.4f, 0.5f, -1.4f), V(1.2f, 1.0f, 1.0f));
            Part(o, Shape.Cube, Palette.RoofRed, V(-1.4f, 1.1f, -1.4f), V(1.4f, 0.2f, 1.2f));
        }
        if (level >= 2)
        {
            Part(o, Shape.Cylinder, Palette.White, V(half, 1.0f, -half), V(0.06f, 2.0f, 0.06f));
            // The shift of 0.3 is half the flag's width, which puts its edge on the pole.
            Part(o, Shape.Cube, Palette.Gold, V(half + 0.3f, 1.75f, -half), V(0.6f, 0.4f, 0.03f));
        }
        return o;
    }

    /// <summary>A red barn with a gabled roof, white trim and a hay-loft door.</summary>
    public static SceneObject Storage(Transform? parent)
    {
        var o = Node("Storage", parent);
        Part(o, Shape.Cube, Palette.BarnRed, V(0, 1.0f, 0), V(3.0f, 2.0f, 2.6f));
        // The two slabs mirror each other. Half of 1.9 tilted by 35 degrees spans about 0.78 in x,
        // the same as the offset, so they meet at the ridge over x = 0; change width, angle and
        // offset together.
        Part(o, Shape.Cube, Palette.RoofRed, V(-0.78f, 2.35f, 0), V(1.9f, 0.16f, 2.9f), V(0, 0, 35));
        Part(o, Shape.Cube, Palette.RoofRed, V(0.78f, 2.35f, 0), V(1.9f, 0.16f, 2.9f), V(0, 0, -35));
        Part(o, Shape.Cube, Palette.BarnRed, V(0, 2.25f, 0), V(2.3f, 0.55f, 2.5f));
        // The wall ends at z = 1.3 and the fronts of trim, door and cross boards lie at 1.33,
        // 1.345 and 1.36. Keep these small steps, or the layers hide each other or flicker where
        // faces coincide.
        Part(o, Shape.Cube, Palette.White, V(0, 0.75f, 1.31f), V(1.2f, 1.5f, 0.04f));
        Part(o, Shape.Cube, Palette.BarnRed, V(0, 0.75f, 1.33f), V(1.0f, 1.35f, 0.03f));
        Part(o, Shape.Cube, Palette.White, V(0, 0.75f, 1.35f), V(1.1f, 0.08f, 0.02f), V(0, 0, 52));
        Part(o, Shape.Cube, Palette.White, V(0, 0.75f, 1.35f), V(1.1f, 0.08f, 0.02f), V(0, 0, -52));
        Part(o, Shape.Cube, Palette.White, V(0, 2.0f, 1.31f), V(0.6f, 0.5f, 0.04f));
        Part(o, Shape.Cube, Palette.Product(ProductType.Hay), V(0, 1.95f, 1.33f), V(0.45f, 0.35f, 0.03f));
        // A few crates by the door.
        Part(o, Shape.Cube, Palette.WoodLight, V(1.9f, 0.3f, 0.9f), V(0.6f, 0.6f, 0.6f));
        // Its bottom is at 0.6, exactly the top of the crate below.
        Part(o, Shape.Cube, Palette.WoodLight, V(1.9f, 0.8f, 0.9f), V(0.45f, 0.4f, 0.45f), V(0, 20, 0));
        return o;
    }

    /// <summary>A plank pier running along local +z from the shore into the water.</summary>
    public static SceneObject Pier(Transform? parent, float length = 4.5f)
    {
        var o = Node("Pier", parent);
        Part(o, Shape.Cube, Palette.WoodLight, V(0, 0.05f, length / 2), V(1.6f, 0.12f, length));
        // The default length of 4.5 gives i = 0 to 4, so five cross planks.
        for (int i = 0; i <= (int)length; i++)
        {
            Part(o, Shape.Cube, Palette.Wood, V(0, 0.12f, i + 0.1f), V(1.62f, 0.03f, 0.06f));
            // Every second plank gets a pair of piles, at z = 0.2, 2.2 and 4.2 for the default
            // length. They reach down to y = -0.85, below the default sea level of -0.35.
            if (i % 2 == 0)
            {
                Part(o, Shape.Cylinder, Palette.Wood, V(-0.75f, -0.3f, i + 0.2f), V(0.16f, 1.1f, 0.16f));
                Part(o, Shape.Cylinder, Palette.Wood, V(0.75f, -0.3f, i + 0.2f), V(0.16f, 1.1f, 0.16f));
            }
        }
        Part(o, Shape.Cylinder, Palette.White, V(0.75f, 0.4f, length - 0.2f), V(0.12f, 0.6f, 0.12f));
        return o;
    }

    /// <summary>A small ferry facing +z.</summary>
    public static SceneObject Boat(Transform? parent)
    {
        var o = Node("Boat", parent);
        Part(o, Shape.Cube, Palette.White, V(0, 0.25f, 0), V(1.8f, 0.7f, 3.6f));
        // The bow is a square box turned by 45 degrees. Its diagonal, 1.27 times 1.414, is about
        // 1.8, the hull's width, so its side corners end flush with the hull.
        Part(o, Shape.Cube, Palette.White, V(0, 0.25f, 1.9f), V(1.27f, 0.7f, 1.27f), V(0, 45, 0));
        // Slightly wider than the hull, 1.84 against 1.8, so the stripe shows on both sides.
        Part(o, Shape.Cube, Color.FromHex("#2F6FB5"), V(0, 0.02f, 0.2f), V(1.84f, 0.2f, 3.9f));
        Part(o, Shape.Cube, Palette.WoodLight, V(0, 0.62f, -0.2f), V(1.6f, 0.04f, 3.2f));
        Part(o, Shape.Cube, Color.FromHex("#4FC3F7"), V(0, 1.05f, -0.6f), V(1.2f, 0.8f, 1.2f));
        Part(o, Shape.Cube, Palette.BarnRed, V(0, 1.5f, -0.6f), V(1.4f, 0.12f, 1.4f));
        Part(o, Shape.Cylinder, Palette.Dark, V(0, 1.9f, -1.0f), V(0.2f, 0.6f, 0.2f));
        return o;
    }

    /// <summary>A pink piggy bank on four legs with a gold coin in its slot.</summary>
    public static SceneObject CoinPig(Transform? parent)
    {
        var o = Node("CoinPig", parent);
        Part(o, Shape.Sphere, Palette.Pink, V(0, 0.5f, 0), V(0.8f, 0.65f, 1.0f));
        Part(o, Shape.Cylinder, Color.FromHex("#F27A9C"), V(0, 0.5f, 0.52f), V(0.3f, 0.14f, 0.3f), V(90, 0, 0));
        Part(o, Shape.Sphere, Palette.Dark, V(-0.18f, 0.68f, 0.42f), V(0.07f, 0.07f, 0.07f));
        Part(o, Shape.Sphere, Palette.Dark, V(0.18f, 0.68f, 0.42f), V(0.07f, 0.07f, 0.07f));
        Part(o, Shape.Cone, Palette.Pink, V(-0.2f, 0.88f, 0.25f), V(0.18f, 0.2f, 0.12f));
        Part(o, Shape.Cone, Palette.Pink, V(0.2f, 0.88f, 0.25f), V(0.18f, 0.2f, 0.12f));
        // The parity of i picks left or right, and i below 2 picks the front pair.
        for (int i = 0; i < 4; i++)
            Part(o, Shape.Cylinder, Color.FromHex("#F27A9C"), V(i % 2 == 0 ? -0.22f : 0.22f, 0.12f, i < 2 ? 0.25f : -0.25f), V(0.14f, 0.25f, 0.14f));
        // Turned on edge and sunk into the back: it spans y = 0.75 to 1.05 while the body ends
        // near 0.825, so the upper part stays visible.
        Part(o, Shape.Cylinder, Palette.Gold, V(0, 0.9f, -0.05f), V(0.3f, 0.05f, 0.3f), V(0, 0, 90));
        return o;
    }

    /// <summary>A well with a little rain cloud over it: where the rain offer lives.</summary>
    public static SceneObject RainHelper(Transform? parent)
    {
        var o = Node("RainHelper", parent);
        Part(o, Shape.Cylinder, Palette.Stone, V(0, 0.35f, 0), V(1.1f, 0.7f, 1.1f));
        // Its top is 0.02 above the stone, which keeps the water visible on the solid cylinder.
        Part(o, Shape.Cylinder, Palette.Water, V(0, 0.71f, 0), V(0.85f, 0.02f, 0.85f));
        Part(o, Shape.Cube, Palette.Wood, V(-0.5f, 1.0f, 0), V(0.1f, 1.3f, 0.1f));
        Part(o, Shape.Cube, Palette.Wood, V(0.5f, 1.0f, 0), V(0.1f, 1.3f, 0.1f));
        Part(o, Shape.Cube, Palette.RoofRed, V(0, 1.7f, 0), V(1.4f, 0.12f, 0.9f));
        Part(o, Shape.Sphere, Palette.White, V(0, 2.5f, 0), V(0.8f, 0.5f, 0.6f));
        Part(o, Shape.Sphere, Palette.White, V(0.4f, 2.4f, 0), V(0.6f, 0.4f, 0.5f));
        Part(o, Shape.Sphere, Palette.White, V(-0.4f, 2.42f, 0), V(0.6f, 0.42f, 0.5f));
        return o;
    }

    /// <summary>A post with a golden sickle on it: where the gold-tool pick-up appears.</summary>
    public static SceneObject GoldToolHelper(Transform? parent)
    {
        var o = Node("GoldToolHelper", parent);
        Part(o, Shape.Cylinder, Palette.Stone, V(0, 0.15f, 0), V(0.9f, 0.3f, 0.9f));
        Part(o, Shape.Cube, Palette.Wood, V(0, 0.7f, 0), V(0.14f, 0.9f, 0.14f));
        var tool = Sickle(o.Transform, gold: true);
        // The sickle's origin is at the foot of its handle, so scaling leaves that foot at 1.2,
        // just above the post's top at 1.15.
        tool.Transform.LocalPosition = V(0, 1.2f, 0);
        tool.Transform.LocalScale = new Vector3(1.6f);
        return o;
    }
}
