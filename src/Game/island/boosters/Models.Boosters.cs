/*
 * Builds two marker models, a well under a cloud and a post carrying a sickle, from primitive
 * parts on a fresh root node that is returned. Both are pure geometry standing on local height 0,
 * with no behaviour attached here.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>A well with a little rain cloud over it: where the rain offer lives.</summary>
    public static SceneObject RainHelper(Transform? parent)
    {
        var o = Node("RainHelper", parent);
        Part(o, Shape.Cylinder, Palette.Stone, V(0, 0.35f, 0), V(1.1f, 0.7f, 1.1f));
        // The water disc spans heights 0.70 to 0.72, resting on the stone's top at 0.70, so it
        // shows instead of being buried in it.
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
        // The post ends at 0.7 + 0.45 = 1.15, so the sickle at 1.2 sits just over its tip.
        var tool = Sickle(o.Transform, gold: true);
        tool.Transform.LocalPosition = V(0, 1.2f, 0);
        tool.Transform.LocalScale = new Vector3(1.6f);
        return o;
    }
}
