/*
 * Tests the chores through their two calls: Predicate says whether there is work, and DoAction
 * does it. The visitor fixture serves the feeder and the guide, the storage fixture the porter.
 * Chores are added to existing scene objects, so the host runs two frames before they are queried.
 */
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>What the substitutes' chores count as work, and what doing them gives.</summary>
public class SubstituteChoreTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(25, true)]
    public void The_feeder_has_work_only_with_a_whole_portion_of_some_feed(int grains, bool work)
    {
        var f = new VisitorFixture(open: 2);
        f.Aviaries[0].feedType = ProductType.Grains;
        f.Aviaries[1].feedType = ProductType.Bamboo;
        // Feed for an aviary that is not on the island yet does not count.
        f.Aviaries[2].feedType = ProductType.Cactus;
        var chore = f.Aviaries[0].SceneObject.AddComponent<SubstituteActionAviary>();
        f.Host.RunFrames(2);
        f.Currency.SetProduct(ProductType.Grains, grains);
        // Bamboo stays at 9, just under a portion, so the answer hangs on the grains alone: 9
        // gives no work, 10 does.
        f.Currency.SetProduct(ProductType.Bamboo, 9);
        f.Currency.SetProduct(ProductType.Cactus, 50);
        Assert.Equal(work, chore.Predicate());
    }

    [Fact]
    public void The_guide_collects_every_visitor_coin_then_rests_even_with_visitors_about()
    {
        var f = new VisitorFixture(open: 2);
        var chore = f.Pier.SceneObject.AddComponent<SubstituteActionVisitors>();
        chore.cooldowns = new CooldownsRV { substituteVisitors = 30f };
        f.Host.RunFrames(2);
        // Without visitors there is nothing to collect, so the true result after the spawns comes
        // from them and not from the cooldown.
        Assert.False(chore.Predicate());
        f.Spawner.SpawnOne();
        f.Spawner.SpawnOne();
        f.Spawner.SpawnOne();
        f.Host.RunFrames(2);
        Assert.True(chore.Predicate());

        int before = f.Coins;
        var lays = new System.Collections.Generic.List<bool>();
        chore.onCheck.AddListener(lays.Add);
        chore.DoAction();
        f.Host.RunSeconds(1f);
        // One action collects from all three visitors, each worth coinsPerAviary here.
        Assert.Equal(before + 3 * VisitorSettings.Shared.coinsPerAviary, f.Coins);
        Assert.False(lays[0]);
        // 1 + 28 seconds is still inside the 30-second cooldown; the further 1.5 brings it to 30.5
        // and the guide has work again.
        f.Host.RunSeconds(28f);
        Assert.False(chore.Predicate());
        f.Host.RunSeconds(1.5f);
        Assert.True(chore.Predicate());
    }

    [Fact]
    public void Taking_a_storage_by_hand_or_by_the_porter_saves_the_building_and_the_stock_together()
    {
        var f = new StorageFixture();
        f.Stock(5, 3);
        f.Host.RunFrames(2);
        // The count is read after stocking and settling, so only saves caused by the visit are
        // measured.
        int saves = f.SaveCount.Saves;
        f.Visit.EnterInteractionState(InteractionType.Storage);
        // Exactly one save is allowed. Two separate ones would leave a moment in which the stock
        // is stored in both places or in neither.
        Assert.Equal(saves + 1, f.SaveCount.Saves);
        Assert.Equal(5, SLS.Data.Currency.Grains.Value);

        f.Stock(2, 4);
        var porter = f.Storage.SceneObject.AddComponent<SubstituteActionStorage>();
        f.Host.RunFrames(2);
        Assert.True(porter.Predicate());
        saves = f.SaveCount.Saves;
        porter.DoAction();
        Assert.Equal(saves + 1, f.SaveCount.Saves);
        // The porter's 2 grains join the 5 from the visit.
        Assert.Equal(7, SLS.Data.Currency.Grains.Value);
        Assert.Equal(3 + 4, SLS.Data.Currency.Bamboo.Value);
        Assert.True(f.Storage.IsEmpty());
        Assert.False(porter.Predicate());

        // Nothing left: nothing is given and nothing is saved.
        saves = f.SaveCount.Saves;
        porter.DoAction();
        Assert.Equal(saves, f.SaveCount.Saves);
    }
}
