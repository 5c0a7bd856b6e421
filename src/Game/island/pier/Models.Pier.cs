/*
 * Builds the pier and its ferry from primitive shapes, each under a node of its own that is
 * returned to the caller. Only the pier's size can vary, through its length.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>A plank pier running along local +z from the shore into the water.</summary>
    public static SceneObject Pier(Transform? parent, float length = 4.5f)
    {
        var o = Node("Pier", parent);
        Part(o, Shape.Cube, Palette.WoodLight, V(0, 0.05f, length / 2), V(1.6f, 0.12f, length));
        // The default 4.5 gives i from 0 to 4: five strips, with post pairs at 0, 2 and 4.
        for (int i = 0; i <= (int)length; i++)
        {
            // Slightly wider than the deck and reaching above its top (0.135 against 0.11), so the
            // strips show.
            Part(o, Shape.Cube, Palette.Wood, V(0, 0.12f, i + 0.1f), V(1.62f, 0.03f, 0.06f));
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
        // Turned 45 degrees, the 1.27 square is about 1.8 across its corners, matching the hull's
        // width and forming a pointed bow.
        Part(o, Shape.Cube, Palette.White, V(0, 0.25f, 1.9f), V(1.27f, 0.7f, 1.27f), V(0, 45, 0));
        Part(o, Shape.Cube, Color.FromHex("#2F6FB5"), V(0, 0.02f, 0.2f), V(1.84f, 0.2f, 3.9f));
        Part(o, Shape.Cube, Palette.WoodLight, V(0, 0.62f, -0.2f), V(1.6f, 0.04f, 3.2f));
        Part(o, Shape.Cube, Color.FromHex("#4FC3F7"), V(0, 1.05f, -0.6f), V(1.2f, 0.8f, 1.2f));
        Part(o, Shape.Cube, Palette.BarnRed, V(0, 1.5f, -0.6f), V(1.4f, 0.12f, 1.4f));
        Part(o, Shape.Cylinder, Palette.Dark, V(0, 1.9f, -1.0f), V(0.2f, 0.6f, 0.2f));
        return o;
    }
}
