namespace HarvestIsle.Engine;

/// <summary>A 2D vector of whole numbers (grid cells, integer ranges).</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static readonly Vector2Int Zero = new(0, 0);
    public override string ToString() => "(" + X + ", " + Y + ")";
}
