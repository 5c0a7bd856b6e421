using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>A sphere; its world radius uses the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; MarkShapeDirty(); } }

    internal override void BuildShape(Vector3 absScale, Quaternion rotation)
        => SetCapsule(MathF.Abs(radius) * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)), 0f);
}
