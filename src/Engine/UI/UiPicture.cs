using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A small vector drawing made of shapes in the unit square, drawn in order (later shapes on top). A game
/// describes its icons with these; the renderer draws them at any size, so they stay sharp.
/// </summary>
public sealed class UiPicture
{
    readonly List<UiPicturePart> parts = new();

    public IReadOnlyList<UiPicturePart> Parts => parts;

    public UiPicture Ellipse(float cx, float cy, float rx, float ry, Color c)
    { parts.Add(new UiPicturePart(UiPictureShape.Ellipse, new Vector2(cx, cy), new Vector2(rx, ry), default, 0f, c)); return this; }

    public UiPicture Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    public UiPicture Rect(float x, float y, float w, float h, Color c, float radius = 0f)
    { parts.Add(new UiPicturePart(UiPictureShape.Rect, new Vector2(x, y), new Vector2(w, h), default, radius, c)); return this; }

    public UiPicture Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c)
    { parts.Add(new UiPicturePart(UiPictureShape.Triangle, new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), 0f, c)); return this; }

    public UiPicture Line(float ax, float ay, float bx, float by, float thickness, Color c)
    { parts.Add(new UiPicturePart(UiPictureShape.Line, new Vector2(ax, ay), new Vector2(bx, by), default, thickness, c)); return this; }

    public UiPicture Arc(float cx, float cy, float inner, float outer, float fromDeg, float toDeg, Color c)
    { parts.Add(new UiPicturePart(UiPictureShape.Arc, new Vector2(cx, cy), new Vector2(inner, outer), new Vector2(fromDeg, toDeg), 0f, c)); return this; }

    /// <summary>A copy shrunk or grown by <paramref name="k"/> about the square's centre (to sit inside a badge).</summary>
    public UiPicture Scaled(float k)
    {
        var c = new Vector2(0.5f, 0.5f);
        var copy = new UiPicture();
        foreach (var p in parts)
        {
            switch (p.Shape)
            {
                case UiPictureShape.Ellipse: copy.parts.Add(new UiPicturePart(p.Shape, c + (p.A - c) * k, p.B * k, p.C, p.Radius, p.Color)); break;
                case UiPictureShape.Rect: copy.parts.Add(new UiPicturePart(p.Shape, c + (p.A - c) * k, p.B * k, p.C, p.Radius * k, p.Color)); break;
                case UiPictureShape.Arc: copy.parts.Add(new UiPicturePart(p.Shape, c + (p.A - c) * k, p.B * k, p.C, p.Radius, p.Color)); break;
                default: copy.parts.Add(new UiPicturePart(p.Shape, c + (p.A - c) * k, c + (p.B - c) * k, c + (p.C - c) * k, p.Radius * k, p.Color)); break;
            }
        }
        return copy;
    }

    /// <summary>Adds every shape of <paramref name="other"/>, for pictures built from shared pieces.</summary>
    public UiPicture Add(UiPicture other)
    { parts.AddRange(other.parts); return this; }
}
