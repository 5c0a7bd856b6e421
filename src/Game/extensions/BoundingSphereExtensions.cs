using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static class BoundingSphereExtensions
{
    /// <summary>Strictly inside: a point on the surface does not count.</summary>
    public static bool Contains(this BoundingSphere sphere, Vector3 position) =>
        Vector3.DistanceSquared(sphere.Position, position) < sphere.Radius * sphere.Radius;
}
