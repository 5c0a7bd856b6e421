namespace HarvestIsle.Engine;

/// <summary>
/// What a label draws for each "&lt;sprite=N&gt;" tag (N from 0 to 15): a sprite, or an icon by id. The game fills
/// this once at start-up; a tag nobody defined draws nothing.
/// </summary>
public static class LabelSprites
{
    public const int Count = 16;

    static readonly SpriteKind[] kinds = new SpriteKind[Count];
    static readonly int[] icons = new int[Count];

    /// <summary>Tag <paramref name="tag"/> draws <paramref name="sprite"/>.</summary>
    public static void Define(int tag, SpriteKind sprite)
    {
        if (tag < 0 || tag >= Count) return;
        kinds[tag] = sprite;
        icons[tag] = 0;
    }

    /// <summary>Tag <paramref name="tag"/> draws the icon registered under <paramref name="iconId"/>.</summary>
    public static void DefineIcon(int tag, int iconId)
    {
        if (tag < 0 || tag >= Count) return;
        kinds[tag] = SpriteKind.Icon;
        icons[tag] = iconId;
    }

    /// <summary>The sprite and icon id of a tag; <see cref="SpriteKind.None"/> for one not defined.</summary>
    public static SpriteKind For(int tag, out int iconId)
    {
        if (tag < 0 || tag >= Count) { iconId = 0; return SpriteKind.None; }
        iconId = icons[tag];
        return kinds[tag];
    }
}
