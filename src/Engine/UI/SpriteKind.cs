namespace HarvestIsle.Engine;

/// <summary>
/// The vector sprites the UI draws. <see cref="Icon"/> draws the icon registered under the image's IconId: a game's
/// own pictures (its money, its characters) are icons it registers, not sprites of the engine.
/// </summary>
public enum SpriteKind
{
    None = 0,
    Rect = 1,
    RoundedPanel = 2,
    Circle = 3,
    Video = 5,
    Arrow = 8,
    Check = 9,
    Lock = 10,
    Icon = 11,
    /// <summary>A pointing hand, the finger tip at the top centre-left (tutorial hints).</summary>
    Hand = 12,
}
