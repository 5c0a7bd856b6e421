/*
 * Places virtual cameras in a test scene, steps the host and reads the resulting view from the
 * static Cameras class. Choosing the live camera, following a target, blending and shaking take
 * effect in a step, so a change to a camera shows only after the next Step or RunFrames. The
 * projection tests check that world points, screen points and rays agree with one another. The
 * last test steps the camera brain alone and counts the bytes it allocates.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

[Collection(MeasuredAlone.Name)]
public class CameraTests
{
    /// <summary>
    /// The position is set before LookAt, because the direction to the origin is worked out from
    /// where the object stands.
    /// </summary>
    static VirtualCamera MakeCam(Scene s, string name, int priority, Vector3 pos)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = pos;
        o.Transform.LookAt(Vector3.Zero);
        var c = o.AddComponent<VirtualCamera>();
        c.Priority = priority;
        return c;
    }

    [Fact]
    public void BrainPicksHighestPriorityAndLatestEnabledOnTies()
    {
        VirtualCamera a = null!, b = null!, c = null!;
        var host = TestHost.Make(s =>
        {
            a = MakeCam(s, "a", 10, new Vector3(0, 10, -10));
            b = MakeCam(s, "b", 20, new Vector3(10, 10, 0));
            c = MakeCam(s, "c", 5, new Vector3(-10, 10, 0));
        });
        host.Step();
        Assert.Same(b, Cameras.LiveCamera);

        // At 0 this camera falls below both others, and "a" with 10 is the highest left.
        b.Priority = 0;
        host.Step();
        Assert.Same(a, Cameras.LiveCamera);

        // Equal priority: the one enabled most recently wins.
        c.Priority = 10;
        // Turning it off and on within one frame is enough to make it the latest enabled, which
        // decides the tie with "a" at 10.
        c.Enabled = false; c.Enabled = true;
        host.Step();
        Assert.Same(c, Cameras.LiveCamera);

        // An inactive object takes its camera out of the choice, although the component itself is
        // still enabled.
        c.SceneObject.SetActive(false);
        host.Step();
        Assert.Same(a, Cameras.LiveCamera);
    }

    [Fact]
    public void ChangeOfLiveCameraBlendsWithEaseThenSettles()
    {
        VirtualCamera a = null!, b = null!;
        var host = TestHost.Make(s =>
        {
            a = MakeCam(s, "a", 10, new Vector3(0, 10, -10));
            b = MakeCam(s, "b", 0, new Vector3(20, 10, -10));
            b.FieldOfView = 60f;
        });
        Cameras.DefaultBlendTime = 1f;
        // The first live camera has nothing to blend from, so the view is at its place after one
        // step.
        host.Step();
        Assert.Equal(new Vector3(0, 10, -10), Cameras.Position);
        Assert.False(Cameras.IsBlending);

        b.Priority = 30;
        host.RunFrames(6); // 0.1 s in: ease in-out has barely moved
        Assert.True(Cameras.IsBlending);
        // An even blend would already be at 2 of the 20 units; the eased one must still be below
        // 1.
        Assert.InRange(Cameras.Position.X, 0.1f, 1.0f);
        host.RunFrames(24); // half way
        Assert.InRange(Cameras.Position.X, 9.5f, 10.5f);
        // Half-way between the two cameras is about 50, so the field of view blends along with the
        // position.
        Assert.InRange(Cameras.FieldOfView, 49f, 51f);
        // That makes 70 frames since the change, past the 60 that a 1 s blend takes.
        host.RunFrames(40);
        Assert.False(Cameras.IsBlending);
        Assert.Equal(20f, Cameras.Position.X, 3);
        Assert.Equal(60f, Cameras.FieldOfView, 3);
    }

    [Fact]
    public void FollowAndLookAtTrackTheTarget()
    {
        VirtualCamera cam = null!; SceneObject target = null!;
        var host = TestHost.Make(s =>
        {
            target = s.CreateObject("player");
            cam = MakeCam(s, "cam", 10, Vector3.Zero);
            cam.Follow = target.Transform; cam.LookAt = target.Transform;
            cam.FollowOffset = new Vector3(0, 10, -8);
        });
        target.Transform.Position = new Vector3(6, 0, 12);
        host.Step();
        // The target at (6, 0, 12) plus the offset (0, 10, -8) gives (6, 10, 4), reached in one
        // step.
        Assert.Equal(new Vector3(6, 10, 4), Cameras.Position);
        var onScreen = Cameras.WorldToScreen(target.Transform.Position);
        Assert.NotNull(onScreen);
        // Looking at the target puts it in the middle of the screen.
        Assert.Equal(Screen.Width / 2f, onScreen!.Value.X, 2);
        Assert.Equal(Screen.Height / 2f, onScreen.Value.Y, 2);
    }

    [Fact]
    public void WorldToScreenAndScreenToRayAgree()
    {
        var host = TestHost.Make(s => MakeCam(s, "cam", 10, new Vector3(3, 12, -9)));
        host.Step();
        // Straight ahead lands in the middle of the screen; behind the camera there is no point.
        var ahead = Cameras.Position + Cameras.Forward * 15f;
        var mid = Cameras.WorldToScreen(ahead)!.Value;
        Assert.True(Vector2.Distance(new Vector2(Screen.Width / 2f, Screen.Height / 2f), mid) < 0.01f);
        Assert.Null(Cameras.WorldToScreen(Cameras.Position - Cameras.Forward * 5f));

        // A point up and to the right is up and to the right on screen, and the ray through it hits it.
        var p = new Vector3(5, 1, 2);
        var sp = Cameras.WorldToScreen(p)!.Value;
        var ray = Cameras.ScreenToRay(sp);
        var toP = Vector3.Normalize(p - ray.Origin);
        // A dot product of 0.9999 allows an angle of just under one degree between the ray and the
        // line to the point.
        Assert.True(Vector3.Dot(toP, ray.Direction) > 0.9999f);
        // The plane is at height 1 because that is the height of p, so the ray has to meet it at p
        // itself.
        Assert.True(ray.IntersectHorizontalPlane(1f, out var hit));
        Assert.True(Vector3.Distance(hit, p) < 0.01f);
    }

    [Fact]
    public void WorldSpaceUiProjectsThroughTheLiveView()
    {
        var host = TestHost.Make(s => MakeCam(s, "cam", 10, new Vector3(0, 12, -9)));
        host.Step();
        var hook = UiProjection.WorldToScreen;
        Assert.NotNull(hook);
        var p = new Vector3(2, 0, 3);
        Assert.Equal(Cameras.WorldToScreen(p), hook!(p));
        // The camera stands at z = -9 and looks towards the origin, so a point at z = -30 is
        // behind it and has no place on screen.
        Assert.Null(hook(new Vector3(0, 12, -30)));
    }

    [Fact]
    public void NoiseGainShakesTheViewAndZeroGainIsStill()
    {
        CameraNoise noise = null!;
        var host = TestHost.Make(s => noise = MakeCam(s, "cam", 10, new Vector3(0, 10, -10)).AddComponent<CameraNoise>());
        host.RunFrames(3);
        var still = Cameras.Position;
        Assert.Equal(new Vector3(0, 10, -10), still);
        noise.AmplitudeGain = 2f;
        host.RunFrames(5);
        Assert.NotEqual(still, Cameras.Position);
        noise.AmplitudeGain = 0f;
        host.Step();
        // The view returns to exactly where it was, so the shake is laid over the camera's place
        // in each step and does not add up.
        Assert.Equal(still, Cameras.Position);
    }

    [Fact]
    public void BrainStepAllocatesNothing()
    {
        var host = TestHost.Make(s =>
        {
            var t = s.CreateObject("t");
            var c = MakeCam(s, "a", 10, Vector3.Zero);
            // Following, looking, damping and noise are all switched on, and a second camera gives
            // the brain a choice to make, so the measured steps run through each of these.
            c.Follow = t.Transform; c.LookAt = t.Transform; c.PositionDamping = 0.5f;
            c.AddComponent<CameraNoise>().AmplitudeGain = 1f;
            MakeCam(s, "b", 5, Vector3.One);
        });
        host.RunFrames(10);
        long before = Allocations.Mark();
        var brain = host.Run.Cameras;
        // Only the brain is stepped, not the host, so what the rest of a frame allocates is left
        // out.
        for (int i = 0; i < 100; i++) brain.Step();
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
