using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_in_world_space()
    {
        TestHost.Make();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Mathf.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Forward (+Z) turned 90 degrees right points along +X.
        Near(new Vector3(14, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, parent.Transform.Forward);
        Near(new Vector3(0, 0, 2), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 2));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        TestHost.Make();
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(5, 1, 5);
        a.Transform.Rotation = Mathf.Euler(0, 45, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        Assert.Equal(1, a.Transform.ChildCount);
        b.Transform.SetParent(null, worldPositionStays: false);
        Near(b.Transform.LocalPosition, b.Transform.Position);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(10, 200, 0)]
    [InlineData(0, 0, 45)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Mathf.ToEuler(Mathf.Euler(x, y, z));
        Near(new Vector3(x, y, z), e);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var q = Mathf.LookRotation(new Vector3(-1, 0, 0));
        Near(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitZ, q));
        Assert.Equal(270f, Mathf.ToEuler(q).Y, 3);
    }
}
