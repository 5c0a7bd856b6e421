/*
 * Checks which virtual camera is live and how shakes move the main camera's noise.
 * CameraController only sets priorities, and the camera with the highest one becomes live, so the
 * tests read either the priorities or Cameras.LiveCamera. Standing still for secondsBeforeClose
 * leads to the close view, and steering brings back the far one. Shakes go from a ShakePreset
 * through the static cameraShake to the noise amplitude, which is checked step by step.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class CameraControllerTests
{
    [Fact]
    public void Standing_still_brings_the_close_view_and_any_steering_returns_the_far_view_at_once()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        var cams = f.Cams;
        Assert.Same(cams.mainCam, Cameras.LiveCamera);
        f.Host.RunSeconds(cams.secondsBeforeClose - 1f);
        Assert.Same(cams.mainCam, Cameras.LiveCamera);
        // The two runs add up to 0.1 s more than the wait, just enough for the close view to take
        // over.
        f.Host.RunSeconds(1.1f);
        Assert.Same(cams.closeCam, Cameras.LiveCamera);

        f.Pointer(400f, 400f, true);
        Assert.Same(cams.mainCam, Cameras.LiveCamera);
        f.Pointer(400f, 400f, false);
        // Moving again within the wait keeps the far view.
        f.Host.RunSeconds(cams.secondsBeforeClose - 5f);
        // The key press comes 5 s before the wait would end. The 10 s that follow go past that
        // moment, so the far view holds only if the press started the wait again.
        f.Hold(Key.D, true);
        f.Host.RunFrames(2);
        f.Hold(Key.D, false);
        f.Host.RunSeconds(10f);
        Assert.Same(cams.mainCam, Cameras.LiveCamera);
    }

    [Fact]
    public void The_interaction_view_outranks_the_unlock_view_and_both_drop_when_play_begins()
    {
        using var f = new PlayerLevelFixture();
        var cams = f.Cams;
        cams.CamInteraction(true);
        cams.CamUnlock(true);
        f.Host.Step();
        Assert.Same(cams.intertactionCam, Cameras.LiveCamera);
        f.StartPlay();
        // Starting play sets both priorities back to 0, though neither view was switched off by
        // its own call.
        Assert.Equal(0, cams.intertactionCam!.Priority);
        Assert.Equal(0, cams.unlockCam!.Priority);

        cams.CamInteraction(true);
        cams.CamUnlock(true);
        f.Host.Step();
        Assert.Same(cams.intertactionCam, Cameras.LiveCamera);
        cams.CamInteraction(false);
        f.Host.Step();
        Assert.Same(cams.unlockCam, Cameras.LiveCamera);
        cams.CamUnlock(false);
        // The seam reaches the same camera without CamInteraction, and a priority of 30 is enough
        // to make it live.
        InteractionSeams.SetInteractionViewPriority(30);
        f.Host.Step();
        Assert.Same(cams.intertactionCam, Cameras.LiveCamera);
    }

    [Fact]
    public void CamClose_and_CamFar_switch_between_the_two_views()
    {
        using var f = new PlayerLevelFixture();
        var cams = f.Cams;
        cams.CamClose();
        // The two views swap the priorities 10 and 0, so one of them outranks the other at all
        // times.
        Assert.Equal((0, 10), (cams.mainCam!.Priority, cams.closeCam!.Priority));
        cams.CamFar();
        Assert.Equal((10, 0), (cams.mainCam.Priority, cams.closeCam.Priority));
    }

    [Fact]
    public void A_fading_shake_falls_linearly_to_nothing_over_its_time()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        var noise = f.Cams.mainCam!.Noise!;
        var preset = new ShakePreset { preset = new ShakePresetInfo { intensity = 2f, time = 0.5f, fade = true } };
        preset.Shake();
        // The shake acts at once, before any step has run.
        Assert.Equal(2f, noise.AmplitudeGain);
        var gains = new List<float>();
        // 40 steps at 60 a second are about 0.67 s, longer than the shake's 0.5 s. Entry 14 is the
        // 15th step, 0.25 s in, where 2 x (1 - 0.25 / 0.5) = 1; entry 31 lies just past the end.
        for (int i = 0; i < 40; i++) { f.Host.Step(); gains.Add(noise.AmplitudeGain); }
        for (int i = 1; i < gains.Count; i++) Assert.True(gains[i] <= gains[i - 1]);
        // A quarter second in, about half is left.
        Assert.InRange(gains[14], 0.85f, 1.15f);
        Assert.Equal(0f, gains[31]);
    }

    [Fact]
    public void A_plain_shake_holds_its_strength_then_stops()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        var noise = f.Cams.mainCam!.Noise!;
        new ShakePreset { preset = new ShakePresetInfo { intensity = 1.5f, time = 0.3f } }.Shake();
        // Without fade the strength is still the full 1.5 at 0.25 s and drops straight to 0 once
        // the 0.3 s are over.
        f.Host.RunSeconds(0.25f);
        Assert.Equal(1.5f, noise.AmplitudeGain);
        f.Host.RunSeconds(0.1f);
        Assert.Equal(0f, noise.AmplitudeGain);
    }

    [Fact]
    public void A_shake_without_a_noise_stage_logs_and_a_shake_before_any_shaker_does_nothing()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        var errors = new List<string>();
        void Sink(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        Log.AddSink(Sink);
        try
        {
            // With its noise component gone, the camera has nothing to shake, and the shake logs
            // one error instead of throwing.
            f.Cams.mainCam!.Noise!.DestroyComponent();
            new ShakePreset { preset = new ShakePresetInfo { intensity = 1f, time = 1f } }.Shake();
            Assert.Equal(new[] { "No perlin noise on virtual camera" }, errors);

            // Without a shaker the call returns silently, so the list still holds just the earlier
            // error.
            ShakePreset.cameraShake = null;
            new ShakePreset().Shake();
            // The log is shared, so the sink is taken off again even when an assertion fails.
            Assert.Single(errors);
        }
        finally { Log.RemoveSink(Sink); }
    }
}
