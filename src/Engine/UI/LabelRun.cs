using System;

namespace HarvestIsle.Engine;

/// <summary>
/// A piece of a label: plain text, or an inline sprite from a "&lt;sprite=N&gt;" tag. A text run is a stretch of
/// the label's own string (<see cref="Source"/> from <see cref="Start"/>), so splitting a text makes no strings.
/// </summary>
public readonly struct LabelRun
{
    /// <summary>The label's whole text this run is a stretch of (empty for a sprite).</summary>
    public readonly string Source;
    public readonly int Start, Length;
    /// <summary>The index of a "&lt;sprite=N&gt;" tag (drawn as <see cref="LabelSprites"/> says), or -1 for text.</summary>
    public readonly int SpriteIndex;
    /// <summary>Line of the label this run is on, from 0.</summary>
    public readonly int Line;

    public LabelRun(string source, int start, int length, int spriteIndex, int line)
    {
        Source = source; Start = start; Length = length; SpriteIndex = spriteIndex; Line = line;
    }

    public bool IsSprite => SpriteIndex >= 0;
    /// <summary>True when the run is the whole of <see cref="Source"/>, which can then be used as it stands.</summary>
    public bool IsWhole => Start == 0 && Length == Source.Length;
    public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);
    /// <summary>The run's characters as a string; a part of the text makes a new one (for tests and tools, not for every frame).</summary>
    public string Text => IsWhole ? Source : Source.Substring(Start, Length);
}
