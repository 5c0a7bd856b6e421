namespace HarvestIsle.Engine;

/// <summary>
/// How the renderer draws one icon id: a vector picture when it has one, otherwise a base shape in a colour
/// with an optional short glyph on top.
/// </summary>
public readonly struct UiIconDef
{
    public readonly SpriteKind Shape;
    public readonly Color Color;
    public readonly string? Glyph;
    public readonly Color GlyphColor;
    public readonly UiPicture? Picture;

    public UiIconDef(SpriteKind shape, Color color, string? glyph, Color glyphColor, UiPicture? picture = null)
    { Shape = shape; Color = color; Glyph = glyph; GlyphColor = glyphColor; Picture = picture; }
}

/// <summary>The icons of the run going on (its <see cref="UiIconTable"/>); the program defines them when its run is made.</summary>
public static class UiIcons
{
    static UiIconTable Table => EngineRun.Current.Icons;

    public static void Define(int id, SpriteKind shape, Color color, string? glyph = null, Color? glyphColor = null)
        => Table.Define(id, shape, color, glyph, glyphColor);

    /// <summary>Defines <paramref name="id"/> as a vector picture.</summary>
    public static void Define(int id, UiPicture picture) => Table.Define(id, picture);

    public static bool TryGet(int id, out UiIconDef def) => Table.TryGet(id, out def);

    public static void Clear() => Table.Clear();
}
