/*
 * Builds each aviary animal from simple coloured shapes, with no model file read here. Animal
 * makes a root node, picks a builder by the kind's name, and returns the root once the builder has
 * hung its parts on it. The builders return nothing and share no state; the node they are given is
 * their only result. Positions are written in the root's own space, with y up from the ground, +z
 * forward and x = 0 as the mirror line, so moving a head does not carry its eyes, ears or nose
 * along. Eyes and Legs hold the sets of parts that several kinds repeat.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>The animal kinds the aviaries hold, by the names the level data uses.</summary>
    public static readonly string[] AnimalKinds = { "Chicken", "Panda", "Camel", "Hedgehog", "Monkey", "Koala", "Rabbit", "Cow", "Parrot", "Turtle" };

    /// <summary>An animal facing +z; an unknown kind gives a plain sheep-like blob so the enclosure is never empty.</summary>
    public static SceneObject Animal(Transform? parent, string kind)
    {
        // An empty kind only borrows a name for the node and still ends in the default case below.
        // A null kind throws here, before any node is made.
        var o = Node(kind.Length == 0 ? "Animal" : kind, parent);
        switch (kind)
        {
            // The match is exact and case-sensitive, so "chicken" would get the default shape.
            // AnimalKinds is not consulted here: a new kind needs its name in that list and a case
            // of its own.
            case "Chicken": Chicken(o); break;
            case "Panda": Panda(o); break;
            case "Camel": Camel(o); break;
            case "Hedgehog": Hedgehog(o); break;
            case "Monkey": Monkey(o); break;
            case "Koala": Koala(o); break;
            case "Rabbit": Rabbit(o); break;
            case "Cow": Cow(o); break;
            case "Parrot": Parrot(o); break;
            case "Turtle": Turtle(o); break;
            default: Part(o, Shape.Sphere, Palette.White, V(0, 0.35f, 0), V(0.6f, 0.5f, 0.8f)); Eyes(o, 0.45f, 0.38f, 0.1f); break;
        }
        return o;
    }

    /// <summary>
    /// Adds two dark eyes at the same height and depth. The distance is measured from the mirror
    /// line to one eye, so 0.1 puts them at x = -0.1 and 0.1, which is 0.2 between centres. The
    /// values are in the animal's space, not the head's, and must be changed whenever the head
    /// moves.
    /// </summary>
    static void Eyes(SceneObject o, float y, float z, float apart)
    {
        Part(o, Shape.Sphere, Palette.Dark, V(-apart, y, z), V(0.06f, 0.06f, 0.04f));
        Part(o, Shape.Sphere, Palette.Dark, V(apart, y, z), V(0.06f, 0.06f, 0.04f));
    }

    /// <summary>
    /// Adds four equal legs at the corners (±dx, ±dz), standing on y = 0.
    /// </summary>
    static void Legs(SceneObject o, Color c, float dx, float dz, float height, float thick)
    {
        // Even i is the -x side and the first two are the front pair, giving (-dx, dz), (dx, dz),
        // (-dx, -dz), (dx, -dz). The centre sits at half the height because a part is placed by
        // its middle: the panda's 0.3 legs are centred at 0.15 and reach from 0 to 0.3.
        for (int i = 0; i < 4; i++)
            Part(o, Shape.Cylinder, c, V(i % 2 == 0 ? -dx : dx, height / 2, i < 2 ? dz : -dz), V(thick, height, thick));
    }

    static void Chicken(SceneObject o)
    {
        Part(o, Shape.Sphere, Palette.White, V(0, 0.3f, 0), V(0.4f, 0.38f, 0.48f));
        Part(o, Shape.Sphere, Palette.White, V(0, 0.55f, 0.15f), V(0.26f, 0.26f, 0.26f));
        // Turned 90 degrees about x, the cone's tip points forward instead of up.
        Part(o, Shape.Cone, Color.FromHex("#FFA726"), V(0, 0.53f, 0.31f), V(0.08f, 0.1f, 0.08f), V(90, 0, 0));
        Part(o, Shape.Sphere, Color.FromHex("#E53935"), V(0, 0.7f, 0.15f), V(0.08f, 0.1f, 0.14f));
        Part(o, Shape.Cube, Palette.White, V(0, 0.42f, -0.24f), V(0.2f, 0.2f, 0.06f), V(-25, 0, 0));
        // Two separate cylinders, as Legs would make four.
        Part(o, Shape.Cylinder, Color.FromHex("#FFA726"), V(-0.08f, 0.06f, 0), V(0.04f, 0.14f, 0.04f));
        Part(o, Shape.Cylinder, Color.FromHex("#FFA726"), V(0.08f, 0.06f, 0), V(0.04f, 0.14f, 0.04f));
        Eyes(o, 0.58f, 0.27f, 0.07f);
    }

    static void Panda(SceneObject o)
    {
        Part(o, Shape.Sphere, Palette.White, V(0, 0.45f, 0), V(0.7f, 0.6f, 0.85f));
        // The band is 0.72 wide against the body's 0.7, so it shows at the sides instead of
        // vanishing inside.
        Part(o, Shape.Cube, Palette.Dark, V(0, 0.5f, 0.05f), V(0.72f, 0.25f, 0.3f));
        Legs(o, Palette.Dark, 0.2f, 0.25f, 0.3f, 0.18f);
        Part(o, Shape.Sphere, Palette.White, V(0, 0.78f, 0.42f), V(0.45f, 0.42f, 0.42f));
        Part(o, Shape.Sphere, Palette.Dark, V(-0.17f, 1.0f, 0.4f), V(0.14f, 0.14f, 0.1f));
        Part(o, Shape.Sphere, Palette.Dark, V(0.17f, 1.0f, 0.4f), V(0.14f, 0.14f, 0.1f));
        // These larger dark patches take the place of a call to Eyes.
        Part(o, Shape.Sphere, Palette.Dark, V(-0.1f, 0.82f, 0.6f), V(0.12f, 0.14f, 0.06f));
        Part(o, Shape.Sphere, Palette.Dark, V(0.1f, 0.82f, 0.6f), V(0.12f, 0.14f, 0.06f));
        Part(o, Shape.Sphere, Palette.Dark, V(0, 0.72f, 0.63f), V(0.07f, 0.05f, 0.04f));
    }

    static void Camel(SceneObject o)
    {
        var c = Color.FromHex("#D9A55B");
        Legs(o, c, 0.18f, 0.3f, 0.7f, 0.12f);
        Part(o, Shape.Sphere, c, V(0, 0.85f, 0), V(0.5f, 0.4f, 0.9f));
        Part(o, Shape.Sphere, c, V(0, 1.12f, -0.05f), V(0.35f, 0.35f, 0.4f));
        // The 30 degree tilt carries the neck's top to about y = 1.32, z = 0.6, where the head
        // below is placed; change the tilt or length and the head and eyes must follow.
        Part(o, Shape.Cylinder, c, V(0, 1.1f, 0.48f), V(0.14f, 0.5f, 0.14f), V(30, 0, 0));
        Part(o, Shape.Capsule, c, V(0, 1.38f, 0.62f), V(0.2f, 0.34f, 0.2f), V(80, 0, 0));
        Eyes(o, 1.45f, 0.65f, 0.08f);
    }

    static void Hedgehog(SceneObject o)
    {
        var spines = Color.FromHex("#6D4C41");
        Part(o, Shape.Sphere, spines, V(0, 0.22f, -0.03f), V(0.5f, 0.38f, 0.55f));
        for (int i = 0; i < 7; i++)
        {
            // The angle is in radians and fans from -1.2 to 1.2, with the middle spine (i = 3) at
            // 0. Another spine count needs a new start or step to stay centred.
            float a = -1.2f + i * 0.4f;
            // Sine spreads the spines across the back and cosine lifts the middle ones: the ends
            // sit at x of about ±0.19, y 0.38, the middle at x 0, y 0.41. The factor 45 turns the
            // angle into a lean in degrees, 54 at the ends.
            Part(o, Shape.Cone, Color.FromHex("#4E342E"), V(MathF.Sin(a) * 0.2f, 0.36f + MathF.Cos(a) * 0.05f, -0.05f - MathF.Cos(a) * 0.05f), V(0.08f, 0.2f, 0.08f), V(-30, 0, -a * 45));
        }
        Part(o, Shape.Sphere, Color.FromHex("#D7B899"), V(0, 0.18f, 0.25f), V(0.26f, 0.22f, 0.26f));
        Part(o, Shape.Sphere, Palette.Dark, V(0, 0.18f, 0.39f), V(0.06f, 0.06f, 0.06f));
        Eyes(o, 0.24f, 0.33f, 0.07f);
    }

    static void Monkey(SceneObject o)
    {
        var fur = Color.FromHex("#8D5A3B");
        var face = Color.FromHex("#F1C9A5");
        Part(o, Shape.Capsule, fur, V(0, 0.4f, 0), V(0.36f, 0.55f, 0.32f));
        Part(o, Shape.Sphere, fur, V(0, 0.8f, 0.03f), V(0.36f, 0.34f, 0.34f));
        // The face reaches z = 0.21, just past the head's front at 0.2, so it stays visible.
        Part(o, Shape.Sphere, face, V(0, 0.77f, 0.16f), V(0.24f, 0.2f, 0.1f));
        Part(o, Shape.Sphere, face, V(-0.2f, 0.82f, 0), V(0.12f, 0.12f, 0.05f));
        Part(o, Shape.Sphere, face, V(0.2f, 0.82f, 0), V(0.12f, 0.12f, 0.05f));
        // A mirrored pair negates both x and the turn about z; a turn about x keeps its sign.
        Part(o, Shape.Capsule, fur, V(-0.24f, 0.42f, 0.05f), V(0.1f, 0.4f, 0.1f), V(0, 0, 20));
        Part(o, Shape.Capsule, fur, V(0.24f, 0.42f, 0.05f), V(0.1f, 0.4f, 0.1f), V(0, 0, -20));
        Part(o, Shape.Capsule, fur, V(0, 0.45f, -0.3f), V(0.06f, 0.5f, 0.06f), V(-50, 0, 0));
        Eyes(o, 0.83f, 0.2f, 0.06f);
    }

    static void Koala(SceneObject o)
    {
        var fur = Color.FromHex("#9E9E9E");
        Part(o, Shape.Sphere, fur, V(0, 0.35f, 0), V(0.45f, 0.5f, 0.4f));
        Part(o, Shape.Sphere, fur, V(0, 0.72f, 0.05f), V(0.42f, 0.36f, 0.36f));
        Part(o, Shape.Sphere, fur, V(-0.24f, 0.84f, 0.02f), V(0.22f, 0.22f, 0.08f));
        Part(o, Shape.Sphere, fur, V(0.24f, 0.84f, 0.02f), V(0.22f, 0.22f, 0.08f));
        // Set 0.03 ahead of the grey ear, the thinner white disc comes out 0.01 in front of it.
        Part(o, Shape.Sphere, Palette.White, V(-0.24f, 0.84f, 0.05f), V(0.12f, 0.12f, 0.04f));
        Part(o, Shape.Sphere, Palette.White, V(0.24f, 0.84f, 0.05f), V(0.12f, 0.12f, 0.04f));
        Part(o, Shape.Sphere, Palette.Dark, V(0, 0.7f, 0.23f), V(0.12f, 0.1f, 0.08f));
        Eyes(o, 0.78f, 0.2f, 0.09f);
    }

    static void Rabbit(SceneObject o)
    {
        var fur = Color.FromHex("#F5F0E6");
        Part(o, Shape.Sphere, fur, V(0, 0.22f, -0.02f), V(0.36f, 0.34f, 0.44f));
        Part(o, Shape.Sphere, fur, V(0, 0.42f, 0.18f), V(0.26f, 0.24f, 0.24f));
        Part(o, Shape.Capsule, fur, V(-0.06f, 0.64f, 0.14f), V(0.08f, 0.3f, 0.05f), V(-10, 0, 8));
        Part(o, Shape.Capsule, fur, V(0.06f, 0.64f, 0.14f), V(0.08f, 0.3f, 0.05f), V(-10, 0, -8));
        // The pink strip repeats its ear's x, y and turn and sits 0.025 further forward, half the
        // ear's depth. If the ear's turn changes, this one must too, or the strip sinks in.
        Part(o, Shape.Capsule, Palette.Pink, V(-0.06f, 0.64f, 0.165f), V(0.04f, 0.22f, 0.02f), V(-10, 0, 8));
        Part(o, Shape.Capsule, Palette.Pink, V(0.06f, 0.64f, 0.165f), V(0.04f, 0.22f, 0.02f), V(-10, 0, -8));
        Part(o, Shape.Sphere, Palette.White, V(0, 0.24f, -0.25f), V(0.12f, 0.12f, 0.12f));
        Part(o, Shape.Sphere, Palette.Pink, V(0, 0.41f, 0.3f), V(0.05f, 0.04f, 0.03f));
        Eyes(o, 0.46f, 0.27f, 0.07f);
    }

    static void Cow(SceneObject o)
    {
        Legs(o, Palette.White, 0.2f, 0.32f, 0.4f, 0.14f);
        Part(o, Shape.Cube, Palette.White, V(0, 0.62f, 0), V(0.6f, 0.45f, 0.95f));
        // Shifted sideways, each patch breaks through one flank only: this one spans x -0.19 to
        // 0.43 against the body's ±0.3, and the next one shows on the -x side.
        Part(o, Shape.Cube, Palette.Dark, V(0.12f, 0.7f, 0.1f), V(0.62f, 0.25f, 0.3f));
        Part(o, Shape.Cube, Palette.Dark, V(-0.1f, 0.66f, -0.3f), V(0.62f, 0.2f, 0.2f));
        Part(o, Shape.Cube, Palette.White, V(0, 0.82f, 0.58f), V(0.38f, 0.36f, 0.32f));
        Part(o, Shape.Cube, Palette.Pink, V(0, 0.72f, 0.76f), V(0.34f, 0.16f, 0.08f));
        Part(o, Shape.Cone, Palette.Sand, V(-0.16f, 1.06f, 0.56f), V(0.07f, 0.14f, 0.07f));
        Part(o, Shape.Cone, Palette.Sand, V(0.16f, 1.06f, 0.56f), V(0.07f, 0.14f, 0.07f));
        Part(o, Shape.Sphere, Palette.Pink, V(0, 0.45f, -0.2f), V(0.2f, 0.12f, 0.2f));
        Eyes(o, 0.9f, 0.75f, 0.1f);
    }

    static void Parrot(SceneObject o)
    {
        var red = Color.FromHex("#E53935");
        var blue = Color.FromHex("#1E88E5");
        var yellow = Color.FromHex("#FDD835");
        Part(o, Shape.Cylinder, Color.FromHex("#5D4037"), V(-0.06f, 0.06f, 0), V(0.03f, 0.12f, 0.03f));
        Part(o, Shape.Cylinder, Color.FromHex("#5D4037"), V(0.06f, 0.06f, 0), V(0.03f, 0.12f, 0.03f));
        Part(o, Shape.Capsule, red, V(0, 0.36f, 0), V(0.26f, 0.48f, 0.26f), V(-15, 0, 0));
        Part(o, Shape.Sphere, red, V(0, 0.64f, 0.06f), V(0.24f, 0.24f, 0.24f));
        Part(o, Shape.Sphere, Palette.White, V(0, 0.64f, 0.14f), V(0.16f, 0.14f, 0.1f));
        // A turn past 90 degrees points the beak forward and down.
        Part(o, Shape.Cone, Palette.Dark, V(0, 0.6f, 0.22f), V(0.08f, 0.12f, 0.08f), V(120, 0, 0));
        Part(o, Shape.Capsule, blue, V(-0.14f, 0.38f, -0.02f), V(0.08f, 0.34f, 0.16f), V(-20, 0, 8));
        Part(o, Shape.Capsule, blue, V(0.14f, 0.38f, -0.02f), V(0.08f, 0.34f, 0.16f), V(-20, 0, -8));
        Part(o, Shape.Capsule, yellow, V(-0.145f, 0.3f, 0.0f), V(0.07f, 0.14f, 0.12f), V(-20, 0, 8));
        Part(o, Shape.Capsule, yellow, V(0.145f, 0.3f, 0.0f), V(0.07f, 0.14f, 0.12f), V(-20, 0, -8));
        Part(o, Shape.Cube, blue, V(0, 0.16f, -0.2f), V(0.1f, 0.04f, 0.3f), V(35, 0, 0));
        Eyes(o, 0.68f, 0.15f, 0.08f);
    }

    static void Turtle(SceneObject o)
    {
        var skin = Color.FromHex("#8BC34A");
        var shell = Color.FromHex("#6D4C2F");
        var plate = Color.FromHex("#A1887F");
        // The corners come in the same order as in Legs, but the feet are flattened spheres, which
        // Legs cannot make.
        for (int i = 0; i < 4; i++)
            Part(o, Shape.Sphere, skin, V(i % 2 == 0 ? -0.22f : 0.22f, 0.07f, i < 2 ? 0.2f : -0.2f), V(0.14f, 0.1f, 0.18f));
        Part(o, Shape.Sphere, skin, V(0, 0.12f, -0.34f), V(0.08f, 0.06f, 0.12f));
        Part(o, Shape.Sphere, shell, V(0, 0.18f, 0), V(0.62f, 0.32f, 0.7f));
        Part(o, Shape.Sphere, plate, V(0, 0.3f, 0), V(0.26f, 0.1f, 0.3f));
        // The tilt's sign follows x and not z, so the plates on one side slope alike, down and
        // away from the shell's middle.
        Part(o, Shape.Sphere, plate, V(0.17f, 0.24f, 0.14f), V(0.16f, 0.08f, 0.16f), V(0, 0, -25));
        Part(o, Shape.Sphere, plate, V(-0.17f, 0.24f, 0.14f), V(0.16f, 0.08f, 0.16f), V(0, 0, 25));
        Part(o, Shape.Sphere, plate, V(0.17f, 0.24f, -0.14f), V(0.16f, 0.08f, 0.16f), V(0, 0, -25));
        Part(o, Shape.Sphere, plate, V(-0.17f, 0.24f, -0.14f), V(0.16f, 0.08f, 0.16f), V(0, 0, 25));
        // At this height the shell has curved inwards, so the wider, flat underside shows as a rim
        // around it.
        Part(o, Shape.Sphere, Color.FromHex("#C9A37A"), V(0, 0.08f, 0), V(0.6f, 0.08f, 0.66f));
        Part(o, Shape.Sphere, skin, V(0, 0.2f, 0.42f), V(0.2f, 0.18f, 0.24f));
        Eyes(o, 0.25f, 0.52f, 0.06f);
    }
}
