/*
 * Builds a visitor as a tree of joint nodes with primitive shapes hung on them, and returns the
 * root. Legs hang from the root, while arms and head hang from the body, so turning the body
 * carries them along. One number, look, picks skin, shorts and headwear by remainder, so the same
 * look and shirt give the same figure, with no random draw here. It must be zero or more, since a
 * negative remainder would index outside the colour arrays.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static partial class Models
{
    static readonly Color[] visitorSkins = { Palette.Skin, Color.FromHex("#C68E5E"), Color.FromHex("#8D5A3B"), Color.FromHex("#F5D6B8") };
    static readonly Color[] visitorTrousers = { Color.FromHex("#F5F0E6"), Color.FromHex("#37474F"), Color.FromHex("#8D6E63"), Color.FromHex("#5C6BC0") };

    /// <summary>
    /// A holidaymaker, jointed like <see cref="RiggedCharacter"/> (so <see cref="CharacterRig"/> poses it): a shirt
    /// of <paramref name="shirt"/>; skin, shorts and headwear vary with <paramref name="look"/> (cap, sun hat,
    /// bare head with hair, bucket hat and a bag).
    /// </summary>
    public static SceneObject Visitor(Transform? parent, Color shirt, int look)
    {
        var o = Node("Visitor " + look, parent);
        var skin = visitorSkins[look % visitorSkins.Length];
        // The added half step shifts shorts against skin: looks 0 and 4 share skin 0 but get
        // shorts 0 and 2 (4 / 2 + 4 = 6, 6 % 4 = 2). Skin and shorts pairs repeat after eight
        // looks.
        var shorts = visitorTrousers[(look / 2 + look) % visitorTrousers.Length];
        // The node sits at the hip and its shapes lie below it, so rotating the node swings the
        // leg from its top.
        var legL = Node("LegL", o.Transform, V(-0.13f, 0.58f, 0));
        Part(legL, Shape.Capsule, skin, V(0, -0.3f, 0), V(0.17f, 0.58f, 0.17f));
        Part(legL, Shape.Cylinder, shorts, V(0, -0.1f, 0), V(0.22f, 0.26f, 0.22f));
        var legR = Node("LegR", o.Transform, V(0.13f, 0.58f, 0));
        Part(legR, Shape.Capsule, skin, V(0, -0.3f, 0), V(0.17f, 0.58f, 0.17f));
        Part(legR, Shape.Cylinder, shorts, V(0, -0.1f, 0), V(0.22f, 0.26f, 0.22f));

        var body = Node("Body", o.Transform, V(0, 0.58f, 0));
        Part(body, Shape.Capsule, shirt, V(0, 0.25f, 0), V(0.52f, 0.68f, 0.38f));
        var armL = Node("ArmL", body.Transform, V(-0.31f, 0.48f, 0));
        Part(armL, Shape.Capsule, skin, V(0, -0.22f, 0), V(0.13f, 0.48f, 0.13f));
        Part(armL, Shape.Capsule, shirt, V(0, -0.06f, 0), V(0.16f, 0.2f, 0.16f));
        var armR = Node("ArmR", body.Transform, V(0.31f, 0.48f, 0));
        Part(armR, Shape.Capsule, skin, V(0, -0.22f, 0), V(0.13f, 0.48f, 0.13f));
        Part(armR, Shape.Capsule, shirt, V(0, -0.06f, 0), V(0.16f, 0.2f, 0.16f));
        // A bare node without a shape, at the lower end of the right arm, so it follows the arm's
        // swing.
        Node("Hand", armR.Transform, V(0, -0.5f, 0.05f));

        var head = Node("Head", body.Transform, V(0, 0.58f, 0));
        Part(head, Shape.Sphere, skin, V(0, 0.18f, 0), V(0.4f, 0.4f, 0.4f));
        Part(head, Shape.Sphere, Palette.Dark, V(-0.08f, 0.22f, 0.18f), V(0.05f, 0.06f, 0.03f));
        Part(head, Shape.Sphere, Palette.Dark, V(0.08f, 0.22f, 0.18f), V(0.05f, 0.06f, 0.03f));
        // Same remainder as the skin while there are four skins, so each headwear comes with one
        // skin tone.
        switch (look % 4)
        {
            case 0: // cap with a peak
                Part(head, Shape.Sphere, shirt, V(0, 0.3f, -0.01f), V(0.42f, 0.26f, 0.42f));
                Part(head, Shape.Cube, shirt, V(0, 0.3f, 0.22f), V(0.3f, 0.03f, 0.2f));
                break;
            case 1: // wide sun hat with a band
                Part(head, Shape.Cylinder, Palette.White, V(0, 0.34f, 0), V(0.85f, 0.03f, 0.85f));
                Part(head, Shape.Cylinder, Palette.White, V(0, 0.42f, 0), V(0.38f, 0.16f, 0.38f));
                Part(head, Shape.Cylinder, Palette.Pink, V(0, 0.37f, 0), V(0.39f, 0.05f, 0.39f));
                break;
            case 2: // hair and sunglasses
                Part(head, Shape.Sphere, Color.FromHex("#4E342E"), V(0, 0.27f, -0.04f), V(0.43f, 0.3f, 0.42f));
                Part(head, Shape.Cube, Palette.Dark, V(0, 0.22f, 0.2f), V(0.3f, 0.07f, 0.03f));
                break;
            default: // bucket hat and a shoulder bag
                Part(head, Shape.Cylinder, Color.FromHex("#A5D6A7"), V(0, 0.32f, 0), V(0.5f, 0.05f, 0.5f));
                Part(head, Shape.Cylinder, Color.FromHex("#A5D6A7"), V(0, 0.39f, 0), V(0.38f, 0.14f, 0.38f));
                // Hung on the body, not the head, so the bag stays put when the head turns.
                Part(body, Shape.Cube, Palette.BarnRed, V(-0.3f, 0.05f, 0), V(0.1f, 0.28f, 0.26f));
                break;
        }
        return o;
    }

}
