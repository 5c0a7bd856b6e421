using System;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>A part of a scene built inactive and woken in play (land raised later) takes the room made for it at load.</summary>
[Collection("Engine")]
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

        long before = GC.GetAllocatedBytesForCurrentThread();
        land.SetActive(true);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(colliders + 120, Physics.ColliderCount);
        Assert.Equal(0, bytes);
        host.Step();
        Assert.True(land.Transform.GetChild(0).SceneObject.GetComponent<Plain>()!.IsActiveAndEnabled);
    }
}
