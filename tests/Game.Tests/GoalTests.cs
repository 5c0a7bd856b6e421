/*
 * Checks the choice of the player's next goal at two levels. The theory calls GoalPicker directly
 * with made-up candidates, while the other tests boot the real game through Island and look at the
 * goal line, the world arrow and the edge pointer that result. Island must set the first-time-flow
 * flag before the level loads and start the level after it, since the tests compare the two values
 * of that flag. The edge pointer test takes the arrow over from NextGoalUI and places it by hand.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class GoalTests
{
    /// <summary>
    /// Candidates lie on the x axis and the pick is made from the origin, so the distance is simply
    /// the size of x.
    /// </summary>
    static GoalCandidate Land(int price, float x) => new(GoalKind.BuyLand, price, new Vector3(x, 0f, 0f));
    static GoalCandidate Storage(int price, float x) => new(GoalKind.UpgradeStorage, price, new Vector3(x, 0f, 0f));

    /// <summary>
    /// Each row holds a label, the candidates and the index expected back, with -1 for no goal. In
    /// the tie row the distances are 20, 5 and 9 at the same price, so index 1 wins; in the storage
    /// row 120 beats 200 and 300 although it lies 30 away.
    /// </summary>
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
        // The label only tells the cases apart in the runner's output.
        _ = name;
        Assert.Equal(expected, GoalPicker.Pick(new List<GoalCandidate>(candidates), Vector3.Zero));
    }

    static (EngineHost host, NextGoalUI goal) Island(bool flowEnded)
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true }, GameTestHost.AssetsPath), GameTestHost.NewDataFolder());
        SLS.Data.FTUE.EndedFTUE.Value = flowEnded;
        int loads = 0;
        // The listener is added before the host runs on, so the load that RunUntil waits for is
        // counted.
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
        // The expected land is worked out here from the slots themselves, without the picker:
        // active, not locked, lowest cost.
        PurchaseLogic? cheapest = null;
        foreach (var z in PurchaseManager.Registered!.purachaseSlots)
            if (z.SceneObject.ActiveSelf && !z.IsLocked() && (cheapest == null || z.cost < cheapest.cost)) cheapest = z;
        Assert.NotNull(cheapest);
        // Starts at the largest int so that an island with no storage to upgrade passes the
        // comparison below. Storages with a cost of zero or less have nothing to sell and are
        // skipped.
        int storageMin = int.MaxValue;
        foreach (var s in StorageManager.Registered!.storages)
            if (s.SceneObject.ActiveInHierarchy && s.LevelCost > 0) storageMin = System.Math.Min(storageMin, s.LevelCost);
        // Checks the island's own prices first, so a change of content that makes storage cheaper
        // fails with this message and not as a wrong goal kind.
        Assert.True(cheapest!.cost < storageMin, "the island's first goal should be land");

        Assert.Equal(GoalKind.BuyLand, goal.Kind);
        Assert.Equal(cheapest.cost, goal.Price);
        Assert.True(goal.line!.ActiveSelf);
        Assert.Contains(cheapest.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), goal.text!.Text);
        var arrow = SceneManager.FindObjectOfType<GoalArrow>()!;
        var stand = cheapest.pad!.StandPoint;
        // Only x and z are compared, so the arrow may float at any height over the pad.
        Assert.True(Vector2.Distance(new Vector2(arrow.Transform.Position.X, arrow.Transform.Position.Z), new Vector2(stand.X, stand.Z)) < 0.01f);

        // Paid for: the next goal follows.
        int before = cheapest.cost;
        // Exactly the price is put in the purse, so the payment covers the whole land.
        CurrencyController.Registered!.coins.Set(before, 0f, false);
        cheapest.Pay(before);
        host.RunUntil(() => cheapest.tile!.placed, 600);
        host.RunSeconds(1f);
        Assert.NotEqual(GoalKind.None, goal.Kind);
        // Position is compared and not kind, as the next goal may well be land again.
        Assert.NotEqual(stand, goal.Goal.Position);
        Assert.Equal(0, Log.Errors);
    }

    [Fact]
    public void During_the_first_time_flow_there_is_no_goal_line()
    {
        var (_, goal) = Island(flowEnded: false);
        Assert.Equal(GoalKind.None, goal.Kind);
        Assert.False(goal.line!.ActiveSelf);
        // The arrow is expected to be inactive, so the search has to include inactive objects to
        // find it.
        Assert.False(SceneManager.FindObjectOfType<GoalArrow>(includeInactive: true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_off_screen_goal_gets_a_pointer_at_the_edge_in_its_direction_clear_of_the_counters()
    {
        var (host, goal) = Island(flowEnded: true);
        // The centre (640, 360) and the bounds checked below depend on this window size.
        Screen.Width = 1280; Screen.Height = 720;
        goal.Enabled = false; // the test places the arrow itself
        var arrow = SceneManager.FindObjectOfType<GoalArrow>(includeInactive: true)!;
        var pointer = SceneManager.FindObjectOfType<GoalEdgePointer>(includeInactive: true)!;
        var coins = SceneManager.FindObjectOfType<CounterUI>()!;
        var badge = RectTransform.Of(pointer.badge!.SceneObject);
        var player = LevelController.Registered!.player!.Transform.Position;
        var centre = new Vector2(640f, 360f);

        // Turns a pixel into the ground point under it, at height zero. The pixel may lie outside
        // the window, which is how the off-screen goals are made; a ray that misses the ground
        // fails the test here.
        Vector3 Ground(Vector2 pixel)
        {
            Assert.True(Cameras.ScreenToRay(pixel).IntersectHorizontalPlane(0f, out var p));
            return p;
        }

        // The order matters: the arrow moves and the draw list is built before the step in which
        // the pointer is updated.
        void Aim(Vector3 at)
        {
            arrow.PointAt(at);
            UiDrawList.Shared.Build(); // the HUD's marked elements, as the last drawn frame had them
            host.Step();
        }

        // Near the player, on screen: the world arrow is enough.
        Aim(Ground(centre + new Vector2(100f, 50f)));
        Assert.False(pointer.Showing);

        // Off to the right and off the top-left corner (where the coin counter is): at the edge, the way the goal
        // lies from the screen's centre, inside the screen and clear of the counter.
        foreach (var pixel in new[] { new Vector2(2600f, 400f), new Vector2(-400f, -120f), new Vector2(640f, 2400f) })
        {
            var target = Ground(pixel);
            Aim(target);
            Assert.True(pointer.Showing, "pointer for " + pixel);
            var at = badge.Rect.Center;
            var way = Vector2.Normalize(Cameras.WorldToScreen(target)!.Value - centre);
            // Both directions start at the screen's centre; 0.98 allows about 11 degrees between
            // them.
            Assert.True(Vector2.Dot(Vector2.Normalize(at - centre), way) > 0.98f, "pointer at " + at + " for " + pixel);
            Assert.InRange(at.X, 0f, 1280f);
            Assert.InRange(at.Y, 0f, 720f);
            // The sine is negated below because screen y runs down: a turn of 90 degrees gives (0,
            // -1), which points up the screen.
            float turn = pointer.badge.Transform.LocalEulerAngles.Z * System.MathF.PI / 180f;
            Assert.True(Vector2.Dot(new Vector2(System.MathF.Cos(turn), -System.MathF.Sin(turn)), way) > 0.98f, "arrow turned " + turn);
            var r = badge.Rect;
            var c = RectTransform.Of(coins.SceneObject).Rect;
            // Two rectangles overlap only when they cross on both axes; with strict comparisons,
            // touching edges still count as clear.
            Assert.False(r.X < c.XMax && c.X < r.XMax && r.Y < c.YMax && c.Y < r.YMax, "pointer over the coin counter for " + pixel);
        }

        // Behind the camera: still shown, pointing the way from the player's feet.
        var forward = Vector3.Transform(Vector3.UnitZ, Cameras.Rotation);
        // The camera's forward direction is flattened to the ground and reversed, so the goal lies
        // 400 units behind the player at the player's own height.
        var back = Vector3.Normalize(new Vector3(-forward.X, 0f, -forward.Z));
        Aim(player + back * 400f);
        Assert.True(pointer.Showing);
        Assert.True(badge.Rect.Center.Y > centre.Y, "a goal behind the camera is towards the screen's bottom");

        arrow.Hide();
        host.Step();
        Assert.False(pointer.Showing);
    }
}
