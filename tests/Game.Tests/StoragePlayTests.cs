/*
 * Boots the game from its full scene list, waits for a level to load, then stocks the building
 * with id 1 and puts the player beside it. The stock has to reach the currency counters through
 * running frames alone, since no pickup method is called here.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The real island: the player walks up to a stocked storage building.</summary>
public sealed class StoragePlayTests
{
    [Fact]
    public void Standing_beside_a_stocked_building_takes_its_stock_into_the_players_counters()
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions(), GameTestHost.AssetsPath), GameTestHost.NewDataFolder());
        int loads = 0;
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.Step();

        StorageLogic? storage = null;
        // The search includes inactive objects because the building's grandparent is only switched
        // on further down, after the lookup.
        foreach (var s in SceneManager.FindObjectsOfType<StorageLogic>(includeInactive: true))
            if (s.id == 1) storage = s;
        Assert.NotNull(storage);
        Assert.Equal(2, storage!.npcs.Count);
        Assert.All(storage.npcs, p => Assert.NotNull(p.field));
        storage.Transform.Parent!.Parent!.SceneObject.SetActive(true);
        host.RunFrames(3);
        storage.AddProduct((ProductType.Grains, 12));
        storage.AddProduct((ProductType.Bamboo, 4));

        var currency = CurrencyController.inst!;
        var player = SceneManager.FindObjectOfType<PlayerController>()!;
        // By the door, inside the zone around the barn.
        player.Transform.Position = storage.Transform.Position + new Vector3(0.5f, 0f, 1.9f);
        // The player is placed rather than walked, so these frames only have to cover noticing the
        // zone and moving the stock.
        host.RunSeconds(0.5f);

        Assert.Equal(12, currency.grains.Value);
        Assert.Equal(4, currency.bamboo.Value);
        Assert.True(storage.IsEmpty());
    }
}
