using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The built-in player on the shipped island keeps its coins for the zone it chose.</summary>
public sealed class AutoPlayerRouteTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // A zone the player buys is paid off in one go (it goes only with the whole price in hand); one left
    // part-paid for long was paid into on the way somewhere else, by walking across its deck.
    [Fact]
    public void No_open_zone_is_left_part_paid_while_the_player_farms_and_buys_the_first_land()
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = true, Autoplay = true }, GameTestHost.AssetsPath), dir);
        host.RunUntil(() => LevelController.Registered?.player != null, 600);
        var zones = SceneManager.FindObjectsOfType<PurchaseLogic>(includeInactive: true);
        var full = new Dictionary<PurchaseLogic, int>();
        var partSince = new Dictionary<PurchaseLogic, double>();
        for (int step = 0; step < 60 * 420; step++)
        {
            host.Step();
            if (step % 30 != 0) continue;
            foreach (var z in zones)
            {
                if (z.IsDestroyed || !z.SceneObject.ActiveInHierarchy || z.IsLocked() || z.cost == 0) { partSince.Remove(z); continue; }
                if (!full.TryGetValue(z, out int price)) { full[z] = z.cost; continue; }
                if (z.cost == price) { partSince.Remove(z); continue; }
                if (!partSince.TryGetValue(z, out double since)) { partSince[z] = Time.GameTime; continue; }
                Assert.True(Time.GameTime - since < 45d,
                    z.Name + " has stood part-paid (" + z.cost + " of " + price + " left) since " + since.ToString("F0") + " s");
            }
        }
        int bought = AutoPlayRecord.Find()!.TilesBought;
        Assert.True(bought >= 6, "too little land bought to tell: " + bought);
        Assert.Equal(0, Log.Errors);
    }
}
