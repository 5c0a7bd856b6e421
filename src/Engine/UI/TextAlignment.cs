namespace HarvestIsle.Engine;

/// <summary>Where text or laid-out children sit inside a rectangle.</summary>
public enum TextAlignment
{
    TopLeft = 0, Top = 1, TopRight = 2,
    Left = 3, Center = 4, Right = 5,
    BottomLeft = 6, Bottom = 7, BottomRight = 8,
}

internal static class AlignmentMath
{
    /// <summary>0, 0.5 or 1 across.</summary>
    public static float X(TextAlignment a) => ((int)a % 3) * 0.5f;
    /// <summary>0, 0.5 or 1 down.</summary>
    public static float Y(TextAlignment a) => ((int)a / 3) * 0.5f;
}
