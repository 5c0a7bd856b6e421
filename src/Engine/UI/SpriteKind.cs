namespace HarvestIsle.Engine;

/// <summary>The vector sprites the UI draws. <see cref="Icon"/> draws the icon registered under the image's IconId.</summary>
public enum SpriteKind
{
    None = 0,
    Rect = 1,
    RoundedPanel = 2,
    Circle = 3,
    Coin = 4,
    Video = 5,
    Visitor = 6,
    Land = 7,
    Arrow = 8,
    Check = 9,
    Lock = 10,
    Icon = 11,
    /// <summary>A pointing hand, the finger tip at the top centre-left (tutorial hints).</summary>
    Hand = 12,
}
