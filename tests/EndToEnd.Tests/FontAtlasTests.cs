/*
 * Writes a small made-up atlas to disk and reads it back, then checks that a wrong key, a
 * shortened file or a missing file each give null. A second test checks that the key follows the
 * font bytes, the size and the codepoints.
 */
using System.IO;
using HarvestIsle.Desktop;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>The font atlases kept between runs: a kept file must only be used for the font and settings it was baked from.</summary>
public class FontAtlasTests
{
    /// <summary>
    /// The arrays must agree: two glyphs with four rectangle numbers each, and 4 * 2 = 8 bytes in
    /// both pixel arrays.
    /// </summary>
    static FontAtlas Sample() => new()
    {
        Size = 20, Padding = 18, Width = 4, Height = 2,
        Values = new[] { 65, 66 }, OffsetX = new[] { 1, 2 }, OffsetY = new[] { 3, 4 }, AdvanceX = new[] { 10, 11 },
        Recs = new[] { 0f, 0f, 2f, 2f, 2f, 0f, 2f, 2f },
        Coverage = new byte[] { 0, 10, 20, 30, 40, 50, 60, 255 },
        Distance = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 },
    };

    [Fact]
    public void AKeptAtlasReadsBackOnlyUnderItsKeyAndWhole()
    {
        string dir = AppProcess.TempDir("font-atlas");
        // The cache folder is not created here, so Write has to make it.
        string path = Path.Combine(dir, "cache", "ui-font-20.atlas");
        var a = Sample();
        a.Write(path, 42UL);
        Assert.Null(a.KeepFailure);

        var back = FontAtlas.Read(path, 42UL);
        Assert.NotNull(back);
        Assert.Equal((a.Size, a.Padding, a.Width, a.Height), (back!.Size, back.Padding, back.Width, back.Height));
        Assert.Equal(a.Values, back.Values);
        Assert.Equal(a.OffsetX, back.OffsetX);
        Assert.Equal(a.OffsetY, back.OffsetY);
        Assert.Equal(a.AdvanceX, back.AdvanceX);
        Assert.Equal(a.Recs, back.Recs);
        Assert.Equal(a.Coverage, back.Coverage);
        Assert.Equal(a.Distance, back.Distance);

        // Baked from another font or with other settings: not used.
        Assert.Null(FontAtlas.Read(path, 43UL));
        // Cut short (a full disk, a crash while copying): not used.
        var bytes = File.ReadAllBytes(path);
        // Drops the last three bytes and reads under the right key, so only the length can cause
        // the refusal.
        File.WriteAllBytes(path, bytes[..^3]);
        Assert.Null(FontAtlas.Read(path, 42UL));
        Assert.Null(FontAtlas.Read(Path.Combine(dir, "missing.atlas"), 42UL));
    }

    [Fact]
    public void TheKeyChangesWithTheFontAndTheSize()
    {
        var font = new byte[] { 1, 2, 3, 4 };
        var codepoints = new[] { 32, 65 };
        ulong key = FontAtlas.Key(font, 20, 18, codepoints);
        // A clone has equal bytes but another identity, so the key must come from the content. The
        // lines below change one input at a time.
        Assert.Equal(key, FontAtlas.Key((byte[])font.Clone(), 20, 18, codepoints));
        Assert.NotEqual(key, FontAtlas.Key(new byte[] { 1, 2, 3, 5 }, 20, 18, codepoints));
        Assert.NotEqual(key, FontAtlas.Key(font, 32, 18, codepoints));
        Assert.NotEqual(key, FontAtlas.Key(font, 20, 18, new[] { 32, 66 }));
    }
}
