namespace HarvestIsle.Engine;

/// <summary>A piece of a label: plain text, or an inline sprite from a "&lt;sprite=N&gt;" tag.</summary>
public readonly struct LabelRun
{
    public readonly string Text;
    /// <summary>The index of a "&lt;sprite=N&gt;" tag (drawn as <see cref="LabelSprites"/> says), or -1 for text.</summary>
    public readonly int SpriteIndex;
    /// <summary>Line of the label this run is on, from 0.</summary>
    public readonly int Line;

    public LabelRun(string text, int spriteIndex, int line) { Text = text; SpriteIndex = spriteIndex; Line = line; }

    public bool IsSprite => SpriteIndex >= 0;
}
