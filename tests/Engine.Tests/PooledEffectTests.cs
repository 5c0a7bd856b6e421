/*
 * Checks how a one-shot particle effect and the object pool work together. The prefab sets up a
 * short burst that does not start by itself, so the helper spawns an instance and then calls Play.
 * With the return setting on, the effect despawns itself after its last particle has died, and the
 * next spawn gets the same object.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

[Collection(MeasuredAlone.Name)]
public class PooledEffectTests
{
    /// <summary>
    /// The burst fires at 0 and particles live at most 0.4 s, longer than the 0.25 s duration, so a
    /// run is over well within the 1 s the tests wait.
    /// </summary>
    static Prefab Puff(bool returns) => new("puff", o =>
    {
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnEnable = false;
        fx.Duration = 0.25f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, 8) };
        fx.LifetimeMin = 0.2f; fx.LifetimeMax = 0.4f;
        fx.ReturnToPoolWhenDone = returns;
    });

    static SceneObject SpawnAndPlay(Prefab p)
    {
        var o = ObjectPool.Spawn(p, Vector3.Zero);
        o.GetComponent<ParticleEffect>()!.Play();
        return o;
    }

    [Fact]
    public void A_one_shot_effect_from_the_pool_goes_back_once_played_out_and_is_reused_without_garbage()
    {
        var host = TestHost.Make();
        var puff = Puff(returns: true);
        var first = SpawnAndPlay(puff);
        // At 0.1 s no particle can have died, since the shortest life is 0.2 s, so the object must
        // still be out.
        host.RunSeconds(0.1f);
        Assert.True(ObjectPool.IsSpawned(first));
        host.RunSeconds(1f);
        Assert.False(ObjectPool.IsSpawned(first));
        Assert.False(first.ActiveSelf);
        Assert.Same(first, SpawnAndPlay(puff));

        // Spawned once per event during play: after the first round a round trip allocates nothing.
        host.RunSeconds(1f);
        // The quietest of three rounds leaves out a one-off runtime hiccup on a busy machine.
        long least = long.MaxValue;
        for (int i = 0; i < 3 && least > 0; i++)
        {
            long before = Allocations.Mark();
            SpawnAndPlay(puff);
            // Long enough for the effect to return to the pool. Otherwise the next round would
            // have to build a new instance and allocate.
            host.RunSeconds(1f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Without_the_setting_a_played_out_effect_stays_where_it_is()
    {
        var host = TestHost.Make();
        var o = SpawnAndPlay(Puff(returns: false));
        host.RunSeconds(1f);
        // Playing out alone does not despawn the object; without the setting that is left to
        // whoever spawned it.
        Assert.True(ObjectPool.IsSpawned(o));
        Assert.False(o.GetComponent<ParticleEffect>()!.IsPlaying);
    }
}
