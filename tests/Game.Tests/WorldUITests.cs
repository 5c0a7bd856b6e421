/*
 * Exercises world-space labels and the manager that shows them by player distance, against a real
 * scene stepped frame by frame. Each test builds its scene through GameTestHost.Make, keeps the
 * created objects in captured locals, then alternates calls on a label with host steps, because
 * the pop animations and the manager's checks advance only as frames run. Assertions read the
 * result from the label's state, its content object, the tween count or the shared UI draw list.
 * The draw list is rebuilt by hand before each look at it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class WorldUITests
{
    /// <summary>A label holder at <paramref name="at"/> whose content is a small world-space canvas with one image.</summary>
    static WorldUI Label(Scene scene, Vector3 at, bool auto = true)
    {
        // Three levels are built: holder, label, content. Tests move the holder, reached as
        // content.Parent.Parent, and the content alone is scaled and switched on or off.
        var holder = scene.CreateObject("Holder");
        holder.Transform.Position = at;
        var labelObj = new SceneObject("Label", holder.Transform);
        var w = labelObj.AddComponent<WorldUI>();
        w.autoActivate = auto;
        var content = new SceneObject("Content", labelObj.Transform);
        var canvas = content.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        RectTransform.Of(content).SizeDelta = new Vector2(80, 40);
        content.AddComponent<Image>();
        w.ui = content;
        return w;
    }

    /// <summary>
    /// Looks from (0,10,-10) down at the origin, so points near the origin are in front, and
    /// (0,10,-20) is behind.
    /// </summary>
    static void Camera(Scene scene)
    {
        var cam = scene.CreateObject("MainCamera");
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<VirtualCamera>();
    }

    [Fact]
    public void A_shown_label_is_drawn_where_the_camera_sees_its_point_and_not_when_behind_it_or_hidden()
    {
        WorldUI label = null!;
        var host = GameTestHost.Make(scene => { Camera(scene); label = Label(scene, new Vector3(2, 1, 3), auto: false); });
        Screen.Width = 1280; Screen.Height = 720;
        label.Show();
        // Half a second outlasts the pop-in, so the scale has settled at exactly one before
        // positions are compared.
        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, label.ui!.Transform.LocalScale);

        UiDrawList.Shared.Build();
        Assert.Equal(1, UiDrawList.Shared.Count);
        // The draw list must agree with the camera's own projection of the content's position to
        // within half a pixel.
        var expected = Cameras.WorldToScreen(label.ui.Transform.Position)!.Value;
        var rect = UiDrawList.Shared.Items[0].Rect;
        Assert.True(Vector2.Distance(expected, rect.Center) < 0.5f, "drawn at " + rect.Center + ", projected " + expected);

        label.ui.Transform.Parent!.Parent!.Position = new Vector3(0, 10, -20); // behind the camera
        UiDrawList.Shared.Build();
        Assert.Equal(0, UiDrawList.Shared.Count);

        label.ui.Transform.Parent!.Parent!.Position = new Vector3(2, 1, 3);
        // No frame runs between this call and the check, so the content must be off at once,
        // without a pop-out.
        label.HideForce();
        Assert.False(label.ui.ActiveSelf);
        UiDrawList.Shared.Build();
        Assert.Equal(0, UiDrawList.Shared.Count);
    }

    [Fact]
    public void Show_pops_in_once_and_hide_pops_out_then_switches_the_content_off()
    {
        WorldUI label = null!;
        var host = GameTestHost.Make(scene => label = Label(scene, Vector3.Zero, auto: false));
        // The content is switched off directly, so the Hide that follows meets a hidden label and
        // must start no tween.
        label.ui!.SetActive(false);
        label.Hide(); // already hidden: nothing happens
        Assert.Equal(0, Tweens.ActiveCount);

        label.Show();
        host.Step();
        // Taken after a single frame, so the scale must lie strictly between hidden and full size,
        // which proves the pop-in is animated.
        var midScale = label.ui.Transform.LocalScale.X;
        // A second Show during the pop-in must leave the one running tween alone; the count would
        // read 2 if it started another.
        label.Show();
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.True(label.ui.ActiveSelf);
        Assert.InRange(midScale, 0.01f, 0.99f);
        host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, label.ui.Transform.LocalScale);

        label.Hide();
        // The pop-out takes between 0.1 and 0.25 seconds: the content is still on at the first
        // check and off at the second.
        host.RunSeconds(0.1f);
        Assert.True(label.ui.ActiveSelf);
        host.RunSeconds(0.15f);
        Assert.False(label.ui.ActiveSelf);
        Assert.False(label.IsActive);
    }

    [Fact]
    public void A_pop_in_during_a_pop_out_keeps_the_label()
    {
        WorldUI label = null!;
        var host = GameTestHost.Make(scene => label = Label(scene, Vector3.Zero, auto: false));
        label.Show();
        host.RunSeconds(0.3f);
        label.Hide();
        // Stops partway through the pop-out, while the content is still on. The 0.5 seconds after
        // the new Show outlast what was left of it, so a leftover switch-off at its end would be
        // caught.
        host.RunSeconds(0.1f);
        label.Show();
        host.RunSeconds(0.5f);
        Assert.True(label.ui!.ActiveSelf);
        Assert.Equal(Vector3.One, label.ui.Transform.LocalScale);
    }

    [Fact]
    public void The_manager_follows_the_player_one_label_per_frame()
    {
        var labels = new List<WorldUI>();
        WorldUI own = null!;
        WorldUIManager manager = null!;
        SceneObject player = null!;
        var host = GameTestHost.Make(scene =>
        {
            // The labels stand at x = 0, 20 and 40, farther apart than the 5 unit range, so the
            // player can be near only one at a time. The player starts 50 units away, near none.
            for (int i = 0; i < 3; i++) labels.Add(Label(scene, new Vector3(i * 20, 0, 0)));
            own = Label(scene, new Vector3(0, 0, 0), auto: false);
            player = scene.CreateObject("Player");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0, 0, 50);
            manager = scene.CreateObject("WorldUIManager").AddComponent<WorldUIManager>();
            manager.maxDistFromUI = 5f;
        });
        Assert.Equal(labels, manager.worldUIs);
        Assert.All(labels, l => Assert.False(l.ui!.ActiveSelf));
        Assert.True(own.ui!.ActiveSelf); // not managed: left to its owner

        // One unit from the third label. After one frame it is still inactive, since the manager
        // handles one label per frame; three frames in total give each of the three labels its
        // turn.
        player.Transform.Position = new Vector3(40, 0, 1);
        host.Step();
        Assert.False(labels[2].IsActive);
        host.RunFrames(2);
        Assert.True(labels[2].IsActive);
        Assert.False(labels[0].IsActive || labels[1].IsActive);

        player.Transform.Position = new Vector3(0, 0, 1);
        host.RunFrames(3);
        Assert.True(labels[0].IsActive);
        Assert.False(labels[2].IsActive);
        // IsActive turns false as soon as the label is told to hide, but its content stays on
        // until the pop-out ends, hence the extra time before checking it.
        host.RunSeconds(0.3f);
        Assert.False(labels[2].ui!.ActiveSelf);
        Assert.True(labels[0].ui!.ActiveSelf);
    }

    [Fact]
    public void A_manager_without_labels_does_nothing()
    {
        WorldUIManager manager = null!;
        var host = GameTestHost.Make(scene => manager = scene.CreateObject("M").AddComponent<WorldUIManager>());
        host.RunFrames(5);
        Assert.Empty(manager.worldUIs);
        // With an empty list the index must stay at 0, and the frames must log no error.
        Assert.Equal(0, manager._index);
        Assert.Equal(0, Log.Errors);
    }

    [Fact]
    public void A_label_that_looks_at_the_camera_turns_its_holder_about_the_vertical_only()
    {
        WorldUI label = null!;
        var host = GameTestHost.Make(scene => { Camera(scene); label = Label(scene, new Vector3(10, 0, 0), auto: false); });
        label.lookCamera = true;
        host.Step();
        host.Step();
        var holder = label.Transform.Parent!;
        var e = holder.LocalEulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        // The camera is above the label as well as to its side, so a full look-at would also tilt
        // the holder. Only x and z enter the expected yaw: an offset of (-10, 10, -10) gives
        // atan2(-10, -10) = -135 degrees. DeltaAngle lets -135 and 225 count as equal.
        var toCam = Cameras.Position - holder.Position;
        float yaw = MathF.Atan2(toCam.X, toCam.Z) * 180f / MathF.PI;
        Assert.Equal(0f, Mathf.DeltaAngle(yaw, e.Y), 2);
    }
    [Fact]
    public void A_label_that_looks_at_the_camera_follows_a_switch_to_another_camera()
    {
        WorldUI label = null!;
        VirtualCamera second = null!;
        Scene? made = null;
        var host = GameTestHost.Make(scene =>
        {
            Camera(scene);
            var other = scene.CreateObject("SideCamera");
            other.Transform.Position = new Vector3(30, 10, 0);
            other.Transform.LookAt(Vector3.Zero);
            second = other.AddComponent<VirtualCamera>();
            // The low priority keeps this camera out of use until the test raises it to 100.
            second.Priority = -10;
            made = scene;
        });
        Cameras.DefaultBlendTime = 0f; // a cut, so the new view renders at once
        host.Step();
        // Made while the first camera is live.
        label = Label(made!, new Vector3(10, 0, 0), auto: false);
        label.lookCamera = true;
        host.Step();
        second.Priority = 100;
        host.Step();
        host.Step();
        var holder = label.Transform.Parent!;
        // From (10,0,0) the side camera at (30,10,0) lies along +x: a yaw of 90 degrees.
        Assert.Equal(90f, Mathf.DeltaAngle(0f, holder.LocalEulerAngles.Y), 1);
        // The label must have replaced the camera transform it held, not merely have turned the
        // right way.
        Assert.Same(second.Transform, label.cam);
    }
}
