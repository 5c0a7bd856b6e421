using System;
using System.IO;
using System.Numerics;
using System.Threading.Tasks;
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
    // The atlases being baked or read off the main thread, for the font file they were started for.
    static Task<FontAtlas?>[]? preparing;
    static string? preparedFor;

    /// <summary>True when the atlases carry the outline distance (the built-in fallback font does not).</summary>
    public static bool HasOutlineField { get; private set; }

    static string FontPath(string assetsPath) => Path.Combine(assetsPath, "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Starts making the atlases on worker threads, read from <paramref name="cacheDir"/> where they were kept
    /// before and baked (and kept there) where not, so they are ready by the time the window has opened.
    /// </summary>
    public static void Prepare(string assetsPath, string? cacheDir)
    {
        string path = FontPath(assetsPath);
        if (preparedFor == path && preparing != null) return;
        preparing = null;
        preparedFor = path;
        if (!File.Exists(path)) return;
        int[] codepoints = Codepoints();
        var data = Task.Run(() => File.ReadAllBytes(path));
        var tasks = new Task<FontAtlas?>[Sizes.Length];
        // Largest first: it takes longest.
        for (int i = Sizes.Length - 1; i >= 0; i--)
        {
            int size = Sizes[i];
            tasks[i] = data.ContinueWith(d => MakeAtlas(d.Result, size, codepoints, cacheDir), TaskScheduler.Default);
        }
        preparing = tasks;
    }

    static FontAtlas? MakeAtlas(byte[] data, int size, int[] codepoints, string? cacheDir)
    {
        ulong key = FontAtlas.Key(data, size, Padding, codepoints);
        string? file = cacheDir == null ? null : Path.Combine(cacheDir, "ui-font-" + size + ".atlas");
        var atlas = file != null ? FontAtlas.Read(file, key) : null;
        if (atlas == null)
        {
            atlas = FontAtlas.Bake(data, size, Padding, codepoints);
            if (atlas != null && file != null) atlas.Write(file, key);
        }
        // Laid out as the texture takes it here, so the window's thread only hands it over.
        atlas?.MakeTexels();
        return atlas;
    }

    public static void Load(string assetsPath)
    {
        Unload();
        string path = FontPath(assetsPath);
        if (!File.Exists(path))
        {
            Log.Warning("UI font not found at " + path + "; using the built-in font.");
            fonts = new[] { Raylib.GetFontDefault() };
            return;
        }
        Prepare(assetsPath, null);
        var tasks = preparing!;
        preparing = null;
        preparedFor = null;
        int[]? codepoints = null;
        fonts = new Font[Sizes.Length];
        bool field = true;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (tasks[i].Result is { } atlas)
            {
                fonts[i] = atlas.Upload();
                if (atlas.KeepFailure != null) Log.Warning(atlas.KeepFailure);
            }
            else
            {
                codepoints ??= Codepoints();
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
