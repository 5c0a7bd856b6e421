using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>The first collider a ray meets, where and how far along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, float distance) { Collider = collider; Point = point; Distance = distance; }
    public Collider Collider { get; }
    public Vector3 Point { get; }
    public float Distance { get; }
}
