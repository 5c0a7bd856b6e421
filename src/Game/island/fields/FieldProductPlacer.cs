using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Set-up helper: lays the children of its object out on a grid one unit apart.</summary>
public sealed class FieldProductPlacer : Component
{
    /// <summary>Local grid position (x, z) of the first child.</summary>
    public Vector2Int startIndex = new(-2, -2);
    /// <summary>Columns (x) and rows (y) of the grid.</summary>
    public Vector2Int size = new(5, 5);

    /// <summary>Puts child i * size.y + j at (startIndex.x + i, 0, startIndex.y + j); needs exactly size.x * size.y children.</summary>
    public void Place()
    {
        int cols = size.X, rows = size.Y;
        var children = Transform.Children;
        if (children.Count != cols * rows)
        {
            Log.Error("wrong product count");
            return;
        }
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
                children[i * rows + j].LocalPosition = new Vector3(startIndex.X + i, 0f, startIndex.Y + j);
    }
}
