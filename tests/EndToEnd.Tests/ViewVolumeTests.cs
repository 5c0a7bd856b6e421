using System;
using System.Numerics;
using HarvestIsle.Desktop;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>
/// What the renderer leaves out must really be out of sight: a part culled inside the view would vanish, and a
/// moving shadow left out while it could fall on something seen would blink.
/// </summary>
public class ViewVolumeTests
{
    // The follow camera's kind of view: up and behind, looking down at the ground ahead.
    static ViewVolume FollowView(out Vector3 position, out Quaternion rotation)
    {
        position = new Vector3(4f, 9.5f, -9.5f);
        rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.78f, 0f);
        var v = new ViewVolume();
        v.Set(position, rotation, 42f, 16f / 9f, 0.3f, 600f);
        return v;
    }

    [Fact]
    public void SpheresAndBoxesOutsideThePlanesAreCulledAndThoseTouchingThemKept()
    {
        var v = FollowView(out var pos, out var rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var ahead = pos + fwd * 12f;
        Assert.True(v.Sphere(ahead, 0.1f));
        Assert.False(v.Sphere(pos - fwd * 3f, 1f));
        // Half the view is 12 * tan(21 deg) * 16/9 wide at 12 units: a part just past that edge shows only if it reaches in.
        float edge = 12f * MathF.Tan(21f * MathF.PI / 180f) * 16f / 9f;
        var outside = ahead + right * (edge + 2f);
        Assert.False(v.Sphere(outside, 1f));
        Assert.True(v.Sphere(outside, 2.5f));
        Assert.False(v.Box(outside - new Vector3(0.5f), outside + new Vector3(0.5f)));
        Assert.True(v.Box(ahead - new Vector3(0.5f), outside + new Vector3(0.5f)));
        Assert.False(v.Box(pos + fwd * 700f - Vector3.One, pos + fwd * 700f + Vector3.One));
    }

    [Fact]
    public void EverythingSeenBetweenTheHeightsLiesInTheReachAndACasterOutsideItShadesNothingSeen()
    {
        var v = FollowView(out var pos, out var rot);
        var sun = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));
        var across = Vector3.Normalize(Vector3.Cross(sun, Vector3.UnitY));
        var up = Vector3.Cross(across, sun);
        const float low = -2f, high = 6f;
        Assert.True(v.Reach(across, up, low, high, out var rect));

        var rng = new Random(5);
        float t = MathF.Tan(21f * MathF.PI / 180f);
        int seen = 0;
        for (int i = 0; i < 20000; i++)
        {
            var local = new Vector3((float)(rng.NextDouble() * 2 - 1) * t * 16f / 9f, (float)(rng.NextDouble() * 2 - 1) * t, 1f);
            var p = pos + Vector3.Transform(local * (0.3f + (float)rng.NextDouble() * 60f), rot);
            if (p.Y < low || p.Y > high) continue;
            seen++;
            float a = Vector3.Dot(p, across), b = Vector3.Dot(p, up);
            Assert.InRange(a, rect.X - 1e-3f, rect.Z + 1e-3f);
            Assert.InRange(b, rect.Y - 1e-3f, rect.W + 1e-3f);
        }
        Assert.True(seen > 1000);

        // A caster just past the reach: nothing along its ray of sunlight lies in the view between the heights.
        var centre = (rect.X + rect.Z) * 0.5f * across + (rect.Y + rect.W) * 0.5f * up;
        var caster = across * (rect.Z + 0.5f) + up * ((rect.Y + rect.W) * 0.5f);
        for (float s = -200f; s <= 200f; s += 0.05f)
        {
            var p = caster + sun * s;
            Assert.False(p.Y >= low && p.Y <= high && v.Sphere(p, 0f), "lit point " + p + " is seen");
        }
        // While the middle of the reach does shade something seen.
        bool shades = false;
        for (float s = -200f; s <= 200f && !shades; s += 0.05f)
        {
            var p = centre + sun * s;
            shades = p.Y >= low && p.Y <= high && v.Sphere(p, 0f);
        }
        Assert.True(shades);
    }

    [Fact]
    public void AViewOfTheSkyReachesNothingBetweenTheHeights()
    {
        var v = new ViewVolume();
        v.Set(new Vector3(0f, 10f, 0f), Quaternion.CreateFromYawPitchRoll(0f, -1.2f, 0f), 40f, 1.5f, 0.3f, 600f);
        Assert.False(v.Reach(Vector3.UnitX, Vector3.UnitZ, -2f, 6f, out _));
    }
}
