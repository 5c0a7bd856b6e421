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

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);
    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);
    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);
}
