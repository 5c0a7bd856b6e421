/*
 * Compares a label fed from its character buffer by SetNumber or SetChars with one given ordinary
 * text, and checks formatting, cached measuring and allocation. Pair builds the two labels with
 * identical settings, so a difference in their draw items comes from the source of the characters.
 * CharText is also used on its own, as a formatted buffer that can be handed to a label. One test
 * swaps the static TextMeasure.MeasureChars and restores it in a finally block, since the delegate
 * outlives the test.
 */
using System;
using System.Globalization;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>A label showing a changing number from its own buffer: the same picture as its text, and no garbage.</summary>
[Collection(MeasuredAlone.Name)]
public class UiNumberLabelTests
{
    static (Label chars, Label text) Pair()
    {
        TestHost.Make();
        Screen.Width = 1920; Screen.Height = 1080;
        var canvas = new SceneObject("c");
        canvas.AddComponent<Canvas>();
        Label Make(string name)
        {
            var l = new SceneObject(name, canvas.Transform).AddComponent<Label>();
            l.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
            l.FontSize = 40;
            l.Alignment = TextAlignment.Left;
            l.OutlineWidth = 2f;
            return l;
        }
        // Creation order is draw order here, so the chars label supplies item 0 and the text label
        // item 1.
        return (Make("chars"), Make("text"));
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(-5L, "-5")]
    [InlineData(9_999L, "9999")]
    [InlineData(12_345L, "12345")]
    [InlineData(150_000L, "150000")]
    [InlineData(2_147_483_647L, "2147483647")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void A_number_is_written_in_invariant_digits_and_drawn_where_its_text_would_be(long value, string expected)
    {
        // Of the cases, long.MinValue is the delicate one: its magnitude does not fit in a long,
        // so code that negates before writing digits overflows.
        var (chars, text) = Pair();
        chars.SetNumber(value);
        text.Text = expected;
        Assert.True(chars.ShowsChars);
        Assert.Equal(expected, chars.Text);
        Assert.Equal(text.PreferredSize, chars.PreferredSize);
        UiDrawList.Shared.Build();
        var items = UiDrawList.Shared.Items;
        Assert.Equal(2, items.Length);
        ref readonly var a = ref items[0];
        ref readonly var b = ref items[1];
        // This item carries its characters in Chars with no string, where b carries a string.
        Assert.Null(a.Text);
        Assert.Equal(expected, new string(a.Chars.Span));
        Assert.Equal(expected, b.Text);
        Assert.Equal((b.Kind, b.Rect, b.FontSize, b.Color, b.OutlineColor, b.OutlineWidth), (a.Kind, a.Rect, a.FontSize, a.Color, a.OutlineColor, a.OutlineWidth));
    }

    [Theory]
    [InlineData(1_234_567L, "#,0", "en-US", "", "1,234,567")]
    [InlineData(1_234_567L, "#,0", "de-DE", "M", "1.234.567M")]
    [InlineData(12L, "0.#", "en-US", "K", "12K")]
    [InlineData(-4_321L, "#,0", "en-US", "", "-4,321")]
    [InlineData(0L, "#,0", "fr-FR", "", "0")]
    public void A_formatted_number_reads_as_its_ToString_and_suffix(long value, string format, string culture, string suffix, string expected)
    {
        var c = new CultureInfo(culture);
        // Confirms the expectation against the platform's own formatting first, so a difference in
        // culture data fails here and is not blamed on CharText.
        Assert.Equal(expected, value.ToString(format, c) + suffix);
        var t = new CharText();
        Assert.True(t.SetNumber(value, format, c, suffix));
        Assert.Equal(expected, t.ToString());
        Assert.False(t.SetNumber(value, format, c, suffix)); // same characters: no change
    }

    [Fact]
    public void Width_is_measured_again_only_when_the_characters_or_the_size_change()
    {
        var (chars, _) = Pair();
        int calls = 0;
        var saved = TextMeasure.MeasureChars;
        try
        {
            // Half the font size per character gives easy numbers: 5 characters at size 40 are 5 *
            // 40 * 0.5 = 100 wide. The counter reveals a measurement that a cached size should
            // have avoided.
            TextMeasure.MeasureChars = (s, px) => { calls++; return new Vector2(s.Length * px * 0.5f, px); };
            chars.SetNumber(12_345);
            Assert.Equal(new Vector2(100, 40), chars.PreferredSize);
            _ = chars.PreferredSize;
            chars.SetNumber(12_345);
            Assert.Equal(1, calls);
            chars.SetNumber(123_456);
            Assert.Equal(new Vector2(120, 40), chars.PreferredSize);
            Assert.Equal(2, calls);
            chars.FontSize = 20;
            Assert.Equal(new Vector2(60, 20), chars.PreferredSize);
            Assert.Equal(3, calls);
        }
        finally { TextMeasure.MeasureChars = saved; }
    }

    [Fact]
    public void Setting_text_again_leaves_the_buffer_and_an_empty_buffer_draws_nothing()
    {
        var (chars, text) = Pair();
        // Leaves the chars label as the sole source of draw items for the count below.
        text.SceneObject.SetActive(false);
        chars.SetNumber(42);
        chars.Text = "<sprite=0> FULL";
        Assert.False(chars.ShowsChars);
        Assert.Equal("<sprite=0> FULL", chars.Text);
        // One run for the sprite and one for the text after it.
        Assert.Equal(2, chars.Runs.Count);
        chars.SetChars(ReadOnlySpan<char>.Empty);
        Assert.Equal("", chars.Text);
        Assert.Equal(Vector2.Zero, chars.PreferredSize);
        UiDrawList.Shared.Build();
        Assert.Equal(0, UiDrawList.Shared.Count);
        // Longer than the buffer: cut, not thrown.
        chars.SetChars(new string('9', CharText.Capacity + 10));
        Assert.Equal(CharText.Capacity, chars.Text.Length);
    }

    [Fact]
    public void Showing_a_new_number_every_frame_allocates_nothing_once_warm()
    {
        var (chars, _) = Pair();
        var culture = new CultureInfo("en-US");
        var other = new CharText();
        // Exercises number setting, formatting, building and measuring once before the mark, so
        // their one-time allocations are not counted.
        chars.SetNumber(1);
        other.SetNumber(1, "#,0", culture, "K");
        UiDrawList.Shared.Build();
        _ = chars.PreferredSize;
        long before = Allocations.Mark();
        for (int v = 10_000; v < 160_000; v += 37)
        {
            chars.SetNumber(v);
            _ = chars.PreferredSize;
            UiDrawList.Shared.Build();
            other.SetNumber(-v, "#,0", culture, "K");
            // Replaces the number just drawn, so the loop ends with the formatted text in the
            // label.
            chars.SetChars(other);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last v is 10000 + 37 * 4054 = 159998, shown negated and with the suffix. Text is
        // read after the measurement, so a string made for it does not count.
        Assert.Equal("-159,998K", chars.Text);
    }
}
