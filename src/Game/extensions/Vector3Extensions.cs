using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static class Vector3Extensions
{
    /// <summary>(x, z): the ground-plane part.</summary>
    public static Vector2 VectorZtoY(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);
    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>Each component away from zero: ceiling when positive, floor otherwise (0 stays 0).</summary>
    public static Vector3 Ceiling(this Vector3 v) => new(AwayFromZero(v.X), AwayFromZero(v.Y), AwayFromZero(v.Z));

    /// <summary>Every component rounded to <paramref name="digits"/> decimals, halves to even.</summary>
    public static Vector3 Round(this Vector3 v, int digits) => new(Round(v.X, digits), Round(v.Y, digits), Round(v.Z, digits));

    public static Vector3Int FloorToInt(this Vector3 v) => new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));
    public static Vector3Int CeilToInt(this Vector3 v) => new((int)MathF.Ceiling(v.X), (int)MathF.Ceiling(v.Y), (int)MathF.Ceiling(v.Z));
    /// <summary>Halves go to the even neighbour.</summary>
    public static Vector3Int RoundToInt(this Vector3 v) => new(Mathf.RoundToInt(v.X), Mathf.RoundToInt(v.Y), Mathf.RoundToInt(v.Z));

    /// <summary>Rounds to <paramref name="digits"/> decimals only the components whose <paramref name="dir"/> component is not zero.</summary>
    public static Vector3 Round(this Vector3 v, Vector3Int dir, int digits) => new(
        dir.X != 0 ? Round(v.X, digits) : v.X,
        dir.Y != 0 ? Round(v.Y, digits) : v.Y,
        dir.Z != 0 ? Round(v.Z, digits) : v.Z);

    /// <summary>(target - pos) normalised. Equal points give not-a-number components.</summary>
    public static Vector3 Direction(this Vector3 target, Vector3 pos)
    {
        var d = target - pos;
        return d / d.Length();
    }

    /// <summary>A random ground direction with non-negative x and z; <paramref name="v"/> is not used.</summary>
    public static Vector3 RandomDirNoY(this Vector3 v)
    {
        float a = Rng.Value, b = Rng.Value;
        var d = new Vector3(a, 0f, b);
        float len = d.Length();
        // Both draws zero: there is no direction; take +X rather than not-a-number.
        return len > 0f ? d / len : Vector3.UnitX;
    }

    static float AwayFromZero(float f) => f > 0f ? MathF.Ceiling(f) : MathF.Floor(f);

    static float Round(float f, int digits) => (float)Math.Round((double)f, Math.Clamp(digits, 0, 15), MidpointRounding.ToEven);
}
