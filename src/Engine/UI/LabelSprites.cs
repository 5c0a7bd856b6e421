namespace HarvestIsle.Engine;

/// <summary>
/// What a label draws for each "&lt;sprite=N&gt;" tag (N from 0 to 15): a sprite, or an icon by id. The game fills
/// this once at start-up, before any host (the tags are the program's, not a run's); a tag nobody defined draws nothing.
/// </summary>
public static class LabelSprites
{
    public const int Count = 16;

    sealed class Tag
    {
        public readonly SpriteKind Kind;
        public readonly int Icon;
        public Tag(SpriteKind kind, int icon) { Kind = kind; Icon = icon; }
    }

    // One whole entry per tag, put in with one write: a label drawn on another thread (tests run side by side)
    // never reads a sprite of one definition with the icon of another.
    static readonly Tag?[] tags = new Tag?[Count];

    /// <summary>Tag <paramref name="tag"/> draws <paramref name="sprite"/>.</summary>
    public static void Define(int tag, SpriteKind sprite)
    {
        if (tag < 0 || tag >= Count) return;
        tags[tag] = new Tag(sprite, 0);
    }

    /// <summary>Tag <paramref name="tag"/> draws the icon registered under <paramref name="iconId"/>.</summary>
    public static void DefineIcon(int tag, int iconId)
    {
        if (tag < 0 || tag >= Count) return;
        tags[tag] = new Tag(SpriteKind.Icon, iconId);
    }

    /// <summary>The sprite and icon id of a tag; <see cref="SpriteKind.None"/> for one not defined.</summary>
    public static SpriteKind For(int tag, out int iconId)
    {
        var t = tag >= 0 && tag < Count ? tags[tag] : null;
        iconId = t?.Icon ?? 0;
        return t?.Kind ?? SpriteKind.None;
    }
}
