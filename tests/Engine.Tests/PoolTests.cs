/*
 * Checks that the object pool builds, reuses, counts and drops instances of a prefab. The prefab's
 * build callback counts its runs, and two poolable components record spawn and despawn calls, so a
 * test can tell reuse from a new build. The pool, the build count and the coin log are static:
 * making a host empties the pool, while tests that read the other two reset them first.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class PoolTests
{
    /// <summary>
    /// Records whether the object was active at each call. The test expects True both times, so
    /// OnSpawned must come after activation and OnDespawned before deactivation.
    /// </summary>
    sealed class Coin : Component, IPoolable
    {
        public static readonly List<string> Log = new();
        public int Awakes;
        protected override void Awake() => Awakes++;
        public void OnSpawned() => Log.Add("spawn " + SceneObject.ActiveInHierarchy);
        public void OnDespawned() => Log.Add("despawn " + SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Sits on a child that is never activated, which shows whether the pool also reaches
    /// components on inactive objects.
    /// </summary>
    sealed class Sparkle : Component, IPoolable
    {
        public int Spawns, Despawns;
        public void OnSpawned() => Spawns++;
        public void OnDespawned() => Despawns++;
    }

    /// <summary>
    /// Number of times the prefab's callback ran. It stays the same when an instance is reused.
    /// </summary>
    static int builds;

    static readonly Prefab CoinPrefab = new("Coin", o =>
    {
        builds++;
        o.AddComponent<Coin>();
        var child = new SceneObject("sparkle", o.Transform, active: false);
        child.AddComponent<Sparkle>();
    });

    [Fact]
    public void Spawn_reuses_despawned_instances_and_tells_their_components()
    {
        TestHost.Make();
        Coin.Log.Clear();
        builds = 0;
        var a = ObjectPool.Spawn(CoinPrefab, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), a.Transform.Position);
        Assert.Equal("Coin", a.Name);
        Assert.True(ObjectPool.IsSpawned(a));

        Assert.True(ObjectPool.Despawn(a));
        Assert.False(a.ActiveSelf);
        Assert.False(ObjectPool.Despawn(a)); // twice is ignored
        Assert.Equal(1, ObjectPool.CountFree(CoinPrefab));

        var b = ObjectPool.Spawn(CoinPrefab, new Vector3(5f, 0f, 0f), Mathf.Euler(0f, 90f, 0f));
        Assert.Same(a, b);
        Assert.Equal(1, builds);
        // Awake ran once for two spawns, so state that must be fresh at each spawn belongs in
        // OnSpawned.
        Assert.Equal(1, b.GetComponent<Coin>()!.Awakes);
        Assert.Equal(new Vector3(5f, 0f, 0f), b.Transform.Position, new Vec3Comparer());
        Assert.Equal(new[] { "spawn True", "despawn True", "spawn True" }, Coin.Log);
        var sparkle = b.GetComponentInChildren<Sparkle>(includeInactive: true)!;
        Assert.Equal(2, sparkle.Spawns); // inactive children are told too
        Assert.Equal(1, sparkle.Despawns);
    }

    [Fact]
    public void Spawn_under_a_parent_and_despawn_takes_it_out_of_the_parent()
    {
        TestHost.Make();
        var pier = new SceneObject("pier");
        pier.Transform.Position = new Vector3(10f, 0f, 0f);
        // The position is given in world space: 11 under a parent at 10 leaves a local x of 1.
        var v = ObjectPool.Spawn(CoinPrefab, new Vector3(11f, 0f, 0f), Quaternion.Identity, pier.Transform);
        Assert.Same(pier.Transform, v.Transform.Parent);
        Assert.Equal(new Vector3(1f, 0f, 0f), v.Transform.LocalPosition);
        ObjectPool.Despawn(v);
        Assert.Null(v.Transform.Parent);
        Assert.Equal(0, pier.Transform.ChildCount);
    }

    [Fact]
    public void Prewarm_builds_inactive_instances_ahead()
    {
        TestHost.Make();
        builds = 0;
        Coin.Log.Clear();
        ObjectPool.Prewarm(CoinPrefab, 3);
        Assert.Equal(3, builds);
        Assert.Equal(3, ObjectPool.CountFree(CoinPrefab));
        // Instances built ahead have not been spawned, so their components must not be told
        // anything yet.
        Assert.Empty(Coin.Log);
        for (int i = 0; i < 3; i++) ObjectPool.Spawn(CoinPrefab, Vector3.Zero);
        Assert.Equal(3, builds);
        // The three ready instances are all in use, so this spawn has to build a fourth.
        ObjectPool.Spawn(CoinPrefab, Vector3.Zero);
        Assert.Equal(4, builds);
    }

    [Fact]
    public void Instances_destroyed_with_their_scene_are_dropped_and_a_new_host_empties_the_pool()
    {
        SceneObject? kept = null;
        var host = TestHost.Make(_ => { }, _ => { });
        var op = SceneManager.LoadSceneAsync(1);
        host.RunFrames(1);
        var level = op.Scene!;
        var anchor = level.CreateObject("anchor");
        kept = ObjectPool.Spawn(CoinPrefab, Vector3.Zero, Quaternion.Identity, anchor.Transform);
        // Despawning takes the object out of the anchor but not out of the level, as its
        // destruction with that scene shows below.
        ObjectPool.Despawn(kept);
        Assert.Equal(1, ObjectPool.CountFree(CoinPrefab));
        SceneManager.UnloadSceneAsync(level);
        host.RunFrames(1);
        Assert.True(kept.IsDestroyed);
        // The pool still held this instance when it was destroyed, so counting and spawning must
        // both pass over dead entries.
        Assert.Equal(0, ObjectPool.CountFree(CoinPrefab));
        var fresh = ObjectPool.Spawn(CoinPrefab, Vector3.Zero);
        Assert.NotSame(kept, fresh);
        Assert.False(fresh.IsDestroyed);

        // Puts a live instance back, so that the zero after the new host comes from emptying the
        // pool.
        ObjectPool.Despawn(fresh);
        TestHost.Make();
        Assert.Equal(0, ObjectPool.CountFree(CoinPrefab));
    }

    [Fact]
    public void Despawning_an_object_the_pool_did_not_make_destroys_it()
    {
        var host = TestHost.Make();
        var stray = new SceneObject("stray");
        // False also answers a second despawn of a pooled object, but here the object is
        // destroyed, which shows after the next frame.
        Assert.False(ObjectPool.Despawn(stray));
        host.RunFrames(1);
        Assert.True(stray.IsDestroyed);
    }

    /// <summary>
    /// Compares with a small tolerance for rounding. Nearly equal vectors must share a hash code,
    /// and a constant is a simple way to ensure that.
    /// </summary>
    sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
