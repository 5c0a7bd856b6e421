/*
 * Covers how characters and their surroundings are found and react: the nearest-character lookup,
 * the choice of a free spot, the running dust and presses on an object. Registry builds a
 * CharacterManager over walkers on the x axis for the lookup tests, while the others build their
 * own small scene. In each, the host takes a step after the scene is built, before the component
 * under test is asked anything.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class CharacterRegistryTests
{
    /// <summary>A registry over walkers at the given x positions; "v" marks a visitor, "off" an inactive one.</summary>
    static CharacterManager Registry(params (float x, string mark)[] walkers)
    {
        CharacterManager manager = null!;
        GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("Characters");
            foreach (var (x, mark) in walkers)
            {
                // The mark also ends up in the name, so an inactive walker at 7 is called "Walker
                // 7off". The last argument makes every walker but an "off" one active.
                var o = new SceneObject("Walker " + x + mark, root.Transform, mark != "off");
                o.Transform.Position = new Vector3(x, 0f, 0f);
                if (mark == "v") o.Tag = TagParam.Visitor;
                o.AddComponent<CharacterMovement>();
            }
            // The manager is added after the loop, so the walkers already stand under its object
            // when it starts.
            manager = root.AddComponent<CharacterManager>();
        }).Step();
        return manager;
    }

    /// <summary>
    /// With walkers at 1 and 3, 2.6 is 1.6 from one and 0.4 from the other. At 5 the visitor stands
    /// on the very point, yet Walker 3 wins from 2 away; at 2 both are 1 away and the first in the
    /// list wins.
    /// </summary>
    [Theory]
    [InlineData(2.6f, "Walker 3")]
    [InlineData(-10f, "Walker 1")]
    [InlineData(5f, "Walker 3")]
    [InlineData(2f, "Walker 1")]
    public void FindNear_returns_the_nearest_active_character_ties_keep_list_order(float at, string expected)
    {
        var m = Registry((1f, ""), (3f, ""), (4f, "off"), (5f, "v"));
        // The inactive walker is counted and the visitor is not, which leaves three of four.
        Assert.Equal(3, m.characters.Count);
        Assert.Equal(expected, m.FindNear(new Vector3(at, 0f, 0f))!.Name);
        Assert.Equal(expected, InteractionSeams.FindNearCharacter(new Vector3(at, 0f, 0f))!.SceneObject.Name);
    }

    [Fact]
    public void FindNear_with_every_character_inactive_returns_the_first_and_with_none_returns_nothing()
    {
        var m = Registry((7f, "off"), (1f, "off"));
        // With nobody active the distance no longer counts: the walker at 7 is returned although
        // the one at 1 is nearer to zero.
        Assert.Equal("Walker 7off", m.FindNear(Vector3.Zero)!.Name);
        Assert.Null(Registry((2f, "v")).FindNear(Vector3.Zero));
    }

    [Fact]
    public void Spots_with_children_are_taken_and_a_free_one_is_picked_among_the_rest()
    {
        SpotController spots = null!;
        GameTestHost.Make(scene =>
        {
            var o = scene.CreateObject("Spots");
            spots = o.AddComponent<SpotController>();
            for (int i = 0; i < 4; i++)
            {
                var s = new SceneObject("Spot " + i, o.Transform);
                // Spots 0 and 2 get a child and so count as taken, leaving 1 and 3 free.
                if (i % 2 == 0) new SceneObject("Visitor", s.Transform);
                spots.spots.Add(s.Transform);
            }
        }).Step();
        var picked = new HashSet<string>();
        // Forty picks make it very unlikely that an even draw between two spots misses one of
        // them.
        for (int i = 0; i < 40; i++) picked.Add(spots.GetSpot()!.SceneObject.Name);
        Assert.Equal(new HashSet<string> { "Spot 1", "Spot 3" }, picked);

        new SceneObject("Visitor", spots.spots[1]);
        new SceneObject("Visitor", spots.spots[3]);
        Assert.Null(spots.GetSpot());
    }

    /// <summary>
    /// The threshold is 2 and a speed equal to it already turns the dust on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2f, true)]
    [InlineData(3f, true)]
    public void Running_dust_rises_at_the_threshold_speed(float speed, bool on)
    {
        CharacterVfx vfx = null!;
        GameTestHost.Make(scene =>
        {
            var o = scene.CreateObject("Runner");
            vfx = o.AddComponent<CharacterVfx>();
            vfx.velocityThreshold = 2f;
            vfx.vfxRun = new SceneObject("Dust", o.Transform).AddComponent<ParticleEffect>();
        }).Step();
        vfx.OnRun(new Vector3(0f, 0f, speed));
        Assert.Equal(on, vfx.vfxRun!.EmissionEnabled);
    }

    [Fact]
    public void A_press_on_the_object_raises_its_event_and_a_press_elsewhere_does_not()
    {
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            var sign = scene.CreateObject("Sign");
            sign.Transform.Position = new Vector3(3f, 0f, 3f);
            var box = sign.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            sign.AddComponent<PressController>();
        });
        var press = SceneManager.FindObjectOfType<PressController>()!;
        int presses = 0;
        press.onPress.AddListener(() => presses++);
        // The world point on the sign is projected through the camera, so the tap lands on it
        // wherever the view happens to be.
        var screen = Cameras.WorldToScreen(new Vector3(3f, 0.5f, 3f))!.Value;
        f.Tap(screen.X, screen.Y);
        Assert.Equal(1, presses);
        f.Tap(5f, 5f);
        Assert.Equal(1, presses);
    }
}
