/*
 * Checks how a Label splits its text into text and sprite runs, when it repeats that work, and
 * where the runs land when drawn. Describe flattens the runs into one string for comparison, while
 * the other two tests build UiDrawList.Shared and read ParseCount or the resulting items.
 * TestHost.Make runs first in the tests, before any scene object exists.
 */
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class UiLabelTests
{
    static string Describe(Label l)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var r in l.Runs)
        {
            if (sb.Length > 0) sb.Append('|');
            sb.Append(r.Line).Append(':').Append(r.IsSprite ? "S" + r.SpriteIndex : "'" + r.Text + "'");
        }
        return sb.ToString();
    }

    /// <summary>
    /// A newline ends the run and raises the line number without appearing in a run, text around a
    /// tag keeps its spaces, and empty text yields no runs at all.
    /// </summary>
    [Theory]
    [InlineData("<sprite=0> 1.2K", "0:S0|0:' 1.2K'")]
    [InlineData("Watch <sprite=1> for <sprite=2>x2", "0:'Watch '|0:S1|0:' for '|0:S2|0:'x2'")]
    [InlineData("<sprite=0><sprite=0>", "0:S0|0:S0")]
    [InlineData("LVL 2\n<sprite=0>50", "0:'LVL 2'|1:S0|1:'50'")]
    // Broken tags stay as text.
    [InlineData("<sprite=>a", "0:'<sprite=>a'")]
    [InlineData("<sprite=1", "0:'<sprite=1'")]
    [InlineData("<b>bold</b>", "0:'<b>bold</b>'")]
    [InlineData("", "")]
    public void Sprite_tags_are_parsed_into_runs(string text, string expected)
    {
        TestHost.Make();
        var l = new SceneObject("l").AddComponent<Label>();
        l.Text = text;
        Assert.Equal(expected, Describe(l));
    }

    [Fact]
    public void Text_is_parsed_again_only_when_it_changes()
    {
        TestHost.Make();
        var canvas = new SceneObject("c");
        canvas.AddComponent<Canvas>();
        var l = new SceneObject("l", canvas.Transform).AddComponent<Label>();
        l.Text = "<sprite=0> 10";
        UiDrawList.Shared.Build();
        UiDrawList.Shared.Build();
        _ = l.Runs;
        // Two builds and a direct read of Runs share one parse.
        Assert.Equal(1, l.ParseCount);
        l.Text = new string("<sprite=0> 10".ToCharArray()); // same text, new string
        UiDrawList.Shared.Build();
        Assert.Equal(1, l.ParseCount);
        l.Text = "<sprite=0> 11";
        UiDrawList.Shared.Build();
        Assert.Equal(2, l.ParseCount);
    }

    [Fact]
    public void Draw_items_place_sprite_then_text_centred_in_the_rect()
    {
        TestHost.Make();
        Screen.Width = 1920; Screen.Height = 1080;
        var canvas = new SceneObject("c");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("l", canvas.Transform);
        var l = o.AddComponent<Label>();
        l.RectTransform.Place(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 100));
        l.FontSize = 40;
        LabelSprites.DefineIcon(0, 77);
        l.Text = "<sprite=0>abcd";
        UiDrawList.Shared.Build();
        var items = UiDrawList.Shared.Items;
        Assert.Equal(2, items.Length);
        // The tag draws what the program defined for it.
        Assert.Equal((SpriteKind.Icon, 77), (items[0].Sprite, items[0].IconId));
        Assert.Equal(UiDrawKind.Text, items[1].Kind);
        Assert.Equal("abcd", items[1].Chars.ToString()); // a part of the text, drawn from its characters
        float width = 40 * Label.SpriteAdvance + TextMeasure.Measure("abcd", 40).X;
        // Sprite advance and text width are centred as one block, with half of the spare width to
        // the left; the expected positions below are then rounded to whole pixels.
        float start = (400 - width) / 2;
        // The sprite sits in the middle of its advance; the text starts after the advance.
        Assert.Equal(System.MathF.Round(start + 40 * (Label.SpriteAdvance - 1) / 2), items[0].Rect.X);
        Assert.Equal(System.MathF.Round(start + 40 * Label.SpriteAdvance), items[1].Rect.X);
        // The 40 px line is centred in the 100 px height: (100 - 40) / 2 = 30.
        Assert.Equal(30, items[1].Rect.Y);
        Assert.Equal(40, items[1].FontSize);
    }
}
