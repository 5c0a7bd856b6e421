/*
 * Builds the pig's figure from primitive shapes under one new node and returns that node; snout
 * and eyes sit at positive z, so the pig faces +z.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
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
        // The parity of i picks the side and i < 2 the front pair: 0 is left front, 3 right back.
        for (int i = 0; i < 4; i++)
            Part(o, Shape.Cylinder, Color.FromHex("#F27A9C"), V(i % 2 == 0 ? -0.22f : 0.22f, 0.12f, i < 2 ? 0.25f : -0.25f), V(0.14f, 0.25f, 0.14f));
        // The quarter turn about z stands the thin disc on its edge.
        Part(o, Shape.Cylinder, Palette.Gold, V(0, 0.9f, -0.05f), V(0.3f, 0.05f, 0.3f), V(0, 0, 90));
        return o;
    }
}
