/*
 * Builds the aviary model out of primitive parts under one root node, all placed in the root's
 * local space. A loop over the four sides lays the fence posts and two rails per side, then the
 * trough and its feed are added. The level only adds to this: more posts at each step, a shelter
 * from 1, and a flag from 2 that stands beside the shelter. The caller gets the root node back.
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
        // Levels below zero build the same fence as level 0, with four posts a side.
        int perSide = 4 + Math.Max(0, level);
        for (int side = 0; side < 4; side++)
        {
            for (int i = 0; i < perSide; i++)
            {
                // Each side runs from its own corner to one step short of the next, so no corner
                // gets two posts. At level 0 the step is 4.6 / 4 = 1.15, giving t = -2.3, -1.15, 0
                // and 1.15; on side 2 the post at 0 falls in the gate gap.
                float t = -half + 2 * half * i / perSide;
                var p = side switch { 0 => V(t, 0, -half), 1 => V(half, 0, t), 2 => V(-t, 0, half), _ => V(-half, 0, -t) };
                // Leave a gap in the front for the gate.
                if (side == 2 && Math.Abs(t) < 0.5f) continue;
                Part(o, Shape.Cube, Palette.WoodLight, p + V(0, 0.4f, 0), V(0.14f, 0.8f, 0.14f));
            }
            bool alongX = side % 2 == 0;
            var centre = side switch { 0 => V(0, 0, -half), 1 => V(half, 0, 0), 2 => V(0, 0, half), _ => V(-half, 0, 0) };
            var rail = alongX ? V(half * 2, 0.08f, 0.06f) : V(0.06f, 0.08f, half * 2);
            Part(o, Shape.Cube, Palette.Wood, centre + V(0, 0.6f, 0), rail);
            Part(o, Shape.Cube, Palette.Wood, centre + V(0, 0.3f, 0), rail);
        }
        // Trough with the feed showing on top.
        Part(o, Shape.Cube, Palette.Wood, V(0, 0.2f, 1.5f), V(1.6f, 0.4f, 0.5f));
        Part(o, Shape.Cube, Palette.Product(feed), V(0, 0.41f, 1.5f), V(1.4f, 0.04f, 0.36f));
        if (level >= 1)
        {
            Part(o, Shape.Cube, Palette.WoodLight, V(-1.4f, 0.5f, -1.4f), V(1.2f, 1.0f, 1.0f));
            Part(o, Shape.Cube, Palette.RoofRed, V(-1.4f, 1.1f, -1.4f), V(1.4f, 0.2f, 1.2f));
        }
        if (level >= 2)
        {
            Part(o, Shape.Cylinder, Palette.White, V(half, 1.0f, -half), V(0.06f, 2.0f, 0.06f));
            Part(o, Shape.Cube, Palette.Gold, V(half + 0.3f, 1.75f, -half), V(0.6f, 0.4f, 0.03f));
        }
        return o;
    }
}
