using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>How the renderer draws one icon id: a base shape in a colour with an optional short glyph on top.</summary>
public readonly struct UiIconDef
{
    public readonly SpriteKind Shape;
    public readonly Color Color;
    public readonly string? Glyph;
    public readonly Color GlyphColor;

    public UiIconDef(SpriteKind shape, Color color, string? glyph, Color glyphColor)
    { Shape = shape; Color = color; Glyph = glyph; GlyphColor = glyphColor; }
}

/// <summary>Icons a game defines by number (for example one per product); images refer to them by IconId.</summary>
public static class UiIcons
{
    static readonly Dictionary<int, UiIconDef> defs = new();

    public static void Define(int id, SpriteKind shape, Color color, string? glyph = null, Color? glyphColor = null)
        => defs[id] = new UiIconDef(shape == SpriteKind.Icon ? SpriteKind.Circle : shape, color, glyph, glyphColor ?? Color.White);

    public static bool TryGet(int id, out UiIconDef def) => defs.TryGetValue(id, out def);

    public static void Clear() => defs.Clear();
}
