namespace HarvestIsle.Engine;

/// <summary>
/// What a label draws for each "&lt;sprite=N&gt;" tag in the run going on (its <see cref="LabelSpriteTable"/>);
/// the program fills it when its run is made.
/// </summary>
public static class LabelSprites
{
    public const int Count = LabelSpriteTable.Count;

    static LabelSpriteTable Table => EngineRun.Current.LabelSprites;

    /// <summary>Tag <paramref name="tag"/> draws <paramref name="sprite"/>.</summary>
    public static void Define(int tag, SpriteKind sprite) => Table.Define(tag, sprite);

    /// <summary>Tag <paramref name="tag"/> draws the icon registered under <paramref name="iconId"/>.</summary>
    public static void DefineIcon(int tag, int iconId) => Table.DefineIcon(tag, iconId);

    /// <summary>The sprite and icon id of a tag; <see cref="SpriteKind.None"/> for one not defined.</summary>
    public static SpriteKind For(int tag, out int iconId) => Table.For(tag, out iconId);
}
