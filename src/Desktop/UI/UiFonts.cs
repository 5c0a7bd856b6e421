using System;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// The UI font baked at a few pixel sizes; text is drawn from the nearest size at or above the one asked for.
/// Each atlas also holds the distance around its glyphs, for outlines drawn in the same pass.
/// </summary>
internal static class UiFonts
{
    static readonly int[] Sizes = { 20, 32, 48, 72, 110 };
    // Room around each glyph for the widest outline the distance reaches.
    static readonly int Padding = (int)MathF.Ceiling(OutlineField.MaxTexels) + 2;
    static Font[] fonts = Array.Empty<Font>();
    static bool loaded;

    /// <summary>True when the atlases carry the outline distance (the built-in fallback font does not).</summary>
    public static bool HasOutlineField { get; private set; }

    public static void Load(string assetsPath)
    {
        Unload();
        string path = Path.Combine(assetsPath, "fonts", "DejaVuSans-Bold.ttf");
        if (!File.Exists(path))
        {
            Log.Warning("UI font not found at " + path + "; using the built-in font.");
            fonts = new[] { Raylib.GetFontDefault() };
            return;
        }
        int[] codepoints = Codepoints();
        byte[] data = File.ReadAllBytes(path);
        fonts = new Font[Sizes.Length];
        bool field = true;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (!TryLoadWithField(data, Sizes[i], codepoints, out fonts[i]))
            {
                fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
                field = false;
            }
            MendNoBreakSpace(fonts[i]);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        if (!field) Log.Warning("UI font atlas without outline distance; outlines are drawn by offset copies.");
        HasOutlineField = field;
        loaded = true;
    }

    // Raylib gives a glyph without ink no width, except the plain space: the no-break space that splits the
    // groups of an amount ("237 343") takes the space's width.
    static unsafe void MendNoBreakSpace(Font font)
    {
        if (font.Glyphs == null) return;
        int space = -1, noBreak = -1;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == ' ') space = i;
            else if (font.Glyphs[i].Value == NoBreakSpace) noBreak = i;
        }
        if (space < 0 || noBreak < 0) return;
        font.Glyphs[noBreak].AdvanceX = font.Glyphs[space].AdvanceX;
        font.Recs[noBreak].Width = 0f;
    }

    /// <summary>U+00A0, drawn as a space.</summary>
    public const int NoBreakSpace = 0xA0;

    public static void Unload()
    {
        if (loaded) foreach (var f in fonts) Raylib.UnloadFont(f);
        fonts = Array.Empty<Font>();
        loaded = false;
        HasOutlineField = false;
    }

    /// <summary>
    /// Rasterises the glyphs at <paramref name="size"/>, packs them with room for outlines and uploads an atlas of
    /// white letters whose blue channel is the outside distance (white wherever a glyph covers, so plain drawing
    /// looks as before).
    /// </summary>
    static unsafe bool TryLoadWithField(byte[] data, int size, int[] codepoints, out Font font)
    {
        font = default;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return false;
        }
        int w = atlas.Width, h = atlas.Height;
        var coverage = new byte[w * h];
        var colors = Raylib.LoadImageColors(atlas);
        for (int i = 0; i < coverage.Length; i++) coverage[i] = colors[i].A;
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(atlas);
        var distance = new byte[w * h];
        OutlineField.Bake(coverage, w, h, distance);
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < coverage.Length; i++)
        {
            rgba[4 * i] = 255;
            rgba[4 * i + 1] = 255;
            rgba[4 * i + 2] = distance[i];
            rgba[4 * i + 3] = coverage[i];
        }
        Texture2D texture;
        fixed (byte* px = rgba)
        {
            var image = new Raylib_cs.Image { Data = px, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        font = new Font
        {
            BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding,
            Texture = texture, Recs = recs, Glyphs = glyphs,
        };
        return true;
    }

    /// <summary>Printable ASCII, Latin-1 and a few signs the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new System.Collections.Generic.List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2026, 0x2022, 0x2013, 0x2014, 0x2191, 0x2193, 0x2190, 0x2192, 0x20AC });
        return list.ToArray();
    }

    public static Font For(float px)
    {
        if (fonts.Length == 0) return Raylib.GetFontDefault();
        if (!loaded) return fonts[0];
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= px) return fonts[i];
        return fonts[^1];
    }

    public static float Spacing(float px) => 0f;

    public static Vector2 Measure(string text, float px)
    {
        if (string.IsNullOrEmpty(text) || px <= 0) return new Vector2(0, px);
        return Raylib.MeasureTextEx(For(px), text, px, Spacing(px));
    }

    /// <summary>As <see cref="Measure"/> for characters that are not a string; the same raylib measure, fed from the stack.</summary>
    public static unsafe Vector2 MeasureChars(ReadOnlySpan<char> text, float px)
    {
        if (text.IsEmpty || px <= 0) return new Vector2(0, px);
        Span<byte> utf8 = stackalloc byte[Utf8Room(text)];
        ToUtf8(text, utf8);
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(For(px), (sbyte*)p, px, Spacing(px));
    }

    /// <summary>Bytes for <paramref name="text"/> in UTF-8 with its closing zero.</summary>
    public static int Utf8Room(ReadOnlySpan<char> text) => System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;

    /// <summary>Writes <paramref name="text"/> as zero-terminated UTF-8 into <paramref name="into"/> (at least <see cref="Utf8Room"/> bytes).</summary>
    public static void ToUtf8(ReadOnlySpan<char> text, Span<byte> into)
    {
        int n = System.Text.Encoding.UTF8.GetBytes(text, into);
        into[n] = 0;
    }
}
