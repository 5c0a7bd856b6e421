/*
 * Checks the transform hierarchy and the rotation helpers in Mathf by comparing results with poses
 * worked out by hand or rebuilt from local values. The last test guards the world rotation and
 * inverse that a transform keeps between moves: it changes objects at different levels and, after
 * most changes, runs a local Check that compares the kept values with fresh ones.
 */
using System;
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
        // The host is made first because the scene objects below are created without naming one.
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
        // The child's own position in its own space is zero, so both sides come to the same
        // offset.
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
        // Without a parent, local and world position are the same thing.
        Near(b.Transform.LocalPosition, b.Transform.Position);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(10, 200, 0)]
    [InlineData(0, 0, 45)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Angles come back from 0 up to 360: 200 must return as 200, not as -160.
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

    /// <summary>
    /// The world rotation and the inverse a transform keeps between moves follow every change above it: a
    /// grandparent turned or moved twice between reads, the parent changed, or the child itself.
    /// </summary>
    // The world rotation made afresh from the local ones.
    static Quaternion World(Transform t) =>
        t.Parent == null ? t.LocalRotation : Quaternion.Normalize(Quaternion.Concatenate(t.LocalRotation, World(t.Parent)));

    [Fact]
    public void Kept_world_rotation_and_inverse_follow_every_move_above()
    {
        TestHost.Make();
        var top = new SceneObject("top");
        var mid = new SceneObject("mid", top.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        mid.Transform.LocalPosition = new Vector3(0, 0, 2);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        void Check()
        {
            var t = leaf.Transform;
            var expected = World(t);
            // A quaternion and its negative are the same rotation, so the dot product may be near
            // 1 or -1.
            Assert.True(MathF.Abs(MathF.Abs(Quaternion.Dot(expected, t.Rotation)) - 1f) < 1e-5f, $"rotation {t.Rotation}, expected {expected}");
            Matrix4x4.Invert(t.LocalToWorld, out var inv);
            var p = new Vector3(3, 4, 5);
            Near(Vector3.Transform(p, inv), t.InverseTransformPoint(p));
            Near(p, t.TransformPoint(t.InverseTransformPoint(p)));
        }
        // Reads everything once before any move, so the later checks would catch a kept value that
        // was not renewed.
        Check();
        top.Transform.Rotation = Mathf.Euler(0, 90, 0);
        Check();
        // Twice between reads: the second change finds the branch already marked moved.
        top.Transform.Rotation = Mathf.Euler(0, 30, 0);
        // Reads only the rotation, not the inverse, so the next turn comes when just one of the
        // two has been asked for since the last move.
        _ = leaf.Transform.Rotation;
        top.Transform.Rotation = Mathf.Euler(10, 45, 0);
        top.Transform.Position = new Vector3(5, 0, 0);
        Check();
        mid.Transform.LocalRotation = Mathf.Euler(0, 0, 20);
        Check();
        leaf.Transform.LocalRotation = Mathf.Euler(5, 0, 0);
        // Scale must reach the inverse but leave the rotation alone, since World combines
        // rotations only.
        mid.Transform.LocalScale = new Vector3(2, 1, 1);
        Check();
        // Moves the leaf past mid, so mid's turn and scale must no longer count in what the leaf
        // derives from its parents.
        leaf.Transform.SetParent(top.Transform);
        Check();
    }
}
