/*
 * Assembles the cafe model from coloured primitives under one node, which it returns. Each part is
 * given by its centre and full size, with the ground at y = 0: the body, centred at 1.0 and 2.0
 * high, meets the roof slab at 2.0.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>A small cafe with a striped awning and an outside table under a parasol.</summary>
    public static SceneObject Cafe(Transform? parent)
    {
        var o = Node("Cafe", parent);
        Part(o, Shape.Cube, Color.FromHex("#FFF1D6"), V(0, 1.0f, -0.3f), V(3.0f, 2.0f, 2.0f));
        Part(o, Shape.Cube, Color.FromHex("#6D4C41"), V(0, 2.1f, -0.3f), V(3.2f, 0.2f, 2.2f));
        // Six stripes, each 0.5 wide, centred from -1.25 to 1.25, cover exactly the body's width
        // of 3.0; changing the count or the step needs the other adjusted too.
        for (int i = 0; i < 6; i++)
            Part(o, Shape.Cube, i % 2 == 0 ? Palette.BarnRed : Palette.White, V(-1.25f + i * 0.5f, 1.7f, 0.95f), V(0.5f, 0.06f, 0.7f), V(-25, 0, 0));
        Part(o, Shape.Cube, Palette.WoodLight, V(0, 0.5f, 0.75f), V(2.4f, 1.0f, 0.2f));
        Part(o, Shape.Cube, Color.FromHex("#8D6E63"), V(0, 1.02f, 0.78f), V(2.5f, 0.06f, 0.35f));
        // The body's front face is at z = 0.7, so this thin pane lies just outside it; further
        // back the wall would hide it.
        Part(o, Shape.Cube, Color.FromHex("#81D4FA"), V(-0.9f, 1.3f, 0.71f), V(0.6f, 0.5f, 0.02f));
        // Cup sign on the roof.
        Part(o, Shape.Cylinder, Palette.White, V(0, 2.6f, -0.3f), V(0.5f, 0.6f, 0.5f));
        Part(o, Shape.Cylinder, Color.FromHex("#6D4C41"), V(0, 2.88f, -0.3f), V(0.42f, 0.04f, 0.42f));
        // Table and parasol.
        Part(o, Shape.Cylinder, Palette.White, V(1.9f, 0.35f, 1.6f), V(0.08f, 0.7f, 0.08f));
        Part(o, Shape.Cylinder, Palette.White, V(1.9f, 0.72f, 1.6f), V(0.8f, 0.05f, 0.8f));
        Part(o, Shape.Cylinder, Palette.Dark, V(1.9f, 1.2f, 1.6f), V(0.04f, 1.0f, 0.04f));
        Part(o, Shape.Cone, Color.FromHex("#FF8A65"), V(1.9f, 1.8f, 1.6f), V(1.4f, 0.4f, 1.4f));
        return o;
    }
}
