/*
 * Checks the particle effect's emission, bursts, aging and end of play by stepping a test host and
 * reading the effect's state. Each test makes a host, builds one effect through the shared setup
 * helper, runs frames or seconds, and compares the result with a count worked out by hand. Several
 * tests use steps of 0.125 s, a power of two that adds up without rounding, so bursts and deaths
 * fall on known frames.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

[Collection(MeasuredAlone.Name)]
public class ParticleTests
{
    /// <summary>
    /// The object stays inactive while setup writes the settings, because activating it is what
    /// starts an effect that plays on enable. On an active object the effect could start before its
    /// bursts and rates are in place.
    /// </summary>
    static ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        var o = new SceneObject("vfx", active: false);
        var fx = o.AddComponent<ParticleEffect>();
        setup(fx);
        o.SetActive(true);
        return fx;
    }

    [Fact]
    public void Rate_over_time_emits_the_expected_count()
    {
        var host = TestHost.Make();
        host.FixedStep = 0.125f;
        var fx = Effect(f => { f.RateOverTime = 20f; f.LifetimeMin = f.LifetimeMax = 10f; f.MaxParticles = 500; });
        host.RunFrames(1); // Start
        int atStart = fx.ParticleCount;
        // 16 frames at 2.5 particles each give 40, so the half left over in one frame must carry
        // into the next. None dies in that time (10 s lives) and the cap of 500 is far off.
        host.RunSeconds(2f);
        Assert.Equal(40, fx.ParticleCount - atStart);
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_each_cycle_and_a_one_shot_finishes_when_its_particles_die()
    {
        var host = TestHost.Make();
        host.FixedStep = 0.125f;
        var fx = Effect(f =>
        {
            f.RateOverTime = 0f; f.Duration = 1f; f.Looping = false;
            // The later burst stands first in the array, so firing has to go by time and not by
            // array order.
            f.Bursts = new[] { new ParticleBurst(0.5f, 7), new ParticleBurst(0f, 5) };
            f.LifetimeMin = f.LifetimeMax = 0.3f;
        });
        Assert.Equal(5, fx.ParticleCount); // the burst at 0 fires on play
        host.RunFrames(3); // 0.375 s: the first burst has died
        Assert.Equal(0, fx.ParticleCount);
        host.RunFrames(1);
        Assert.Equal(7, fx.ParticleCount);
        // Time runs from 0.5 s to 1.5 s, past the 1 s duration. The seven die at about 0.8 s, so
        // nothing is left to keep the effect playing.
        host.RunSeconds(1f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);

        fx.Looping = true;
        fx.Play();
        host.RunSeconds(2f); // two more cycles of 5 + 7 have fired
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void Emission_off_stops_new_particles_but_keeps_moving_the_live_ones()
    {
        var host = TestHost.Make();
        host.FixedStep = 0.125f;
        var fx = Effect(f =>
        {
            f.RateOverTime = 8f; f.LifetimeMin = f.LifetimeMax = 5f; f.Gravity = 10f;
            f.StartSpeedMin = f.StartSpeedMax = 0f; f.StartColor = Color.White; f.EndColor = Color.Black;
        });
        host.RunSeconds(1f);
        fx.EmissionEnabled = false;
        int n = fx.ParticleCount;
        // Lives of 5 s outlast the 2 s run here, so index 0 should be the same particle in both
        // reads.
        float y = fx.Particles[0].Position.Y;
        host.RunSeconds(1f);
        Assert.Equal(n, fx.ParticleCount);
        Assert.True(fx.Particles[0].Position.Y < y - 1f);
        Assert.True(fx.Particles[0].Color.R < 1f);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    public void Particles_are_born_in_world_space_around_the_object(ParticleShape shape)
    {
        var host = TestHost.Make();
        var fx = Effect(f =>
        {
            f.PlayOnEnable = false; f.Shape = shape; f.ShapeRadius = 1f; f.ConeAngle = 30f;
            f.StartSpeedMin = f.StartSpeedMax = 2f; f.MaxParticles = 200;
        });
        fx.Transform.Position = new Vector3(10f, 5f, -3f);
        // No frame runs between this call and the checks, so positions and velocities are still
        // those given at birth.
        fx.Emit(500); // capped by the capacity
        Assert.Equal(200, fx.ParticleCount);
        foreach (ref readonly var p in fx.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, fx.Transform.Position) <= 1.0001f);
            Assert.Equal(2f, p.Velocity.Length(), 3);
            if (shape == ParticleShape.Cone) Assert.True(p.Velocity.Y >= 2f * MathF.Cos(30f * Mathf.Deg2Rad) - 1e-3f);
        }
        // The 200 particles emitted by hand are alive, yet they do not make the effect count as
        // playing.
        Assert.False(fx.IsPlaying);
        host.RunFrames(1);
    }

    [Fact]
    public void Stop_lets_particles_finish_and_disabling_clears_them()
    {
        var host = TestHost.Make();
        host.FixedStep = 0.125f;
        var fx = Effect(f => { f.RateOverTime = 16f; f.LifetimeMin = f.LifetimeMax = 0.5f; });
        host.RunSeconds(1f);
        // At 16 per second and 0.5 s of life, about 8 particles are alive here. Emitting ends at
        // once, playing when the last of them dies.
        fx.Stop();
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
        Assert.True(fx.ParticleCount > 0);
        host.RunSeconds(1f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);

        fx.Play();
        host.RunSeconds(0.5f);
        fx.SceneObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_running_effect_makes_no_garbage()
    {
        var host = TestHost.Make();
        var fx = Effect(f => { f.RateOverTime = 50f; f.LifetimeMin = 0.5f; f.LifetimeMax = 1f; f.Shape = ParticleShape.Cone; f.EndColor = Color.Clear; });
        // Lives last at most 1 s, so births and deaths are both under way when measuring starts.
        host.RunSeconds(1f);
        long before = Allocations.Mark();
        host.RunSeconds(1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes < 1024, "allocated " + bytes);
        Assert.True(fx.ParticleCount > 0);
    }
}
