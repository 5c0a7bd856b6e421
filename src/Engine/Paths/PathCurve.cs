using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A route through points: straight segments, or a smooth Catmull-Rom curve through the points sampled
/// into short segments. Open or closed (a closed path runs back to its first point). Distances are
/// clamped to [0, <see cref="Length"/>]: past the end a path gives its end point and end direction.
/// </summary>
public sealed class PathCurve
{
    readonly Vector3[] points;
    readonly float[] distances;

    public PathCurve(IReadOnlyList<Vector3> controlPoints, bool closed = false, bool smooth = false, int samplesPerSegment = 8)
    {
        if (controlPoints == null || controlPoints.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(controlPoints));
        IsClosed = closed;
        IsSmooth = smooth;
        var raw = smooth && controlPoints.Count > 2 ? Sample(controlPoints, closed, Math.Max(1, samplesPerSegment)) : Straight(controlPoints, closed);
        // Drop repeated points so every segment has a direction.
        var list = new List<Vector3>(raw.Count) { raw[0] };
        for (int i = 1; i < raw.Count; i++) if (Vector3.DistanceSquared(raw[i], list[^1]) > 1e-12f) list.Add(raw[i]);
        points = list.ToArray();
        distances = new float[points.Length];
        for (int i = 1; i < points.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = distances[^1];
    }

    public float Length { get; }
    public bool IsClosed { get; }
    public bool IsSmooth { get; }
    /// <summary>The polyline actually followed (the sampled curve when smooth).</summary>
    public IReadOnlyList<Vector3> Points => points;
    public Vector3 Start => points[0];
    public Vector3 End => points[^1];

    public Vector3 GetPointAtDistance(float distance)
    {
        if (points.Length == 1) return points[0];
        int i = Segment(distance, out float t);
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>Unit direction of travel at <paramref name="distance"/>; +Z for a path of a single point.</summary>
    public Vector3 GetDirectionAtDistance(float distance)
    {
        if (points.Length == 1) return Vector3.UnitZ;
        int i = Segment(distance, out _);
        return Vector3.Normalize(points[i + 1] - points[i]);
    }

    int Segment(float distance, out float t)
    {
        int last = points.Length - 2;
        if (!(distance > 0f)) { t = 0f; return 0; } // also NaN
        if (distance >= Length) { t = 1f; return last; }
        int lo = 0, hi = points.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] <= distance) lo = mid; else hi = mid;
        }
        float seg = distances[lo + 1] - distances[lo];
        t = seg <= 0f ? 0f : (distance - distances[lo]) / seg;
        return lo;
    }

    static List<Vector3> Straight(IReadOnlyList<Vector3> cp, bool closed)
    {
        var l = new List<Vector3>(cp.Count + 1);
        for (int i = 0; i < cp.Count; i++) l.Add(cp[i]);
        if (closed && cp.Count > 1) l.Add(cp[0]);
        return l;
    }

    static List<Vector3> Sample(IReadOnlyList<Vector3> cp, bool closed, int samples)
    {
        int n = cp.Count;
        int segments = closed ? n : n - 1;
        var l = new List<Vector3>(segments * samples + 1);
        for (int s = 0; s < segments; s++)
        {
            Vector3 p0 = At(cp, s - 1, closed), p1 = At(cp, s, closed), p2 = At(cp, s + 1, closed), p3 = At(cp, s + 2, closed);
            for (int k = 0; k < samples; k++) l.Add(CatmullRom(p0, p1, p2, p3, k / (float)samples));
        }
        l.Add(closed ? cp[0] : cp[n - 1]);
        return l;
    }

    static Vector3 At(IReadOnlyList<Vector3> cp, int i, bool closed)
    {
        int n = cp.Count;
        if (closed) return cp[((i % n) + n) % n];
        // Open ends mirror the neighbour so the curve leaves the end along the first segment.
        if (i < 0) return cp[0] * 2f - cp[1];
        if (i >= n) return cp[n - 1] * 2f - cp[n - 2];
        return cp[i];
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
