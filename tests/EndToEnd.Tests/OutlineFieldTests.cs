using System;
using HarvestIsle.Desktop;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

public class OutlineFieldTests
{
    // One step of the stored byte, plus rounding.
    static readonly float Step = OutlineField.MaxTexels / 255f;

    static byte[] Bake(byte[] coverage, int w, int h)
    {
        var field = new byte[w * h];
        OutlineField.Bake(coverage, w, h, field);
        return field;
    }

    [Theory]
    // probe x, y around a full block at x 10..14, y 10..14 in a 60x60 atlas; expected distance to its edge
    [InlineData(15, 12, 0.5f)]    // next to the right side: the edge is half a texel away
    [InlineData(18, 12, 3.5f)]
    [InlineData(12, 5, 4.5f)]     // above
    [InlineData(17, 17, 3.743f)]  // off the corner: measured to the corner texel, not along an axis
    [InlineData(45, 12, 99f)]     // past the reach: the far value
    [InlineData(59, 59, 99f)]
    public void Texels_outside_a_glyph_hold_their_distance_to_its_edge(int x, int y, float expected)
    {
        const int w = 60, h = 60;
        var cov = new byte[w * h];
        for (int yy = 10; yy < 15; yy++) for (int xx = 10; xx < 15; xx++) cov[yy * w + xx] = 255;
        var field = Bake(cov, w, h);
        float expectedClamped = Math.Min(expected, OutlineField.MaxTexels);
        Assert.InRange(OutlineField.Distance(field[y * w + x]), expectedClamped - Step, expectedClamped + Step);
    }

    [Fact]
    public void Covered_texels_read_white_so_plain_drawing_keeps_its_colour()
    {
        const int w = 12, h = 12;
        var cov = new byte[w * h];
        cov[5 * w + 5] = 255;
        cov[5 * w + 6] = 100;
        cov[5 * w + 7] = 1;
        var field = Bake(cov, w, h);
        Assert.Equal(255, field[5 * w + 5]);
        Assert.Equal(255, field[5 * w + 6]);
        Assert.Equal(255, field[5 * w + 7]);
    }

    [Fact]
    public void Partly_covered_edges_move_the_outline_by_their_coverage()
    {
        // Two columns: a faint one on the left, a nearly full one on the right; the texel beside each is
        // further from the faint edge than from the full one.
        const int w = 30, h = 10;
        var cov = new byte[w * h];
        for (int y = 0; y < h; y++) { cov[y * w + 5] = 64; cov[y * w + 24] = 230; }
        var field = Bake(cov, w, h);
        float faint = OutlineField.Distance(field[5 * w + 6]);
        float full = OutlineField.Distance(field[5 * w + 23]);
        Assert.InRange(faint, 1.25f - Step, 1.25f + Step);
        Assert.InRange(full, 0.6f - Step, 0.6f + Step);
    }

    [Fact]
    public void The_nearer_of_two_glyphs_sets_the_distance_and_glyphs_at_the_atlas_border_are_kept()
    {
        const int w = 20, h = 6;
        var cov = new byte[w * h];
        for (int y = 0; y < h; y++) { cov[y * w] = 255; cov[y * w + 19] = 255; }
        var field = Bake(cov, w, h);
        Assert.InRange(OutlineField.Distance(field[3 * w + 4]), 3.5f - Step, 3.5f + Step);
        Assert.InRange(OutlineField.Distance(field[3 * w + 16]), 2.5f - Step, 2.5f + Step);
        Assert.Equal(255, field[0]);
        Assert.Equal(255, field[w * h - 1]);
    }

    [Fact]
    public void A_field_smaller_than_the_atlas_is_refused()
    {
        Assert.Throws<ArgumentException>(() => OutlineField.Bake(new byte[16], 4, 4, new byte[15]));
    }
}
