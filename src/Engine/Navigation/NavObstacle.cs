using System;
using System.Numerics;

namespace HarvestIsle.Engine;

public enum NavObstacleShape { Box, Circle }

/// <summary>
/// A footprint cut out of the navigation surface (a building, fence or enclosure), widened by the agents'
/// radius so characters keep clear of it.
/// </summary>
public sealed class NavObstacle : Component
{
    NavObstacleShape shape;
    Vector2 size = Vector2.One;
    float radius = 0.5f;
    Vector3 center;

    public NavObstacleShape Shape { get => shape; set { shape = value; Navigation.MarkDirty(); } }
    /// <summary>Box footprint: width (x) and depth (z) in local units, before the object's scale.</summary>
    public Vector2 Size { get => size; set { size = value; Navigation.MarkDirty(); } }
    /// <summary>Circle footprint radius, scaled by the larger of the object's x and z scale.</summary>
    public float Radius { get => radius; set { radius = value; Navigation.MarkDirty(); } }
    public Vector3 Center { get => center; set { center = value; Navigation.MarkDirty(); } }

    protected override void OnEnable() => EngineRun.Current.Navigation.AddObstacle(this);
    protected override void OnDisable() => EngineRun.Current.Navigation.RemoveObstacle(this);
    protected override void OnDestroy() => EngineRun.Current.Navigation.RemoveObstacle(this);

    /// <summary>Transform version the surface was last built with; a move marks the surface dirty.</summary>
    internal int BuiltVersion = -1;

    internal NavFootprint Footprint()
    {
        BuiltVersion = Transform.Version;
        return CurrentFootprint();
    }

    /// <summary>The footprint where the obstacle stands now, without marking it built.</summary>
    internal NavFootprint CurrentFootprint()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        var c = Transform.TransformPoint(center);
        if (shape == NavObstacleShape.Circle)
        {
            float r = MathF.Abs(radius) * MathF.Max(s.X, s.Z);
            return NavFootprint.Make(c, Quaternion.Identity, r, r, true);
        }
        return NavFootprint.Make(c, Transform.Rotation, MathF.Abs(size.X) * s.X * 0.5f, MathF.Abs(size.Y) * s.Z * 0.5f, false);
    }
}
