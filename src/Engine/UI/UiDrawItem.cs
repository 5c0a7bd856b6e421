namespace HarvestIsle.Engine;

public enum UiDrawKind { Sprite = 0, Text = 1 }

public enum FillMethod { None = 0, Horizontal = 1, Vertical = 2, Radial = 3 }

/// <summary>
/// One thing to draw, in screen pixels. Sprites fill <see cref="Rect"/> with <see cref="Sprite"/>; text items
/// draw <see cref="Text"/> (or <see cref="Chars"/>) with its top-left at the rect's position at <see cref="FontSize"/> pixels.
/// Horizontal fills grow from the left, vertical from the bottom, radial clockwise from the top.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public UiRect Rect;
    public Color Color;
    public SpriteKind Sprite;
    public int IconId;
    public float Radius;
    public FillMethod Fill;
    public float FillAmount;
    public bool PreserveAspect;
    public string? Text;
    /// <summary>The characters of a text item drawn from a label's buffer; used when <see cref="Text"/> is null.</summary>
    public System.ReadOnlyMemory<char> Chars;
    public float FontSize;
    public Color OutlineColor;
    public float OutlineWidth;
    public int SortingOrder;
    /// <summary>Turn in degrees, counter-clockwise on screen, about <see cref="RotationPivot"/> (screen pixels).</summary>
    public float Rotation;
    public System.Numerics.Vector2 RotationPivot;
}
