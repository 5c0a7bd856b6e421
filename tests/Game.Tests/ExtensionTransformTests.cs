/*
 * Checks the helper methods on transforms and scene objects: listing, switching, picking and
 * destroying children, reparenting, and turning towards a point. The tests call GameTestHost.Make
 * before they create objects, because the objects are put into the scene at index 0. Expected
 * angles are in degrees and are compared with a few decimals of tolerance.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class ExtensionTransformTests
{
    static SceneObject ParentWithChildren(int count)
    {
        var parent = new SceneObject("Parent", SceneManager.GetSceneAt(0));
        for (int i = 0; i < count; i++) new SceneObject("Child" + i, parent.Transform);
        return parent;
    }

    [Fact]
    public void Children_can_be_listed_switched_picked_and_destroyed()
    {
        var host = GameTestHost.Make();
        var parent = ParentWithChildren(3);
        var t = parent.Transform;
        Assert.Equal(new[] { "Child0", "Child1", "Child2" }, t.GetChildren().ConvertAll(c => c.SceneObject.Name));
        Assert.Equal(3, parent.GetChildren().Count);

        t.SetChildrenInctive();
        Assert.All(t.GetChildren(), c => Assert.False(c.SceneObject.ActiveSelf));
        parent.SetChildrenActive();
        Assert.All(t.GetChildren(), c => Assert.True(c.SceneObject.ActiveSelf));

        Assert.True(t.GetChild(2, out var child));
        Assert.Equal("Child2", child!.SceneObject.Name);
        // With three children the valid indexes are 0 to 2; 3 and -1 return false instead of
        // throwing, and the out value is null.
        Assert.False(t.GetChild(3, out child));
        Assert.Null(child);
        Assert.False(t.GetChild(-1, out _));
        Assert.NotNull(t.GetRandom());

        t.DestroyAllChild();
        // Destruction is deferred: the three children still count until the host steps. The
        // immediate variant below needs no step.
        Assert.Equal(3, t.ChildCount);
        host.Step();
        Assert.Equal(0, t.ChildCount);
        Assert.Null(t.GetRandom());

        var other = ParentWithChildren(3);
        other.DestroyAllChildImmediate();
        Assert.Equal(0, other.Transform.ChildCount);
    }

    [Fact]
    public void SetToParent_resets_place_and_turn_but_keeps_scale()
    {
        GameTestHost.Make();
        var parent = new SceneObject("Parent", SceneManager.GetSceneAt(0));
        parent.Transform.Position = new Vector3(5, 0, 5);
        var item = new SceneObject("Item", SceneManager.GetSceneAt(0));
        item.Transform.Position = new Vector3(1, 2, 3);
        item.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        item.Transform.LocalScale = new Vector3(2, 2, 2);
        item.Transform.SetToParent(parent.Transform);
        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, item.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 2), item.Transform.LocalScale);
        // A local position of zero under a parent at (5, 0, 5) gives that world position; the
        // item's own (1, 2, 3) is dropped.
        Assert.Equal(new Vector3(5, 0, 5), item.Transform.Position);
    }

    [Fact]
    public void LookAtY_turns_about_the_vertical_only()
    {
        GameTestHost.Make();
        var t = new SceneObject("Looker", SceneManager.GetSceneAt(0)).Transform;
        t.LookAtY(new Vector3(5, 10, 0));
        var e = t.LocalEulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        // Seen from the origin, (5, 10, 0) without its height lies along +X, a quarter turn from
        // the +Z forward.
        Assert.Equal(90f, e.Y, 2);
        Assert.Equal(0f, t.Forward.Y, 4);

        t.LookAtY(new Vector3(0, 10, 0)); // straight above: stays upright
        Assert.Equal(1f, t.Up.Y, 4);

        var target = new SceneObject("Target", SceneManager.GetSceneAt(0)).Transform;
        target.Position = new Vector3(0, -5, 5);
        t.LookAtX(target);
        e = t.LocalEulerAngles;
        // The target is 5 below and 5 ahead, so the pitch is atan(5/5) = 45 degrees, positive when
        // looking down.
        Assert.Equal(45f, e.X, 2);
        Assert.Equal(0f, e.Y, 3);
    }
}
