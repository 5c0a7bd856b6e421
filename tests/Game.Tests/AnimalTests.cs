/*
 * Checks how an animal wanders around its pen by stepping a headless scene and watching positions,
 * paths and allocations. Make builds a fresh scene for each test and hands back the host with the
 * animal and its agent, so no test shares state with another. Tests then drive time through the
 * host and tell a walk from a pause by whether the agent has a path.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

[Collection(MeasuredAlone.Name)]
public sealed class AnimalTests
{
    const float Pause = 1f;
    const float Radius = 1.5f;

    /// <summary>An animal under a pen centre at (2, 0, 3) on open ground, pausing exactly one second.</summary>
    static (EngineHost host, AnimalController animal, NavAgent agent) Make(bool active = true)
    {
        // Filled in by the scene callback below, which has to run before Make returns its tuple.
        AnimalController animal = null!;
        NavAgent agent = null!;
        var host = GameTestHost.Make(scene =>
        {
            scene.CreateObject("Ground").AddComponent<NavSurfaceArea>().Size = new Vector2(20f, 20f);
            var pen = scene.CreateObject("Pen");
            pen.Transform.Position = new Vector3(2f, 0f, 3f);
            var a = new SceneObject("Animal", pen.Transform, active);
            agent = a.AddComponent<NavAgent>();
            var movement = a.AddComponent<CharacterMovement>();
            movement.settings = new CharacterSettings { moveSpeed = 2f, interactionMoveSpeed = 2f };
            animal = a.AddComponent<AnimalController>();
            // Equal ends of the range fix every wait at Pause, so the walk test can compare
            // against one number.
            animal.settings = new AnimalSettings { waitTime = new FloatRange(Pause, Pause), moveRadius = Radius };
            animal.movement = movement;
        });
        return (host, animal, agent);
    }

    [Fact]
    public void Each_walk_follows_a_full_pause_and_ends_inside_the_square_around_the_parent()
    {
        var (host, animal, agent) = Make();
        var walkStarts = new List<float>();
        // The seed 0 counts the first pause from time zero and pairs walkStarts[i] with the stop
        // before it: a first walk at 1.0 s gives 1.0 - 0, within the 0.98 s minimum.
        var stops = new List<float> { 0f };
        bool had = false;
        for (int i = 0; i < 60 * 15; i++)
        {
            host.Step();
            bool has = agent.HasPath;
            if (has && !had) walkStarts.Add((float)Time.GameTime);
            if (!has && had) stops.Add((float)Time.GameTime);
            had = has;
            var p = animal.Transform.Position;
            // With the centre at 2, X may run from 0.49 to 3.51; the 0.01 is slack for movement.
            Assert.InRange(p.X, 2f - Radius - 0.01f, 2f + Radius + 0.01f);
            Assert.InRange(p.Z, 3f - Radius - 0.01f, 3f + Radius + 0.01f);
            Assert.Equal(0f, p.Y, 3);
        }
        Assert.True(walkStarts.Count >= 3, "walks: " + walkStarts.Count);
        for (int i = 0; i < walkStarts.Count; i++)
            Assert.True(walkStarts[i] - stops[i] >= Pause - 0.02f, "walk " + i + " began " + (walkStarts[i] - stops[i]) + " s after standing still");
    }

    [Fact]
    public void Being_shown_puts_the_animal_near_the_centre_facing_anywhere()
    {
        var (host, animal, _) = Make(active: false);
        var headings = new HashSet<int>();
        for (int i = 0; i < 8; i++)
        {
            animal.SceneObject.SetActive(true);
            // Read before any step, so the placement must happen during SetActive itself.
            var local = animal.Transform.LocalPosition;
            Assert.InRange(local.X, -1f, 1f);
            Assert.Equal(0f, local.Z);
            Assert.Same(animal.Transform.Parent, animal.Origin);
            // Whole degrees, so headings that differ by less than a degree may count as one.
            headings.Add((int)Mathf.ToEuler(animal.Transform.LocalRotation).Y);
            host.Step();
            // Hiding it again makes the next SetActive(true) a real change.
            animal.SceneObject.SetActive(false);
        }
        Assert.True(headings.Count > 1);
    }

    [Fact]
    public void Wandering_makes_no_garbage_once_under_way()
    {
        var (host, _, agent) = Make();
        // Lets first-use allocations happen before the count starts.
        host.RunSeconds(5f);
        int walks = 0;
        bool had = agent.HasPath;
        long before = Allocations.Mark();
        for (int i = 0; i < 60 * 8; i++)
        {
            host.Step();
            if (agent.HasPath && !had) walks++;
            had = agent.HasPath;
        }
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;
        // Without walks starting in the measured stretch, zero bytes would prove nothing about
        // path finding.
        Assert.True(walks >= 2, "walks: " + walks);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void New_targets_stay_on_the_ground_inside_the_square()
    {
        var (host, animal, _) = Make();
        host.Step();
        for (int i = 0; i < 200; i++)
        {
            var p = animal.GetNewPos();
            // No slack here, unlike the walk test: targets themselves must lie within 0.5 to 3.5
            // on X.
            Assert.InRange(p.X, 2f - Radius, 2f + Radius);
            Assert.InRange(p.Z, 3f - Radius, 3f + Radius);
            Assert.Equal(0f, p.Y);
        }
    }
}
