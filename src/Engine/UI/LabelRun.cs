namespace HarvestIsle.Engine;

/// <summary>A piece of a label: plain text, or an inline sprite from a "&lt;sprite=N&gt;" tag.</summary>
public readonly struct LabelRun
{
    public readonly string Text;
    /// <summary>The sprite index of a tag (0 coin, 1 video mark, 2 visitor), or -1 for text.</summary>
    public readonly int SpriteIndex;
    /// <summary>Line of the label this run is on, from 0.</summary>
    public readonly int Line;

    public LabelRun(string text, int spriteIndex, int line) { Text = text; SpriteIndex = spriteIndex; Line = line; }

    public bool IsSprite => SpriteIndex >= 0;

    /// <summary>The sprite drawn for a tag index; unknown indexes draw nothing.</summary>
    public static SpriteKind SpriteFor(int index) => index switch
    {
        0 => SpriteKind.Coin,
        1 => SpriteKind.Video,
        2 => SpriteKind.Visitor,
        _ => SpriteKind.None,
    };
}
