/*
 * Turns one UI draw item into raylib shape calls, chosen by its sprite kind. UiRenderer sets up
 * rotation and the scissor for a partial fill before it calls Draw, so neither is handled here.
 * Rectangles, panels and circles use the item's own rectangle; the figures (arrow, lock, hand and
 * so on) are fitted into a centred square and laid out in fractions of its side, so one set of
 * numbers serves at any size. An icon is looked up in UiIcons and is either painted as a picture
 * or sent through Draw again as a simpler item with a glyph on top. Nothing is kept between calls,
 * but glyphs need UiFonts loaded first.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using EColor = HarvestIsle.Engine.Color;

namespace HarvestIsle.Desktop;

/// <summary>The UI's vector sprites, drawn from shapes so they stay sharp at any size.</summary>
internal static class UiSprites
{
    static readonly EColor VideoBack = new(0.93f, 0.33f, 0.27f);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128. The clamp comes
    /// before the byte cast, so a channel above 1 ends at 255 instead of wrapping round to a dark
    /// value.
    /// </summary>
    public static RColor ToRl(EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    static RColor Tint(EColor baseColor, EColor tint) => ToRl(baseColor * tint);

    /// <summary>
    /// The largest centred square: a 100 by 40 rectangle gives side 40, moved 30 to the right and 0
    /// down.
    /// </summary>
    static Rectangle Square(UiRect r)
    {
        float s = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
    }

    /// <summary>A triangle in either winding (the renderer wants one order).</summary>
    static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor col)
    {
        // With y pointing down, a positive cross product means a, b, c run clockwise on screen.
        // raylib culls that winding, so b and c are swapped; (0,0), (1,0), (0,1) gives 1 and is
        // swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, col); else Raylib.DrawTriangle(a, b, c, col);
    }

    static void Rounded(Rectangle r, float radius, RColor col)
    {
        float m = MathF.Min(r.Width, r.Height);
        // An empty rectangle has nothing to draw, and the division below would fail on a zero
        // side.
        if (m <= 0) return;
        // raylib wants the radius as a share of half the shorter side: radius 5 on a 40 by 20 box
        // gives 0.5, and 10 or more gives 1, fully round ends.
        float roundness = Math.Clamp(radius * 2f / m, 0f, 1f);
        if (roundness <= 0.001f) Raylib.DrawRectangleRec(r, col);
        else Raylib.DrawRectangleRounded(r, roundness, 12, col);
    }

    public static void Draw(in UiDrawItem it)
    {
        var r = it.Rect;
        switch (it.Sprite)
        {
            case SpriteKind.None:
            case SpriteKind.Rect:
                Raylib.DrawRectangleRec(it.PreserveAspect ? Square(r) : new Rectangle(r.X, r.Y, r.Width, r.Height), ToRl(it.Color));
                break;
            case SpriteKind.RoundedPanel:
                Rounded(it.PreserveAspect ? Square(r) : new Rectangle(r.X, r.Y, r.Width, r.Height), it.Radius, ToRl(it.Color));
                break;
            case SpriteKind.Circle:
                // DrawEllipse takes a whole-pixel centre, so a nearly round shape goes to
                // DrawCircleV, which keeps the fraction and does not jump by a pixel as it moves.
                if (it.PreserveAspect || MathF.Abs(r.Width - r.Height) < 0.5f)
                    Raylib.DrawCircleV(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, ToRl(it.Color));
                else
                    Raylib.DrawEllipse((int)r.Center.X, (int)r.Center.Y, r.Width * 0.5f, r.Height * 0.5f, ToRl(it.Color));
                break;
            // From here down the figures are squared whether or not PreserveAspect is set, since
            // their parts are placed for a square.
            case SpriteKind.Video: Video(Square(r), it.Color); break;
            case SpriteKind.Arrow: Arrow(Square(r), it.Color); break;
            case SpriteKind.Check: Check(Square(r), it.Color); break;
            case SpriteKind.Lock: Lock(Square(r), it.Color); break;
            case SpriteKind.Icon: Icon(Square(r), it.IconId, it.Color); break;
            case SpriteKind.Hand: Hand(Square(r), it.Color); break;
        }
    }

    /// <summary>
    /// Maps unit coordinates to the screen: (0,0) is the top left corner of the square, (1,1) the
    /// bottom right.
    /// </summary>
    static Vector2 At(Rectangle s, float u, float v) => new(s.X + s.Width * u, s.Y + s.Height * v);

    static void Video(Rectangle s, EColor tint)
    {
        var body = new Rectangle(s.X, s.Y + s.Height * 0.12f, s.Width, s.Height * 0.76f);
        Rounded(body, s.Width * 0.2f, Tint(VideoBack, tint));
        // Takes only the tint's alpha, so the triangle fades with the sprite but stays white under
        // a coloured tint.
        var white = ToRl(EColor.White.WithAlpha(tint.A));
        Tri(At(s, 0.38f, 0.30f), At(s, 0.38f, 0.70f), At(s, 0.70f, 0.50f), white);
    }

    static void Arrow(Rectangle s, EColor tint)
    {
        var col = ToRl(tint);
        Tri(At(s, 0.5f, 0.05f), At(s, 0.1f, 0.5f), At(s, 0.9f, 0.5f), col);
        Raylib.DrawRectangleRec(new Rectangle(s.X + s.Width * 0.33f, s.Y + s.Height * 0.48f, s.Width * 0.34f, s.Height * 0.47f), col);
    }

    static void Check(Rectangle s, EColor tint)
    {
        var col = ToRl(tint);
        float t = s.Width * 0.16f;
        Vector2 a = At(s, 0.12f, 0.52f), b = At(s, 0.40f, 0.80f), c = At(s, 0.90f, 0.22f);
        Raylib.DrawLineEx(a, b, t, col);
        Raylib.DrawLineEx(b, c, t, col);
        // DrawLineEx ends its strokes square; discs of half the thickness round both tips and fill
        // the notch at the corner.
        Raylib.DrawCircleV(a, t * 0.5f, col);
        Raylib.DrawCircleV(b, t * 0.5f, col);
        Raylib.DrawCircleV(c, t * 0.5f, col);
    }

    static void Lock(Rectangle s, EColor tint)
    {
        var col = ToRl(tint);
        // Angles run clockwise from the right, so 180 to 360 is the upper half. The ring spans
        // 0.23 to 0.33 and 0.67 to 0.77 across, which the two legs below continue exactly; they
        // reach 0.50 down, past the body's top at 0.48, so no gap shows.
        Raylib.DrawRing(At(s, 0.5f, 0.45f), s.Width * 0.17f, s.Width * 0.27f, 180, 360, 24, col);
        Raylib.DrawRectangleRec(new Rectangle(s.X + s.Width * 0.23f, s.Y + s.Height * 0.44f, s.Width * 0.1f, s.Height * 0.06f), col);
        Raylib.DrawRectangleRec(new Rectangle(s.X + s.Width * 0.67f, s.Y + s.Height * 0.44f, s.Width * 0.1f, s.Height * 0.06f), col);
        Rounded(new Rectangle(s.X + s.Width * 0.15f, s.Y + s.Height * 0.48f, s.Width * 0.7f, s.Height * 0.47f), s.Width * 0.1f, col);
        var hole = ToRl(new EColor(0, 0, 0, 0.45f * tint.A));
        Raylib.DrawCircleV(At(s, 0.5f, 0.66f), s.Width * 0.07f, hole);
        Raylib.DrawRectangleRec(new Rectangle(s.X + s.Width * 0.47f, s.Y + s.Height * 0.68f, s.Width * 0.06f, s.Height * 0.14f), hole);
    }

    static readonly EColor HandInk = new(0.22f, 0.16f, 0.12f);
    static readonly EColor HandCuff = new(0.30f, 0.62f, 0.95f);

    // A pointing hand from rounded rectangles: drawn once a little larger in ink for the outline, then filled.
    static readonly (float X, float Y, float W, float H, float R)[] HandParts =
    {
        (0.40f, 0.04f, 0.16f, 0.56f, 0.08f),  // index finger
        (0.54f, 0.34f, 0.14f, 0.24f, 0.07f),  // folded fingers
        (0.66f, 0.38f, 0.14f, 0.22f, 0.07f),
        (0.15f, 0.50f, 0.28f, 0.13f, 0.065f), // thumb
        (0.30f, 0.44f, 0.52f, 0.40f, 0.12f),  // palm
    };

    static void Hand(Rectangle s, EColor tint)
    {
        // HandParts holds fractions of the side, scaled by w; o is the outline's width, 3.5 pixels
        // for a hand of 100.
        float w = s.Width, o = w * 0.035f;
        var ink = ToRl(HandInk.WithAlpha(tint.A));
        // All the ink goes down before any fill. Inking and filling part by part would leave
        // outlines across the inside of the hand.
        for (int i = 0; i < HandParts.Length; i++)
        {
            var p = HandParts[i];
            Rounded(new Rectangle(s.X + p.X * w - o, s.Y + p.Y * w - o, p.W * w + 2 * o, p.H * w + 2 * o), p.R * w + o, ink);
        }
        Rounded(new Rectangle(s.X + 0.33f * w - o, s.Y + 0.82f * w - o, 0.46f * w + 2 * o, 0.14f * w + 2 * o), 0.03f * w, ink);
        var skin = ToRl(tint);
        for (int i = 0; i < HandParts.Length; i++)
        {
            var p = HandParts[i];
            Rounded(new Rectangle(s.X + p.X * w, s.Y + p.Y * w, p.W * w, p.H * w), p.R * w, skin);
        }
        // Drawn after the palm, which reaches 0.84 down, so the cuff's top edge at 0.82 stays
        // visible.
        Rounded(new Rectangle(s.X + 0.33f * w, s.Y + 0.82f * w, 0.46f * w, 0.14f * w), 0.03f * w, Tint(HandCuff, tint));
        // the finger's nail line, so the finger reads apart from the palm
        Raylib.DrawRectangleRec(new Rectangle(s.X + 0.44f * w, s.Y + 0.46f * w, 0.08f * w, 0.02f * w), ink);
    }

    static void Icon(Rectangle s, int id, EColor tint)
    {
        // An unknown id still shows, as a grey disc.
        if (!UiIcons.TryGet(id, out var def))
        {
            Raylib.DrawCircleV(At(s, 0.5f, 0.5f), s.Width * 0.5f, Tint(EColor.Gray, tint));
            return;
        }
        // A picture replaces both the shape and the glyph.
        if (def.Picture != null) { Picture(s, def.Picture, tint); return; }
        var item = new UiDrawItem
        {
            Kind = UiDrawKind.Sprite, Sprite = def.Shape, Color = def.Color * tint, FillAmount = 1f,
            Rect = new UiRect(s.X, s.Y, s.Width, s.Height), Radius = s.Width * 0.2f,
        };
        // A shape of Icon would lead back into this method with an id the item never set, so only
        // its glyph is drawn.
        if (def.Shape != SpriteKind.Icon) Draw(item);
        if (string.IsNullOrEmpty(def.Glyph)) return;
        float px = MathF.Round(s.Height * 0.55f);
        // Measured at the same size it is drawn at, or the glyph would sit off centre.
        var size = UiFonts.Measure(def.Glyph, px);
        var pos = new Vector2(MathF.Round(s.X + (s.Width - size.X) * 0.5f), MathF.Round(s.Y + (s.Height - size.Y) * 0.5f));
        Raylib.DrawTextEx(UiFonts.For(px), def.Glyph, pos, px, UiFonts.Spacing(px), ToRl(def.GlyphColor * tint));
    }

    /// <summary>Draws a picture's shapes in order, scaled from the unit square to <paramref name="s"/>.</summary>
    static void Picture(Rectangle s, UiPicture picture, EColor tint)
    {
        var parts = picture.Parts;
        float w = s.Width;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var col = ToRl(p.Color * tint);
            // The meaning of A, B and C depends on the shape. Ellipse: centre and radii. Rect: top
            // left corner and size. Triangle: its corners. Line: its ends, with Radius as the full
            // thickness. Arc: centre, then inner and outer radius in B, start and end angle in
            // degrees in C, which are not scaled.
            switch (p.Shape)
            {
                case UiPictureShape.Ellipse:
                    var c = At(s, p.A.X, p.A.Y);
                    if (MathF.Abs(p.B.X - p.B.Y) < 1e-4f) Raylib.DrawCircleV(c, p.B.X * w, col);
                    else Raylib.DrawEllipse((int)MathF.Round(c.X), (int)MathF.Round(c.Y), p.B.X * w, p.B.Y * w, col);
                    break;
                case UiPictureShape.Rect:
                    var r = new Rectangle(s.X + p.A.X * w, s.Y + p.A.Y * w, p.B.X * w, p.B.Y * w);
                    Rounded(r, p.Radius * w, col);
                    break;
                case UiPictureShape.Triangle:
                    Tri(At(s, p.A.X, p.A.Y), At(s, p.B.X, p.B.Y), At(s, p.C.X, p.C.Y), col);
                    break;
                case UiPictureShape.Line:
                    var a = At(s, p.A.X, p.A.Y);
                    var b = At(s, p.B.X, p.B.Y);
                    // Keeps thin lines visible on small icons: 0.02 of a 32 pixel side is 0.64,
                    // raised to 1.
                    float t = MathF.Max(1f, p.Radius * w);
                    Raylib.DrawLineEx(a, b, t, col);
                    Raylib.DrawCircleV(a, t * 0.5f, col);
                    Raylib.DrawCircleV(b, t * 0.5f, col);
                    break;
                case UiPictureShape.Arc:
                    Raylib.DrawRing(At(s, p.A.X, p.A.Y), p.B.X * w, p.B.Y * w, p.C.X, p.C.Y, 32, col);
                    break;
            }
        }
    }
}
