using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>The primitive shapes a <see cref="UiPicture"/> is made of.</summary>
public enum UiPictureShape
{
    /// <summary>An ellipse centred on A with radii B.X and B.Y.</summary>
    Ellipse = 0,
    /// <summary>A rectangle from A (top-left) of size B, corners rounded by Radius.</summary>
    Rect = 1,
    /// <summary>A filled triangle A, B, C.</summary>
    Triangle = 2,
    /// <summary>A line from A to B, Radius thick, with round ends.</summary>
    Line = 3,
    /// <summary>An arc band centred on A, from radius B.X to B.Y, between angles C.X and C.Y in degrees (0 = right, clockwise on screen).</summary>
    Arc = 4,
}

/// <summary>One shape of a picture, in the unit square (0,0 top-left to 1,1 bottom-right).</summary>
public readonly struct UiPicturePart
{
    public readonly UiPictureShape Shape;
    public readonly Vector2 A, B, C;
    public readonly float Radius;
    public readonly Color Color;

    public UiPicturePart(UiPictureShape shape, Vector2 a, Vector2 b, Vector2 c, float radius, Color color)
    { Shape = shape; A = a; B = b; C = c; Radius = radius; Color = color; }
}
