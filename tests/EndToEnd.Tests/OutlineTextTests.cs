/*
 * Checks that OutlineText.Encode can pack an outline's colour, alpha and width into one vertex
 * normal and that they survive normalisation. Decode repeats the shader's unpacking, so a change
 * to the packing must be made in Encode, the shader and here together.
 */
using System;
using System.Numerics;
using HarvestIsle.Desktop;
using Xunit;
using EColor = HarvestIsle.Engine.Color;

namespace HarvestIsle.EndToEnd.Tests;

public class OutlineTextTests
{
    // Reads a normal back the way the UI shader does, after raylib has normalised it.
    static (Vector3 Rgb, float Alpha, float Width) Decode(Vector3 sent)
    {
        // Normalising changes the length but not the ratios, so dividing by Z recovers both packed
        // whole numbers; adding 0.5 before Floor absorbs float error.
        var n = Vector3.Normalize(sent);
        float wa = MathF.Floor(n.Y / n.Z + 0.5f);
        float code = MathF.Floor(n.X / n.Z + 0.5f);
        // The second number is width in eighths times 64 plus a 6-bit alpha: 1471 = 22 * 64 + 63
        // gives width 2.75 and alpha 1.
        var rgb = new Vector3(MathF.Floor(code / 2048f) / 31f, (MathF.Floor(code / 32f) % 64f) / 63f, (code % 32f) / 31f);
        return (rgb, (wa % 64f) / 63f, MathF.Floor(wa / 64f) / 8f);
    }

    [Theory]
    // r, g, b, alpha, width in pixels
    [InlineData(0f, 0f, 0f, 0.45f, 2.7f)]
    [InlineData(0.16f, 0.11f, 0.07f, 0.85f, 6.75f)]
    [InlineData(1f, 1f, 1f, 1f, 1f)]
    [InlineData(0.29f, 0.2f, 0.13f, 0.35f, 12.5f)]
    public void An_outline_survives_the_normalised_vertex_normal(float r, float g, float b, float alpha, float width)
    {
        var (rgb, a, w) = Decode(OutlineText.Encode(new EColor(r, g, b, alpha), width));
        Assert.InRange(rgb.X, r - 1f / 60f, r + 1f / 60f);
        Assert.InRange(rgb.Y, g - 1f / 120f, g + 1f / 120f);
        Assert.InRange(rgb.Z, b - 1f / 60f, b + 1f / 60f);
        // The encoded alpha is that of three stacked layers: 0.45 becomes 1 - 0.55^3, about 0.834.
        float layered = 1f - MathF.Pow(1f - alpha, 3f);
        Assert.InRange(a, layered - 1f / 120f, layered + 1f / 120f);
        Assert.InRange(w, width - 1f / 16f, width + 1f / 16f);
    }

    [Fact]
    public void The_normal_of_plain_drawing_means_no_outline_and_a_thin_outline_is_still_one()
    {
        Assert.True(Decode(new Vector3(0f, 0f, 1f)).Width == 0f);
        // To the nearest eighth, 0.01 would be 0, which means no outline, so Encode must keep at
        // least one step.
        Assert.True(Decode(OutlineText.Encode(new EColor(0f, 0f, 0f, 0.01f), 0.01f)).Width > 0f);
    }
}
