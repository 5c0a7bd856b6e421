/*
 * Checks the coin and product counters of the main scene: a change is stored at once, while its
 * label may count up to it, wait for a delay or be written directly. Boot builds the real scene on
 * a new data folder, picks the CurrencyController out of the root objects and steps one frame, so
 * a test starts from 100 coins and no products. Tests then change amounts through the controller
 * or one of its currencies and compare the stored value with the label text. Labels that count or
 * wait move on as the host is stepped, so the order of changes, steps and checks matters.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class CurrencyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this initialiser captures the culture
    /// before the test body can replace it.
    /// </summary>
    readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = previousCulture;

    /// <summary>The real main scene; product counters hide while empty, each with its own element.</summary>
    static (EngineHost host, CurrencyController cc) Boot(bool hideIfNone = true)
    {
        // Filled by the builder delegate, which must have run by the end of the first step; the
        // null-forgiving return relies on that.
        CurrencyController? made = null;
        var host = GameTestHost.Make(new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", s =>
            {
                new MainSceneBuilder().Build(s);
                made = FindIn(s);
                // Done during the build, before the host steps, so the first refresh already finds
                // an element to hide. Coins is not in this list and gets no element here.
                foreach (var c in Products(made))
                {
                    c.hideIfNone = hideIfNone;
                    c.ui = s.CreateObject("Counter");
                }
            }),
        }, GameTestHost.NewDataFolder());
        host.Step();
        return (host, made!);
    }

    static CurrencyController FindIn(Scene s)
    {
        // Looks at root objects without descending into children, so the controller has to sit on
        // a root.
        foreach (var r in s.RootObjects) if (r.GetComponent<CurrencyController>() is { } c) return c;
        throw new InvalidOperationException("no controller");
    }

    /// <summary>
    /// Coins is left out because it starts at 100 and SetAllProducts does not touch it; loops over
    /// this array can expect the same amount in each counter.
    /// </summary>
    static CurrencyController.Currency[] Products(CurrencyController c) =>
        new[] { c.grains, c.bamboo, c.cactus, c.spikes, c.banana, c.eucalyptus, c.cabbage, c.hay };

    [Fact]
    public void A_new_game_shows_100_coins_and_hides_the_empty_product_counters()
    {
        var (_, cc) = Boot();
        Assert.Equal("100", cc.coins.currencyCount.Text);
        foreach (var p in Products(cc))
        {
            Assert.Equal("0", p.currencyCount.Text);
            Assert.False(p.ui!.ActiveSelf);
        }
    }

    [Fact]
    public void Adding_a_product_stores_at_once_shows_the_counter_and_counts_the_label()
    {
        var (host, cc) = Boot();
        cc.AddProduct(ProductType.Grains, 5);
        Assert.Equal(5, SLS.Data.Currency.Grains.Value);
        Assert.True(cc.grains.ui!.ActiveSelf);
        // The stored value and the element change inside AddProduct, but the label still shows the
        // old amount until the host steps.
        Assert.Equal("0", cc.grains.currencyCount.Text);
        host.Step();
        Assert.Equal("5", cc.grains.currencyCount.Text);
    }

    [Fact]
    public void A_large_change_counts_for_at_most_the_upper_bound()
    {
        var (host, cc) = Boot();
        var seen = new List<string>();
        cc.coins.currencyCount.OnTextChanged.AddListener(seen.Add);
        cc.coins.Add(1000, 0f, true);
        // The count runs from 100 to 1100. After 0.35 s it must be strictly between the two, and
        // after 0.75 s in all it must have arrived.
        host.RunSeconds(0.35f);
        // Shown numbers carry a group separator from 1,000 up, which int.Parse would refuse by
        // default.
        static int Read(string shown) => int.Parse(shown.Replace(NumberFormat.GroupSeparator.ToString(), ""));
        int midway = Read(cc.coins.currencyCount.Text);
        Assert.InRange(midway, 101, 1099);
        host.RunSeconds(0.4f);
        Assert.Equal(NumberFormat.Of(1100), cc.coins.currencyCount.Text);
        // More than ten writes prove a count rather than a jump, and the strict comparison below
        // also rejects a repeated number.
        Assert.True(seen.Count > 10);
        // The shown number only climbs.
        for (int i = 1; i < seen.Count; i++) Assert.True(Read(seen[i]) > Read(seen[i - 1]));
    }

    /// <summary>A long count, then a second change while it runs: the label settles on the stored amount.</summary>
    [Theory]
    [InlineData("short count during a long one", 1000, 0f, true, 5, true)]
    [InlineData("payment step written directly", 1000, 0f, true, -30, false)]
    [InlineData("long count after a short one", 5, 0f, true, 1000, true)]
    [InlineData("delayed write overtaken by a count", 40, 0.5f, false, 7, true)]
    public void Overlapping_changes_end_on_the_stored_amount(string name, int first, float firstDelay, bool firstAnimate, int second, bool secondAnimate)
    {
        _ = name;
        var (host, cc) = Boot();
        cc.coins.Add(first, firstDelay, firstAnimate);
        host.RunSeconds(0.1f);
        cc.coins.Add(second, 0f, secondAnimate);
        int stored = 100 + first + second;
        Assert.Equal(stored, cc.coins.Value);
        // Long enough for both changes to finish. In the last row the delayed write of the first
        // change falls due during this wait, and the label must still end on 100 + 40 + 7 = 147.
        host.RunSeconds(1.5f);
        Assert.Equal(NumberFormat.Of(stored), cc.coins.currencyCount.Text);
    }

    /// <summary>
    /// With 99 coins and a price of 100 nothing is taken and the action does not run. A price of 0
    /// succeeds even with an empty wallet.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, true)]
    [InlineData(99, 100, 99, false)]
    [InlineData(250, 100, 150, true)]
    [InlineData(0, 0, 0, true)]
    public void Spending_coins_needs_enough_and_an_exact_balance_is_enough(int coins, int price, int left, bool called)
    {
        var (_, cc) = Boot();
        cc.coins.Set(coins, 0f, false);
        bool ran = false;
        cc.SpendCoins(price, () => ran = true);
        Assert.Equal(left, SLS.Data.Currency.Coins.Value);
        Assert.Equal(called, ran);
    }

    [Fact]
    public void A_payment_step_without_animation_writes_the_label_at_once_and_a_delayed_one_later()
    {
        var (host, cc) = Boot();
        cc.coins.Remove(30, 0f, false);
        Assert.Equal("70", cc.coins.currencyCount.Text);
        // The store drops to 50 at once while the label waits 0.5 s; the checks at 0.4 s and 0.6 s
        // lie on either side of that moment.
        cc.coins.Remove(20, 0.5f, false);
        Assert.Equal(50, cc.coins.Value);
        host.RunSeconds(0.4f);
        Assert.Equal("70", cc.coins.currencyCount.Text);
        host.RunSeconds(0.2f);
        Assert.Equal("50", cc.coins.currencyCount.Text);
    }

    /// <summary>
    /// For these values GetProduct returns null, and adding, removing and setting must pass quietly
    /// without reaching another counter or the coins.
    /// </summary>
    [Theory]
    [InlineData(ProductType.None)]
    [InlineData((ProductType)11)]
    [InlineData((ProductType)49)]
    public void Unmapped_products_are_ignored(ProductType type)
    {
        var (_, cc) = Boot();
        Assert.Null(cc.GetProduct(type));
        cc.AddProduct(type, 5);
        cc.RemoveProduct(type, 5);
        cc.SetProduct(type, 5);
        Assert.Equal(100, SLS.Data.Currency.Coins.Value);
        foreach (var p in Products(cc)) Assert.Equal(0, p.Value);
    }

    [Fact]
    public void Every_product_maps_to_its_own_stored_counter()
    {
        var (_, cc) = Boot();
        var c = SLS.Data.Currency;
        var expected = new (ProductType, StoredValue<int>)[]
        {
            (ProductType.Grains, c.Grains), (ProductType.Bamboo, c.Bamboo), (ProductType.Cactus, c.Cactus),
            (ProductType.Spikes, c.Spikes), (ProductType.Banana, c.Banana), (ProductType.Eucalyptus, c.Eucalyptus),
            (ProductType.Cabbage, c.Cabbage), (ProductType.Hay, c.Hay), (ProductType.Coins, c.Coins),
        };
        // Compares references, because the product counters all hold 0 here and comparing values
        // would not notice two products sharing one.
        foreach (var (type, stored) in expected) Assert.Same(stored, cc.GetProduct(type)!.Stored);
    }

    [Fact]
    public void Removing_may_go_below_zero_and_set_all_leaves_coins_alone()
    {
        var (_, cc) = Boot();
        // Taking 3 from 0 stores -3 without clamping, and a negative amount hides the counter just
        // as zero does.
        cc.RemoveProduct(ProductType.Hay, 3);
        Assert.Equal(-3, SLS.Data.Currency.Hay.Value);
        Assert.False(cc.hay.ui!.ActiveSelf);
        cc.SetAllProducts(7);
        foreach (var p in Products(cc)) Assert.Equal(7, p.Value);
        Assert.Equal(100, cc.coins.Value);
    }

    [Fact]
    public void Kilo_values_use_the_thousands_form()
    {
        var (_, cc) = Boot();
        // Set before the labels are written, as the comma expected in "9,999" is the invariant
        // culture's separator. 12345 loses its last three digits and becomes 12K, while 9999 is
        // still written in full.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        cc.kiloValues = true;
        cc.coins.Set(12345, 0f, false);
        Assert.Equal("12K", cc.coins.currencyCount.Text);
        cc.coins.Set(9999, 0f, false);
        Assert.Equal("9,999", cc.coins.currencyCount.Text);
    }

    [Fact]
    public void Counters_read_a_saved_amount_at_start()
    {
        string dir = GameTestHost.NewDataFolder();
        GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder() }, dir).Step();
        SLS.Data.Currency.Banana.Value = 12;
        SLS.Save();
        // A second host on the same folder has to load what the first one saved. The controller is
        // looked up after this step so that it is the new one.
        GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder() }, dir).Step();
        var cc = CurrencyController.inst!;
        Assert.Equal(12, cc.banana.Value);
        Assert.Equal("12", cc.banana.currencyCount.Text);
    }
}
