/*
 * Builds the storage barn out of coloured cubes under a single node, standing on y = 0 with its
 * door on the +Z side.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>A red barn with a gabled roof, white trim and a hay-loft door.</summary>
    public static SceneObject Storage(Transform? parent)
    {
        var o = Node("Storage", parent);
        Part(o, Shape.Cube, Palette.BarnRed, V(0, 1.0f, 0), V(3.0f, 2.0f, 2.6f));
        // Each slab spans about 0.95 * cos 35° = 0.78 either side of its centre, so the two meet
        // at x = 0 as the ridge; changing width or tilt means moving x too.
        Part(o, Shape.Cube, Palette.RoofRed, V(-0.78f, 2.35f, 0), V(1.9f, 0.16f, 2.9f), V(0, 0, 35));
        Part(o, Shape.Cube, Palette.RoofRed, V(0.78f, 2.35f, 0), V(1.9f, 0.16f, 2.9f), V(0, 0, -35));
        Part(o, Shape.Cube, Palette.BarnRed, V(0, 2.25f, 0), V(2.3f, 0.55f, 2.5f));
        // The wall ends at z = 1.3; each door layer reaches slightly further out (1.33, 1.345,
        // 1.36), so none is hidden or flickers.
        Part(o, Shape.Cube, Palette.White, V(0, 0.75f, 1.31f), V(1.2f, 1.5f, 0.04f));
        Part(o, Shape.Cube, Palette.BarnRed, V(0, 0.75f, 1.33f), V(1.0f, 1.35f, 0.03f));
        Part(o, Shape.Cube, Palette.White, V(0, 0.75f, 1.35f), V(1.1f, 0.08f, 0.02f), V(0, 0, 52));
        Part(o, Shape.Cube, Palette.White, V(0, 0.75f, 1.35f), V(1.1f, 0.08f, 0.02f), V(0, 0, -52));
        Part(o, Shape.Cube, Palette.White, V(0, 2.0f, 1.31f), V(0.6f, 0.5f, 0.04f));
        Part(o, Shape.Cube, Palette.Product(ProductType.Hay), V(0, 1.95f, 1.33f), V(0.45f, 0.35f, 0.03f));
        // A few crates by the door.
        Part(o, Shape.Cube, Palette.WoodLight, V(1.9f, 0.3f, 0.9f), V(0.6f, 0.6f, 0.6f));
        // Rests on the lower crate, whose top is at 0.6.
        Part(o, Shape.Cube, Palette.WoodLight, V(1.9f, 0.8f, 0.9f), V(0.45f, 0.4f, 0.45f), V(0, 20, 0));
        return o;
    }
}
