using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>An upright capsule (characters). It stays vertical whatever the object's rotation.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius { get => radius; set { radius = value; MarkShapeDirty(); } }
    /// <summary>Full height including both caps; a height below twice the radius makes a sphere.</summary>
    public float Height { get => height; set { height = value; MarkShapeDirty(); } }

    internal override void BuildShape(Vector3 absScale, Quaternion rotation)
    {
        float r = MathF.Abs(radius) * MathF.Max(absScale.X, absScale.Z);
        float h = MathF.Abs(height) * absScale.Y;
        SetCapsule(r, MathF.Max(0f, h * 0.5f - r));
    }
}
