using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

[Collection("Engine")]
public sealed class GoalTests
{
    static GoalCandidate Land(int price, float x) => new(GoalKind.BuyLand, price, new Vector3(x, 0f, 0f));
    static GoalCandidate Storage(int price, float x) => new(GoalKind.UpgradeStorage, price, new Vector3(x, 0f, 0f));

    public static IEnumerable<object[]> Islands() => new[]
    {
        new object[] { "the cheaper land, though farther", new[] { Land(150, 3f), Land(80, 20f) }, 1 },
        new object[] { "equal prices: the nearer", new[] { Land(100, 20f), Land(100, -5f), Land(100, 9f) }, 1 },
        new object[] { "a storage upgrade cheaper than any land", new[] { Land(300, 3f), Storage(120, 30f), Land(200, 6f) }, 1 },
        new object[] { "a finished zone (no price left) is no goal", new[] { Land(0, 1f), Land(60, 40f) }, 1 },
        new object[] { "nothing to buy", new GoalCandidate[0], -1 },
    };

    [Theory]
    [MemberData(nameof(Islands))]
    public void The_goal_is_what_the_player_can_afford_soonest_and_the_nearest_on_a_tie(string name, GoalCandidate[] candidates, int expected)
    {
        _ = name;
        Assert.Equal(expected, GoalPicker.Pick(new List<GoalCandidate>(candidates), Vector3.Zero));
    }

    static (EngineHost host, NextGoalUI goal) Island(bool flowEnded)
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true }), GameTestHost.NewDataFolder());
        SLS.Data.FTUE.EndedFTUE.Value = flowEnded;
        int loads = 0;
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.RunFrames(3);
        LevelController.Registered!.LevelStart();
        host.RunSeconds(1f);
        return (host, SceneManager.FindObjectOfType<NextGoalUI>(includeInactive: true)!);
    }

    [Fact]
    public void After_the_first_time_flow_the_line_names_the_cheapest_open_land_and_the_arrow_stands_on_its_pad()
    {
        var (host, goal) = Island(flowEnded: true);
        PurchaseLogic? cheapest = null;
        foreach (var z in PurchaseManager.Registered!.purachaseSlots)
            if (z.SceneObject.ActiveSelf && !z.IsLocked() && (cheapest == null || z.cost < cheapest.cost)) cheapest = z;
        Assert.NotNull(cheapest);
        int storageMin = int.MaxValue;
        foreach (var s in StorageManager.Registered!.storages)
            if (s.SceneObject.ActiveInHierarchy && s.LevelCost > 0) storageMin = System.Math.Min(storageMin, s.LevelCost);
        Assert.True(cheapest!.cost < storageMin, "the island's first goal should be land");

        Assert.Equal(GoalKind.BuyLand, goal.Kind);
        Assert.Equal(cheapest.cost, goal.Price);
        Assert.True(goal.line!.ActiveSelf);
        Assert.Contains(cheapest.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), goal.text!.Text);
        var arrow = SceneManager.FindObjectOfType<GoalArrow>()!;
        var stand = cheapest.pad!.StandPoint;
        Assert.True(Vector2.Distance(new Vector2(arrow.Transform.Position.X, arrow.Transform.Position.Z), new Vector2(stand.X, stand.Z)) < 0.01f);

        // Paid for: the next goal follows.
        int before = cheapest.cost;
        CurrencyController.Registered!.coins.Set(before, 0f, false);
        cheapest.Pay(before);
        host.RunUntil(() => cheapest.tile!.placed, 600);
        host.RunSeconds(1f);
        Assert.NotEqual(GoalKind.None, goal.Kind);
        Assert.NotEqual(stand, goal.Goal.Position);
        Assert.Equal(0, Log.Errors);
    }

    [Fact]
    public void During_the_first_time_flow_there_is_no_goal_line()
    {
        var (_, goal) = Island(flowEnded: false);
        Assert.Equal(GoalKind.None, goal.Kind);
        Assert.False(goal.line!.ActiveSelf);
        Assert.False(SceneManager.FindObjectOfType<GoalArrow>(includeInactive: true)!.SceneObject.ActiveSelf);
    }
}
