/*
 * Checks the texts the game makes from numbers and colours: short amounts, hex colours, and the
 * prepared texts that counters and storage bars show. Besides the wording, several tests require
 * that showing a text allocates nothing. They prepare or warm up first, then mark the thread's
 * allocation counter, then run the lookups. KiloFormat depends on the current culture, so its
 * tests swap the culture and put it back.
 */
using System.Globalization;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The allocation tests need quiet surroundings, so this class shares its collection with
/// FieldTests and does not run beside it.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class FormatTests
{
    /// <summary>
    /// Thousands begin at 10,000 and millions at 10,000,000, and the rest is cut off: 99,999 gives
    /// 99K and 9,999,999 gives 9,999K. Negative numbers lie below both limits, so -12,345 is
    /// written out in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-12345, "-12,345")]
    [InlineData(9_999, "9,999")]
    [InlineData(10_000, "10K")]
    [InlineData(12_345, "12K")]
    [InlineData(99_999, "99K")]
    [InlineData(100_000, "100K")]
    [InlineData(123_456, "123K")]
    [InlineData(9_999_999, "9,999K")]
    [InlineData(10_000_000, "10M")]
    [InlineData(12_345_678, "12M")]
    [InlineData(99_999_999, "99M")]
    [InlineData(100_000_000, "100M")]
    [InlineData(1_234_567_890, "1,234M")]
    public void KiloFormat_in_an_english_culture(int num, string text)
    {
        // The culture belongs to the running thread, so it is restored even when the assert fails;
        // otherwise it could leak into later tests.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(text, num.KiloFormat());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void KiloFormat_uses_the_current_group_separator()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture is read-only, so the separator can only be changed on a clone.
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = culture;
            Assert.Equal("9.999", 9_999.KiloFormat());
            Assert.Equal("1.234M", 1_234_567_890.KiloFormat());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The order is red, green, blue, alpha. Values are held to 0 to 1 first, so 2 gives FF and -1
    /// gives 00; then 0.5 * 255 = 127.5 rounds to 128, which is 80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 1f, "FF0080FF")]
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(2f, -1f, 0.2f, 1f, "FF0033FF")]
    public void Hex_is_eight_upper_case_digits(float r, float g, float b, float a, string hex)
    {
        Assert.Equal(hex, new Color(r, g, b, a).Hex());
    }

    // The till's video button shows three times the till: only the multiples are made, the rest are
    // formatted when shown, and each is the same text either way.
    [Fact]
    public void Texts_prepared_in_steps_give_the_same_text_for_every_number()
    {
        // The wording is special to this test, so no other caller will have prepared texts for the
        // same format.
        const string format = "x {0} coins (stepped test)";
        FormatTexts.Prepare(format, 30, 3);
        // The range goes past both ends and through the gaps: negatives, numbers between the
        // multiples of 3, and numbers above the prepared 30.
        for (int n = -2; n <= 40; n++)
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, NumberFormat.Of(n)), FormatTexts.Of(format, n));
        // 27 is a prepared multiple, so both calls must return the same string object.
        Assert.Same(FormatTexts.Of(format, 27), FormatTexts.Of(format, 27));

        long before = Allocations.Mark();
        for (int n = 0; n <= 30; n += 3) FormatTexts.Of(format, n);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// From a million on at most three digits remain, cut and without trailing zeros: 1,205,000 is
    /// 1.205M, cut to 1.20M and shown as 1.2M. The smallest int is included because its positive
    /// counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1 000")]
    [InlineData(12_345, "12 345")]
    [InlineData(237_343, "237 343")]
    [InlineData(999_999, "999 999")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_240_000, "1.24M")]
    [InlineData(1_205_000, "1.2M")]
    [InlineData(1_009_999, "1M")]
    [InlineData(1_050_000, "1.05M")]
    [InlineData(12_399_999, "12.3M")]
    [InlineData(999_999_999, "999M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(2_147_483_647, "2.14B")]
    [InlineData(-1_500, "-1 500")]
    [InlineData(-2_147_483_648, "-2.14B")]
    public void Amounts_group_their_digits_and_shorten_from_a_million_without_rounding_up(int n, string text)
    {
        // The tests spell the group gap as a plain space; the game draws a no-break space there.
        string expected = text.Replace(' ', NumberFormat.GroupSeparator);
        Assert.Equal(expected, NumberFormat.Of(n));
        var chars = new CharText();
        Assert.True(NumberFormat.Write(chars, n));
        Assert.Equal(expected, chars.ToString());
        // Write reports whether the text changed, so repeating the same amount returns false and a
        // caller can skip its redraw.
        Assert.False(NumberFormat.Write(chars, n));
    }

    [Fact]
    public void Writing_an_amount_into_a_counter_makes_no_garbage()
    {
        var chars = new CharText();
        // The first write happens before the mark, so one-time set-up is not counted.
        NumberFormat.Write(chars, 1);
        long before = Allocations.Mark();
        // The uneven step passes through short, grouped and million forms, so the counter's length
        // and layout keep changing.
        for (int n = 0; n < 3_000_000; n += 9_973) NumberFormat.Write(chars, n);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A worker's last load takes a stock past its capacity ("101/100"): those texts are made with the
    // capacity's, so a bar showing them in play allocates nothing; amounts further over are still right.
    [Fact]
    public void Storage_bar_texts_run_past_the_capacity_by_a_workers_load()
    {
        const int capacity = 37;
        GameTestHost.Make(_ => { });
        // The worker's load comes from the shared settings, which must be loaded before they are
        // read.
        Settings.EnsureLoaded();
        int load = LocalInventorySetings.Shared.capacity;
        // A load of zero would leave nothing past the capacity to test.
        Assert.True(load > 0);
        StorageItemUI.PrepareTexts(capacity);
        long before = Allocations.Mark();
        for (int n = 0; n <= capacity + load; n++) RatioTexts.Of(n, capacity);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(NumberFormat.Of(capacity + load) + "/37", RatioTexts.Of(capacity + load, capacity));
        // One past the prepared run must still give the right text, though it may allocate.
        Assert.Equal(NumberFormat.Of(capacity + load + 1) + "/37", RatioTexts.Of(capacity + load + 1, capacity));
        // Preparing the plain capacity again keeps the longer run.
        RatioTexts.Prepare(capacity);
        // Comparing references shows that the text is still stored, not made anew with equal
        // wording.
        Assert.Same(RatioTexts.Of(capacity + load, capacity), RatioTexts.Of(capacity + load, capacity));
    }
}
