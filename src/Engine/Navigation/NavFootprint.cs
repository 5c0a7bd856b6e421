using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>A rectangle (turned about the vertical) or circle on the ground plane, in world units.</summary>
internal readonly struct NavFootprint
{
    public readonly float X, Z, Y;
    public readonly float AxisXx, AxisXz, AxisZx, AxisZz; // local x and z axes projected onto the ground
    public readonly float HalfX, HalfZ;
    public readonly bool Circle;

    NavFootprint(float x, float y, float z, float axx, float axz, float azx, float azz, float hx, float hz, bool circle)
    {
        X = x; Y = y; Z = z; AxisXx = axx; AxisXz = axz; AxisZx = azx; AxisZz = azz; HalfX = hx; HalfZ = hz; Circle = circle;
    }

    public static NavFootprint Make(Vector3 center, Quaternion rotation, float halfX, float halfZ, bool circle)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation); ax.Y = 0;
        var az = Vector3.Transform(Vector3.UnitZ, rotation); az.Y = 0;
        if (ax.LengthSquared() < 1e-8f || az.LengthSquared() < 1e-8f) { ax = Vector3.UnitX; az = Vector3.UnitZ; }
        ax = Vector3.Normalize(ax); az = Vector3.Normalize(az);
        return new NavFootprint(center.X, center.Y, center.Z, ax.X, ax.Z, az.X, az.Z, halfX, halfZ, circle);
    }

    /// <summary>Distance on the ground plane from the point to the shape, 0 inside.</summary>
    public float Distance(float px, float pz)
    {
        float dx = px - X, dz = pz - Z;
        if (Circle) return MathF.Max(0f, MathF.Sqrt(dx * dx + dz * dz) - HalfX);
        float lx = MathF.Abs(dx * AxisXx + dz * AxisXz) - HalfX;
        float lz = MathF.Abs(dx * AxisZx + dz * AxisZz) - HalfZ;
        if (lx < 0) lx = 0;
        if (lz < 0) lz = 0;
        return MathF.Sqrt(lx * lx + lz * lz);
    }

    public bool Contains(float px, float pz) => Distance(px, pz) <= 0f;

    /// <summary>Half the size of the world-aligned box around the shape.</summary>
    public float ExtentX => Circle ? HalfX : HalfX * MathF.Abs(AxisXx) + HalfZ * MathF.Abs(AxisZx);
    public float ExtentZ => Circle ? HalfX : HalfX * MathF.Abs(AxisXz) + HalfZ * MathF.Abs(AxisZz);
}
