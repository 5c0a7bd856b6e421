/*
 * Checks that CharacterSpeedController gives its NavAgent the last speed asked for times a
 * multiplier, which either a level or a direct call can set. Make returns both components after
 * one host step.
 */
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class CharacterSpeedTests
{
    static (CharacterSpeedController speed, NavAgent agent) Make()
    {
        CharacterSpeedController? speed = null;
        GameTestHost.Make(scene =>
        {
            var o = scene.CreateObject("Worker");
            o.AddComponent<NavAgent>();
            speed = o.AddComponent<CharacterSpeedController>();
            speed.settings = new CharacterLevelSettings { speedPercentPerLevel = 0.1f };
        }).Step();
        return (speed!, speed!.agent!);
    }

    /// <summary>
    /// Levels count from zero at 10% each: level 0 gives 4 × 1.1 = 4.4 and level 2 gives 4 × 1.3 =
    /// 5.2. A later speed of 2 keeps the factor: 2.2 and 2.6.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 4.4f, 2.2f)]
    [InlineData(2, 4f, 5.2f, 2.6f)]
    public void A_level_raises_the_multiplier_and_later_speeds_keep_it(int level, float baseSpeed, float levelled, float working)
    {
        var (speed, agent) = Make();
        Assert.Equal(100f, speed.GetSpeedPercent());
        speed.ChangeSpeed(baseSpeed);
        Assert.Equal(baseSpeed, agent.Speed, 4);

        speed.OnLevelUp(level);
        Assert.Equal(levelled, agent.Speed, 4);
        speed.ChangeSpeed(2f);
        Assert.Equal(working, agent.Speed, 4);
    }

    [Fact]
    public void A_set_multiplier_applies_to_the_last_speed_asked_for()
    {
        var (speed, agent) = Make();
        speed.ChangeSpeed(3f);
        // No new speed is asked for after this, so the agent must go from 3 to 6 on the multiplier
        // alone.
        speed.ChangeSpeedMulti(2f);
        Assert.Equal(6f, agent.Speed, 4);
        Assert.Equal(200f, speed.GetSpeedPercent(), 3);
    }
}
