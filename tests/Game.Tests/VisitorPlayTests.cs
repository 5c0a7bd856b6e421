using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The real island with the pier, the cafe and every aviary bought: visitors over several boats.</summary>
public sealed class VisitorPlayTests
{
    [Fact]
    public void On_the_island_every_visitor_always_has_something_to_do_and_boats_keep_coming()
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions(), GameTestHost.AssetsPath), GameTestHost.NewDataFolder());
        int loads = 0;
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.Step();
        // Every tile in place at once, as a long game leaves the island.
        foreach (var t in SceneManager.FindObjectsOfType<Tile>(includeInactive: true)) t.SceneObject.SetActive(true);
        VisitorSpawner? spawner = null;
        foreach (var s in SceneManager.FindObjectsOfType<VisitorSpawner>(includeInactive: true)) spawner = s;
        var cafe = SceneManager.FindObjectOfType<CafeLogic>(includeInactive: true)!;

        var walkingSince = new Dictionary<NPCBoatLink, double>();
        int arrivedBefore = VisitorTally.Arrived;
        for (int second = 0; second < 240; second++)
        {
            host.RunSeconds(1f);
            foreach (var v in spawner!.currentVisitors)
            {
                Assert.True(v.visitor!.HasGoal || spawner._toDespawn.Contains(v), v.Name + " stands with nothing to do at " + second + " s");
                if (!v.visitor.IsWalking) walkingSince.Remove(v);
                else if (!walkingSince.TryGetValue(v, out double since)) walkingSince[v] = Time.GameTime;
                else Assert.True(Time.GameTime - since < 60f, v.Name + " has walked for a minute without arriving");
            }
        }
        // Several boatloads came, some visitors left, and the cafe was visited.
        Assert.True(VisitorTally.Arrived - arrivedBefore > 12);
        Assert.True(cafe.Profit > 0);
    }
}
