/*
 * Checks a curve through a list of points that is read by distance travelled: straight, closed,
 * smoothed and degenerate. PathCurve is built from the points alone, so these tests need no host
 * and stand outside the "Engine" collection.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class PathTests
{
    /// <summary>
    /// Ten units along z and then five along x: length 15, with the corner at distance 10. The
    /// tests only read it, so they can share it.
    /// </summary>
    static readonly Vector3[] L = { new(0, 0, 0), new(0, 0, 10), new(5, 0, 10) };

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(4f, 0f, 4f, 0f, 0f, 1f)]
    [InlineData(12f, 2f, 10f, 1f, 0f, 0f)]
    [InlineData(15f, 5f, 10f, 1f, 0f, 0f)]
    [InlineData(99f, 5f, 10f, 1f, 0f, 0f)]  // past the end: end point, end direction
    [InlineData(-3f, 0f, 0f, 0f, 0f, 1f)]   // before the start: start point, first direction
    public void Point_and_direction_at_distance_along_a_polyline(float d, float px, float pz, float dx, float dy, float dz)
    {
        // For distance 12 the first leg uses up 10 and the other 2 go along x, which gives (2, 0,
        // 10) and direction +x.
        var path = new PathCurve(L);
        Assert.Equal(15f, path.Length);
        var p = path.GetPointAtDistance(d);
        Assert.Equal(px, p.X, 4);
        Assert.Equal(pz, p.Z, 4);
        Assert.Equal(new Vector3(dx, dy, dz), path.GetDirectionAtDistance(d));
    }

    [Fact]
    public void Closed_path_returns_to_its_first_point()
    {
        var square = new PathCurve(new Vector3[] { new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4) }, closed: true);
        // Closing adds a fourth side from the last point back to the first; without it the length
        // would be 12.
        Assert.Equal(16f, square.Length);
        Assert.Equal(Vector3.Zero, square.GetPointAtDistance(16f));
        // Three sides take 12, so 14 is halfway down the closing side, which runs from z 4 back to
        // z 0.
        Assert.Equal(new Vector3(0, 0, 2), square.GetPointAtDistance(14f));
        Assert.Equal(new Vector3(0, 0, -1), square.GetDirectionAtDistance(14f));
    }

    [Fact]
    public void Smooth_path_passes_through_its_points_and_turns_gradually()
    {
        var straight = new PathCurve(L);
        var smooth = new PathCurve(L, smooth: true, samplesPerSegment: 16);
        Assert.Equal(L[0], smooth.Start);
        Assert.Equal(L[2], smooth.End);
        Assert.InRange(smooth.Length, straight.Length * 0.9f, straight.Length * 1.1f);
        // Smoothing must bend the line between the given points without cutting the corner point
        // itself off.
        Assert.Contains(smooth.Points, q => Vector3.Distance(q, L[1]) < 1e-4f);
        // Direction changes a little at a time instead of a 90-degree corner.
        float worst = 0f;
        for (float d = 0.25f; d < smooth.Length; d += 0.25f)
        {
            // Rounding can lift the dot product of two unit vectors just above 1, where Acos
            // returns NaN; Min prevents that.
            float c = Vector3.Dot(smooth.GetDirectionAtDistance(d - 0.25f), smooth.GetDirectionAtDistance(d));
            worst = MathF.Max(worst, MathF.Acos(MathF.Min(1f, c)) * Mathf.Rad2Deg);
        }
        Assert.True(worst < 30f, "sharpest turn " + worst);
    }

    [Fact]
    public void Degenerate_paths_are_safe()
    {
        Assert.Throws<ArgumentException>(() => new PathCurve(Array.Empty<Vector3>()));
        var dot = new PathCurve(new[] { new Vector3(1, 2, 3), new Vector3(1, 2, 3) });
        Assert.Equal(0f, dot.Length);
        Assert.Equal(new Vector3(1, 2, 3), dot.GetPointAtDistance(5f));
        // Two equal points give no direction, so +z is the fallback.
        Assert.Equal(Vector3.UnitZ, dot.GetDirectionAtDistance(5f));
        var withRepeat = new PathCurve(new[] { Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 2) });
        // The first segment has no length; the direction has to come from the next one that does.
        Assert.Equal(new Vector3(0, 0, 1), withRepeat.GetDirectionAtDistance(0f));
        // NaN is treated like the start of the path and does not spread into the result.
        Assert.Equal(Vector3.Zero, withRepeat.GetPointAtDistance(float.NaN));
    }
}
