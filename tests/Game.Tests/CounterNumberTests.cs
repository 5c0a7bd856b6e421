/*
 * Checks that a HUD coin counter runs up to a new amount without allocating and ends on the right
 * text, and that CounterTexts writes the same characters as the string formatters. Boot loads the
 * main scene with a placeholder level, raises the level start and picks the coin counter out of
 * the HUD. Both tests change the current culture, which Dispose puts back.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>HUD counters on a rich island: counting past ten thousand shows the same text as before and makes no garbage.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class CounterNumberTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    (EngineHost host, CurrencyController cc, CounterUI coins) Boot()
    {
        var host = GameTestHost.Make(new List<ISceneBuilder> { new MainSceneBuilder(), new PlaceholderLevelBuilder() }, dir);
        host.RunSeconds(1f);
        GameC.onLevelStart.Raise();
        host.Step();
        var counters = new List<CounterUI>();
        LevelUI.Registered!.SceneObject.GetComponentsInChildren(counters, true);
        return (host, CurrencyController.Registered!, counters.Find(c => c.product == ProductType.Coins)!);
    }

    /// <summary>
    /// Each row adds 3,000 to its start. With kilo texts on, 15,000 becomes "15K", but 8,000 is
    /// still written in full with the culture's own separator. The space in "15 000" stands for
    /// NumberFormat.GroupSeparator and is swapped for it before comparing.
    /// </summary>
    [Theory]
    [InlineData(false, "en-US", 12_000, "15 000")]
    [InlineData(true, "en-US", 12_000, "15K")]
    [InlineData(true, "de-DE", 140_000, "143K")]
    [InlineData(true, "de-DE", 5_000, "8.000")]
    public void Counting_past_ten_thousand_allocates_nothing_and_ends_on_the_formatted_amount(bool kilo, string cultureName, int start, string end)
    {
        CultureInfo.CurrentCulture = new CultureInfo(cultureName);
        var (host, cc, coins) = Boot();
        cc.kiloValues = kilo;
        cc.coins.Set(start, 0f, false);
        // One count first, so its routine and the pool are made.
        cc.coins.Add(1, 0f, true);
        host.RunSeconds(1f);
        cc.coins.Set(start, 0f, false);
        host.Step();

        var seen = new HashSet<int>();
        cc.coins.Add(3_000, 0f, true);
        long bytes = 0;
        for (int f = 0; f < 60; f++)
        {
            long before = Allocations.Mark();
            host.Step();
            // Only the step is measured; adding to the set comes after, since the set may allocate
            // as it grows.
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            seen.Add(cc.coins.currencyCount.Shown);
        }
        Assert.Equal(0, bytes);
        // A counter that jumped straight to the end could allocate nothing too, so more than ten
        // different values must have been shown within the 60 frames.
        Assert.True(seen.Count > 10, "the counter did not count: " + seen.Count);
        Assert.Equal(start + 3_000, cc.coins.Value);
        Assert.Equal(end.Replace(' ', NumberFormat.GroupSeparator), coins.amount!.Text);
        Assert.Equal(kilo ? (start + 3_000).KiloFormat() : NumberFormat.Of(start + 3_000), cc.coins.currencyCount.Text);
    }

    [Fact]
    public void Counter_characters_match_the_string_texts_across_sizes_and_cultures()
    {
        // The samples lie on both sides of the lengths where the format may change, such as 9,999
        // and 10,000, and include int.MinValue, which has no positive counterpart in an int.
        int[] samples = { int.MinValue, -12_345, -5, 0, 7, 999, 1_234, 9_999, 10_000, 12_345, 99_999, 100_000, 150_000, 9_999_999, 10_000_000, 12_345_678, 100_000_000, int.MaxValue };
        var text = new CharText();
        foreach (var name in new[] { "en-US", "de-DE", "fr-FR", "" })
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
            foreach (bool kilo in new[] { false, true })
                foreach (int n in samples)
                {
                    // One CharText is reused for all samples, so characters left over from a
                    // longer number would show up in a shorter one.
                    CounterTexts.Write(text, n, kilo);
                    Assert.Equal(kilo ? n.KiloFormat() : NumberFormat.Of(n), text.ToString());
                }
        }
    }
}
