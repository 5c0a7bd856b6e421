/*
 * Checks when a standing character starts to dance, which trigger each kind of work fires, and how
 * the rig's legs, tool and body follow the animator. Every test builds a single walker through
 * Make, which steps the host once before handing it over. The test then calls the
 * CharacterAnimator by hand, lets time pass by stepping the host, and reads the outcome from the
 * engine's Animator or from the CharacterRig.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class CharacterAnimationTests
{
    sealed class Rigged
    {
        public SceneObject Root = null!;
        public Animator Anim = null!;
        public CharacterAnimator Animator = null!;
        public CharacterRig Rig = null!;
    }

    /// <summary>
    /// With player true the seconds argument is ignored: PlayerAnimator keeps the wait it sets
    /// itself, and only the plain animator has secondsBeforeDance overwritten.
    /// </summary>
    static (EngineHost host, Rigged c) Make(bool player, float seconds = 5f)
    {
        var c = new Rigged();
        var host = GameTestHost.Make(scene =>
        {
            c.Root = scene.CreateObject("Walker");
            c.Anim = c.Root.AddComponent<Animator>();
            if (player) c.Animator = c.Root.AddComponent<PlayerAnimator>();
            else { c.Animator = c.Root.AddComponent<CharacterAnimator>(); c.Animator.secondsBeforeDance = seconds; }
            c.Rig = Models.RiggedCharacter(c.Root.Transform, Color.White).AddComponent<CharacterRig>();
        });
        host.Step();
        return (host, c);
    }

    [Fact]
    public void A_character_that_moves_again_within_the_wait_never_dances_and_one_that_stands_does()
    {
        var (host, c) = Make(player: false, seconds: 5f);
        c.Animator.OnStopMove();
        host.RunSeconds(4f);
        c.Animator.OnStartMove();
        c.Animator.OnStopMove();
        // Eight seconds have now passed since the first stop but only four since the second, so a
        // wait that moving did not restart would already be over 5. The next 1.2 seconds bring the
        // second wait to 5.2.
        host.RunSeconds(4f);
        Assert.False(c.Anim.GetBool(AnimParam.Dance));
        host.RunSeconds(1.2f);
        Assert.True(c.Anim.GetBool(AnimParam.Dance));
        c.Animator.OnStartMove();
        Assert.False(c.Anim.GetBool(AnimParam.Dance));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void The_player_starts_waiting_at_once_and_dances_after_21_seconds_only_without_a_working_pose(float workWeight, bool dances)
    {
        // No stop is reported here, so the wait has to begin by itself. 20.5 seconds stay short of
        // 21 and one more makes 21.5, where the work layer's weight decides.
        var (host, c) = Make(player: true);
        c.Anim.SetLayerWeight(AbstractInteraction.layerId, workWeight);
        host.RunSeconds(20.5f);
        Assert.False(c.Anim.GetBool(AnimParam.Dance));
        host.RunSeconds(1f);
        Assert.Equal(dances, c.Anim.GetBool(AnimParam.Dance));
    }

    [Theory]
    [InlineData(InteractionType.Seed, "Sow")]
    [InlineData(InteractionType.Water, "Watering")]
    [InlineData(InteractionType.Collect, "Harvesting")]
    [InlineData(InteractionType.Cafe, "Drink")]
    [InlineData(InteractionType.Feed, null)]
    [InlineData(InteractionType.Storage, null)]
    public void Each_kind_of_work_fires_its_own_trigger_and_other_kinds_fire_none(InteractionType work, string? trigger)
    {
        var (_, c) = Make(player: false);
        c.Animator.Interaction(work);
        // "Press" is expected by no row, so its count must stay 0; a null trigger matches no name
        // and asks for five zeros.
        var all = new[] { "Sow", "Watering", "Harvesting", "Drink", "Press" };
        foreach (var t in all)
            Assert.Equal(t == trigger ? 1 : 0, c.Anim.GetTriggerCount(Engine.Animator.StringToHash(t)));
    }

    [Fact]
    public void The_rig_swings_the_legs_when_walking_holds_the_tool_of_the_latest_job_and_lies_down()
    {
        var (host, c) = Make(player: false);
        var legL = c.Rig.legL!;
        host.RunFrames(3);
        Assert.Equal(Quaternion.Identity, legL.LocalRotation);
        Assert.Null(c.Rig.ShownTool);

        c.Animator.Motion(new Vector3(4f, 0f, 0f));
        var angles = new HashSet<int>();
        // Angles are cut to whole degrees, so the leg must pass through at least six different
        // ones in 30 frames.
        for (int i = 0; i < 30; i++) { host.Step(); angles.Add((int)legL.LocalEulerAngles.X); }
        Assert.True(angles.Count > 5, "legs do not swing");

        // The tool is shown only while the work layer has weight, so it is raised before the first
        // job; dropping it to 0 later must hide the sickle.
        c.Anim.SetLayerWeight(AbstractInteraction.layerId, 1f);
        c.Animator.Interaction(InteractionType.Water);
        host.Step();
        Assert.Equal("WateringCan", c.Rig.ShownTool!.Name);
        host.RunSeconds(0.1f);
        c.Animator.Interaction(InteractionType.Collect);
        host.Step();
        Assert.Equal("Sickle", c.Rig.ShownTool!.Name);
        c.Anim.SetLayerWeight(AbstractInteraction.layerId, 0f);
        host.Step();
        Assert.Null(c.Rig.ShownTool);

        c.Animator.Motion(Vector3.Zero);
        c.Anim.SetBool(AnimParam.Lay, true);
        host.Step();
        Assert.True(c.Rig.body!.LocalPosition.Y < 0.3f);
    }
}
