using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    /// <summary>
    /// The farmer of <see cref="Character"/> built from jointed parts so it can be posed: "Body" (hips up,
    /// pivot at the hips) holds "Head" and the arms "ArmL"/"ArmR" (pivots at the shoulders, "Hand" at the end
    /// of the right arm); "LegL"/"LegR" pivot at the hips. Root at the feet, facing +z.
    /// </summary>
    public static SceneObject RiggedCharacter(Transform? parent, Color colour)
    {
        var o = Node("Character", parent);
        var trousers = Color.FromHex("#3D5A80");
        var legL = Node("LegL", o.Transform, V(-0.14f, 0.6f, 0));
        Part(legL, Shape.Capsule, trousers, V(0, -0.3f, 0), V(0.2f, 0.6f, 0.2f));
        var legR = Node("LegR", o.Transform, V(0.14f, 0.6f, 0));
        Part(legR, Shape.Capsule, trousers, V(0, -0.3f, 0), V(0.2f, 0.6f, 0.2f));

        var body = Node("Body", o.Transform, V(0, 0.6f, 0));
        Part(body, Shape.Capsule, colour, V(0, 0.25f, 0), V(0.55f, 0.7f, 0.4f));
        var armL = Node("ArmL", body.Transform, V(-0.33f, 0.5f, 0));
        Part(armL, Shape.Capsule, colour, V(0, -0.22f, 0), V(0.15f, 0.5f, 0.15f));
        Part(armL, Shape.Sphere, Palette.Skin, V(0, -0.47f, 0), V(0.13f, 0.13f, 0.13f));
        var armR = Node("ArmR", body.Transform, V(0.33f, 0.5f, 0));
        Part(armR, Shape.Capsule, colour, V(0, -0.22f, 0), V(0.15f, 0.5f, 0.15f));
        Part(armR, Shape.Sphere, Palette.Skin, V(0, -0.47f, 0), V(0.13f, 0.13f, 0.13f));
        Node("Hand", armR.Transform, V(0, -0.5f, 0.05f));

        var head = Node("Head", body.Transform, V(0, 0.6f, 0));
        Part(head, Shape.Sphere, Palette.Skin, V(0, 0.18f, 0), V(0.42f, 0.42f, 0.42f));
        Part(head, Shape.Sphere, Palette.Dark, V(-0.08f, 0.22f, 0.19f), V(0.05f, 0.06f, 0.03f));
        Part(head, Shape.Sphere, Palette.Dark, V(0.08f, 0.22f, 0.19f), V(0.05f, 0.06f, 0.03f));
        // Straw hat.
        Part(head, Shape.Cylinder, Color.FromHex("#F0D27A"), V(0, 0.35f, 0), V(0.7f, 0.04f, 0.7f));
        Part(head, Shape.Cylinder, Color.FromHex("#F0D27A"), V(0, 0.45f, 0), V(0.36f, 0.2f, 0.36f));
        Part(head, Shape.Cylinder, colour, V(0, 0.39f, 0), V(0.37f, 0.05f, 0.37f));
        return o;
    }
}
