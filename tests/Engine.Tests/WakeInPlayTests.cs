using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>A part of a scene built inactive and woken in play (land raised later) takes the room made for it at load.</summary>
[Collection(MeasuredAlone.Name)]
public class WakeInPlayTests
{
    sealed class Plain : Component { }

    // Far apart, so each collider stands in cells of its own that only the load could have made.
    static void BuildLand(Scene scene, string name, float z0, int count)
    {
        var land = scene.CreateObject(name, active: false);
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Part" + i, land.Transform);
            o.Transform.Position = new Vector3(i * 9f, 0f, z0 + (i % 7) * 9f);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 1f, 1f);
            if (i % 2 == 0) box.IsTrigger = true;
            o.AddComponent<NavSurfaceArea>().Size = new Vector2(4f, 4f);
            o.AddComponent<NavObstacle>().Radius = 0.5f;
            o.AddComponent<NavAgent>();
            o.AddComponent<Plain>();
        }
    }

    [Fact]
    public void Waking_inactive_land_registers_its_colliders_agents_and_starts_without_allocating()
    {
        var host = TestHost.Make(scene => { BuildLand(scene, "First", 0f, 10); BuildLand(scene, "Land", 100f, 120); });
        for (int i = 0; i < 5; i++) host.Step();
        // A first piece of land risen earlier in play: the code paths have run once.
        SceneManager.LoadedScenes[0].RootObjects[0].SetActive(true);
        for (int i = 0; i < 5; i++) host.Step();
        var land = SceneManager.LoadedScenes[0].RootObjects[1];
        int colliders = Physics.ColliderCount;

        long before = Allocations.Mark();
        land.SetActive(true);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(colliders + 120, Physics.ColliderCount);
        Assert.Equal(0, bytes);
        host.Step();
        Assert.True(land.Transform.GetChild(0).SceneObject.GetComponent<Plain>()!.IsActiveAndEnabled);
    }

    // What a level's load does for the listeners of land not yet bought: room made, so adding them when the
    // land wakes, and raising, allocates nothing.
    sealed class Hits { public int Count; }

    sealed class Hit
    {
        readonly Hits hits;
        public Hit(Hits hits) => this.hits = hits;
        public void On() => hits.Count++;
        public void On(int _) => hits.Count++;
        public void On(int a, int b) => hits.Count++;
    }

    [Fact]
    public void Listeners_added_after_reserving_room_allocate_nothing_and_all_run()
    {
        var hits = new Hits();
        var listeners = new Action<int>[40];
        var plain = new Action[40];
        var pairs = new Action<int, int>[40];
        for (int i = 0; i < listeners.Length; i++)
        {
            // One listener object each: delegates of one method on one object are the same listener.
            var h = new Hit(hits);
            listeners[i] = h.On;
            plain[i] = h.On;
            pairs[i] = h.On;
        }
        // Each kind already in use, as the level's own listeners are by then.
        var used = new EventChannel<int>(); used.AddListener(_ => { }); used.AddListener(_ => { }); used.Raise(0);
        var channel = new EventChannel<int>();
        var one = new EngineEvent();
        var two = new EngineEvent<int, int>();
        var sized = new EngineEvent<int>(listeners.Length);
        channel.Reserve(listeners.Length);
        one.Reserve(plain.Length);
        two.Reserve(pairs.Length);

        long before = Allocations.Mark();
        for (int i = 0; i < listeners.Length; i++)
        {
            channel.AddListener(listeners[i]);
            one.AddListener(plain[i]);
            two.AddListener(pairs[i]);
            sized.AddListener(listeners[i]);
        }
        channel.Raise(1);
        one.Invoke();
        two.Invoke(1, 2);
        sized.Invoke(3);
        sized.RemoveListener(listeners[7]);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(160, hits.Count);
        Assert.Equal(39, sized.Count);
        Assert.Equal(0, bytes);
    }

    // Most stored values have nobody listening: their first change raises a channel with no listener.
    [Fact]
    public void Raising_channels_nobody_listens_to_makes_no_buffer()
    {
        var warm = new EventChannel<int>(); warm.Raise(0);
        var channels = new EventChannel<int>[50];
        for (int i = 0; i < channels.Length; i++) channels[i] = new EventChannel<int>();

        long before = Allocations.Mark();
        for (int i = 0; i < channels.Length; i++) channels[i].Raise(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        int heard = 0;
        channels[0].AddListener(_ => heard++);
        channels[0].Raise(1);
        Assert.Equal(1, heard);
    }
}
