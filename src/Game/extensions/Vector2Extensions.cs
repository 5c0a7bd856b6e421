using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Helpers on 2D vectors; a vector may also stand for a range (X = low end, Y = high end).</summary>
public static class Vector2Extensions
{
    /// <summary>A ground-plane point (x, 0, y) from a 2D one.</summary>
    public static Vector3 VectorYtoZ(this Vector2 v) => new(v.X, 0f, v.Y);

    /// <summary>A float in [v.X, v.Y], both ends possible.</summary>
    public static float GetRandom(this Vector2 v) => Rng.Range(v.X, v.Y);

    /// <summary>v.X + (v.Y - v.X) * t with t clamped to [0, 1].</summary>
    public static float Lerp(this Vector2 v, float t) => Mathf.Lerp(v.X, v.Y, t);

    /// <summary>An integer in [v.X, v.Y), the upper end never drawn.</summary>
    public static int GetRandom(this Vector2Int v) => Rng.Range(v.X, v.Y);

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);
    public static Vector2Int FloorToInt(this Vector2 v) => new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y));
    public static Vector2Int CeilToInt(this Vector2 v) => new((int)MathF.Ceiling(v.X), (int)MathF.Ceiling(v.Y));
    /// <summary>Halves go to the even neighbour: (2.5, 3.5) gives (2, 4).</summary>
    public static Vector2Int RoundToInt(this Vector2 v) => new(Mathf.RoundToInt(v.X), Mathf.RoundToInt(v.Y));
    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);
    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);
}
