/*
 * Checks how the player walks: steering by joystick and keys, stopping, the limits set by shore
 * and barn, and the speed factors, along with item pickup and the timed tool boost. Each test
 * makes its own PlayerLevelFixture, feeds it input, steps its host and compares positions read
 * through Pos. The fixture is disposed at the end of the test by its using declaration.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Classes in the same collection do not run in parallel with each other, which matters for the
/// allocation measurement below.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class PlayerMovementTests
{
    /// <summary>
    /// Needs a fixture that was built with a player.
    /// </summary>
    static Vector3 Pos(PlayerLevelFixture f) => f.Player!.Transform.Position;

    [Fact]
    public void Full_joystick_right_asks_for_a_point_one_unit_to_the_right_every_frame()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        // The listener stores the player's position at the moment of the request, because the
        // player moves on afterwards and a later reading would not match the requested point.
        var asked = new List<(Vector3 from, Vector3 to)>();
        f.Player!.onMove.AddListener(p => asked.Add((Pos(f), p)));
        f.Pointer(400f, 400f, true);
        // A drag of 300 pixels from the press point pushes the stick to its full extent, so the
        // requested point lies one whole unit away.
        f.Pointer(700f, 400f, true);
        f.Host.RunFrames(4);
        Assert.True(asked.Count >= 4);
        foreach (var (from, to) in asked)
        {
            Assert.Equal(from.X + 1f, to.X, 3);
            Assert.Equal(from.Z, to.Z, 3);
        }
        f.Pointer(700f, 400f, false);
    }

    [Theory]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void Keys_walk_the_player_its_way_at_walking_speed_facing_where_it_goes(Key key, float x, float z)
    {
        // The key goes down without StartPlay, so this also shows that a steering key starts the
        // level by itself.
        using var f = new PlayerLevelFixture();
        f.Hold(key, true);
        f.Host.RunFrames(2);
        Assert.Equal(LevelState.Level, LevelController.LevelState);
        var start = Pos(f);
        f.Host.RunSeconds(0.4f);
        var moved = Pos(f) - start;
        float speed = CharacterSettings.Shared.moveSpeed;
        // x and z give the expected direction, so this sum is the distance along it and the next
        // check the drift across it. At a speed of 4, the 0.4 seconds must cover between 0.96 and
        // 1.61 units; the lower bound leaves room for getting up to speed.
        Assert.InRange(moved.X * x + moved.Z * z, 0.6f * speed * 0.4f, speed * 0.4f + 0.01f);
        Assert.InRange(MathF.Abs(moved.X * z) + MathF.Abs(moved.Z * x), 0f, 0.01f);
        var forward = f.Player!.Transform.Forward;
        // A dot product above 0.95 allows the facing to be off by about 18 degrees.
        Assert.True(forward.X * x + forward.Z * z > 0.95f, "faces " + forward);
        Assert.True(f.Player.GetComponent<Animator>()!.GetFloat(AnimParam.Motion) > 0.5f * speed);
    }

    [Fact]
    public void A_key_steers_in_the_frame_it_goes_down_and_stops_in_the_frame_it_comes_up()
    {
        // The joystick reads the keys in the input stage, before any Update, whatever was created first.
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        int asked = 0;
        f.Player!.onMove.AddListener(_ => asked++);
        var start = Pos(f);
        f.Hold(Key.W, true);
        f.Host.Step();
        // One request after one step shows the key counted in that same frame; the count staying
        // at 1 after the release shows no late request follows.
        Assert.Equal(1, asked);
        Assert.True(Pos(f).Z > start.Z, "moved " + (Pos(f) - start));
        f.Hold(Key.W, false);
        f.Host.Step();
        Assert.Equal(1, asked);
    }

    [Fact]
    public void Released_steering_finishes_the_last_step_and_stands()
    {
        using var f = new PlayerLevelFixture();
        int reached = 0;
        f.Player!.GetComponent<CharacterMovement>()!.onDastiantionReach.AddListener(() => reached++);
        f.Hold(Key.W, true);
        f.Host.RunSeconds(0.5f);
        f.Hold(Key.W, false);
        f.Host.RunFrames(1);
        var released = Pos(f);
        f.Host.RunSeconds(1f);
        var after = Pos(f);
        // The last requested point lay one unit ahead, so the player may still walk up to that
        // far, plus a small tolerance, but must move a little. Half a second later the position
        // has to be exactly the same.
        Assert.InRange(Vector3.Distance(released, after), 0.01f, 1.05f);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(after, Pos(f));
        Assert.Equal(1, reached);
        Assert.Equal(0f, f.Player.GetComponent<Animator>()!.GetFloat(AnimParam.Motion));
    }

    [Fact]
    public void Without_control_the_joystick_issues_no_destination()
    {
        using var f = new PlayerLevelFixture();
        f.StartPlay();
        f.Level.CanControl(false);
        var start = Pos(f);
        f.Hold(Key.D, true);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(start, Pos(f));
        // D has been held all along, so regaining control is enough to move again without a new
        // press.
        f.Level.CanControl(true);
        f.Host.RunSeconds(0.5f);
        Assert.True(Pos(f).X > start.X + 1f);
    }

    [Theory]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.W, 0f, 1f)]
    public void Steering_into_the_sea_stops_at_the_shore(Key key, float x, float z)
    {
        // From (-3, -3) there are 3 units of land ahead for A and S and 9 for W. Walkability is
        // checked after each frame, so a brief step off the land also fails.
        using var f = new PlayerLevelFixture();
        f.Hold(key, true);
        for (int i = 0; i < 240; i++)
        {
            f.Host.Step();
            var p = Pos(f);
            Assert.True(Navigation.IsWalkable(p), "left the land at " + p);
            Assert.InRange(MathF.Abs(p.X), 0f, PlayerLevelFixture.HalfLand);
            Assert.InRange(MathF.Abs(p.Z), 0f, PlayerLevelFixture.HalfLand);
        }
        var end = Pos(f);
        // The shore is at 6, so the player must end more than 5 units out in its direction.
        Assert.True(end.X * x + end.Z * z > PlayerLevelFixture.HalfLand - 1f, "stopped short at " + end);
    }

    [Fact]
    public void Steering_into_a_building_stops_at_its_wall()
    {
        using var f = new PlayerLevelFixture();
        f.Hold(Key.D, true);
        // Half the barn is 1 unit, which puts the near wall at x = 2; the player must end between
        // x = 1 and x = 2.
        float half = PlayerLevelFixture.BarnSize.X / 2f;
        for (int i = 0; i < 180; i++)
        {
            f.Host.Step();
            var p = Pos(f);
            bool inside = MathF.Abs(p.X - PlayerLevelFixture.BarnCentre.X) < half && MathF.Abs(p.Z - PlayerLevelFixture.BarnCentre.Z) < half;
            Assert.False(inside, "walked into the barn at " + p);
        }
        var end = Pos(f);
        Assert.InRange(end.X, PlayerLevelFixture.BarnCentre.X - half - 1f, PlayerLevelFixture.BarnCentre.X - half);
    }

    [Fact]
    public void Steady_walking_and_posing_make_no_garbage()
    {
        using var f = new PlayerLevelFixture();
        f.Pointer(400f, 400f, true);
        f.Pointer(400f, 300f, true);
        // Ten frames of walking come first, so that one-time allocations fall outside the measured
        // ones.
        f.Host.RunFrames(10);
        long used = Allocations.Steady(() => f.Host.RunFrames(20));
        f.Pointer(400f, 300f, false);
        Assert.Equal(0, used);
    }

    [Fact]
    public void The_speed_controller_scales_the_walking_speed_by_level()
    {
        using var f = new PlayerLevelFixture();
        var speed = f.Player!.GetComponent<CharacterSpeedController>()!;
        var agent = f.Player.GetComponent<NavAgent>()!;
        Assert.Equal(CharacterSettings.Shared.moveSpeed, agent.Speed);
        Assert.Equal(100f, speed.GetSpeedPercent(), 3);

        speed.settings = new CharacterLevelSettings { speedPercentPerLevel = 0.1f };
        speed.ChangeSpeed(4f);
        // Level index 0 already earns one step: 4 x 1.1 = 4.4, and the base of 2 set next gives
        // 2.2.
        speed.OnLevelUp(0);
        Assert.Equal(4.4f, agent.Speed, 3);
        speed.ChangeSpeed(2f);
        Assert.Equal(2.2f, agent.Speed, 3);
        // The multiplier replaces the level's factor instead of stacking on it: 2 x 1.5 = 3, where
        // stacking would give 3.3.
        speed.ChangeSpeedMulti(1.5f);
        Assert.Equal(3f, agent.Speed, 3);
        Assert.Equal(150f, speed.GetSpeedPercent(), 3);
    }

    [Fact]
    public void Products_received_by_the_player_go_to_the_counters_and_deliveries_find_the_player()
    {
        using var f = new PlayerLevelFixture();
        var inv = f.Player!.GetComponent<PlayerInventory>()!;
        var counter = CurrencyController.inst!.GetProduct(ProductType.Bamboo)!;
        int before = counter.Value;
        inv.ReceiveItem(ProductType.Bamboo, 7);
        Assert.Equal(before + 7, counter.Value);
        Assert.Same(inv, InteractionSeams.PlayerInventory());
        // The point is about 11 units from the player's start, and the player is still the one
        // found.
        Assert.Same(f.Player.Transform, InteractionSeams.FindNearCharacter(new Vector3(5f, 0f, 5f)));
    }

    [Fact]
    public void The_gold_tool_boost_ends_after_its_time_and_a_second_boost_runs_its_whole_time()
    {
        using var f = new PlayerLevelFixture();
        var p = f.Player!;
        p.SphereCheckInteractionBoost(2f);
        Assert.True(InteractionSeams.IsPlayerBoosted());
        f.Host.RunSeconds(1f);
        // The second boost starts at 1 s and should last until 3 s. At 2.1 s the first one's time
        // is over, so a leftover timer would show up as an early end; at 3.1 s the boost must be
        // gone.
        p.SphereCheckInteractionBoost(2f);
        f.Host.RunSeconds(1.1f);
        Assert.True(p.isBoosted);
        f.Host.RunSeconds(1f);
        Assert.False(p.isBoosted);
        Assert.False(InteractionSeams.IsPlayerBoosted());
    }
}
