using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Desktop;

/// <summary>How finely a round primitive is cut.</summary>
internal enum Detail { Full, Small, Tiny }

/// <summary>
/// Picks the facets of round parts (spheres, capsules, cylinders). A small part is cut coarser wherever it is; a
/// moving part past the default view distance is cut as if it were as much smaller as it looks, so far animals and
/// visitors cost fewer vertices while the parts at the default distance keep their look. Shadows, soft-filtered
/// in a map of a few texels per part, take the coarse cuts.
/// </summary>
internal static class DetailLevels
{
    /// <summary>Bounding radii below which a sphere takes the small, then the tiny cut.</summary>
    public const float SmallRadius = 0.3f * 0.87f, TinyRadius = 0.12f * 0.87f;
    /// <summary>About the follow camera's distance to the player: nearer than this nothing changes.</summary>
    public const float FullDetailDistance = 14f;
    /// <summary>Casters above this radius keep the small cut in the shadow map; the rest take the tiny one.</summary>
    public const float CasterSmallRadius = 0.5f;

    /// <summary>The cut of a part of <paramref name="radius"/>, whatever its distance (resting parts are merged with this).</summary>
    public static Detail ForSize(Shape shape, float radius)
    {
        if (radius >= SmallRadius) return Detail.Full;
        return shape switch
        {
            Shape.Sphere => radius < TinyRadius ? Detail.Tiny : Detail.Small,
            Shape.Capsule or Shape.Cylinder => Detail.Small,
            _ => Detail.Full,
        };
    }

    /// <summary>The cut of a moving part seen from <paramref name="distance"/>: as for a part that looks as large at the default distance.</summary>
    public static Detail ForView(Shape shape, float radius, float distance)
    {
        float seen = distance > FullDetailDistance ? radius * FullDetailDistance / distance : radius;
        return ForSize(shape, seen);
    }

    /// <summary>The cut a part's shadow is drawn with.</summary>
    public static Detail ForShadow(Shape shape, float radius) => shape switch
    {
        Shape.Sphere => radius < CasterSmallRadius ? Detail.Tiny : Detail.Small,
        Shape.Capsule or Shape.Cylinder => Detail.Small,
        _ => Detail.Full,
    };
}
