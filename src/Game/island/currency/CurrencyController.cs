using System;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Coins and the product counters. Every change is written into the save tree at once; each counter's
/// label counts to the new amount over a short time.
/// </summary>
public sealed partial class CurrencyController : SingletonBehaviour<CurrencyController>
{
    public float currencyCountTime = 0.001f;
    public float currencyCountMaxTime = 0.7f;
    public bool kiloValues;

    public Currency coins = new();
    public Currency grains = new();
    public Currency bamboo = new();
    public Currency cactus = new();
    public Currency spikes = new();
    public Currency banana = new();
    public Currency eucalyptus = new();
    public Currency cabbage = new();
    public Currency hay = new();
    public Currency pineapple = new();
    public Currency melon = new();

    /// <summary>Counts made before play: on a full island this many run or wait at once.</summary>
    const int PrewarmedCounts = 32;

    protected override void Start()
    {
        CounterCount.Prewarm(PrewarmedCounts);
        ReserveRoutines(PrewarmedCounts);
        var c = SLS.Data.Currency;
        coins.Setup(c.Coins);
        grains.Setup(c.Grains);
        bamboo.Setup(c.Bamboo);
        cactus.Setup(c.Cactus);
        spikes.Setup(c.Spikes);
        banana.Setup(c.Banana);
        eucalyptus.Setup(c.Eucalyptus);
        cabbage.Setup(c.Cabbage);
        hay.Setup(c.Hay);
        pineapple.Setup(c.Pineapple);
        melon.Setup(c.Melon);
    }

    /// <summary>The counter of <paramref name="productType"/>, or null for None and unknown values.</summary>
    public Currency? GetProduct(ProductType productType) => productType switch
    {
        ProductType.Grains => grains,
        ProductType.Bamboo => bamboo,
        ProductType.Cactus => cactus,
        ProductType.Spikes => spikes,
        ProductType.Banana => banana,
        ProductType.Eucalyptus => eucalyptus,
        ProductType.Cabbage => cabbage,
        ProductType.Hay => hay,
        ProductType.Pineapple => pineapple,
        ProductType.Melon => melon,
        ProductType.Coins => coins,
        _ => null,
    };

    public void AddProduct(ProductType productType, int amount) => GetProduct(productType)?.Add(amount, 0f, true);

    public void RemoveProduct(ProductType productType, int amount) => GetProduct(productType)?.Remove(amount, 0f, true);

    public void SetProduct(ProductType productType, int amount) => GetProduct(productType)?.Set(amount, 0f, true);

    /// <summary>Sets every product counter (not coins).</summary>
    public void SetAllProducts(int amount)
    {
        grains.Set(amount, 0f, true);
        bamboo.Set(amount, 0f, true);
        cactus.Set(amount, 0f, true);
        spikes.Set(amount, 0f, true);
        banana.Set(amount, 0f, true);
        eucalyptus.Set(amount, 0f, true);
        cabbage.Set(amount, 0f, true);
        hay.Set(amount, 0f, true);
        pineapple.Set(amount, 0f, true);
        melon.Set(amount, 0f, true);
    }

    /// <summary>Takes <paramref name="amount"/> coins and calls <paramref name="action"/> when there are enough (an exact balance is enough); otherwise nothing.</summary>
    public void SpendCoins(int amount, Action? action)
    {
        if (coins.Value < amount) return;
        coins.Remove(amount, 0f, true);
        action?.Invoke();
    }

    /// <summary>
    /// Brings <paramref name="currencyText"/> from <paramref name="oldValue"/> to <paramref name="newValue"/>, counting when
    /// animated. A newer change takes the label over from any count still running, so the label always ends on
    /// the last amount stored; a count that overtakes another starts from the number on show, without a jump.
    /// </summary>
    public void SetCurrency(CounterLabel currencyText, int newValue, int oldValue, float delay, bool animate)
    {
        float duration = Math.Clamp(currencyCountTime * Math.Abs((long)newValue - oldValue), 0f, currencyCountMaxTime);
        bool wasCounting = currencyText.Counting;
        int change = currencyText.NextChange();
        currencyText.Counting = false;
        if (animate)
        {
            int from = wasCounting ? currencyText.Shown : oldValue;
            RunRoutine(CounterCount.Take(this, currencyText, change, from, newValue, duration, delay, true).Routine);
            return;
        }
        if (delay > 0f) RunRoutine(CounterCount.Take(this, currencyText, change, newValue, newValue, 0f, delay, false).Routine);
        else SetCurrencyText(currencyText, newValue);
    }

    public void SetCurrencyText(CounterLabel currency, int count) =>
        currency.Write(count, kiloValues);
}
