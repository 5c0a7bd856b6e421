namespace HarvestIsle.Engine;

/// <summary>
/// What one run's labels draw for each "&lt;sprite=N&gt;" tag (N from 0 to <see cref="Count"/> - 1): a sprite, or
/// an icon by id. A tag nobody defined draws nothing.
/// </summary>
public sealed class LabelSpriteTable
{
    public const int Count = 16;

    readonly SpriteKind[] kinds = new SpriteKind[Count];
    readonly int[] icons = new int[Count];

    /// <summary>Tag <paramref name="tag"/> draws <paramref name="sprite"/>.</summary>
    public void Define(int tag, SpriteKind sprite)
    {
        if (tag < 0 || tag >= Count) return;
        kinds[tag] = sprite;
        icons[tag] = 0;
    }

    /// <summary>Tag <paramref name="tag"/> draws the icon registered under <paramref name="iconId"/>.</summary>
    public void DefineIcon(int tag, int iconId)
    {
        if (tag < 0 || tag >= Count) return;
        kinds[tag] = SpriteKind.Icon;
        icons[tag] = iconId;
    }

    /// <summary>The sprite and icon id of a tag; <see cref="SpriteKind.None"/> for one not defined.</summary>
    public SpriteKind For(int tag, out int iconId)
    {
        bool known = tag >= 0 && tag < Count;
        iconId = known ? icons[tag] : 0;
        return known ? kinds[tag] : SpriteKind.None;
    }
}
