using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The icons one run defines by number (for example one per product); images refer to them by IconId.
/// Reading it makes no garbage.
/// </summary>
public sealed class UiIconTable
{
    readonly Dictionary<int, UiIconDef> defs = new();

    public void Define(int id, SpriteKind shape, Color color, string? glyph = null, Color? glyphColor = null)
        => defs[id] = new UiIconDef(shape == SpriteKind.Icon ? SpriteKind.Circle : shape, color, glyph, glyphColor ?? Color.White);

    /// <summary>Defines <paramref name="id"/> as a vector picture.</summary>
    public void Define(int id, UiPicture picture)
        => defs[id] = new UiIconDef(SpriteKind.None, Color.White, null, Color.White, picture);

    public bool TryGet(int id, out UiIconDef def) => defs.TryGetValue(id, out def);

    public void Clear() => defs.Clear();
}
