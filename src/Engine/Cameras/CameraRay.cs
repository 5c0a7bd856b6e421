using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>A ray from the camera through a screen point; <see cref="Direction"/> is unit length.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the horizontal plane at height <paramref name="y"/>; false when it never does.</summary>
    public bool IntersectHorizontalPlane(float y, out Vector3 point)
    {
        point = default;
        if (System.MathF.Abs(Direction.Y) < 1e-6f) return false;
        float d = (y - Origin.Y) / Direction.Y;
        if (d < 0f) return false;
        point = GetPoint(d);
        return true;
    }
}
