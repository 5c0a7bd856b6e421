/*
 * Checks the worker's bag (what it accepts, when it counts as full, what emptying returns, where
 * its capacity comes from) and the icon lookup tables. The bag tests build a one-object scene, run
 * a frame and then call LocalInventory directly. The icon test needs a host and loaded settings
 * before it reads the Shared tables.
 */
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class InventoryTests
{
    /// <summary>
    /// Builds a Grains bag with its own settings. The amount is assigned directly rather than
    /// through ReceiveItem, so a case can start above capacity, such as 12 held with room for 10.
    /// The scene callback fills the captured variable, hence the null-forgiving return.
    /// </summary>
    static LocalInventory MakeBag(int capacity, int held)
    {
        LocalInventory? bag = null;
        GameTestHost.Make(scene =>
        {
            bag = scene.CreateObject("Worker").AddComponent<LocalInventory>();
            bag.settings = new LocalInventorySetings { capacity = capacity };
            bag.product = ProductType.Grains;
            bag.amount = held;
        }).Step();
        return bag!;
    }

    [Theory]
    [InlineData(ProductType.Grains, 0, 1, 1)]   // its own product is taken
    [InlineData(ProductType.Grains, 9, 1, 10)]  // up to the brim
    [InlineData(ProductType.Grains, 10, 0, 10)] // full: the unit is gone
    [InlineData(ProductType.Grains, 12, 0, 12)] // over the brim (a lowered capacity) stays closed
    [InlineData(ProductType.Bamboo, 0, 0, 0)]   // another product is refused
    [InlineData(ProductType.Coins, 3, 0, 3)]
    public void A_worker_bag_takes_only_its_own_product_up_to_its_capacity(ProductType offered, int held, int notices, int after)
    {
        var bag = MakeBag(10, held);
        int received = 0;
        bag.onReceiveItem.AddListener(() => received++);
        bag.ReceiveItem(offered, 1);
        Assert.Equal(after, bag.amount);
        Assert.Equal(notices, received);
        // Fullness is at or above capacity: 10 and 12 count as full, 3 does not.
        Assert.Equal(after >= 10, bag.IsFull());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Emptying_hands_over_the_product_and_what_was_held(int held)
    {
        var bag = MakeBag(10, held);
        // Seven held must come back as (Grains, 7); an empty bag still names its product, with a
        // count of 0.
        Assert.Equal((ProductType.Grains, held), bag.EmptyInventory());
        Assert.Equal(0, bag.amount);
        Assert.False(bag.IsFull());
    }

    [Fact]
    public void A_bag_without_its_own_settings_uses_the_island_capacity()
    {
        LocalInventory? bag = null;
        // No settings are assigned here, so Capacity has to come from the shared ones.
        GameTestHost.Make(scene => bag = scene.CreateObject("Worker").AddComponent<LocalInventory>()).Step();
        int capacity = bag!.Capacity;
        Assert.Equal(LocalInventorySetings.Shared.capacity, capacity);
        Assert.True(capacity > 0);
    }

    [Fact]
    public void Icon_tables_give_the_first_row_of_a_type_and_nothing_for_a_missing_one()
    {
        GameTestHost.Make();
        Settings.EnsureLoaded();
        Assert.Equal("icon_sickle", InteractionIcons.Shared.GetIcon(InteractionType.Collect));
        Assert.Equal("icon_sickle_gold", InteractionIcons.Shared.GetIconGold(InteractionType.Collect));
        // A missing gold icon gives null; it does not fall back to the plain icon or throw.
        Assert.Null(InteractionIcons.Shared.GetIconGold(InteractionType.Pier));
        Assert.Equal("icon_hay", ProductIcons.Shared.GetIcon(ProductType.Hay));
        Assert.Null(ProductIcons.Shared.GetIcon(ProductType.None));
    }
}
