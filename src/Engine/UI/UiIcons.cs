using System.Collections.Concurrent;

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

/// <summary>
/// Icons a game defines by number (for example one per product); images refer to them by IconId. The table is
/// the program's, not a run's: the game defines its icons at start-up, before any host, and the same number
/// always means the same picture. Runs on several threads (tests) read and define at once, so it is a
/// concurrent table; reading it makes no garbage.
/// </summary>
public static class UiIcons
{
    static readonly ConcurrentDictionary<int, UiIconDef> defs = new();

    public static void Define(int id, SpriteKind shape, Color color, string? glyph = null, Color? glyphColor = null)
        => defs[id] = new UiIconDef(shape == SpriteKind.Icon ? SpriteKind.Circle : shape, color, glyph, glyphColor ?? Color.White);

    /// <summary>Defines <paramref name="id"/> as a vector picture.</summary>
    public static void Define(int id, UiPicture picture)
        => defs[id] = new UiIconDef(SpriteKind.None, Color.White, null, Color.White, picture);

    public static bool TryGet(int id, out UiIconDef def) => defs.TryGetValue(id, out def);

    public static void Clear() => defs.Clear();
}
