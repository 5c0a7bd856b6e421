using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A walkable rectangle on the ground plane (a land tile's square). It adds to the navigation surface while
/// enabled on an active object; characters walk at its height.
/// </summary>
public sealed class NavSurfaceArea : Component
{
    Vector2 size = new(6f, 6f);
    Vector3 center;

    /// <summary>Width (x) and depth (z) in local units, before the object's scale.</summary>
    public Vector2 Size { get => size; set { size = value; Navigation.MarkDirty(); } }

    /// <summary>Offset of the rectangle's centre from the object's origin, in local space.</summary>
    public Vector3 Center { get => center; set { center = value; Navigation.MarkDirty(); } }

    protected override void OnEnable() => EngineRun.Current.Navigation.AddArea(this);
    protected override void OnDisable() => EngineRun.Current.Navigation.RemoveArea(this);
    protected override void OnDestroy() => EngineRun.Current.Navigation.RemoveArea(this);

    /// <summary>Transform version the surface was last built with; a move marks the surface dirty.</summary>
    internal int BuiltVersion = -1;

    internal NavFootprint Footprint()
    {
        BuiltVersion = Transform.Version;
        return Shape();
    }

    /// <summary>The footprint where the area stands now, without marking it built.</summary>
    internal NavFootprint Shape()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return NavFootprint.Make(Transform.TransformPoint(center), Transform.Rotation, MathF.Abs(size.X) * s.X * 0.5f, MathF.Abs(size.Y) * s.Z * 0.5f, false);
    }
}
