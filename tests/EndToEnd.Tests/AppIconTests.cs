using System;
using System.IO;
using System.Numerics;
using HarvestIsle.Desktop;
using HarvestIsle.Engine;
using HarvestIsle.Game;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>The game's icon drawn without a window: the shapes' insides, and the PNG the Linux build ships.</summary>
public class AppIconTests
{
    public const string IconFile = "packaging/linux/harvest-isle.png";
    public const int IconSize = 256;

    static UiPicturePart Part(UiPicture p) => p.Parts[0];

    public static TheoryData<string, float, float, bool> Shapes => new()
    {
        // an ellipse wider than tall
        { "ellipse", 0.85f, 0.5f, true }, { "ellipse", 0.5f, 0.75f, false },
        // a rounded square: its middle and edge are in, its very corner is out
        { "rect", 0.5f, 0.5f, true }, { "rect", 0.12f, 0.5f, true }, { "rect", 0.11f, 0.11f, false },
        // a triangle given clockwise and the same one anticlockwise
        { "tri-cw", 0.5f, 0.6f, true }, { "tri-ccw", 0.5f, 0.6f, true }, { "tri-cw", 0.1f, 0.1f, false },
        // a thick line's round end reaches past its end point
        { "line", 0.86f, 0.5f, true }, { "line", 0.5f, 0.62f, false },
        // an arc band from the right (0 degrees) turning clockwise on screen to straight down (90 degrees)
        { "arc", 0.85f, 0.52f, true }, { "arc", 0.52f, 0.85f, true }, { "arc", 0.15f, 0.5f, false }, { "arc", 0.5f, 0.15f, false },
        { "arc", 0.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_holds_the_points_it_covers_on_screen(string shape, float x, float y, bool inside)
    {
        var c = Color.White;
        var part = shape switch
        {
            "ellipse" => Part(new UiPicture().Ellipse(0.5f, 0.5f, 0.4f, 0.2f, c)),
            "rect" => Part(new UiPicture().Rect(0.1f, 0.1f, 0.8f, 0.8f, c, 0.2f)),
            "tri-cw" => Part(new UiPicture().Triangle(0.2f, 0.8f, 0.5f, 0.2f, 0.8f, 0.8f, c)),
            "tri-ccw" => Part(new UiPicture().Triangle(0.2f, 0.8f, 0.8f, 0.8f, 0.5f, 0.2f, c)),
            "line" => Part(new UiPicture().Line(0.2f, 0.5f, 0.8f, 0.5f, 0.2f, c)),
            "arc" => Part(new UiPicture().Arc(0.5f, 0.5f, 0.3f, 0.4f, 0f, 90f, c)),
            _ => throw new ArgumentException(shape),
        };
        Assert.Equal(inside, PictureRaster.Inside(part, new Vector2(x, y)));
    }

    [Fact]
    public void Later_shapes_cover_earlier_ones_and_edges_blend()
    {
        var picture = new UiPicture()
            .Rect(0f, 0f, 1f, 1f, new Color(1f, 0f, 0f))
            .Rect(0f, 0f, 0.5f, 1f, new Color(0f, 0f, 1f, 0.5f))
            .Circle(0.75f, 0.5f, 0.2f, Color.White);
        var px = PictureRaster.Draw(picture, 16);
        byte[] At(int x, int y) => px.AsSpan((y * 16 + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(15, 0));     // red alone
        Assert.Equal(new byte[] { 128, 0, 128, 255 }, At(2, 8));    // half blue over red
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, At(12, 8)); // the white circle's middle
        // a pixel on the circle's rim is part white, part red: neither pure colour
        var rim = At(12, 4);
        Assert.InRange(rim[1], 20, 235);
        // nothing drawn: fully clear
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, PictureRaster.Draw(new UiPicture().Circle(0.5f, 0.5f, 0.1f, Color.White), 16).AsSpan(0, 4).ToArray());
    }

    /// <summary>
    /// The Linux build's icon file is the game's icon picture, pixel for pixel. When the drawing changes, the test
    /// writes the new picture to the temp folder and names it: copy it over the file.
    /// </summary>
    [Fact]
    public void The_shipped_icon_file_is_the_games_icon_picture()
    {
        var file = Path.Combine(PackagingTests.RepoRoot(), IconFile);
        var drawn = PictureRaster.Draw(AppIcon.Picture(), IconSize);
        bool same = File.Exists(file) && PngReader.Read(file) is var png && png.Width == IconSize && png.Height == IconSize
            && png.Rgba.AsSpan().SequenceEqual(drawn);
        if (same) return;
        var fresh = Path.Combine(Path.GetTempPath(), "harvest-isle-icon-" + System.Environment.ProcessId + ".png");
        Assert.True(WindowIcon.SavePng(AppIcon.Picture(), IconSize, fresh), "could not write " + fresh);
        Assert.Fail(IconFile + " is not the icon the game draws; the drawing is in " + fresh + ": copy it over " + file + ".");
    }
}
