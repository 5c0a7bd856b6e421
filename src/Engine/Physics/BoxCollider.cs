using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>A box; turned about the vertical it stays an oriented box, otherwise it collides as its world-aligned box.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Full size in local space, before the object's scale.</summary>
    public Vector3 Size { get => size; set { size = value; MarkShapeDirty(); } }

    internal override void BuildShape(Vector3 absScale, Quaternion rotation)
        => SetBox(Vector3.Abs(size * absScale) * 0.5f, rotation);
}
